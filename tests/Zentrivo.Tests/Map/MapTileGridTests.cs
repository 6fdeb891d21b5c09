/*
 * Checks the geometry of the world map's tile grid: 28 columns by 20 rows, numbered row by row
 * from the top left, with tiles 5.12 units on a side. Y is 0 at the top edge and falls going down,
 * so positions on the map have a negative y. The map repeats every 140 units, less than the 143.36
 * units that its columns span, so wrapping goes by the map width and not by the grid width.
 */
using System.Numerics;

namespace Zentrivo.Tests.Map;

public class MapTileGridTests
{
    private readonly MapTileGrid grid = new(MercatorMap.World());

    [Fact]
    public void GridOfTheWorldMap()
    {
        Assert.Equal(28, grid.HorizontalTilesCount);
        Assert.Equal(20, grid.VerticalTilesCount);
        Assert.Equal(560, grid.TileCount);
        Assert.Equal(140f, grid.MapWorldWidth);
    }

    [Theory]
    [InlineData(0, "000")]
    [InlineData(9, "009")]
    [InlineData(10, "010")]
    [InlineData(42, "042")]
    [InlineData(99, "099")]
    [InlineData(100, "100")]
    [InlineData(559, "559")]
    public void TileNames(int id, string name)
    {
        Assert.Equal(name, MapTileGrid.GetTileName(id));
    }

    [Fact]
    public void TilePathsOfBothSets()
    {
        Assert.Equal("map/world/tile042", MapTileGrid.GetTilePath(MapTileGrid.GetTileFolder(true), 42));
        Assert.Equal("map/world_no_borders/tile007", MapTileGrid.GetTilePath(MapTileGrid.GetTileFolder(false), 7));
    }

    /// <summary>
    /// Id 265 is 9 * 28 + 13, hence column 13 and row 9. The home position is the tile's top left
    /// corner: 13 * 5.12 = 66.56 and 9 * -5.12 = -46.08.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0f, 0f)]
    [InlineData(27, 27, 0, 138.24f, 0f)]
    [InlineData(28, 0, 1, 0f, -5.12f)]
    [InlineData(265, 13, 9, 66.56f, -46.08f)]
    [InlineData(559, 27, 19, 138.24f, -97.28f)]
    public void ColumnRowAndHomeOfAnId(int id, int column, int row, float x, float y)
    {
        Assert.Equal(column, grid.GetXFromTileId(id));
        Assert.Equal(row, grid.GetYFromTileId(id));
        Assert.Equal(new Vector3(x, y, 0), grid.GetHomePosition(id), new ToleranceComparer(1e-4f));
    }

    [Fact]
    public void RowOfEveryIdIsItsQuotient()
    {
        for (int id = 0; id < grid.TileCount; id++)
        {
            Assert.Equal(id / 28, grid.GetYFromTileId(id));
            // The point is moved 0.01 units into the tile, because a corner lies on the edge
            // shared with the neighbours, where rounding could give another id.
            Assert.Equal(id, grid.GetTileIdAt(new Vector2(grid.GetHomePosition(id).X + 0.01f, grid.GetHomePosition(id).Y - 0.01f)));
        }
    }

    [Fact]
    public void LoadingOrderAroundTheCamera()
    {
        var order = grid.GetTilesOrder(new Vector2(70, -50), MapTileGrid.TileSize);

        // The camera is in column 13 (70 / 5.12) and row 9 (50 / 5.12), which is tile 265. Its
        // four side neighbours follow, then the four diagonal ones, each group in id order.
        Assert.Equal(new[] { 265, 237, 264, 266, 293, 236, 238, 292, 294 }, order.Take(9));
        Assert.Equal(Enumerable.Range(0, 560), order.OrderBy(i => i));
    }

