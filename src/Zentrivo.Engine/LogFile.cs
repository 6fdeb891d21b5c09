using System.Text;

namespace Zentrivo.Engine;

/// <summary>
/// Copies the debug log into a file. Each run starts a new file; the previous run's is kept as name + ".1".
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string DefaultFileName = "zentrivo.log";

    private readonly object gate = new();
    private StreamWriter? writer;

    private LogFile(StreamWriter writer)
    {
        this.writer = writer;
        Log.Written += Write;
    }

    /// <summary>Starts the file in the folder; null (and nothing written) when it cannot be created.</summary>
    public static LogFile? Start(string folder, string fileName = DefaultFileName)
    {
        string path = Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new LogFile(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug("No log file: " + e.Message);
            return null;
        }
    }

    private void Write(string line)
    {
        lock (gate)
        {
            try { writer?.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture) + line); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
