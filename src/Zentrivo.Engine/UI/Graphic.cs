using System.Numerics;
using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>Where a text or a group of children sits inside its rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

internal static class Anchors
{
    /// <summary>Horizontal and vertical fraction of the free space before the content (0 = left/top).</summary>
    internal static Vector2 Fractions(TextAnchor a) => new((int)a % 3 / 2f, (int)a / 3 / 2f);
}

/// <summary>A drawable user-interface element on an object with a <see cref="RectTransform"/>.</summary>
public abstract class Graphic : Component
{
    /// <summary>The element's colour; its alpha makes it transparent.</summary>
    public SKColor Color { get; set; } = SKColors.White;

    /// <summary>Whether the element is found by ray casts (and so can take clicks or block them).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state tint of a button that draws through this element; multiplied into the colour when drawing.</summary>
    internal SKColor Tint = SKColors.White;

    /// <summary>Sets only the alpha of <see cref="Color"/>, from 0 to 1.</summary>
    public void SetAlpha(float alpha) => Color = Color.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));

    internal SKColor DrawColor(float groupAlpha)
    {
        var c = Color;
        var t = Tint;
        return new SKColor((byte)(c.Red * t.Red / 255), (byte)(c.Green * t.Green / 255), (byte)(c.Blue * t.Blue / 255),
            (byte)Math.Clamp(c.Alpha * t.Alpha / 255f * groupAlpha, 0, 255));
    }

    /// <summary>Draws the element into its rectangle (in canvas pixels, origin top left); scale is its size on screen per local unit.</summary>
    internal abstract void Draw(SKCanvas canvas, SKRect rect, float scale, float groupAlpha);
}

/// <summary>A picture (a sprite, which keeps its name) or, without a sprite, a plain filled and optionally rounded rectangle.</summary>
public sealed class Image : Graphic
{
    private readonly SKPaint paint = new() { IsAntialias = true };
    private SKPaint? outlinePaint;
    private SKColor filterColor = SKColors.White;

    public Sprite? Sprite { get; set; }

    /// <summary>Fits the sprite inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in local units for the plain fill.</summary>
    public float CornerRadius { get; set; }

    /// <summary>A line drawn along the edge of the drawn sprite (not of the whole rectangle); transparent draws none.</summary>
    public SKColor OutlineColor { get; set; } = SKColors.Transparent;

    /// <summary>The outline's width in local units; on screen it is never thinner than one pixel.</summary>
    public float OutlineWidth { get; set; } = 1;

    internal override void Draw(SKCanvas canvas, SKRect rect, float scale, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (color.Alpha == 0) return;
        if (Sprite == null)
        {
            UseFilter(SKColors.White);
            paint.Color = color;
            if (CornerRadius > 0) canvas.DrawRoundRect(rect, CornerRadius * scale, CornerRadius * scale, paint);
            else canvas.DrawRect(rect, paint);
            return;
        }
        UseFilter(color);
        paint.Color = SKColors.White;
        var drawn = PreserveAspect ? Fit(rect, Sprite.Width, Sprite.Height) : rect;
        Sprite.Draw(canvas, drawn, paint);
        if (OutlineColor.Alpha > 0 && OutlineWidth > 0) DrawOutline(canvas, drawn, scale, groupAlpha);
    }

    private void DrawOutline(SKCanvas canvas, SKRect drawn, float scale, float groupAlpha)
    {
        float width = Math.Max(1, OutlineWidth * scale);
        var stroke = outlinePaint ??= new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke };
        stroke.StrokeWidth = width;
        stroke.Color = OutlineColor.WithAlpha((byte)Math.Clamp(OutlineColor.Alpha * groupAlpha, 0, 255));
        // Inside the picture's edge, so that the line covers its outermost pixels and nothing around it.
        drawn.Inflate(-width / 2, -width / 2);
        canvas.DrawRect(drawn, stroke);
    }

    /// <summary>Tints the sprite by the colour (white: no filter); the filter is made only when the colour changes.</summary>
    private void UseFilter(SKColor color)
    {
        if (color == filterColor) return;
        var previous = paint.ColorFilter;
        paint.ColorFilter = color == SKColors.White ? null : SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
        previous?.Dispose();
        filterColor = color;
    }

    private static SKRect Fit(SKRect r, int w, int h)
    {
        if (w <= 0 || h <= 0) return r;
        float s = Math.Min(r.Width / w, r.Height / h);
        float fw = w * s, fh = h * s;
        return SKRect.Create(r.MidX - fw / 2, r.MidY - fh / 2, fw, fh);
    }

    protected override void OnDestroy()
    {
        paint.Dispose();
        outlinePaint?.Dispose();
    }
}

/// <summary>Transparency (and input blocking) for an object and everything below it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
