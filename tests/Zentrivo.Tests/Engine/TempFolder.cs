/*
 * Gives tests a folder of their own and a record of log lines, both undone by Dispose. LogCapture
 * hooks the static log event, so it has to be disposed or it goes on collecting.
 */
namespace Zentrivo.Tests.Engine;

/// <summary>A fresh folder under the system temp folder, deleted with its contents on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zentrivo-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] Names() => Directory.EnumerateFileSystemEntries(Path)
        .Select(p => System.IO.Path.GetFileName(p)!).OrderBy(n => n, StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        // A file still in use must not fail a test that passed, so the folder is then left behind.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>Collects debug-log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = new();

    public LogCapture() => Zentrivo.Engine.Log.Written += OnWritten;

    public IReadOnlyList<string> Lines
    {
        // Hands out a copy, so lines written meanwhile cannot disturb a caller's loop.
        get { lock (lines) return lines.ToArray(); }
    }

    private void OnWritten(string line)
    {
        lock (lines) lines.Add(line);
    }

    public void Dispose() => Zentrivo.Engine.Log.Written -= OnWritten;
}
