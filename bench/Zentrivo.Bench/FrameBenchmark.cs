using System.Numerics;
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Zentrivo.Engine;

namespace Zentrivo.Bench;

/// <summary>
/// One frame of 40 tiles of 512 px, scaled and panned, plus 30 text labels: through the engine (frame step and
/// render) against the same drawing done directly on a Skia surface with pictures and text blobs made up front.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int Tiles = 40, Columns = 8;
    private SKSurface surface = null!;
    private EngineLoop loop = null!;
    private Camera camera = null!;
    private SKImage[] images = null!;
    private SKTextBlob[] blobs = null!;
    private readonly SKPaint textPaint = new() { Color = SKColors.Black, IsAntialias = true };
    private readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        Resources.Root = TileScene.WriteTiles(Tiles);
        surface = SKSurface.Create(new SKImageInfo(TileScene.Width, TileScene.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        loop = new EngineLoop(TileScene.Width, TileScene.Height);
        camera = TileScene.Build(Tiles, Columns, labels: true);
        loop.Frame(0);
        loop.Render(surface.Canvas);

        images = Enumerable.Range(0, Tiles).Select(i =>
        {
            using var data = SKData.Create(Path.Combine(Resources.Root, "map", "world", $"tile{i:000}.png"));
            using var lazy = SKImage.FromEncodedData(data);
            return lazy.ToRasterImage(true);
        }).ToArray();
        var latin = SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "resources", "fonts", "NotoSans-Regular.ttf"));
        var deva = SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "resources", "fonts", "NotoSansDevanagari-Regular.ttf"));
        blobs = TileScene.Labels.Select(label => Blob(label, latin, deva)).ToArray();
    }

    /// <summary>The direct path's labels: shaped once, split by script like the engine does.</summary>
    private static SKTextBlob Blob(string label, SKTypeface latin, SKTypeface deva)
    {
        using var builder = new SKTextBlobBuilder();
        float x = 0;
        foreach (var part in SplitByScript(label))
        {
            var face = part.Any(c => c >= 0x0900 && c <= 0x097F) ? deva : latin;
            using var font = new SKFont(face, 24);
            using var shaper = new SKShaper(face);
            var r = shaper.Shape(part, x, 0, font);
            var run = builder.AllocatePositionedRun(font, r.Codepoints.Length);
            run.SetGlyphs(r.Codepoints.Select(g => (ushort)g).ToArray());
            run.SetPositions(r.Points);
            x += r.Width;
        }
        return builder.Build()!;
    }

    private static IEnumerable<string> SplitByScript(string s)
    {
        int start = 0;
        bool Deva(char c) => c >= 0x0900 && c <= 0x097F;
        for (int i = 1; i <= s.Length; i++)
            if (i == s.Length || (s[i] != ' ' && Deva(s[i]) != Deva(s[start])))
            {
                yield return s[start..i];
                start = i;
            }
    }

    [Benchmark(Baseline = true)]
    public void Direct()
    {
        var (cx, cy, fov) = TileScene.CameraPath(frame++);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Black);
        float k = TileScene.Height / 2f / (10 * MathF.Tan(fov * MathF.PI / 360));
        float w = TileScene.Width, h = TileScene.Height;
        for (int i = 0; i < Tiles; i++)
        {
            var p = TileScene.TileHome(i, Columns);
            float left = w / 2 + (p.X - cx) * k, top = h / 2 - (p.Y - cy) * k;
            var dest = SKRect.Create(left, top, TileScene.TileUnits * k, TileScene.TileUnits * k);
            if (canvas.LocalClipBounds.IntersectsWith(dest)) canvas.DrawImage(images[i], dest, sampling);
        }
        for (int i = 0; i < blobs.Length; i++)
        {
            var pos = TileScene.LabelPosition(i);
            canvas.DrawText(blobs[i], pos.X, -pos.Y + 25.7f, textPaint);
        }
        canvas.Flush();
    }

    [Benchmark]
    public void Engine()
    {
        var (cx, cy, fov) = TileScene.CameraPath(frame++);
        camera.Transform.Position = new Vector3(cx, cy, -10);
        camera.FieldOfView = fov;
        loop.Frame(1 / 60.0);
        loop.Render(surface.Canvas);
    }
}
