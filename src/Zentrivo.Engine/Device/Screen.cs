namespace Zentrivo.Engine;

/// <summary>Orientation of the screen: landscape when it is wider than high.</summary>
public enum ScreenOrientation { Portrait, Landscape }

/// <summary>The window: size in pixels, orientation and safe area. The host reports resizes.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;
    public static int Height { get; private set; } = 720;

    public static ScreenOrientation Orientation => Width > Height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    /// <summary>Whether the game lets the device rotate. Stored only: a desktop window does not rotate.</summary>
    public static bool AutoRotation { get; set; }

    /// <summary>The part of the screen free of cut-outs, origin lower left: the whole window on the desktop.</summary>
    public static Rect SafeArea => safeArea ?? new Rect(0, 0, Width, Height);
    private static Rect? safeArea;

    /// <summary>Overrides the safe area (tests, devices with a cut-out); null restores the whole window.</summary>
    public static void SetSafeArea(Rect? area) => safeArea = area;

    /// <summary>Called by the host when the window size changes.</summary>
    public static void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void Reset(int width, int height)
    {
        Resize(width, height);
        AutoRotation = false;
        safeArea = null;
    }
}
