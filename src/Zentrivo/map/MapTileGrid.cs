using System.Numerics;

namespace Zentrivo;

/// <summary>
/// The grid of square map tiles over the world map: ids, names, home positions, the loading order around
/// the camera, the east-west wrap and the pixel of a tile under a world point. World units throughout
/// (100 map pixels per unit; a tile's home position is its top-left corner).
/// </summary>
internal sealed class MapTileGrid
{
    /// <summary>Edge of one tile in world units (512 map pixels).</summary>
    public const float TileSize = 5.12f;
    /// <summary>Edge of one tile picture in pixels.</summary>
    public const int TilePixels = 512;
    /// <summary>The camera must move more than this far east or west before the tiles are wrapped again.</summary>
    public const float WrapThreshold = 15f;

    public const string BorderedFolder = "map/world";
    public const string BorderlessFolder = "map/world_no_borders";

    private const double TileFactor = 0.001953125;

    public readonly int HorizontalTilesCount;
    public readonly int VerticalTilesCount;
    /// <summary>Width of one copy of the map in world units; the map repeats every this many units.</summary>
    public readonly float MapWorldWidth;

    public MapTileGrid(MercatorMap map)
    {
        HorizontalTilesCount = (int)Math.Ceiling(map.mapWidth * TileFactor);
        VerticalTilesCount = (int)Math.Ceiling(map.mapHeight * TileFactor);
        MapWorldWidth = (float)(map.mapWidth / 100);
    }

    public int TileCount => HorizontalTilesCount * VerticalTilesCount;

    public int GetXFromTileId(int tileId) => tileId % HorizontalTilesCount;

    public int GetYFromTileId(int tileId) => (int)MathF.Ceiling((tileId + 1) / (float)HorizontalTilesCount) - 1;

    /// <summary>The tile's top-left corner at its place on the map's first copy.</summary>
    public Vector3 GetHomePosition(int tileId) =>
        new(GetXFromTileId(tileId) * TileSize, -GetYFromTileId(tileId) * TileSize, 0);

    /// <summary>Three-digit tile number: "000" to "559".</summary>
    public static string GetTileName(int currentId)
    {
        if (currentId <= 9) return "00" + currentId;
        if (currentId <= 99) return "0" + currentId;
        return currentId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string GetTileFolder(bool showBorders) => showBorders ? BorderedFolder : BorderlessFolder;

    /// <summary>Resource name of a tile's picture in a tile set.</summary>
    public static string GetTilePath(string folder, int tileId) => folder + "/tile" + GetTileName(tileId);

    public static double GetPointDistance(double x1, double y1, double x2, double y2) =>
        Math.Sqrt((x2 - x1) * (x2 - x1) + (y2 - y1) * (y2 - y1));

    public double GetTileDistanceToCenter(int tileId, int cameraCenterTileX, int cameraCenterTileY) =>
        GetPointDistance(GetXFromTileId(tileId), GetYFromTileId(tileId), cameraCenterTileX, cameraCenterTileY);

    /// <summary>
    /// Every tile id, nearest to the camera's tile first; tiles at equal distance keep ascending id order.
    /// </summary>
    public List<int> GetTilesOrder(Vector2 cameraPosition, float tileSize)
    {
        int cameraCenterTileX = (int)(cameraPosition.X / tileSize);
        int cameraCenterTileY = (int)(cameraPosition.Y / -tileSize);
        // OrderBy is a stable sort, so ties stay in id order.
        return Enumerable.Range(0, TileCount)
            .OrderBy(id => GetTileDistanceToCenter(id, cameraCenterTileX, cameraCenterTileY))
            .ToList();
    }

    /// <summary>Whether the camera has moved far enough since the last wrap to wrap the tiles again.</summary>
    public static bool NeedsWrap(float cameraX, float lastWrapCameraX) => Math.Abs(cameraX - lastWrapCameraX) > WrapThreshold;

    /// <summary>
    /// The x at which an object at x stands in the copy of the map next to the camera: moved by whole map
    /// widths until it lies at most half a map width from the camera.
    /// </summary>
    public float WrapX(float x, float cameraX)
    {
        while (Math.Abs(cameraX - x) > MapWorldWidth * 0.5f)
        {
            x += x > cameraX ? -MapWorldWidth : MapWorldWidth;
        }
        return x;
    }

    /// <summary>
    /// The tile on the home grid whose square holds a world point, or -1 outside the grid.
    /// </summary>
    public int GetTileIdAt(Vector2 position)
    {
        int column = (int)MathF.Floor(position.X / TileSize);
        int row = (int)MathF.Floor(-position.Y / TileSize);
        if (column < 0 || column >= HorizontalTilesCount || row < 0 || row >= VerticalTilesCount) return -1;
        return row * HorizontalTilesCount + column;
    }

    /// <summary>A world x brought into the map's first copy, from 0 up to the map's width.</summary>
    public float ToFirstCopy(float x)
    {
        float wrapped = x % MapWorldWidth;
        return wrapped < 0 ? wrapped + MapWorldWidth : wrapped;
    }

    /// <summary>
    /// The tile of the home grid and its texture pixel (column, row from the top) under a world point, its x
    /// first brought into the map's first copy, so any copy of the map reads the same picture.
    /// False above or below the grid.
    /// </summary>
    public bool TryGetMapPixel(Vector2 position, out int tileId, out int column, out int row)
    {
        var point = new Vector2(ToFirstCopy(position.X), position.Y);
        tileId = GetTileIdAt(point);
        if (tileId < 0)
        {
            column = row = 0;
            return false;
        }
        var home = GetHomePosition(tileId);
        var (c, rowFromBottom) = GetTexturePixel(point, new Vector2(home.X, home.Y), TilePixels);
        column = Math.Clamp(c, 0, TilePixels - 1);
        row = Math.Clamp(TilePixels - 1 - rowFromBottom, 0, TilePixels - 1);
        return true;
    }

    /// <summary>
    /// The texture pixel under a hit point of a tile whose top-left corner stands at tileCorner:
    /// column from the left, row counted from the bottom of the texture.
    /// </summary>
    public static (int Column, int RowFromBottom) GetTexturePixel(Vector2 hit, Vector2 tileCorner, int textureHeight)
    {
        int column = (int)((hit.X - tileCorner.X) * 100f);
        int row = (int)((hit.Y - tileCorner.Y) * 100f + textureHeight);
        return (column, row);
    }
}
