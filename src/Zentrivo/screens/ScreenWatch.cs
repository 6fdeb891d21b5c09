using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Tells a component once that the window changed, for the layouts that follow its size or orientation: a
/// question answers true on its first call and on the first call after the change, then false until the next one.
/// One watch serves one component and one question.
/// </summary>
public sealed class ScreenWatch
{
    /// <summary>The window's size when a change was last reported; 0 before the first report.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    private bool? landscape;

    /// <summary>Wider than high; a square window counts as portrait.</summary>
    public static bool Landscape => Screen.Width > Screen.Height;

    /// <summary>The window's size now, in pixels.</summary>
    public static (int Width, int Height) Size => (Screen.Width, Screen.Height);

    /// <summary>Whether the width or the height changed.</summary>
    public bool SizeChanged() => Take(Screen.Width != Width || Screen.Height != Height);

    /// <summary>Whether the width changed (a change of height alone is not reported).</summary>
    public bool WidthChanged() => Take(Screen.Width != Width);

    /// <summary>Whether the window turned between landscape and portrait.</summary>
    public bool OrientationChanged()
    {
        bool now = Landscape;
        if (landscape == now) return false;
        landscape = now;
        return Take(true);
    }

    private bool Take(bool changed)
    {
        if (!changed) return false;
        (Width, Height) = Size;
        return true;
    }
}
