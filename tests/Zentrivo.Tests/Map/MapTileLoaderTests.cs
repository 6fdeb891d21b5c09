/*
 * Drives MapTileLoader through a fake host that records tiles as plain objects and makes sprites
 * whose names and pixels tell where they came from. InitTiles works only as its sequence is
 * enumerated, and each step stands for one frame, so the tests can stop a load midway, interleave
 * two loads or wrap the map between steps. A later run on the same loader re-skins the tiles that
 * exist and creates only those still lacking. Wrapping moves tiles by whole map widths, and colour
 * lookup has to give the same answer wherever they have gone.
 */
using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo.Tests.Map;

public class MapTileLoaderTests
{
    private sealed class NamedSprite(string name) : Sprite(name, 512, 512)
    {
        public override void Draw(SKCanvas canvas, SKRect dest, SKPaint? paint) { }
        // Red and green tell the pixel, blue the set: 1 for the bordered pictures.
        public override SKColor GetPixel(int x, int y) =>
            new((byte)x, (byte)y, (byte)(Name.StartsWith("map/world/", StringComparison.Ordinal) ? 1 : 2));
    }

    private sealed class Tile
    {
        /// <summary>
        /// This has to stay a field: SetX assigns to its X member, which C# does not allow on a
        /// struct returned by a property.
        /// </summary>
        public Vector3 Position;
        public bool Collider;
        public Sprite? Sprite;
    }

    /// <summary>A scene whose tile sets hold every tile except the ones named missing.</summary>
    private sealed class Host(params string[] missing) : IMapTileHost<Tile>
    {
        /// <summary>
        /// Counts created tiles only. SetSprite leaves it alone, so a count that stays at 560 after
        /// a second run proves that the tiles were reused.
        /// </summary>
        public int Created;

        public Sprite? LoadSprite(string path) => missing.Contains(path) ? null : new NamedSprite(path);

        public Tile CreateTile(Vector3 position, bool withCollider)
        {
            Created++;
            return new Tile { Position = position, Collider = withCollider };
        }

        public void SetSprite(Tile tile, Sprite sprite) => tile.Sprite = sprite;
        public float GetX(Tile tile) => tile.Position.X;
        public void SetX(Tile tile, float x) => tile.Position.X = x;
    }

    /// <summary>
    /// This point lies in column 13, row 9, so loading starts at tile 265 and goes on with 237, 264
    /// and 266.
    /// </summary>
    private static readonly Vector2 Camera = new(70, -50);
    private readonly MapTileGrid grid = new(MercatorMap.World());

    /// <summary>Runs a routine frame by frame; returns how many tiles each frame made or re-skinned.</summary>
    private static List<int> Frames(IEnumerable<object?> routine, Func<int> handled)
    {
        var frames = new List<int>();
        int before = handled();
        foreach (var _ in routine)
        {
            frames.Add(handled() - before);
            before = handled();
        }
        // Work done after the last pause gets its own entry, so the list is one longer than the
        // number of pauses.
        frames.Add(handled() - before);
        return frames;
    }

    [Fact]
    public void AFullSetLoadsTwoTilesPerFrameNearestFirst()
    {
        var host = new Host();
        var loader = new MapTileLoader<Tile>(grid, host);

        var frames = Frames(loader.InitTiles(false, Camera, countryPicker: false), () => host.Created);

        Assert.Equal(280, frames.Count - 1); // pauses after tiles 2, 4, ..., 560
        Assert.All(frames.Take(280), f => Assert.Equal(2, f));
        Assert.Equal(0, frames[^1]);
        Assert.Equal(560, loader.Tiles.Count);
        Assert.Equal("map/world_no_borders/tile265", loader.Tiles[0].Sprite!.Name);
        Assert.Equal(66.56f, loader.Tiles[0].Position.X, 4);
        Assert.Equal(-46.08f, loader.Tiles[0].Position.Y, 4);
        Assert.DoesNotContain(loader.Tiles, t => t.Collider);
    }

    [Fact]
    public void AMissingTileGetsNoObjectAndCostsNoPause()
    {
        var host = new Host("map/world/tile237", "map/world/tile264");
        var loader = new MapTileLoader<Tile>(grid, host);
        var routine = loader.InitTiles(true, Camera, countryPicker: false).GetEnumerator();

        // Nothing is loaded until the first MoveNext, which runs up to the first pause.
        Assert.True(routine.MoveNext());
        // 265 and then, 237 and 264 being missing, 266 in the same frame.
        Assert.Equal(new[] { "map/world/tile265", "map/world/tile266" }, loader.Tiles.Select(t => t.Sprite!.Name));
        while (routine.MoveNext()) { }

        Assert.Equal(558, loader.Tiles.Count);
        Assert.Null(loader.GetTile(237));
        Assert.Null(loader.GetTile(264));
    }

