/*
 * Builds the map tiles from the command line: it loads the topology, assigns the colours, writes
 * the colour table, then draws each map style as one large bitmap and cuts it into PNG tiles. The
 * same colours feed the table and the bordered drawing, so a table entry matches the fill in the
 * tiles. The local functions at the end read output, preview and grid, which must be set before
 * the first call. An unknown argument ends the run with exit code 2.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;
using Zentrivo;
using Zentrivo.Tools.MapTiles;

// Renders the bordered and the borderless world map tile sets and the colour table of the countries.
// Usage: maptiles [--data DIR] [--out RESOURCES_DIR] [--preview DIR]

string data = "node_modules";
// Relative defaults resolve against the current directory, not the program's own.
string output = "../../src/Zentrivo/resources";
string? preview = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The extra ++i consumes the value, so the loop does not read it as an option next.
        case "--data": data = args[++i]; break;
        case "--out": output = args[++i]; break;
        case "--preview": preview = args[++i]; break;
        default:
            Console.Error.WriteLine($"unknown argument {args[i]}");
            return 2;
    }
}

var topology = Topology.Load(
    Path.Combine(data, "world-atlas", "countries-10m.json"),
    Path.Combine(data, "i18n-iso-countries", "codes.json"));
Console.WriteLine($"{topology.Countries.Count} countries, {topology.Arcs.Count} arcs");

// Throws if it cannot give every country its own colour, which stops the run before any output is
// written.
var colours = Palette.Assign(topology);
var renderer = new MapRenderer(topology);
var grid = new MapTileGrid(MercatorMap.World());

Directory.CreateDirectory(Path.Combine(output, "map"));
var table = new StringBuilder();
// Ordinal order keeps the table the same under any system culture. A country without a code leaves
// the middle field empty, as in #E8D8A6||Name.
foreach (var country in topology.Countries.OrderBy(c => c.Name, StringComparer.Ordinal))
{
    table.Append(Palette.Hex(colours[country.Key])).Append('|').Append(country.Code).Append('|').Append(country.Name).Append('\n');
}
File.WriteAllText(Path.Combine(output, "map", "countries.txt"), table.ToString());

// The block frees this full-size bitmap before the second one is drawn.
using (var bordered = renderer.RenderBordered(colours))
{
    WriteTiles(bordered, MapTileGrid.BorderedFolder);
    if (preview != null) WritePreviews(bordered, "bordered");
}
using (var borderless = renderer.RenderBorderless())
{
    WriteTiles(borderless, MapTileGrid.BorderlessFolder);
    if (preview != null) WritePreviews(borderless, "borderless");
}
return 0;

void WriteTiles(SKBitmap bitmap, string folder)
{
    string dir = Path.Combine(output, folder);
    Directory.CreateDirectory(dir);
    int tile = MapTileGrid.TilePixels;
    long total = 0;
    int indexed = 0;
    // Workers only read the bitmap and fill their own rgb buffer; the two totals are shared, hence
    // Interlocked. Parallel.For returns after all tiles are done, so the totals printed below are
    // final.
    Parallel.For(0, grid.TileCount, id =>
    {
        int x0 = grid.GetXFromTileId(id) * tile, y0 = grid.GetYFromTileId(id) * tile;
        var rgb = new int[tile * tile];
        // Taken inside the lambda because a span cannot be captured by one.
        var source = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        for (int y = 0; y < tile; y++)
        {
            for (int x = 0; x < tile; x++)
            {
                uint p = source[(y0 + y) * bitmap.Width + x0 + x]; // bytes R, G, B, A
                // Read as a little-endian uint, red is the lowest byte, so red and blue swap:
                // 0xFFE8CEAA becomes 0xAACEE8. Alpha is dropped.
                rgb[y * tile + x] = (int)(((p & 0xFF) << 16) | (p & 0xFF00) | ((p >> 16) & 0xFF));
            }
        }
        // Null means more than 256 colours, which smoothed edges can produce; such a tile is
        // stored in true colour.
        byte[] png = IndexedPng.TryEncode(rgb, tile, tile) ?? TrueColour(rgb, tile);
        // Byte 25 is the PNG colour type: 8 signature bytes, 8 of chunk length and type, 8 of
        // width and height, 1 of bit depth. The value 3 means palette.
        if (png.Length > 0 && png[25] == 3) Interlocked.Increment(ref indexed);
        File.WriteAllBytes(Path.Combine(dir, "tile" + MapTileGrid.GetTileName(id) + ".png"), png);
        Interlocked.Add(ref total, png.Length);
    });
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{folder}: {grid.TileCount} tiles, {indexed} with a palette, {total / 1048576.0:F2} MB"));
}

static byte[] TrueColour(int[] rgb, int size)
{
    using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Opaque));
    var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
    for (int i = 0; i < rgb.Length; i++)
    {
        uint c = (uint)rgb[i];
        // Reverses the packing in WriteTiles and sets full alpha: 0xAACEE8 becomes 0xFFE8CEAA.
        pixels[i] = 0xFF000000 | ((c & 0xFF) << 16) | (c & 0xFF00) | ((c >> 16) & 0xFF);
    }
    using var pixmap = bitmap.PeekPixels() ?? throw new InvalidOperationException("no pixels");
    using var encoded = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
        ?? throw new InvalidOperationException("PNG encoding failed");
    return encoded.ToArray();
}

// Called only when preview is set, which the preview! below relies on.
void WritePreviews(SKBitmap bitmap, string name)
{
    Directory.CreateDirectory(preview!);
    int width = 1400;
    // The cast to double avoids integer division, so the height keeps the map's proportions.
    int height = (int)Math.Round(bitmap.Height * (double)width / bitmap.Width);
    using (var small = bitmap.Resize(new SKImageInfo(width, height), new SKSamplingOptions(SKCubicResampler.Mitchell)))
    using (var image = SKImage.FromBitmap(small))
    using (var png = image.Encode(SKEncodedImageFormat.Png, 100))
    {
        File.WriteAllBytes(Path.Combine(preview!, name + ".png"), png.ToArray());
    }

    // Full-size crops: central Europe, the antimeridian in the far north-east, the grid's east edge.
    foreach (var (crop, rect) in new[]
             {
                 ("europe", SKRectI.Create(6900, 4200, 1400, 1000)),
                 ("bering", SKRectI.Create(13000, 2900, 1336, 1000)),
                 ("fiji", SKRectI.Create(13300, 7200, 1036, 800)),
                 ("west", SKRectI.Create(0, 2900, 1000, 1000)),
                 ("maldives", SKRectI.Create(9600, 6500, 600, 800)),
             })
    {
        using var part = new SKBitmap(rect.Width, rect.Height);
        // The subset refers to the large bitmap's pixels, so that bitmap must outlive the crop.
        bitmap.ExtractSubset(part, rect);
        using var image = SKImage.FromBitmap(part);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(preview!, $"{name}-{crop}.png"), png.ToArray());
    }
}
