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

    /// <summary>
    /// With <see cref="MinFontSize"/>, a word too wide for the rectangle is broken with a hyphen (see
    /// <see cref="Hyphenation"/>) before the text takes a smaller font for it.
    /// </summary>
    public bool Hyphenate { get; set; }

    private (string Content, float Size, float Min, bool Bold, bool Wrap, bool Hyphenate, float Width, float Height) fitKey;
    private float fitted;
    private string fittedContent = "";

    /// <summary>The size the text is drawn at in a rectangle of this size (local units).</summary>
    public float FittedSize(float width, float height) => Fit(width, height).Size;

    /// <summary>The size and the lines (with any hyphenated break) the text is drawn with in a rectangle of this size.</summary>
    private (float Size, string Content) Fit(float width, float height)
    {
        string content = Content ?? "";
        if (MinFontSize <= 0 || MinFontSize >= FontSize) return (FontSize, content);
        var key = (content, FontSize, MinFontSize, Bold, Wrap, Hyphenate, width, height);
        if (key == fitKey) return (fitted, fittedContent);
        float size = FontSize;
        while (size > MinFontSize && !Fits(Block(width, size, content), width, height))
            size = Math.Max(MinFontSize, size - 1);
        string shown = content;
        // A break inside a word is worth it only where the whole word would take a much smaller font.
        if (Hyphenate && Wrap && size < FontSize * HyphenateBelow)
        {
            for (float larger = FontSize; larger > size; larger = Math.Max(size, larger - 1))
            {
                float at = larger;
                string broken = Hyphenation.BreakWide(content, w => TextBlock.Advance(w, at, Bold) > width);
                if (broken == content) break;
                if (!Fits(Block(width, larger, broken), width, height)) continue;
                (size, shown) = (larger, broken);
                break;
            }
        }
        fitKey = key;
        fitted = size;
        fittedContent = shown;
        return (size, shown);
    }

    /// <summary>The share of its size below which a text breaks a word rather than shrink further.</summary>
    public const float HyphenateBelow = 0.85f;

    private static bool Fits(TextBlock b, float width, float height) => b.Width <= width + 0.5f && b.Height <= height + 0.5f;

    /// <summary>The laid-out block for the current rectangle width (shaped again only when something changed).</summary>
    internal TextBlock Block(float width) => Block(width, FontSize, Content ?? "");

    /// <summary>The block as it is drawn in a rectangle of this size: at the fitted size, with any hyphenated break.</summary>
    internal TextBlock DrawnBlock(float width, float height)
    {
        var (size, content) = Fit(width, height);
        return Block(width, size, content);
    }

    private TextBlock Block(float width, float size, string content)
    {
        var key = new TextBlock.Key(content, size, Bold, Wrap ? width : null);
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
        var b = DrawnBlock(rect.Width / scale, rect.Height / scale);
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
    internal readonly record struct Key(string Text, float Size, bool Bold, float? Width)
    {
        // Field by field: the generated equality goes through the framework's comparers for float and float?,
        // code that only the JIT can make, and every text compares its key in the first frame.
        public bool Equals(Key other) =>
            Text == other.Text && Size.Equals(other.Size) && Bold == other.Bold &&
            Width.HasValue == other.Width.HasValue && Width.GetValueOrDefault().Equals(other.Width.GetValueOrDefault());

        public override int GetHashCode() => HashCode.Combine(Text, Size, Bold, Width);
    }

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
            Width = i == 0 ? widths[i] : Math.Max(Width, widths[i]);
        }
    }

    internal Key Id { get; }
    internal float Ascent { get; }
    internal float LineHeight { get; }
    internal float Width { get; }
    internal float Height => LineHeight * blobs.Length;
    internal int LineCount => blobs.Length;

    private static bool HasGlyphs(ShapedLine line)
    {
        foreach (var run in line.Runs)
            if (run.Glyphs.Length > 0) return true;
        return false;
    }

    private static SKTextBlob? Build(ShapedLine line, float size)
    {
        if (!HasGlyphs(line)) return null;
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
        TextShaper.Width(TextShaper.ShapeRuns(text, size, bold));

    public void Dispose()
    {
        foreach (var b in blobs) b?.Dispose();
    }
}
