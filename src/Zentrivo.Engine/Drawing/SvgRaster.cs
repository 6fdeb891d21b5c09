using System.Globalization;
using SkiaSharp;
using Svg.Skia;

namespace Zentrivo.Engine;

/// <summary>
/// How SVG pictures become pixels. The game draws rasters made once from its SVG sources (kept beside each
/// source as "name.svg.png" and, for smaller draws, "name.svg.medium.png" and "name.svg.small.png"), so it
/// parses no SVG while it runs; a source without rasters is rasterised the same way when first drawn.
/// </summary>
public static class SvgRaster
{
    /// <summary>Longest side of the full raster: twice the picture's own size, at most this.</summary>
    public const int MaxSide = 512;

    /// <summary>Longest side of the copy drawn where the picture takes no more than this on screen.</summary>
    public const int SmallSide = 128;

    /// <summary>
    /// Longest side of the copy drawn where the picture takes more than <see cref="SmallSide"/> and no more than
    /// this on screen: a quarter of the full raster's pixels to decode and upload at the sizes most pictures are
    /// shown at, and still at least one pixel of its own for each pixel it covers there.
    /// </summary>
    public const int MediumSide = 256;

    public static string FullRasterPath(string svgPath) => svgPath + ".png";

    /// <summary>The copies drawn below the full raster's size, smallest first.</summary>
    public static readonly IReadOnlyList<int> CopySides = [SmallSide, MediumSide];

    /// <summary>The raster of the copy of longest side <see cref="SmallSide"/> or <see cref="MediumSide"/>.</summary>
    public static string CopyRasterPath(string svgPath, int side) => side switch
    {
        SmallSide => svgPath + ".small.png",
        MediumSide => svgPath + ".medium.png",
        _ => throw new ArgumentOutOfRangeException(nameof(side), side, "no raster copy of this size"),
    };

    /// <summary>The pixel size a raster of longest side at most maxSide has for a picture of the given size.</summary>
    public static SKSizeI RasterSize(float width, float height, int maxSide)
    {
        float scale = Math.Min(2f, maxSide / Math.Max(1f, Math.Max(width, height)));
        return new SKSizeI(Math.Max(1, (int)Math.Ceiling(width * scale)), Math.Max(1, (int)Math.Ceiling(height * scale)));
    }

    /// <summary>
    /// The picture's own size from its root element (width and height, else the view box) without parsing the
    /// drawing; null when the root says neither. Only the start of the file up to the root's start tag is read.
    /// </summary>
    public static SKSize? ReadSize(string svgPath)
    {
        Dictionary<string, string>? root;
        try
        {
            root = SvgRootTag.Read(svgPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"SVG '{svgPath}': {e.Message}");
            return null;
        }
        if (root == null) return null;
        float? width = Length(root.GetValueOrDefault("width"));
        float? height = Length(root.GetValueOrDefault("height"));
        if (width is > 0 && height is > 0) return new SKSize(width.Value, height.Value);
        var box = root.GetValueOrDefault("viewBox")?.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
        if (box is { Length: 4 } && Length(box[2]) is float w and > 0 && Length(box[3]) is float h and > 0)
            return new SKSize(w, h);
        return null;
    }

    private static float? Length(string? text)
    {
        if (text == null) return null;
        text = text.Trim();
        if (text.EndsWith("px", StringComparison.Ordinal)) text = text[..^2];
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : null;
    }

    /// <summary>Draws the SVG file into a raster of longest side at most maxSide; null when it cannot be read.</summary>
    public static SKImage? Render(string svgPath, int maxSide)
    {
        using var doc = new SKSvg();
        var picture = doc.Load(svgPath);
        if (picture == null) return null;
        var r = picture.CullRect;
        var size = RasterSize(r.Width, r.Height, maxSide);
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(size.Width / Math.Max(1f, r.Width), size.Height / Math.Max(1f, r.Height));
        surface.Canvas.Translate(-r.Left, -r.Top);
        surface.Canvas.DrawPicture(picture);
        return surface.Snapshot().ToRasterImage(true);
    }
}
