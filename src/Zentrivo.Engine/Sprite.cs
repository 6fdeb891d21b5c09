using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>
/// A picture loaded by name. Sprites keep their name (screens compare sprite names) and draw
/// themselves; the pixels behind them may be dropped and decoded again to stay within the
/// image memory budget.
/// </summary>
public abstract class Sprite
{
    private static long lastSerial;

    protected Sprite(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        Serial = (ulong)Interlocked.Increment(ref lastSerial);
    }

    /// <summary>Tells sprites apart in a frame's fingerprint: no two sprites share one.</summary>
    internal ulong Serial { get; }

    /// <summary>The name the sprite was loaded by.</summary>
    public string Name { get; }

    /// <summary>Size in pixels.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>Draws the whole picture into dest.</summary>
    public abstract void Draw(SKCanvas canvas, SKRect dest, SKPaint? paint);

    /// <summary>The colour of one pixel, origin at the top left; transparent outside the picture.</summary>
    public abstract SKColor GetPixel(int x, int y);
}
