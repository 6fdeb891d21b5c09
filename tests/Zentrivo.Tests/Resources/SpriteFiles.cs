using SkiaSharp;
using Svg.Skia;

namespace Zentrivo.Tests.ResourceFiles;

/// <summary>
/// Finds and renders the picture files behind sprite names, straight from the source tree, the way
/// the game resolves them: "name" is name.png or name.svg, a name ending in ".svg" is taken as given.
/// Also linked into the contact-sheet tool.
/// </summary>
internal static class SpriteFiles
{
    public static string RepoRoot { get; } = FindRepoRoot();

    public static string ResourcesDir => Path.Combine(RepoRoot, "src", "Zentrivo", "resources");

    /// <summary>The sprite names of resources/sprites.txt, in file order.</summary>
    public static IReadOnlyList<string> Manifest() =>
        File.ReadAllLines(Path.Combine(ResourcesDir, "sprites.txt"))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .ToList();

    /// <summary>The file the game would load for name, or null when there is none.</summary>
    public static string? Resolve(string name)
    {
        string[] candidates = name.EndsWith(".svg", StringComparison.Ordinal) || name.EndsWith(".png", StringComparison.Ordinal)
            ? new[] { name }
            : new[] { name + ".png", name + ".svg" };
        foreach (string candidate in candidates)
        {
            string file = Path.Combine(ResourcesDir, candidate);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    /// <summary>Renders the picture, scaled to fit a size by size square and centred, on transparency.</summary>
    public static SKBitmap Render(string file, int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        Draw(canvas, file, new SKRect(0, 0, size, size), null);
        return bitmap;
    }

    /// <summary>Draws the picture into dest, keeping its aspect ratio; a colour filter in paint tints it.</summary>
    public static void Draw(SKCanvas canvas, string file, SKRect dest, SKPaint? paint)
    {
        if (file.EndsWith(".png", StringComparison.Ordinal))
        {
            using var image = SKImage.FromEncodedData(file) ?? throw new InvalidDataException(file + " is no PNG");
            SKRect box = Fit(image.Width, image.Height, dest);
            canvas.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear), paint);
            return;
        }
        using var svg = new SKSvg();
        SKPicture picture = svg.Load(file) ?? throw new InvalidDataException(file + " does not load as SVG");
        SKRect cull = picture.CullRect;
        if (cull.Width <= 0 || cull.Height <= 0) throw new InvalidDataException(file + " has no size");
        SKRect target = Fit(cull.Width, cull.Height, dest);
        var matrix = SKMatrix.CreateTranslation(-cull.Left, -cull.Top)
            .PostConcat(SKMatrix.CreateScale(target.Width / cull.Width, target.Height / cull.Height))
            .PostConcat(SKMatrix.CreateTranslation(target.Left, target.Top));
        canvas.DrawPicture(picture, in matrix, paint);
    }

    private static SKRect Fit(float width, float height, SKRect dest)
    {
        float scale = Math.Min(dest.Width / width, dest.Height / height);
        float w = width * scale, h = height * scale;
        float x = dest.Left + (dest.Width - w) / 2, y = dest.Top + (dest.Height - h) / 2;
        return new SKRect(x, y, x + w, y + h);
    }

    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zentrivo.sln"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("no Zentrivo.sln above " + AppContext.BaseDirectory);
    }
}
