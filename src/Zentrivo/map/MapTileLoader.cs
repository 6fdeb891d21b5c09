using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>What the map scene provides to the tile loader: pictures by name, tile objects and their x.</summary>
internal interface IMapTileHost<TTile>
{
    /// <summary>The picture of that resource name, or null when the set has none.</summary>
    Sprite? LoadSprite(string path);

    /// <summary>A new tile object at a world position (its top-left corner), with the country-picker collider or without.</summary>
    TTile CreateTile(Vector3 position, bool withCollider);

    void SetSprite(TTile tile, Sprite sprite);

    float GetX(TTile tile);

    void SetX(TTile tile, float x);
}

/// <summary>
/// Creates the map tiles nearest to the camera first, two per frame, re-skins them with the other tile
/// set, and keeps them next to the camera as it pans so the map repeats east and west without end.
/// </summary>
internal sealed class MapTileLoader<TTile> where TTile : class
{
    private readonly MapTileGrid grid;
    private readonly IMapTileHost<TTile> host;
    private readonly Dictionary<int, TTile> tilesById = new();
    private readonly Dictionary<int, string> skinOf = new();
    private string activeFolder = MapTileGrid.BorderlessFolder;
    private bool hasWrapped;

    public MapTileLoader(MapTileGrid grid, IMapTileHost<TTile> host)
    {
        this.grid = grid;
        this.host = host;
    }

    /// <summary>The tiles in the order they were created (present tiles only).</summary>
    public List<TTile> Tiles { get; } = new();

    /// <summary>The loading order, computed by the first run and kept for the scene.</summary>
    public List<int> TileIdsOrder { get; } = new();

    /// <summary>The camera's x at the last wrap of the tiles.</summary>
    public float LastTileAdjustmentXPosition { get; private set; }

    /// <summary>
    /// The tile routine: yields once after every second tile handled, to wait for the end of the frame.
    /// A later run takes over: from then on every run puts the later run's pictures on the tiles it
    /// handles, pairing pictures and tiles by tile id, so runs that overlap end on the newest set.
    /// </summary>
    public IEnumerable<object?> InitTiles(bool showBorders, Vector2 cameraPosition, bool countryPicker)
    {
        activeFolder = MapTileGrid.GetTileFolder(showBorders);
        if (TileIdsOrder.Count == 0) TileIdsOrder.AddRange(grid.GetTilesOrder(cameraPosition, MapTileGrid.TileSize));

        int currentTileIndex = 0;
        foreach (int id in TileIdsOrder)
        {
            string folder = activeFolder;
            if (skinOf.TryGetValue(id, out var skin) && skin == folder) continue;

            var sprite = host.LoadSprite(MapTileGrid.GetTilePath(folder, id));
            if (sprite == null) continue;

            if (!tilesById.TryGetValue(id, out var tile))
            {
                var home = grid.GetHomePosition(id);
                // Tiles made after a wrap join the others next to the camera at once.
                float x = hasWrapped ? grid.WrapX(home.X, LastTileAdjustmentXPosition) : home.X;
                tile = host.CreateTile(new Vector3(x, home.Y, home.Z), countryPicker);
                tilesById[id] = tile;
                Tiles.Add(tile);
            }
            host.SetSprite(tile, sprite);
            skinOf[id] = folder;

            currentTileIndex++;
            if (currentTileIndex % 2 == 0) yield return null;
        }
    }

    /// <summary>The per-frame check: wraps the tiles when the camera has moved far enough since the last wrap.</summary>
    /// <returns>Whether the tiles were wrapped (the result pins then want the same).</returns>
    public bool UpdateWrap(float cameraX)
    {
        if (!MapTileGrid.NeedsWrap(cameraX, LastTileAdjustmentXPosition)) return false;
        foreach (var tile in Tiles) host.SetX(tile, grid.WrapX(host.GetX(tile), cameraX));
        LastTileAdjustmentXPosition = cameraX;
        hasWrapped = true;
        return true;
    }

    /// <summary>
    /// The country-map colour under a world point as six upper-case hex digits, "" off the map. It is read
    /// from the bordered picture of the tile whatever the tiles show, and from the map's first copy
    /// wherever the tiles have been wrapped to: the borderless pictures have one land colour, and a
    /// point far from the last wrap has no tile under it.
    /// </summary>
    public string GetColor(Vector2 position)
    {
        if (!grid.TryGetMapPixel(position, out int tileId, out int column, out int row)) return "";
        var sprite = host.LoadSprite(MapTileGrid.GetTilePath(MapTileGrid.BorderedFolder, tileId));
        if (sprite == null) return "";
        var c = sprite.GetPixel(column, row);
        return $"{c.Red:X2}{c.Green:X2}{c.Blue:X2}";
    }

    /// <summary>The tile created for an id, if any.</summary>
    public TTile? GetTile(int tileId) => tilesById.GetValueOrDefault(tileId);
}
