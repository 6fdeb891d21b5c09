using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Bench;

/// <summary>
/// The comparison question screen at 1280 × 720 on a two-player movie question. "Open": the scene is loaded and its
/// first frame (the category card over the question) is stepped and drawn; "Frame": one frame of the running
/// question. Each is set against the same elements drawn directly on Skia at the places the engine laid them out:
/// the direct open shapes its texts afresh, the direct frame reuses them; pictures are decoded up front for both.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class QuizBenchmark
{
    private const int Width = 1280, Height = 720;
    private SKSurface surface = null!;
    private EngineLoop loop = null!;
    private SKTypeface bold = null!;
    private SKImage avatar = null!, icon = null!;
    private readonly SKPaint paint = new() { IsAntialias = true };
    private readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    private SKColor background;
    private SKRect avatarRect, iconRect;
    private List<Label> question = null!, card = null!;
    private List<(SKRect Rect, float Radius, Label Label)> answers = null!;
    private List<Label> shaped = null!;

    /// <summary>A text as the engine placed it: content, size in pixels, colour and the box it is centred in.</summary>
    private sealed record Label(string Content, float Size, SKColor Color, SKRect Box)
    {
        public SKTextBlob? Blob;
        public float Width;
    }

    [GlobalSetup]
    public void Setup()
    {
        (surface, loop) = BenchGame.Start(Width, Height);
        Players.Clear();
        for (int i = 0; i < 2; i++)
        {
            var slot = PlayerSlots[i];
            Players.Add(new Data.Player(slot.Avatar, slot.Pin, slot.MapPin, slot.Color));
        }
        StarsNeeded = 10;
        QuestionTypes = new List<Categories> { Categories.DateMovies };
        CurrentQuestionType = Categories.DateMovies;
        bold = SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "resources", "fonts", "NotoSans-Bold.ttf"));

        // Open once and read off where everything landed, first with the card up, then with the question showing.
        OpenEngine();
        var data = GameObject.FindObjectOfType<Data>()!;
        float scale = GameObject.Find(Data.CanvasName)!.Transform.LocalScale.X;
        background = ThemeManager.Hex(ThemeManager.LightBackground);
        avatarRect = Place(data.playerAvatar!.RectTransform!);
        iconRect = Place(data.categoryImage!.RectTransform!);
        avatar = Raster(data.playerAvatar.Sprite!);
        icon = Raster(data.categoryImage.Sprite!);
        card = new() { LabelOf(data.categoryText!.GetComponent<Text>()!, scale) };
        question = new() { LabelOf(data.questionText!.GetComponent<Text>()!, scale) };
        answers = data.answers.Select(a => (Place(a.RectTransform!), 18 * scale, LabelOf(a.GetComponentInChildren<Text>()!, scale))).ToList();
        shaped = question.Concat(card).Concat(answers.Select(a => a.Label)).ToList();
        foreach (var label in shaped) Shape(label);
        // Every benchmark runs in a process of its own: the frame benchmarks start on the question, the card gone.
        for (int i = 0; i < 150; i++) loop.Frame(1 / 60.0);
        loop.Render(surface.Canvas);
    }

    private static SKRect Place(RectTransform rect)
    {
        var r = rect.WorldRect;
        return SKRect.Create(r.X, Height - r.Y - r.Height, r.Width, r.Height);
    }

    private static Label LabelOf(Text text, float scale) =>
        new(text.Content, text.FontSize * scale, text.Color, Place(text.RectTransform!));

    private static SKImage Raster(Sprite sprite)
    {
        using var s = SKSurface.Create(new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        sprite.Draw(s.Canvas, SKRect.Create(sprite.Width, sprite.Height), null);
        return s.Snapshot().ToRasterImage(true);
    }

    private void Shape(Label label)
    {
        using var font = new SKFont(bold, label.Size);
        using var shaper = new SKShaper(bold);
        var r = shaper.Shape(label.Content, 0, 0, font);
        using var builder = new SKTextBlobBuilder();
        var run = builder.AllocatePositionedRun(font, r.Codepoints.Length);
        run.SetGlyphs(r.Codepoints.Select(g => (ushort)g).ToArray());
        run.SetPositions(r.Points);
        label.Blob?.Dispose();
        label.Blob = builder.Build();
        label.Width = r.Width;
    }

    private void DrawLabel(SKCanvas canvas, Label label)
    {
        paint.Color = label.Color;
        canvas.DrawText(label.Blob, label.Box.MidX - label.Width / 2, label.Box.MidY + label.Size * 0.35f, paint);
    }

    private void DrawQuestion(SKCanvas canvas)
    {
        canvas.Clear(background);
        canvas.DrawImage(avatar, Fit(avatar, avatarRect), sampling);
        foreach (var label in question) DrawLabel(canvas, label);
        foreach (var (rect, radius, label) in answers)
        {
            paint.Color = SKColors.White;
            canvas.DrawRoundRect(rect, radius, radius, paint);
            DrawLabel(canvas, label);
        }
    }

    private static SKRect Fit(SKImage image, SKRect box)
    {
        float k = Math.Min(box.Width / image.Width, box.Height / image.Height);
        return SKRect.Create(box.MidX - image.Width * k / 2, box.MidY - image.Height * k / 2, image.Width * k, image.Height * k);
    }

    private void OpenEngine()
    {
        SceneManager.LoadScene(SceneQuestionQuiz);
        loop.Frame(0);
        loop.Frame(1 / 60.0);
        loop.Render(surface.Canvas);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Open")]
    public void OpenDirect()
    {
        foreach (var label in shaped) Shape(label);
        var canvas = surface.Canvas;
        DrawQuestion(canvas);
        paint.Color = background;
        canvas.DrawRect(0, 0, Width, Height, paint);
        canvas.DrawImage(icon, Fit(icon, iconRect), sampling);
        foreach (var label in card) DrawLabel(canvas, label);
        canvas.Flush();
    }

    [Benchmark, BenchmarkCategory("Open")]
    public void OpenEngineToFirstFrame() => OpenEngine();

    /// <summary>Writes the engine's and the direct question frame side by side into dir, to see that both draw the same.</summary>
    public static void SavePictures(string dir)
    {
        var bench = new QuizBenchmark();
        bench.Setup();
        Directory.CreateDirectory(dir);
        foreach (var (name, draw) in new (string, Action)[] { ("quiz-engine.png", bench.FrameEngine), ("quiz-direct.png", bench.FrameDirect) })
        {
            draw();
            using var image = bench.surface.Snapshot();
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(dir, name), png.ToArray());
        }
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Frame")]
    public void FrameDirect()
    {
        DrawQuestion(surface.Canvas);
        surface.Canvas.Flush();
    }

    [Benchmark, BenchmarkCategory("Frame")]
    public void FrameEngine()
    {
        loop.Frame(1 / 60.0);
        loop.Render(surface.Canvas);
    }
}
