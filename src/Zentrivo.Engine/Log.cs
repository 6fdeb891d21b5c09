namespace Zentrivo.Engine;

/// <summary>
/// The debug log: lines go to standard error and to any listener (tests read them). A standard error that
/// cannot be written (redirected to a full disk, closed) loses the line there and nothing else.
/// </summary>
public static class Log
{
    public static event Action<string>? Written;

    internal static void Reset() => Written = null;

    public static void Debug(string message)
    {
        try { Console.Error.WriteLine(message); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException) { }
        Written?.Invoke(message);
    }
}
