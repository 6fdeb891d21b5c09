using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>
/// Loads the drawing libraries (Skia, HarfBuzz) and the fonts on a background thread, so that a host can do its own
/// start-up meanwhile instead of waiting for them when the first text is made. Nothing else is touched.
/// </summary>
public static class DrawingWarmUp
{
    public static void Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "drawing warm-up" };
        thread.Start();
    }

    private static void Run()
    {
        try
        {
            using var paint = new SKPaint();
            using var buffer = new HarfBuzzSharp.Buffer();
            Fonts.Chain(false);
            Fonts.Chain(true);
            // SkiaSharp's first release of an object that owns others (a surface and its canvas) loads its types,
            // some ten milliseconds; made here, it does not fall on a frame or on the window's closing.
            using (var surface = SKSurface.Create(new SKImageInfo(1, 1))) _ = surface.Canvas;
        }
        catch (Exception e)
        {
            // The first real use reports what is wrong; here it only costs the head start.
            Log.Debug("Drawing warm-up: " + e.Message);
        }
    }
}
