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

    internal SKImage? Image;
    internal long Bytes;
    internal long LastUsed;

    /// <summary>SVG pictures are rasterised at this multiple of their own size, so they stay sharp when enlarged.</summary>
    private const float SvgRasterScale = 2f;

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
            if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            {
                using var doc = new SKSvg();
                var picture = doc.Load(path);
                if (picture == null) return null;
                var r = picture.CullRect;
                return new PictureSprite(name, Math.Max(1, (int)Math.Ceiling(r.Width)), Math.Max(1, (int)Math.Ceiling(r.Height)), path, true, null);
            }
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

    private SKImage? Current => fixedImage ?? ImageCache.Get(this);

    internal SKImage? Decode()
    {
        if (file == null) return null;
        try
        {
            if (!svg)
            {
                using var data = SKData.Create(file);
                using var lazy = data == null ? null : SKImage.FromEncodedData(data);
                return lazy?.ToRasterImage(true);
            }
            using var doc = new SKSvg();
            var picture = doc.Load(file);
            if (picture == null) return null;
            var r = picture.CullRect;
            float scale = Math.Min(SvgRasterScale, 2048f / Math.Max(1, Math.Max(r.Width, r.Height)));
            var info = new SKImageInfo(Math.Max(1, (int)Math.Ceiling(r.Width * scale)), Math.Max(1, (int)Math.Ceiling(r.Height * scale)), SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.Scale(scale);
            surface.Canvas.Translate(-r.Left, -r.Top);
            surface.Canvas.DrawPicture(picture);
            return surface.Snapshot().ToRasterImage(true);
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
        var image = Current;
        if (image != null) canvas.DrawImage(image, dest, sampling, paint);
    }

    public override SKColor GetPixel(int x, int y)
    {
        var image = Current;
        if (image == null || x < 0 || y < 0 || x >= image.Width || y >= image.Height) return SKColors.Transparent;
        // SVG pictures are held at a larger raster size than their nominal one.
        x = x * image.Width / Width;
        y = y * image.Height / Height;
        using var bitmap = new SKBitmap(new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        return image.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, x, y) ? bitmap.GetPixel(0, 0) : SKColors.Transparent;
    }
}
