using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Bench;

/// <summary>Scene "Map" on the engine without a window, with the game's own tiles, for the map benchmarks.</summary>
internal static class MapSceneRun
{
    public const int Width = 1280, Height = 720;
    public const float WidestZoom = 130;
    public const Categories Category = Categories.MapFrance;

    /// <summary>A two-seat game on a France question, preferences in memory, sound off.</summary>
    public static void SetUpGame()
    {
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "resources");
        KeyValueStore.Current = KeyValueStore.InMemory();
        GameSettings.SetSound(false);
        GameSettings.SetHideCountryInfo(false);
        Players.Clear();
        for (int i = 0; i < 2; i++)
        {
            var s = PlayerSlots[i];
            Players.Add(new Data.Player(s.Avatar, s.Pin, s.MapPin, s.Color));
        }
        CurrentQuestionType = Category;
        QuestionTypes = new List<Categories> { Category };
        CurrentPlayerIndex = 0;
        MapScene.Register();
        Dialogs.Register();
    }

    /// <summary>A fresh engine that opens the scene in its next frame.</summary>
    public static EngineLoop Open()
    {
        var loop = new EngineLoop(Width, Height);
        SceneManager.LoadScene(MapScene.Name);
        return loop;
    }

    /// <summary>Where the camera starts: the category's centre.</summary>
    public static Vector2 StartPoint() =>
        MercatorMap.World().GetScreenLocation(new MapData().GetMapCateogryInfo(Category).CenterLocation.X,
            new MapData().GetMapCateogryInfo(Category).CenterLocation.Y);

    /// <summary>Screen pixels per world unit for the scene's camera distance and a field of view.</summary>
    public static float PixelsPerUnit(float fieldOfView) =>
        Height / 2f / (MapScene.CameraDistance * MathF.Tan(fieldOfView * MathF.PI / 360));

    /// <summary>Ids of the tiles (of the map's first copy and its neighbours) in view of a camera point.</summary>
    public static List<int> VisibleTiles(MapTileGrid grid, Vector2 camera, float fieldOfView)
    {
        float k = PixelsPerUnit(fieldOfView), halfW = Width / 2f / k, halfH = Height / 2f / k;
        var ids = new List<int>();
        for (int id = 0; id < grid.TileCount; id++)
        {
            var home = grid.GetHomePosition(id);
            float x = grid.WrapX(home.X, camera.X);
            if (x + MapTileGrid.TileSize >= camera.X - halfW && x <= camera.X + halfW
                && home.Y >= camera.Y - halfH && home.Y - MapTileGrid.TileSize <= camera.Y + halfH)
                ids.Add(id);
        }
        return ids;
    }

    /// <summary>Draws one tile picture the way the scene places it: top-left corner at its world position.</summary>
    public static void DrawTile(SKCanvas canvas, SKImage image, Vector2 corner, Vector2 camera, float k, SKSamplingOptions sampling)
    {
        float left = Width / 2f + (corner.X - camera.X) * k, top = Height / 2f - (corner.Y - camera.Y) * k;
        canvas.DrawImage(image, SKRect.Create(left, top, MapTileGrid.TileSize * k, MapTileGrid.TileSize * k), sampling);
    }

    public static SKImage DecodeTile(int id, int size = MapTileGrid.TilePixels)
    {
        var file = Resources.FindFile(MapTileGrid.GetTilePath(MapTileGrid.BorderedFolder, id), ".png")!;
        using var data = SKData.Create(file);
        using var lazy = SKImage.FromEncodedData(data);
        if (size == MapTileGrid.TilePixels) return lazy.ToRasterImage(true);
        using var bitmap = SKBitmap.FromImage(lazy);
        using var scaled = bitmap.Resize(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return SKImage.FromBitmap(scaled);
    }

    public static WorldMapQuiz Quiz => GameObject.FindObjectOfType<WorldMapQuiz>()!;
}
