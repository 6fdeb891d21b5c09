namespace Zentrivo.Bench;

/// <summary>
/// Benchmarks: BenchmarkDotNet's switcher, "--memory" for the 560-tile memory check, "--map-memory" for the
/// peak memory of scene "Map", "--questions-memory [--window]" for the peak memory over a run of questions,
/// "--quiz-pictures DIR" for the two question frames of the quiz benchmark, or "--map-pan-pictures DIR" for the
/// two frames of the map pan benchmark, or "--map-pan-alternate [BLOCKS [FRAMES]]" for the map pan in the window,
/// the engine and the direct drawing alternating frame by frame.
/// </summary>
public static class BenchMain
{
    public static void Main(string[] args)
    {
        if (args.Contains("--memory")) { MemoryCheck.Run(); return; }
        if (args.Contains("--map-memory")) { MemoryCheck.RunMap(); return; }
        if (args.Contains("--questions-memory")) { Environment.ExitCode = QuestionsMemory.Run(args.Contains("--window")); return; }
        if (args.Length == 2 && args[0] == "--quiz-pictures") { QuizBenchmark.SavePictures(args[1]); return; }
        if (args.Length == 2 && args[0] == "--map-pan-pictures") { MapPanBenchmark.SavePictures(args[1]); return; }
        if (args.Length >= 1 && args[0] == "--map-pan-alternate")
        {
            MapPanAlternate.Run(args.Length > 1 ? int.Parse(args[1]) : 9, args.Length > 2 ? int.Parse(args[2]) : 200);
            return;
        }
        BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(BenchMain).Assembly).Run(args);
    }
}
