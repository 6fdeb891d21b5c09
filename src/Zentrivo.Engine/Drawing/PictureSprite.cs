using SkiaSharp;
using Svg.Skia;

namespace Zentrivo.Engine;

/// <summary>
/// A sprite whose pixels come from a PNG or SVG file (or from an image in memory). The decoded pixels live in
/// the <see cref="ImageCache"/> and may be dropped and decoded again.
/// </summary>
public sealed class PictureSprite : Sprite
{
    private readonly string? file;
    private readonly bool svg;
    private readonly SKImage? fixedImage;

    /// <summary>
    /// Lower-resolution copies of the same picture, smallest first, each with the longest side on screen it is
    /// drawn up to; beyond the last one the picture itself is drawn.
    /// </summary>
    private (int Side, PictureSprite Copy)[] copies = [];

    internal SKImage? Image;
    internal long Bytes;
    internal long LastUsed;

    private PictureSprite(string name, int width, int height, string? file, bool svg, SKImage? image) : base(name, width, height)
    {
        this.file = file;
        this.svg = svg;
        fixedImage = image;
    }

    /// <summary>A sprite over an image in memory (kept as it is, outside the budget).</summary>
    public static PictureSprite FromImage(string name, SKImage image) =>
        new(name, image.Width, image.Height, null, false, image.IsLazyGenerated ? image.ToRasterImage(true) : image);

    internal static PictureSprite? FromFile(string name, string path)
    {
        try
        {
            if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) return FromSvg(name, path);
            using var codec = SKCodec.Create(path);
            if (codec == null) return null;
            return new PictureSprite(name, codec.Info.Width, codec.Info.Height, path, false, null);
        }
        catch (Exception e)
        {
            Log.Debug($"Sprite '{name}': {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// An SVG picture keeps the size its source gives; its pixels come from the rasters made beside the source
    /// when they are there, else from the source itself.
    /// </summary>
    private static PictureSprite? FromSvg(string name, string path)
    {
        var size = SvgRaster.ReadSize(path) ?? SvgSizeFromDrawing(path);
        if (size == null) return null;
        int width = Math.Max(1, (int)Math.Ceiling(size.Value.Width));
        int height = Math.Max(1, (int)Math.Ceiling(size.Value.Height));
        string full = SvgRaster.FullRasterPath(path);
        if (!File.Exists(full)) return new PictureSprite(name, width, height, path, true, null);
        var sprite = new PictureSprite(name, width, height, full, false, null);
        var copies = new List<(int, PictureSprite)>(2);
        foreach (int side in SvgRaster.CopySides)
        {
            string file = SvgRaster.CopyRasterPath(path, side);
            if (File.Exists(file)) copies.Add((side, new PictureSprite(name, width, height, file, false, null)));
        }
        sprite.copies = copies.ToArray();
        return sprite;
    }

    private static SKSize? SvgSizeFromDrawing(string path)
    {
        using var doc = new SKSvg();
        var picture = doc.Load(path);
        return picture == null ? null : picture.CullRect.Size;
    }

    private SKImage? Current => fixedImage ?? ImageCache.Get(this);

    internal SKImage? Decode()
    {
        if (file == null) return null;
        try
        {
            if (svg) return SvgRaster.Render(file, SvgRaster.MaxSide);
            using var data = SKData.Create(file);
            using var lazy = data == null ? null : SKImage.FromEncodedData(data);
            return lazy?.ToRasterImage(true);
        }
        catch (Exception e)
        {
            Log.Debug($"Sprite '{Name}': {e.Message}");
            return null;
        }
    }

    private static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    public override void Draw(SKCanvas canvas, SKRect dest, SKPaint? paint)
    {
        var onScreen = canvas.TotalMatrix.MapRect(dest);
        var image = CopyFor(Math.Max(onScreen.Width, onScreen.Height)).Current;
        if (image != null) canvas.DrawImage(image, dest, sampling, paint);
    }

    /// <summary>The smallest copy made for draws of this longest side on screen, else the picture itself.</summary>
    internal PictureSprite CopyFor(float sideOnScreen)
    {
        foreach (var (side, copy) in copies)
            if (sideOnScreen <= side) return copy;
        return this;
    }

    public override SKColor GetPixel(int x, int y)
    {
        var image = Current;
        if (image == null || x < 0 || y < 0 || x >= image.Width || y >= image.Height) return SKColors.Transparent;
        // SVG pictures are held at another raster size than their own one.
        x = x * image.Width / Width;
        y = y * image.Height / Height;
        using var bitmap = new SKBitmap(new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        return image.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, x, y) ? bitmap.GetPixel(0, 0) : SKColors.Transparent;
    }
}
