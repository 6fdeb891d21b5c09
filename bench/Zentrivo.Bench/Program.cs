namespace Zentrivo.Bench;

/// <summary>
/// Benchmarks: BenchmarkDotNet's switcher, "--memory" for the 560-tile memory check, or "--map-memory" for the
/// peak memory of scene "Map".
/// </summary>
public static class BenchMain
{
    public static void Main(string[] args)
    {
        if (args.Contains("--memory")) { MemoryCheck.Run(); return; }
        if (args.Contains("--map-memory")) { MemoryCheck.RunMap(); return; }
        BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(BenchMain).Assembly).Run(args);
    }
}
