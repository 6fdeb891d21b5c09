using System.Diagnostics;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests;

/// <summary>
/// The test assembly run as a program of its own, for a test that needs a process whose start it decides
/// (how signals are disposed, for one). A test run never calls <see cref="Main"/>; <see cref="Start"/> runs
/// this assembly again with the name of a routine.
/// </summary>
public static class ChildProcess
{
    public static int Main(string[] args) => args switch
    {
        ["signals"] => LoopUntilQuit(),
        _ => 2,
    };

    /// <summary>
    /// Starts this assembly with a routine through <c>env</c> and its options (e.g. <c>--default-signal=INT</c>),
    /// with its standard output and error read by the caller.
    /// </summary>
    public static Process Start(string routine, params string[] envOptions)
    {
        var start = new ProcessStartInfo("env")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string option in envOptions) start.ArgumentList.Add(option);
        string? host = Environment.ProcessPath;
        start.ArgumentList.Add(host != null && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet");
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        start.ArgumentList.Add(routine);
        return Process.Start(start)!;
    }

    /// <summary>
    /// A headless game loop that takes SIGTERM and SIGINT as the game does. It writes "ready" once the signals
    /// are taken, runs frames until it is asked to quit (20 s at most), then says whether the loop ended in
    /// order. The engine's log lines go to standard error.
    /// </summary>
    private static int LoopUntilQuit()
    {
        var host = new HeadlessHost(100, 100);
        using (Application.QuitOnTerminationSignals())
        {
            Console.WriteLine("ready");
            var watch = Stopwatch.StartNew();
            while (!host.QuitRequested && watch.Elapsed < TimeSpan.FromSeconds(20))
            {
                host.Step();
                Thread.Sleep(5);
            }
            Console.WriteLine(host.QuitRequested ? "loop ended in order" : "no quit asked for");
        }
        return 0;
    }
}
