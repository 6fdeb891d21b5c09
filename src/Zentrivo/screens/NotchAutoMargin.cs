/*
 * Moves one edge of a UI element inward by the display's notch on that side. Start stores the
 * edge's laid-out offset and the canvas scale once; Update then waits for a size change and writes
 * the stored offset plus or minus the current notch. As each write starts from the stored offset,
 * repeated resizes do not add up.
 */
using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>Keeps one edge of an element clear of display cut-outs, recomputed from the layout's value on every resize.</summary>
public sealed class NotchAutoMargin : Component
{
    public enum Corner { Top = 0, Right = 1, Bottom = 2, Left = 3 }
    public enum Type { Offset = 0, Position = 1 }

    /// <summary>
    /// Null until Start has run, and afterwards if the element has no RectTransform; Update does
    /// nothing in both cases.
    /// </summary>
    private RectTransform? rectTransform;
    public Corner corner;
    public Type type;
    private readonly ScreenWatch screen = new();
    private float originalMargin;
    private float scale = 1;

    protected override void Start()
    {
        rectTransform = RectTransform;
        if (rectTransform == null) return;
        originalMargin = corner switch
        {
            Corner.Top => rectTransform.OffsetMax.Y,
            Corner.Right => rectTransform.OffsetMax.X,
            Corner.Bottom => rectTransform.OffsetMin.Y,
            _ => rectTransform.OffsetMin.X,
        };
        // With no CanvasScaler in the scene the scale stays 1.
        if (GameObject.FindObjectOfType<CanvasScaler>() is { } scaler) scale = scaler.Transform.LocalScale.X;
    }

    protected override void Update()
    {
        if (rectTransform == null || !screen.SizeChanged()) return;
        var rect = rectTransform;
        // Inward is negative for the top and right edges and positive for the bottom and left
        // ones. With a notch of 30, a top offset of -10 becomes -40 and a bottom offset of 10
        // becomes 40.
        switch (corner)
        {
            case Corner.Top when type == Type.Position:
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = originalMargin - GameReferrer.GetNotchTop(scale) };
                break;
            case Corner.Top:
                rect.OffsetMax = rect.OffsetMax with { Y = originalMargin - GameReferrer.GetNotchTop(scale) };
                break;
            case Corner.Right:
                rect.OffsetMax = rect.OffsetMax with { X = originalMargin - GameReferrer.GetNotchRight(scale) };
                break;
            case Corner.Bottom when type == Type.Position:
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = originalMargin + GameReferrer.GetNotchBottom(scale) };
                break;
            case Corner.Bottom:
                rect.OffsetMin = rect.OffsetMin with { Y = originalMargin + GameReferrer.GetNotchBottom(scale) };
                break;
            case Corner.Left when type == Type.Position:
                rect.AnchoredPosition = rect.AnchoredPosition with { X = originalMargin + GameReferrer.GetNotchLeft(scale) };
                break;
            case Corner.Left:
                rect.OffsetMin = rect.OffsetMin with { X = originalMargin + GameReferrer.GetNotchLeft(scale) };
                break;
        }
    }
}
