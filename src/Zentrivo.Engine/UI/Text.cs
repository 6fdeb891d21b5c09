using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>
/// A user-interface text: content, colour, size (in canvas units), alignment, wrapping and bold. It is shaped
/// with HarfBuzz, with a font per run of characters, and the layout is kept until the content, size,
/// weight or width changes.
/// </summary>
public sealed class Text : Graphic
{
    private readonly SKPaint paint = new() { IsAntialias = true };
    private TextBlock? block;

    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 14;
    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at spaces, and after a hyphen between letters, to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>
    /// When above 0, a text that would run out of its rectangle is drawn smaller, down to this size
    /// (in whole steps from <see cref="FontSize"/>); 0 always draws at <see cref="FontSize"/>.
    /// </summary>
    public float MinFontSize { get; set; }

    private (string Content, float Size, float Min, bool Bold, bool Wrap, float Width, float Height) fitKey;
    private float fitted;

    /// <summary>The size the text is drawn at in a rectangle of this size (local units).</summary>
    public float FittedSize(float width, float height)
    {
        if (MinFontSize <= 0 || MinFontSize >= FontSize) return FontSize;
        var key = (Content ?? "", FontSize, MinFontSize, Bold, Wrap, width, height);
        if (key == fitKey) return fitted;
        float size = FontSize;
        while (size > MinFontSize)
        {
            var b = Block(width, size);
            if (b.Width <= width + 0.5f && b.Height <= height + 0.5f) break;
            size = Math.Max(MinFontSize, size - 1);
        }
        fitKey = key;
        fitted = size;
        return size;
    }

    /// <summary>The laid-out block for the current rectangle width (shaped again only when something changed).</summary>
    internal TextBlock Block(float width) => Block(width, FontSize);

    private TextBlock Block(float width, float size)
    {
        var key = new TextBlock.Key(Content ?? "", size, Bold, Wrap ? width : null);
        if (block == null || block.Id != key)
        {
            block?.Dispose();
            block = new TextBlock(key);
        }
        return block;
    }

    /// <summary>The height of the text laid out at its size in a rectangle of the given width (local units).</summary>
    public float HeightAt(float width) => Block(width).Height;

    /// <summary>Width and height the text needs in local units, without wrapping.</summary>
    public (float Width, float Height) PreferredSize
    {
        get
        {
            var key = new TextBlock.Key(Content ?? "", FontSize, Bold, null);
            if (unwrapped == null || unwrapped.Id != key)
            {
                unwrapped?.Dispose();
                unwrapped = new TextBlock(key);
            }
            return (unwrapped.Width, unwrapped.Height);
        }
    }
    private TextBlock? unwrapped;

    internal override void Draw(SKCanvas canvas, SKRect rect, float scale, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (color.Alpha == 0 || string.IsNullOrEmpty(Content) || scale <= 0) return;
        paint.Color = color;
        float width = rect.Width / scale;
        var b = Block(width, FittedSize(width, rect.Height / scale));
        b.Draw(canvas, paint, rect, scale, Alignment);
    }

    protected override void OnDestroy()
    {
        block?.Dispose();
        unwrapped?.Dispose();
        paint.Dispose();
    }
}

/// <summary>Shaped lines of a text turned into text blobs, ready to draw many times.</summary>
internal sealed class TextBlock : IDisposable
{
    internal readonly record struct Key(string Text, float Size, bool Bold, float? Width);

    private readonly SKTextBlob?[] blobs;
    private readonly float[] widths;

    internal TextBlock(Key key)
    {
        Id = key;
        var lines = TextShaper.Layout(key.Text, key.Size, key.Bold, key.Width);
        blobs = new SKTextBlob?[lines.Count];
        widths = new float[lines.Count];
        var chain = Fonts.Chain(key.Bold);
        if (chain.Count > 0)
        {
            using var metricsFont = new SKFont(chain[0], key.Size);
            var m = metricsFont.Metrics;
            Ascent = -m.Ascent;
            LineHeight = m.Descent - m.Ascent + m.Leading;
        }
        for (int i = 0; i < lines.Count; i++)
        {
            widths[i] = lines[i].Width;
            blobs[i] = Build(lines[i], key.Size);
        }
    }

    internal Key Id { get; }
    internal float Ascent { get; }
    internal float LineHeight { get; }
    internal float Width => widths.Length == 0 ? 0 : widths.Max();
    internal float Height => LineHeight * blobs.Length;
    internal int LineCount => blobs.Length;

    private static SKTextBlob? Build(ShapedLine line, float size)
    {
        if (line.Runs.Sum(r => r.Glyphs.Length) == 0) return null;
        using var builder = new SKTextBlobBuilder();
        for (int i = 0; i < line.Runs.Count; i++)
        {
            var run = line.Runs[i];
            if (run.Glyphs.Length == 0) continue;
            using var font = new SKFont(run.Typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
            var buffer = builder.AllocatePositionedRun(font, run.Glyphs.Length);
            buffer.SetGlyphs(run.Glyphs);
            var points = new SKPoint[run.Positions.Length];
            for (int k = 0; k < points.Length; k++) points[k] = new SKPoint(run.Positions[k].X + line.RunOffsets[i], run.Positions[k].Y);
            buffer.SetPositions(points);
        }
        return builder.Build();
    }

    /// <summary>Draws the block aligned inside rect (screen pixels), scaled from local units by scale.</summary>
    internal void Draw(SKCanvas canvas, SKPaint paint, SKRect rect, float scale, TextAnchor alignment)
    {
        var f = Anchors.Fractions(alignment);
        float localWidth = rect.Width / scale, localHeight = rect.Height / scale;
        float top = (localHeight - Height) * f.Y;
        canvas.Save();
        canvas.Translate(rect.Left, rect.Top);
        canvas.Scale(scale);
        for (int i = 0; i < blobs.Length; i++)
        {
            var blob = blobs[i];
            if (blob != null) canvas.DrawText(blob, (localWidth - widths[i]) * f.X, top + Ascent + i * LineHeight, paint);
        }
        canvas.Restore();
    }

    /// <summary>The advance of the first characters of a one-line text, in local units (for a caret).</summary>
    internal static float Advance(string text, float size, bool bold) =>
        TextShaper.ShapeRuns(text, size, bold).Sum(r => r.Width);

    public void Dispose()
    {
        foreach (var b in blobs) b?.Dispose();
    }
}
