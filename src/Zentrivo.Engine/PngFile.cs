using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>Writes pictures as PNG files.</summary>
public static class PngFile
{
    /// <summary>Encodes the bitmap as PNG into path (its folder is created), replacing any file there.</summary>
    public static void Write(SKBitmap bitmap, string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100)
                           ?? throw new IOException("The picture could not be encoded as PNG");
        using var file = File.Create(full);
        png.SaveTo(file);
    }
}
