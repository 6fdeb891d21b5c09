#:package SkiaSharp
#:package SkiaSharp.NativeAssets.Linux
// Checks that a PNG file exists and is not blank: it must hold more than one distinct colour.
// Usage: dotnet run tools/check-png.cs -- FILE [MIN_COLOURS]
using SkiaSharp;

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: check-png FILE [MIN_COLOURS]");
    return 2;
}
string path = args[0];
int minColours = args.Length > 1 ? int.Parse(args[1]) : 2;
if (!File.Exists(path))
{
    Console.Error.WriteLine($"check-png: {path} does not exist");
    return 1;
}
using SKBitmap? bitmap = SKBitmap.Decode(path);
if (bitmap == null)
{
    Console.Error.WriteLine($"check-png: {path} is not a readable picture");
    return 1;
}
var colours = new HashSet<uint>();
for (int y = 0; y < bitmap.Height && colours.Count < 1000; y++)
    for (int x = 0; x < bitmap.Width; x++)
        colours.Add((uint)bitmap.GetPixel(x, y));
Console.WriteLine($"check-png: {path}: {bitmap.Width}x{bitmap.Height}, {(colours.Count >= 1000 ? "1000+" : colours.Count.ToString())} distinct colours");
if (colours.Count < minColours)
{
    Console.Error.WriteLine($"check-png: {path} looks blank (fewer than {minColours} colours)");
    return 1;
}
return 0;
