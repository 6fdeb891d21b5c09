namespace Zentrivo.Bench;

/// <summary>Benchmarks: BenchmarkDotNet's switcher, or "--memory" for the 560-tile memory check.</summary>
public static class BenchMain
{
    public static void Main(string[] args)
    {
        if (args.Contains("--memory")) { MemoryCheck.Run(); return; }
        BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(BenchMain).Assembly).Run(args);
    }
}
