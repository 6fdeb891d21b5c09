namespace Zentrivo.Engine;

/// <summary>The debug log: lines go to standard error and to any listener (tests read them).</summary>
public static class Log
{
    public static event Action<string>? Written;

    public static void Debug(string message)
    {
        Console.Error.WriteLine(message);
        Written?.Invoke(message);
    }
}
