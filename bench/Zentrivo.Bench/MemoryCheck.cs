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

    /// <summary>
    /// Opens scene "Map" with the game's tiles, lets all 560 load, then pans the whole map row by row at the
    /// default and at the widest zoom and reports the peak resident memory of the process.
    /// </summary>
    public static void RunMap()
    {
        MapSceneRun.SetUpGame();
        using var surface = SKSurface.Create(new SKImageInfo(MapSceneRun.Width, MapSceneRun.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        long before = Process.GetCurrentProcess().WorkingSet64, peak = before;
        var clock = Stopwatch.StartNew();
        var loop = MapSceneRun.Open();
        int frames = 0;
        void Frame()
        {
            loop.Frame(1 / 60.0);
            loop.Render(surface.Canvas);
            frames++;
            peak = Math.Max(peak, Process.GetCurrentProcess().WorkingSet64);
        }
        var grid = new MapTileGrid(MercatorMap.World());
        var inView = MapSceneRun.VisibleTiles(grid, MapSceneRun.StartPoint(), MapCameraHandler.DefaultZoom);
        do Frame(); while (!inView.TrueForAll(id => MapSceneRun.Quiz.HasTile(id)));
        Console.WriteLine($"the {inView.Count} tiles in view drawn after {frames} frames, {clock.ElapsedMilliseconds} ms (first opening, pictures not yet decoded)");
        do Frame(); while (MapSceneRun.Quiz.Tiles.Count < 560);
        Console.WriteLine($"all 560 tiles created in {frames} frames, {clock.ElapsedMilliseconds} ms");
        var camera = Camera.Main!;
        foreach (float fov in new[] { MapCameraHandler.DefaultZoom, MapSceneRun.WidestZoom })
        {
            camera.FieldOfView = fov;
            for (float y = -3; y > -99; y -= 6)
                for (float x = 0; x < 150; x += 3)
                {
                    camera.Transform.Position = new Vector3(x, y, camera.Transform.Position.Z);
                    Frame();
                }
            Console.WriteLine($"field of view {fov}: peak resident {peak / (1 << 20)} MiB; decoded full pictures {ImageCache.LoadedCount} ({ImageCache.UsedBytes / (1 << 20)} MiB, budget {ImageCache.BudgetBytes / (1 << 20)} MiB)");
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Console.WriteLine($"resident before the scene {before / (1 << 20)} MiB, after {Process.GetCurrentProcess().WorkingSet64 / (1 << 20)} MiB, peak {peak / (1 << 20)} MiB, managed heap {GC.GetTotalMemory(false) / (1 << 20)} MiB, {frames} frames");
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
