#:package SkiaSharp
#:package SkiaSharp.NativeAssets.Linux
// Checks a screenshot of the game's window: the PNG file must be readable, of the window's size, and hold
// as many distinct colours as only a drawn screen does (smoothed text and pictures give hundreds; a blank,
// cleared or half-drawn window a handful).
// Usage: dotnet run tools/check-png.cs -- FILE WIDTHxHEIGHT [MIN_COLOURS]
using System.Globalization;
using SkiaSharp;

const int DefaultMinColours = 200;

int width = 0, height = 0, minColours = DefaultMinColours;
string[] size = args.Length > 1 ? args[1].Split('x') : [];
if (args.Length is < 2 or > 3 || size.Length != 2 || !TryParseCount(size[0], out width) || !TryParseCount(size[1], out height)
    || (args.Length == 3 && !TryParseCount(args[2], out minColours)))
{
    Console.Error.WriteLine("usage: check-png FILE WIDTHxHEIGHT [MIN_COLOURS]");
    return 2;
}
string path = args[0];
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
for (int y = 0; y < bitmap.Height && colours.Count < minColours; y++)
    for (int x = 0; x < bitmap.Width; x++)
        colours.Add((uint)bitmap.GetPixel(x, y));
string counted = colours.Count >= minColours ? $"{minColours}+" : colours.Count.ToString(CultureInfo.InvariantCulture);
Console.WriteLine($"check-png: {path}: {bitmap.Width}x{bitmap.Height}, {counted} distinct colours");
int failures = 0;
if (bitmap.Width != width || bitmap.Height != height)
{
    Console.Error.WriteLine($"check-png: {path} is {bitmap.Width}x{bitmap.Height}, not the window's {width}x{height}");
    failures++;
}
if (colours.Count < minColours)
{
    Console.Error.WriteLine($"check-png: {path} looks blank or half drawn ({colours.Count} colours, fewer than {minColours})");
    failures++;
}
return failures == 0 ? 0 : 1;

static bool TryParseCount(string text, out int value) =>
    int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
