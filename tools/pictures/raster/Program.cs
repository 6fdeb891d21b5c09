using SkiaSharp;
using Zentrivo.Engine;

// Usage: dotnet run --project tools/pictures/raster -c Release [-- --check] [RESOURCES]
// For every SVG under the game's resources, writes the full raster "name.svg.png" and the smaller copies
// "name.svg.medium.png" and "name.svg.small.png" (where the full one is larger than they), drawn by the engine's own
// SVG rasteriser; removes rasters whose SVG is gone. With --check nothing is written: it fails when any
// raster is missing, stale or left over.
bool check = args.Contains("--check");
string root = args.FirstOrDefault(a => !a.StartsWith("--"))
              ?? Path.Combine(FindRepository(), "src", "Zentrivo", "resources");

var wanted = new Dictionary<string, byte[]>(StringComparer.Ordinal);
foreach (string svg in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
{
    using var full = SvgRaster.Render(svg, SvgRaster.MaxSide);
    if (full == null)
    {
        Console.Error.WriteLine($"cannot draw {svg}");
        return 1;
    }
    wanted[SvgRaster.FullRasterPath(svg)] = Encode(full);
    foreach (int side in SvgRaster.CopySides)
    {
        if (Math.Max(full.Width, full.Height) <= side) continue;
        using var copy = SvgRaster.Render(svg, side)!;
        wanted[SvgRaster.CopyRasterPath(svg, side)] = Encode(copy);
    }
}
string[] rasterEnds = [".svg.png", .. SvgRaster.CopySides.Select(side => SvgRaster.CopyRasterPath(".svg", side))];
var present = Directory.EnumerateFiles(root, "*.svg*.png", SearchOption.AllDirectories)
    .Where(p => rasterEnds.Any(end => p.EndsWith(end, StringComparison.Ordinal)))
    .ToHashSet(StringComparer.Ordinal);

int faults = 0, written = 0;
foreach (var (path, bytes) in wanted)
{
    bool current = present.Contains(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
    if (current) continue;
    if (check)
    {
        Console.Error.WriteLine((present.Contains(path) ? "stale: " : "missing: ") + Path.GetRelativePath(root, path));
        faults++;
        continue;
    }
    File.WriteAllBytes(path, bytes);
    written++;
}
foreach (string path in present.Where(p => !wanted.ContainsKey(p)))
{
    if (check)
    {
        Console.Error.WriteLine("left over: " + Path.GetRelativePath(root, path));
        faults++;
    }
    else File.Delete(path);
}
if (check)
{
    if (faults > 0)
    {
        Console.Error.WriteLine($"{faults} raster(s) not current; run: dotnet run --project tools/pictures/raster -c Release");
        return 1;
    }
    Console.WriteLine($"{wanted.Count} rasters are current");
    return 0;
}
Console.WriteLine($"{wanted.Count} rasters, {written} written");
return 0;

static byte[] Encode(SKImage image)
{
    using var data = image.Encode(SKEncodedImageFormat.Png, 100) ?? throw new IOException("PNG encoding failed");
    return data.ToArray();
}

static string FindRepository()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Zentrivo.sln"))) return dir.FullName;
    throw new DirectoryNotFoundException("Zentrivo.sln not found above " + AppContext.BaseDirectory);
}
