using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo.Bench;

/// <summary>Shows all 560 tiles of a 28 × 20 map by panning over it, then reports the process's memory.</summary>
internal static class MemoryCheck
{
    public static void Run()
    {
        const int tiles = 560, columns = 28;
        Resources.Root = TileScene.WriteTiles(tiles);
        using var surface = SKSurface.Create(new SKImageInfo(TileScene.Width, TileScene.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var loop = new EngineLoop(TileScene.Width, TileScene.Height);
        var camera = TileScene.Build(tiles, columns, labels: true);
        var seen = new HashSet<int>();
        long peak = 0;
        int frames = 0;
        for (float y = -2.5f; y > -102; y -= 7)
            for (float x = 5; x < 145; x += 4, frames++)
            {
                camera.Transform.Position = new Vector3(x, y, -10);
                loop.Frame(1 / 60.0);
                loop.Render(surface.Canvas);
                foreach (var id in VisibleTiles(camera, columns, tiles)) seen.Add(id);
                peak = Math.Max(peak, Process.GetCurrentProcess().WorkingSet64);
            }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var rss = Process.GetCurrentProcess().WorkingSet64;
        Console.WriteLine($"tiles shown: {seen.Count} of {tiles} in {frames} frames");
        Console.WriteLine($"decoded pictures held: {ImageCache.LoadedCount} ({ImageCache.UsedBytes / (1 << 20)} MiB, budget {ImageCache.BudgetBytes / (1 << 20)} MiB)");
        Console.WriteLine($"resident memory after: {rss / (1 << 20)} MiB, peak {peak / (1 << 20)} MiB, managed heap {GC.GetTotalMemory(false) / (1 << 20)} MiB");
    }

    private static IEnumerable<int> VisibleTiles(Camera camera, int columns, int count)
    {
        var min = camera.ScreenToWorldOnPlane(Vector2.Zero);
        var max = camera.ScreenToWorldOnPlane(new Vector2(TileScene.Width, TileScene.Height));
        for (int id = 0; id < count; id++)
        {
            var p = TileScene.TileHome(id, columns);
            if (p.X + TileScene.TileUnits >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y - TileScene.TileUnits <= max.Y) yield return id;
        }
    }
}
