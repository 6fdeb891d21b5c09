using System.Collections;
using System.Numerics;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

public sealed partial class WorldMapQuiz
{
    public const string TileTemplate = "Prefab/MapTile";

    private MapTileGrid grid = null!;
    private MapTileLoader<SpriteRenderer> tileLoader = null!;

    /// <summary>The tiles in the order they were created.</summary>
    public IReadOnlyList<SpriteRenderer> Tiles => tileLoader.Tiles;

    /// <summary>The tile ids in loading order.</summary>
    public IReadOnlyList<int> TileIdsOrder => tileLoader.TileIdsOrder;

    public float LastTileAdjustmentXPosition => tileLoader.LastTileAdjustmentXPosition;

    /// <summary>Whether the tile of this id has been created.</summary>
    internal bool HasTile(int tileId) => tileLoader.GetTile(tileId) != null;

    /// <summary>Creates the tiles, or puts the other tile set's pictures on them, two per frame nearest first.</summary>
    private IEnumerator InitTiles(bool showBorders)
    {
        var camera2D = new Vector2(Transform.Position.X, Transform.Position.Y);
        foreach (var _ in tileLoader.InitTiles(showBorders, camera2D, CurrentQuestionType == Categories.MapCountryPicker))
            yield return WaitForEndOfFrame.Instance;
    }

    /// <summary>The per-frame check: once the camera has moved far enough, the tiles and result pins follow it.</summary>
    private void AdjustTilesIfNeeded()
    {
        if (tileLoader.UpdateWrap(Transform.Position.X))
            foreach (var pin in mapCameraHandler.ResultPins) AdjustObject(pin.Transform);
    }

    /// <summary>Moves an object by whole map widths until it lies within half a map width of the camera.</summary>
    private void AdjustObject(Transform t)
    {
        var p = t.Position;
        t.Position = new Vector3(grid.WrapX(p.X, Transform.Position.X), p.Y, p.Z);
    }

    /// <summary>Tile objects of this scene: clones of "Prefab/MapTile" under "tiles".</summary>
    private sealed class TileHost(WorldMapQuiz quiz) : IMapTileHost<SpriteRenderer>
    {
        public Sprite? LoadSprite(string path) => MapTileSprite.Load(path);

        public SpriteRenderer CreateTile(Vector3 position, bool withCollider)
        {
            var tile = Resources.Instantiate(TileTemplate, quiz.tilesParentTransform.GameObject)!;
            tile.Transform.Position = position;
            if (withCollider)
            {
                var box = tile.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(MapTileGrid.TileSize, MapTileGrid.TileSize);
                box.Offset = new Vector2(MapTileGrid.TileSize / 2, -MapTileGrid.TileSize / 2);
            }
            return tile.GetComponent<SpriteRenderer>()!;
        }

        public void SetSprite(SpriteRenderer tile, Sprite sprite) => tile.Sprite = sprite;

        public float GetX(SpriteRenderer tile) => tile.Transform.Position.X;

        public void SetX(SpriteRenderer tile, float x)
        {
            var p = tile.Transform.Position;
            tile.Transform.Position = new Vector3(x, p.Y, p.Z);
        }
    }
}