    [Fact]
    public void CountryPickerTilesCarryCollidersAndReskinningAddsNoTiles()
    {
        var host = new Host();
        var loader = new MapTileLoader<Tile>(grid, host);
        // The empty loops are needed to run the loads to their end. The first run decides on the
        // colliders: the later run without the picker does not take them away.
        foreach (var _ in loader.InitTiles(true, Camera, countryPicker: true)) { }
        foreach (var _ in loader.InitTiles(true, Camera, countryPicker: false)) { }
        foreach (var _ in loader.InitTiles(false, Camera, countryPicker: true)) { }

        Assert.Equal(560, host.Created);
        Assert.All(loader.Tiles, t => Assert.True(t.Collider));
    }

    [Fact]
    public void ReskinningPairsPicturesWithTilesById()
    {
        // The borderless set lacks a tile that the bordered one has.
        var host = new Host("map/world_no_borders/tile237");
        var loader = new MapTileLoader<Tile>(grid, host);
        foreach (var _ in loader.InitTiles(false, Camera, countryPicker: false)) { }
        Assert.Equal(559, loader.Tiles.Count);

        foreach (var _ in loader.InitTiles(true, Camera, countryPicker: false)) { }

        Assert.Equal(560, loader.Tiles.Count);
        // Tile 237 is second in loading order but was created last, so pairing by list position
        // would put its picture on tile 264. Looking up each id shows that picture and place still
        // belong together.
        for (int id = 0; id < 560; id++)
        {
            var tile = loader.GetTile(id)!;
            Assert.Equal("map/world/tile" + MapTileGrid.GetTileName(id), tile.Sprite!.Name);
            Assert.Equal(grid.GetHomePosition(id), tile.Position);
        }
    }

    [Fact]
    public void OverlappingRunsEndOnTheLaterSet()
    {
        var host = new Host();
        var loader = new MapTileLoader<Tile>(grid, host);
        var first = loader.InitTiles(false, Camera, countryPicker: false).GetEnumerator();
        // Three frames of two tiles leave the first run unfinished, with six borderless tiles
        // made.
        for (int frame = 0; frame < 3; frame++) first.MoveNext();
        Assert.Equal(6, loader.Tiles.Count);

        var second = loader.InitTiles(true, Camera, countryPicker: false).GetEnumerator();
        bool a = true, b = true;
        // The two runs take turns, as they would when both are advanced once per frame. Neither
        // may create a tile that the other has made, and the first must not put borderless
        // pictures over the bordered ones.
        while (a || b)
        {
            if (a) a = first.MoveNext();
            if (b) b = second.MoveNext();
        }

        Assert.Equal(560, host.Created);
        Assert.All(loader.Tiles, t => Assert.StartsWith("map/world/tile", t.Sprite!.Name));
    }

    [Fact]
    public void WrapKeepsTilesNextToTheCameraAndPlacesLaterTilesAtOnce()
    {
        var host = new Host();
        var loader = new MapTileLoader<Tile>(grid, host);
        var routine = loader.InitTiles(true, Camera, countryPicker: false).GetEnumerator();
        for (int frame = 0; frame < 100; frame++) routine.MoveNext();

        Assert.False(loader.UpdateWrap(15f)); // exactly 15 units from the last wrap at 0
        Assert.True(loader.UpdateWrap(200f));
        Assert.Equal(200f, loader.LastTileAdjustmentXPosition);
        // The range is the camera's x of 200 plus or minus half the map width of 140.
        Assert.All(loader.Tiles, t => Assert.InRange(t.Position.X, 130f, 270f));

        while (routine.MoveNext()) { }
        Assert.Equal(560, loader.Tiles.Count);
        Assert.All(loader.Tiles, t => Assert.InRange(t.Position.X, 130f, 270f));
        // These tiles are created after the wrap and must come out already shifted. Tile 10 has
        // its home at 10 * 5.12 = 51.2 and stands at 191.2, the copy nearest to x 200.
        Assert.Equal(grid.GetHomePosition(10).X + 140f, loader.GetTile(10)!.Position.X, 3);
        Assert.Equal(grid.GetHomePosition(10).Y, loader.GetTile(10)!.Position.Y);
    }

    /// <summary>
    /// The text is red, green and blue in hex. X 0.505 is pixel column 50 (32) and y -1.005 is row
    /// 100 (64), giving 326401. The final 01 shows that the bordered picture was read although the
    /// borderless set is loaded. Points above or below the map give an empty string.
    /// </summary>
    [Theory]
    [InlineData(0.505f, -1.005f, "326401")]
    [InlineData(140.505f, -1.005f, "326401")]
    [InlineData(-139.495f, -1.005f, "326401")]
    [InlineData(5.125f, -5.125f, "000001")]
    [InlineData(5.12f + 5.115f, -0.005f, "FF0001")]
    [InlineData(10f, 0.5f, "")]
    [InlineData(10f, -102.5f, "")]
    public void ColourIsReadFromTheBorderedMapOnItsFirstCopy(float x, float y, string colour)
    {
        var host = new Host();
        var loader = new MapTileLoader<Tile>(grid, host);
        foreach (var _ in loader.InitTiles(false, Camera, countryPicker: true)) { }
        // Moves the tiles far from their home positions, so the lookup cannot depend on where they
        // stand now.
        loader.UpdateWrap(-300f);

        Assert.Equal(colour, loader.GetColor(new Vector2(x, y)));
    }
}
