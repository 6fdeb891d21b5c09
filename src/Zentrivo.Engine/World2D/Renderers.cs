using System.Numerics;
using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>Something drawn in the 2D world through the camera, ordered by <see cref="SortingOrder"/> (higher on top).</summary>
public abstract class Renderer2D : Component
{
    public int SortingOrder { get; set; }
    public SKColor Color { get; set; } = SKColors.White;

    internal abstract void Draw(SKCanvas canvas, Projection projection, float alpha);

    internal SKColor Faded(float alpha) => Color.WithAlpha((byte)Math.Clamp(Color.Alpha * alpha, 0, 255));
}

/// <summary>A sprite in the world: <see cref="PixelsPerUnit"/> sprite pixels make one world unit; the pivot is a fraction of its size.</summary>
public sealed class SpriteRenderer : Renderer2D
{
    private readonly SKPaint paint = new() { IsAntialias = false };
    private SKColor filterColor = SKColors.White;

    public Sprite? Sprite { get; set; }
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public float PixelsPerUnit { get; set; } = 100;

    /// <summary>Size in world units (lossy scale included).</summary>
    public Vector2 WorldSize => Sprite == null ? Vector2.Zero : SizeAt(Transform.LossyScale);

    private Vector2 SizeAt(Vector3 scale) => new(Sprite!.Width / PixelsPerUnit * scale.X, Sprite.Height / PixelsPerUnit * scale.Y);

    internal override void Draw(SKCanvas canvas, Projection projection, float alpha)
    {
        if (Sprite == null) return;
        var (p, s) = Transform.PositionAndScale();
        var size = SizeAt(s);
        var a = projection.Map(new Vector3(p.X - Pivot.X * size.X, p.Y - Pivot.Y * size.Y, p.Z));
        var b = projection.Map(new Vector3(p.X + (1 - Pivot.X) * size.X, p.Y + (1 - Pivot.Y) * size.Y, p.Z));
        var rect = new SKRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        if (!projection.Shows(canvas, rect)) return;
        var color = Faded(alpha);
        if (color.Alpha == 0) return;
        if (color != filterColor)
        {
            var previous = paint.ColorFilter;
            paint.ColorFilter = color == SKColors.White ? null : SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
            previous?.Dispose();
            filterColor = color;
        }
        Sprite.Draw(canvas, rect, paint);
    }

    protected override void OnDestroy() => paint.Dispose();
}

/// <summary>A text label in the world, its font size in world units, aligned around its position.</summary>
public sealed class WorldText : Renderer2D
{
    private const float ShapeSize = 48;
    private readonly SKPaint paint = new() { IsAntialias = true };
    private TextBlock? block;

    public string Content { get; set; } = "";
    public float FontSize { get; set; } = 0.5f;
    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Width and height of the drawn text in world units (zero without content).</summary>
    public Vector2 WorldSize
    {
        get
        {
            if (string.IsNullOrEmpty(Content)) return Vector2.Zero;
            var b = Shaped();
            float scale = FontSize * Transform.LossyScale.X / ShapeSize;
            return new Vector2(b.Width * scale, b.Height * scale);
        }
    }

    private TextBlock Shaped()
    {
        var key = new TextBlock.Key(Content, ShapeSize, Bold, null);
        if (block?.Id != key) { block?.Dispose(); block = new TextBlock(key); }
        return block;
    }

    internal override void Draw(SKCanvas canvas, Projection projection, float alpha)
    {
        if (string.IsNullOrEmpty(Content)) return;
        var block = Shaped();
        var p = Transform.Position;
        float scale = FontSize * Transform.LossyScale.X * projection.Scale(p.Z) / ShapeSize;
        if (scale <= 0) return;
        var at = projection.Map(p);
        var f = Anchors.Fractions(Alignment);
        float w = block.Width * scale, h = block.Height * scale;
        var rect = SKRect.Create(at.X - w * f.X, at.Y - h * f.Y, w, h);
        if (!projection.Shows(canvas, rect)) return;
        paint.Color = Faded(alpha);
        block.Draw(canvas, paint, rect, scale, Alignment);
    }

    protected override void OnDestroy()
    {
        block?.Dispose();
        paint.Dispose();
    }
}

/// <summary>A line through points (world positions, or local to its object), <see cref="Width"/> in world units.</summary>
public sealed class LineRenderer : Renderer2D
{
    private readonly SKPaint paint = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    public List<Vector3> Positions { get; } = new();
    public float Width { get; set; } = 0.1f;
    public bool UseWorldSpace { get; set; } = true;

    public void SetPositions(IEnumerable<Vector3> points)
    {
        Positions.Clear();
        Positions.AddRange(points);
    }

    internal override void Draw(SKCanvas canvas, Projection projection, float alpha)
    {
        if (Positions.Count < 2) return;
        using var builder = new SKPathBuilder();
        float z = 0;
        for (int i = 0; i < Positions.Count; i++)
        {
            var world = UseWorldSpace ? Positions[i] : Transform.TransformPoint(Positions[i]);
            z = world.Z;
            var pt = projection.Map(world);
            if (i == 0) builder.MoveTo(pt); else builder.LineTo(pt);
        }
        paint.Color = Faded(alpha);
        paint.StrokeWidth = Math.Max(1, Width * projection.Scale(z));
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    protected override void OnDestroy() => paint.Dispose();
}
