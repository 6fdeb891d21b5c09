using System.Numerics;
using SkiaSharp;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Map;

/// <summary>
/// The bordered tile set is the country picker's country map: the pixel under a country's centre must be
/// that country's own colour of the colour table, never a border, coast or sea.
/// </summary>
public class CountryMapTilesTests
{
    private static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "resources");
    private readonly MercatorMap map = MercatorMap.World();
    private readonly MapTileGrid grid = new(MercatorMap.World());

    /// <summary>Colour (six upper-case hex digits) to ISO code and name, from the game's colour table.</summary>
    private static Dictionary<string, (string Code, string Name)> ColourTable()
    {
        var table = new Dictionary<string, (string, string)>();
        foreach (string line in File.ReadAllLines(Path.Combine(Resources, "map", "countries.txt")))
        {
            var cells = line.Split('|');
            Assert.Equal(3, cells.Length);
            Assert.Matches("^#[0-9A-F]{6}$", cells[0]);
            Assert.True(table.TryAdd(cells[0][1..], (cells[1], cells[2])), $"colour {cells[0]} twice");
        }
        return table;
    }

    /// <summary>The colour the country picker reads at a world point: the bordered picture's pixel under it.</summary>
    private string ColourAt(Vector2 world)
    {
        Assert.True(grid.TryGetMapPixel(world, out int id, out int column, out int row));
        string path = Path.Combine(Resources, MapTileGrid.GetTilePath(MapTileGrid.BorderedFolder, id) + ".png");
        using var bitmap = SKBitmap.Decode(path);
        Assert.NotNull(bitmap);
        Assert.Equal(MapTileGrid.TilePixels, bitmap.Width);
        Assert.Equal(MapTileGrid.TilePixels, bitmap.Height);

        var c = bitmap.GetPixel(column, row);
        Assert.Equal(255, c.Alpha);
        return $"{c.Red:X2}{c.Green:X2}{c.Blue:X2}";
    }

    public static TheoryData<Categories> PickerCountries()
    {
        var data = new TheoryData<Categories>();
        foreach (var c in new MapData().GetFreshCountryList()) data.Add(c);
        return data;
    }

    [Theory]
    [MemberData(nameof(PickerCountries))]
    public void CentreOfEachPickerCountryShowsItsOwnColour(Categories category)
    {
        var info = new MapData().GetMapCateogryInfo(category);
        var colour = ColourAt(map.GetScreenLocation(info.CenterLocation.X, info.CenterLocation.Y));

        var table = ColourTable();
        Assert.True(table.TryGetValue(colour, out var country), $"{info.EnglishName}: #{colour} is no country colour");
        Assert.Equal(PickerCountryCodes.Codes[category], country.Code);
    }

    [Fact]
    public void EveryPickerCountryHasExactlyOneColour()
    {
        var table = ColourTable();
        foreach (string code in PickerCountryCodes.Codes.Values)
        {
            Assert.Single(table.Values, v => v.Code == code);
        }
    }

    [Theory]
    [InlineData(0f, -140f)]    // Pacific
    [InlineData(-30f, -20f)]   // South Atlantic
    [InlineData(42f, 50.5f)]   // Caspian Sea
    public void SeaIsNoCountry(float latitude, float longitude)
    {
        Assert.False(ColourTable().ContainsKey(ColourAt(map.GetScreenLocation(latitude, longitude))));
    }

    [Fact]
    public void NeighboursAcrossABorderDiffer()
    {
        // A few pixels either side of the German-French border on the Rhine near Strasbourg.
        var west = ColourAt(map.GetScreenLocation(48.58f, 7.70f));
        var east = ColourAt(map.GetScreenLocation(48.58f, 7.85f));
        var table = ColourTable();
        Assert.Equal("FR", table[west].Code);
        Assert.Equal("DE", table[east].Code);
    }

    [Fact]
    public void TheLastColumnContinuesTheWestEdge()
    {
        // Column 27 shows 176 pixels of map and then the map's first 336 pixels again.
        using var last = SKBitmap.Decode(Path.Combine(Resources, "map/world/tile" + MapTileGrid.GetTileName(27 + 28 * 6) + ".png"));
        using var first = SKBitmap.Decode(Path.Combine(Resources, "map/world/tile" + MapTileGrid.GetTileName(28 * 6) + ".png"));
        for (int y = 0; y < 512; y += 7)
        {
            for (int x = 176; x < 512; x += 5)
            {
                Assert.Equal(first.GetPixel(x - 176, y), last.GetPixel(x, y));
            }
        }
    }

    [Theory]
    [InlineData("map/world")]
    [InlineData("map/world_no_borders")]
    public void BothSetsHoldEveryTile(string folder)
    {
        for (int id = 0; id < grid.TileCount; id++)
        {
            Assert.True(File.Exists(Path.Combine(Resources, MapTileGrid.GetTilePath(folder, id) + ".png")), $"{folder} tile {id}");
        }
        Assert.Equal(grid.TileCount, Directory.GetFiles(Path.Combine(Resources, folder), "tile*.png").Length);
    }
}
