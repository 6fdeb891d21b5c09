using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// A map tile's picture with a small copy for the zoomed-out map. Drawn at a size well below its own, the
/// tile draws a 128-pixel copy (kept for the scene, 64 KB), so that the widest view, which shows some
/// two hundred tiles, neither holds two hundred full pictures nor decodes them again every frame. Drawn
/// larger, and for every pixel read, the full picture is used.
/// </summary>
public sealed class MapTileSprite : Sprite
{
    /// <summary>Edge of the small copy in pixels.</summary>
    public const int SmallSize = 128;

    /// <summary>Drawn no larger than this many screen pixels, the small copy is used.</summary>
    public const float SmallDrawLimit = 176;

    private static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    private readonly string? file;
    private SKImage? small;
    private bool smallFailed;

    public MapTileSprite(Sprite full, string? file) : base(full.Name, full.Width, full.Height)
    {
        Full = full;
        this.file = file;
    }

    /// <summary>The full picture.</summary>
    public Sprite Full { get; }

    /// <summary>Whether the small copy has been made.</summary>
    public bool HasSmallCopy => small != null;

    private static readonly Dictionary<string, MapTileSprite> loaded = new();

    /// <summary>
    /// A tile picture by resource name, or null when the set has none. Tiles are shared per picture for the
    /// whole run, so a small copy is made once (at most 35 MB for a whole set).
    /// </summary>
    public static MapTileSprite? Load(string path)
    {
        var full = Resources.LoadSprite(path);
        if (full == null) return null;
        if (loaded.TryGetValue(path, out var known))
        {
            if (ReferenceEquals(known.Full, full)) return known;
            known.Release();
        }
        var tile = new MapTileSprite(full, Resources.FindFile(path, ".png"));
        loaded[path] = tile;
        return tile;
    }

    /// <summary>
    /// How far past its place a tile is drawn on every side, in pixels, so that it overlaps its neighbours
    /// instead of meeting them edge to edge (where rounding decides). Skia's GPU surface adds a draw that
    /// overlaps the one before it to that one's batch at once; a draw that only meets it sends it looking
    /// back through the earlier draws for one to join, which with the two hundred tiles of the widest view
    /// costs about a tenth of the frame. The band is far too thin to show.
    /// </summary>
    public const float Overlap = 1 / 128f;

    public override void Draw(SKCanvas canvas, SKRect dest, SKPaint? paint)
    {
        dest.Inflate(Overlap, Overlap);
        if (Math.Max(dest.Width, dest.Height) <= SmallDrawLimit && Small() is { } image)
            canvas.DrawImage(image, dest, sampling, paint);
        else
            Full.Draw(canvas, dest, paint);
    }

    public override SKColor GetPixel(int x, int y) => Full.GetPixel(x, y);

    private SKImage? Small()
    {
        if (small != null || smallFailed || file == null) return small;
        try
        {
            using var bitmap = SKBitmap.Decode(file);
            if (bitmap == null) { smallFailed = true; return null; }
            using var scaled = bitmap.Resize(new SKImageInfo(SmallSize, SmallSize, SKColorType.Rgba8888, SKAlphaType.Premul),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            if (scaled == null) { smallFailed = true; return null; }
            var image = SKImage.FromBitmap(scaled);
            small = ImageCache.Prepare?.Invoke(image) ?? image;
            if (!ReferenceEquals(small, image)) image.Dispose();
        }
        catch (Exception e)
        {
            Log.Debug($"Tile '{Name}': {e.Message}");
            smallFailed = true;
        }
        return small;
    }

    /// <summary>Frees the small copy.</summary>
    public void Release()
    {
        small?.Dispose();
        small = null;
    }
}
