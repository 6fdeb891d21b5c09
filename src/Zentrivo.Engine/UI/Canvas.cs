using System.Numerics;

namespace Zentrivo.Engine;

/// <summary>
/// The root of a user-interface tree drawn over the world, on a top-level object with a rectangle transform.
/// Its rectangle covers the screen; its object's scale is the canvas scale (set by a <see cref="CanvasScaler"/>).
/// Canvases draw in ascending <see cref="SortingOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    /// <summary>
    /// A modal canvas (a dialog) takes the pointer while it is shown: the user interface under it is blocked by
    /// its own elements, and the world beneath (a map that pans) leaves the pointer be (see <see cref="EventSystem.ModalShown"/>).
    /// </summary>
    public bool Modal { get; set; }

    /// <summary>
    /// On a modal canvas: the button that the back key clicks while this canvas is the topmost modal one shown. The
    /// event system clicks it before the components' updates, which then do not see the key go down.
    /// </summary>
    public Button? CancelButton { get; set; }

    /// <summary>
    /// On a canvas drawn over the screen (a dialog): the selectable that the keys start on while this canvas is the
    /// topmost one with anything to select and nothing is selected.
    /// </summary>
    public GameObject? FirstSelected { get; set; }

    /// <summary>Canvas units per screen pixel inverse: screen pixels = canvas units × ScaleFactor.</summary>
    public float ScaleFactor => Transform.LocalScale.X;

    /// <summary>Brings every canvas's size and every layout group up to date (the engine does this each frame too).</summary>
    public static void ForceUpdateCanvases() => UILayout.Run();

    internal void FitScreen()
    {
        if (RectTransform is not { } rt) return;
        float s = GetComponent<CanvasScaler>()?.Factor(Screen.Width, Screen.Height) ?? 1f;
        if (s <= 0 || !float.IsFinite(s)) s = 1;
        rt.LocalScale = new Vector3(s, s, 1);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(Screen.Width / s, Screen.Height / s);
        rt.AnchoredPosition = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
    }
}

/// <summary>How a canvas scales with the screen.</summary>
public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>
/// Sets the canvas scale: a constant factor, or the screen size against a reference resolution, matched to the
/// width (0), the height (1) or a mix in between (logarithmic).
/// </summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode Mode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    public float ConstantScale { get; set; } = 1;

    internal float Factor(int width, int height)
    {
        if (Mode == ScaleMode.ConstantPixelSize) return ConstantScale;
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1;
        float lw = MathF.Log2(width / ReferenceResolution.X), lh = MathF.Log2(height / ReferenceResolution.Y);
        return MathF.Pow(2, lw + (lh - lw) * Math.Clamp(MatchWidthOrHeight, 0, 1));
    }
}
