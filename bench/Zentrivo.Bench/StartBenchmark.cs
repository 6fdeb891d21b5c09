using BenchmarkDotNet.Attributes;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Zentrivo.Engine;

namespace Zentrivo.Bench;

/// <summary>
/// The start screen at 1280 × 720 in English: the scene is loaded (44 comparison tiles in the builder, the 64 map
/// tiles cloned, sorted and wired by the controller, the theme pass) and its first frame stepped and drawn, against
/// the same elements drawn directly on Skia at the places the engine laid them out: the frame, icon and name of every
/// tile in the list's view (shaped afresh), the title, headings and buttons, the view's clip. Pictures are decoded up
/// front for both.
/// </summary>
[MemoryDiagnoser]
public class StartBenchmark
{
    private const int Width = 1280, Height = 720;
    private SKSurface surface = null!;
    private EngineLoop loop = null!;
    private SKTypeface bold = null!;
    private readonly SKPaint paint = new() { IsAntialias = true };
    private readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private SKColor background;
    private SKRect clip;
    private List<Item> items = null!;

    /// <summary>One element as the engine placed it: a picture, a rounded fill or a text, clipped to the list or not.</summary>
    private sealed record Item(SKRect Rect, bool Clipped, SKImage? Picture, SKColor Color, float Radius, string? Text, float Size);

    [GlobalSetup]
    public void Setup()
    {
        (surface, loop) = BenchGame.Start(Width, Height);
        bold = SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "resources", "fonts", "NotoSans-Bold.ttf"));

        OpenEngine();
        background = Camera.Main!.BackgroundColor;
        var view = GameObject.Find(StartScene.ScrollViewName)!;
        clip = Place(view.RectTransform!);
        var pictures = new Dictionary<Sprite, SKImage>();
        items = new List<Item>();
        foreach (var canvas in GameObject.FindObjectsOfType<Canvas>())
        foreach (var graphic in canvas.GetComponentsInChildren<Graphic>())
        {
            bool clipped = graphic.GameObject != view && graphic.GameObject.GetComponentInParent<ScrollRect>() != null;
            float scale = graphic.Transform.LossyScale.X;
            var rect = Place(graphic.RectTransform!);
            // What lies wholly outside the list's view is not drawn on either path.
            if (clipped && !rect.IntersectsWith(clip)) continue;
            switch (graphic)
            {
                case Image { Sprite: { } sprite } image:
                    if (!pictures.TryGetValue(sprite, out var picture)) pictures[sprite] = picture = Raster(sprite);
                    items.Add(new Item(image.PreserveAspect ? Fit(picture, rect) : rect, clipped, picture, image.Color, 0, null, 0));
                    break;
                case Image image when image.Color.Alpha > 0:
                    items.Add(new Item(rect, clipped, null, image.Color, image.CornerRadius * scale, null, 0));
                    break;
                case Text text when text.Content.Length > 0:
                    items.Add(new Item(rect, clipped, null, text.Color, 0, text.Content, text.FontSize * scale));
                    break;
            }
        }
    }

    private static SKRect Place(RectTransform rect)
    {
        var r = rect.WorldRect;
        return SKRect.Create(r.X, Height - r.Y - r.Height, r.Width, r.Height);
    }

    private static SKImage Raster(Sprite sprite)
    {
        using var s = SKSurface.Create(new SKImageInfo(Math.Max(1, sprite.Width), Math.Max(1, sprite.Height), SKColorType.Rgba8888, SKAlphaType.Premul));
        sprite.Draw(s.Canvas, SKRect.Create(sprite.Width, sprite.Height), null);
        return s.Snapshot().ToRasterImage(true);
    }

    private static SKRect Fit(SKImage image, SKRect box)
    {
        float k = Math.Min(box.Width / image.Width, box.Height / image.Height);
        return SKRect.Create(box.MidX - image.Width * k / 2, box.MidY - image.Height * k / 2, image.Width * k, image.Height * k);
    }

    private void OpenEngine()
    {
        SceneManager.LoadScene(StartScene.Name);
        loop.Frame(0);
        loop.Frame(1 / 60.0);
        loop.Render(surface.Canvas);
    }

    [Benchmark(Baseline = true)]
    public void OpenDirect()
    {
        var canvas = surface.Canvas;
        canvas.Clear(background);
        using var shaper = new SKShaper(bold);
        foreach (var item in items)
        {
            if (item.Clipped)
            {
                canvas.Save();
                canvas.ClipRect(clip);
            }
            paint.Color = item.Color;
            if (item.Picture != null) canvas.DrawImage(item.Picture, item.Rect, sampling, paint);
            else if (item.Text != null)
            {
                using var font = new SKFont(bold, item.Size);
                var shaped = shaper.Shape(item.Text, 0, 0, font);
                using var builder = new SKTextBlobBuilder();
                var run = builder.AllocatePositionedRun(font, shaped.Codepoints.Length);
                run.SetGlyphs(shaped.Codepoints.Select(g => (ushort)g).ToArray());
                run.SetPositions(shaped.Points);
                using var blob = builder.Build();
                if (blob != null) canvas.DrawText(blob, item.Rect.MidX - shaped.Width / 2, item.Rect.MidY + item.Size * 0.35f, paint);
            }
            else canvas.DrawRoundRect(item.Rect, item.Radius, item.Radius, paint);
            if (item.Clipped) canvas.Restore();
        }
        canvas.Flush();
    }

    [Benchmark]
    public void OpenEngineToFirstFrame() => OpenEngine();
}
