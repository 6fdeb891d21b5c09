using System.Numerics;

namespace Zentrivo.Engine;

/// <summary>
/// A scroll view: its own rectangle is the viewport, which clips its children; <see cref="Content"/> moves
/// with a drag or the mouse wheel and stays within the viewport's edges.
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Screen pixels per wheel notch.</summary>
    public float WheelStep { get; set; } = 60;

    /// <summary>Moves the content by a screen-pixel distance, then keeps it inside the viewport.</summary>
    public void ScrollBy(Vector2 screenDelta)
    {
        if (Content == null || RectTransform == null) return;
        var s = Content.LossyScale;
        var d = new Vector2(Horizontal ? screenDelta.X : 0, Vertical ? screenDelta.Y : 0);
        Content.AnchoredPosition += new Vector2(s.X == 0 ? 0 : d.X / s.X, s.Y == 0 ? 0 : d.Y / s.Y);
        Clamp();
    }

    /// <summary>Keeps the content's edges at or beyond the viewport's (top and left first when it is smaller).</summary>
    public void Clamp()
    {
        if (Content == null || RectTransform == null) return;
        var view = RectTransform.WorldRect;
        var c = Content.WorldRect;
        float dx = 0, dy = 0;
        if (c.Width <= view.Width) dx = view.XMin - c.XMin;
        else if (c.XMin > view.XMin) dx = view.XMin - c.XMin;
        else if (c.XMax < view.XMax) dx = view.XMax - c.XMax;
        if (c.Height <= view.Height) dy = view.YMax - c.YMax;
        else if (c.YMax < view.YMax) dy = view.YMax - c.YMax;
        else if (c.YMin > view.YMin) dy = view.YMin - c.YMin;
        if (!Horizontal) dx = 0;
        if (!Vertical) dy = 0;
        var s = Content.LossyScale;
        if (dx != 0 || dy != 0)
            Content.AnchoredPosition += new Vector2(s.X == 0 ? 0 : dx / s.X, s.Y == 0 ? 0 : dy / s.Y);
    }
}
