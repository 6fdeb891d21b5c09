using System.Text;
using Zentrivo.Engine;

namespace Zentrivo.Tests.Engine;

/// <summary>The log on a full disk. /dev/full refuses every write with "No space left on device".</summary>
public class LogFileTests
{
    private const string FullDevice = "/dev/full";

    [Fact]
    public void ALogOnAFullDiskLosesItsLinesAndClosesWithoutThrowing()
    {
        Assert.True(File.Exists(FullDevice));
        LogFile log = LogFile.Open(FullDevice);
        using var capture = new LogCapture();

        string longLine = new('x', 10_000);
        Log.Debug("a line the disk refuses");
        Log.Debug(longLine);

        // The other listeners still get every line.
        Assert.Contains("a line the disk refuses", capture.Lines);
        Assert.Contains(longLine, capture.Lines);
        log.Dispose();
        log.Dispose();
    }

    [Fact]
    public void AStandardErrorOnAFullDiskDoesNotStopTheLog()
    {
        TextWriter original = Console.Error;
        using var full = new StreamWriter(new FileStream(FullDevice, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
        using var capture = new LogCapture();
        Console.SetError(full);
        try
        {
            Log.Debug("Preferences not saved: No space left on device");
        }
        finally
        {
            Console.SetError(original);
        }
        Assert.Contains("Preferences not saved: No space left on device", capture.Lines);
    }
}
