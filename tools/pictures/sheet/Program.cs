/*
 * Draws the manifest's sprites whose names start with a prefix into one PNG grid, so they can be
 * compared at a glance. The grid is sized from the number of names, then painted once per look,
 * the panels stacked one above the other with each name in the same cell of both. Names without a
 * file are gathered on the way and printed after the sheet is written.
 */
using SkiaSharp;
using Zentrivo.Tests.ResourceFiles;

// Usage: dotnet run --project tools/pictures/sheet -- [output.png] [cell size] [name prefix] [columns]
string output = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "zentrivo-contact-sheet.png");
int cell = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 64;
string prefix = args.Length > 2 ? args[2] : "";

var names = SpriteFiles.Manifest().Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList();
int Columns = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 32;
int pad = Math.Max(4, cell / 8);
// Rounds up, so a part-filled last row gets its space: 33 names in 32 columns give (33 + 31) / 32
// = 2 rows.
int rows = (names.Count + Columns - 1) / Columns;
int panelWidth = Columns * (cell + pad) + pad;
int panelHeight = rows * (cell + pad) + pad;

// Light and dark camera backgrounds; logos take the quiz's tint of each look.
var looks = new[]
{
    (background: SKColor.Parse("#8FC9F8"), logoTint: SKColor.Parse("#323232")),
    (background: SKColor.Parse("#353535"), logoTint: SKColor.Parse("#C2C2C2")),
};

using var surface = SKSurface.Create(new SKImageInfo(panelWidth, panelHeight * looks.Length));
SKCanvas canvas = surface.Canvas;
var missing = new List<string>();
for (int p = 0; p < looks.Length; p++)
{
    var look = looks[p];
    using (var fill = new SKPaint { Color = look.background })
        canvas.DrawRect(0, p * panelHeight, panelWidth, panelHeight, fill);
    // Modulate multiplies colours, so white parts of a logo take the tint and black stays black.
    using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(look.logoTint, SKBlendMode.Modulate) };
    for (int i = 0; i < names.Count; i++)
    {
        string? file = SpriteFiles.Resolve(names[i]);
        if (file == null)
        {
            // The cell stays empty, so later sprites keep their places. A name is added once per
            // look, hence the Distinct calls below.
            missing.Add(names[i]);
            continue;
        }
        float x = pad + (i % Columns) * (cell + pad);
        float y = p * panelHeight + pad + (i / Columns) * (cell + pad);
        SpriteFiles.Draw(canvas, file, new SKRect(x, y, x + cell, y + cell), names[i].StartsWith("logos/", StringComparison.Ordinal) ? tint : null);
    }
}

using (SKImage image = surface.Snapshot())
using (SKData png = image.Encode(SKEncodedImageFormat.Png, 100))
using (FileStream stream = File.Create(output))
    png.SaveTo(stream);

Console.WriteLine($"{names.Count} sprites, {missing.Distinct().Count()} missing, sheet {panelWidth}x{panelHeight * looks.Length}: {output}");
foreach (string name in missing.Distinct()) Console.WriteLine("missing: " + name);
