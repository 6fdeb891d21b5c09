using System.Diagnostics;

namespace Zentrivo.Bench;

/// <summary>
/// The map pan at the widest zoom in the real window, the engine's frame and the direct drawing alternating frame
/// by frame in one process (each frame timed until the GPU has drawn it), so that both meet the same state of a
/// shared, noisy machine. Prints the median of each and their ratio for every block of frames.
/// </summary>
public static class MapPanAlternate
{
    public static void Run(int blocks, int pairs)
    {
        var bench = new MapPanWindowBenchmark();
        bench.Setup();
        try
        {
            // Warm both paths up before timing.
            for (int i = 0; i < 100; i++) { bench.Direct(); bench.Engine(); }
            var ratios = new List<double>();
            var direct = new double[pairs];
            var engine = new double[pairs];
            for (int b = 0; b < blocks; b++)
            {
                for (int i = 0; i < pairs; i++)
                {
                    // Which goes first changes every pair, so neither always follows the other.
                    if (i % 2 == 0) { direct[i] = Time(bench.Direct); engine[i] = Time(bench.Engine); }
                    else { engine[i] = Time(bench.Engine); direct[i] = Time(bench.Direct); }
                }
                double d = Median(direct), e = Median(engine);
                ratios.Add(e / d);
                Console.WriteLine($"block {b + 1}: direct {d:F3} ms, engine {e:F3} ms, ratio {e / d:F3}");
            }
            ratios.Sort();
            Console.WriteLine($"{blocks} blocks of {pairs} alternating frames each: ratio median {Median(ratios.ToArray()):F3}, " +
                              $"min {ratios[0]:F3}, max {ratios[^1]:F3}");
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private static double Time(Action frame)
    {
        long t0 = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static double Median(double[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