    [Fact]
    public void TiesKeepIdOrderAllTheWay()
    {
        var order = grid.GetTilesOrder(new Vector2(0, 0), MapTileGrid.TileSize);

        Assert.Equal(new[] { 0, 1, 28, 29, 2, 56 }, order.Take(6));
        for (int k = 1; k < order.Count; k++)
        {
            double a = grid.GetTileDistanceToCenter(order[k - 1], 0, 0);
            double b = grid.GetTileDistanceToCenter(order[k], 0, 0);
            Assert.True(a < b || (a == b && order[k - 1] < order[k]), $"{order[k - 1]} before {order[k]}");
        }
    }

    [Fact]
    public void CameraTileTruncatesTowardZero()
    {
        // West of the map's first copy the camera tile is column 0 (truncation), not -1.
        var order = grid.GetTilesOrder(new Vector2(-3f, -2f), MapTileGrid.TileSize);
        Assert.Equal(0, order[0]);
    }

    /// <summary>
    /// An object moves by whole map widths until it is within 70 units of the camera: 5 seen from
    /// 400 moves by 3 * 140 to 425. At exactly 70 units it stays, so 0 and 140 both keep their
    /// place for a camera at 70.
    /// </summary>
    [Theory]
    [InlineData(10f, 200f, 150f)]
    [InlineData(100f, -30f, -40f)]
    [InlineData(140f, 70f, 140f)]
    [InlineData(0f, 70f, 0f)]
    [InlineData(138.24f, 0f, -1.76f)]
    [InlineData(5f, 400f, 425f)]
    [InlineData(5f, 0f, 5f)]
    public void WrapBringsAnObjectNextToTheCamera(float x, float cameraX, float wrapped)
    {
        Assert.Equal(wrapped, grid.WrapX(x, cameraX), 3);
    }

    [Theory]
    [InlineData(15f, 0f, false)]
    [InlineData(0f, 15f, false)]
    [InlineData(15.01f, 0f, true)]
    [InlineData(-20f, 0f, true)]
    public void WrapOnlyAfterMoreThanFifteenUnits(float cameraX, float lastX, bool wrap)
    {
        Assert.Equal(wrap, MapTileGrid.NeedsWrap(cameraX, lastX));
    }

    /// <summary>
    /// With the tile's corner at zero and 100 pixels per unit, y -2.5 is 2.62 units above the
    /// bottom edge, hence row 262.
    /// </summary>
    [Theory]
    [InlineData(0.005f, -0.005f, 0, 511)]
    [InlineData(5.115f, -5.115f, 511, 0)]
    [InlineData(1.5f, -2.5f, 150, 262)]
    public void PixelOfAHitCountsRowsFromTheBottom(float hx, float hy, int column, int rowFromBottom)
    {
        var (c, r) = MapTileGrid.GetTexturePixel(new Vector2(hx, hy), Vector2.Zero, 512);
        Assert.Equal(column, c);
        Assert.Equal(rowFromBottom, r);
    }

    /// <summary>
    /// Rows count from the top here, unlike in GetTexturePixel. X -0.505 wraps to 139.495, which is
    /// 1.255 units into column 27, hence pixel 125.
    /// </summary>
    [Theory]
    [InlineData(0.005f, -0.005f, 0, 0, 0)]
    [InlineData(140.005f, -0.005f, 0, 0, 0)]
    [InlineData(-0.505f, -1.005f, 27, 125, 100)]
    [InlineData(139.495f, -1.005f, 27, 125, 100)]
    [InlineData(283.505f, -97.535f, 532, 350, 25)]
    public void MapPixelOfAWorldPointOnAnyCopy(float x, float y, int tileId, int column, int row)
    {
        Assert.True(grid.TryGetMapPixel(new Vector2(x, y), out int id, out int c, out int r));
        Assert.Equal((tileId, column, row), (id, c, r));
    }

    /// <summary>
    /// Only x wraps. The 20 rows end at y -102.4, so a point just past either edge has no tile.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.01f)]
    [InlineData(10f, -102.41f)]
    public void NoMapPixelAboveOrBelowTheGrid(float x, float y)
    {
        Assert.False(grid.TryGetMapPixel(new Vector2(x, y), out _, out _, out _));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
