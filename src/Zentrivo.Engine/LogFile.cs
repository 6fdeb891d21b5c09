using System.Text;

namespace Zentrivo.Engine;

/// <summary>
/// Copies the debug log into a file. Each run starts a new file; the previous run's is kept as name + ".1".
/// Nothing it does throws once it is started: a line that cannot be written (a full disk) is lost, and
/// closing the file never fails the exit.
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
            return Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug("No log file: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The log over a file that is already in place. Unbuffered: every line goes to the file as it is
    /// written, so a line the disk refused is not left waiting to fail once more at the close.
    /// </summary>
    internal static LogFile Open(string path)
    {
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        return new LogFile(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
    }

    private void Write(string line)
    {
        lock (gate)
        {
            try { writer?.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture) + line); }
            catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException) { }
        }
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (gate)
        {
            try { writer?.Dispose(); }
            catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException) { }
            writer = null;
        }
    }
}
