using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo.Bench;

/// <summary>Map-like test material: 512 px tiles written to a temporary resource folder, and label texts.</summary>
internal static class TileScene
{
    public const int TilePixels = 512;
    public const float TileUnits = 5.12f;
    public const int Width = 1280, Height = 720;

    public static readonly string[] Labels = Enumerable.Range(0, 30).Select(i => (i % 3) switch
    {
        0 => $"Berlin {i} · 891 km²",
        1 => $"Praha {i} · Příliš žluťoučký",
        _ => $"दिल्ली {i} · क्षेत्र",
    }).ToArray();

    /// <summary>Writes tiles tile000 … under dir/map/world and returns the resource root.</summary>
    public static string WriteTiles(int count)
    {
        var root = Path.Combine(Path.GetTempPath(), $"zentrivo-bench-{count}");
        var folder = Path.Combine(root, "map", "world");
        Directory.CreateDirectory(folder);
        for (int i = 0; i < count; i++)
        {
            var path = Path.Combine(folder, $"tile{i:000}.png");
            if (File.Exists(path)) continue;
            using var bitmap = new SKBitmap(TilePixels, TilePixels);
            using (var canvas = new SKCanvas(bitmap))
            {
                var hue = i * 37 % 360;
                using var paint = new SKPaint
                {
                    Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(TilePixels, TilePixels),
                        [SKColor.FromHsv(hue, 40, 90), SKColor.FromHsv((hue + 60) % 360, 60, 70)], SKShaderTileMode.Clamp),
                };
                canvas.DrawRect(0, 0, TilePixels, TilePixels, paint);
                using var line = new SKPaint { Color = SKColors.White, StrokeWidth = 3, Style = SKPaintStyle.Stroke, IsAntialias = true };
                for (int k = 0; k < 12; k++) canvas.DrawCircle((k * 97 + i * 13) % TilePixels, (k * 61 + i * 29) % TilePixels, 20 + k * 7, line);
            }
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, data.ToArray());
        }
        return root;
    }

    public static Vector3 TileHome(int id, int columns) => new(id % columns * TileUnits, -(id / columns) * TileUnits, 0);

    /// <summary>Builds the engine scene: a camera, tiles in a grid of the given columns, and 30 labels on a canvas.</summary>
    public static Camera Build(int tiles, int columns, bool labels)
    {
        var cam = new GameObject("Main Camera");
        cam.Transform.Position = new Vector3(20, -12, -10);
        var camera = cam.AddComponent<Camera>();
        var parent = new GameObject("tiles");
        for (int i = 0; i < tiles; i++)
        {
            var tile = new GameObject($"Tile{i}", parent);
            tile.Transform.Position = TileHome(i, columns);
            var r = tile.AddComponent<SpriteRenderer>();
            r.Pivot = new Vector2(0, 1);
            r.Sprite = Resources.LoadSprite($"map/world/tile{i:000}");
        }
        if (!labels) return camera;
        var canvasObject = GameObject.CreateUI("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(Width, Height);
        for (int i = 0; i < Labels.Length; i++)
        {
            var o = GameObject.CreateUI("Label" + i, canvasObject);
            var rt = o.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.Pivot = new Vector2(0, 1);
            rt.SizeDelta = new Vector2(400, 36);
            rt.AnchoredPosition = LabelPosition(i);
            var t = o.AddComponent<Text>();
            t.Content = Labels[i];
            t.FontSize = 24;
            t.Color = SKColors.Black;
        }
        return camera;
    }

    /// <summary>Top-left corner of label i in canvas units (y down from the top edge, as anchored position).</summary>
    public static Vector2 LabelPosition(int i) => new(20 + i % 3 * 420, -(20 + i / 3 * 68));

    /// <summary>The camera of frame n: panning sideways and zooming in and out.</summary>
    public static (float x, float y, float fov) CameraPath(int frame)
    {
        float t = frame * 0.05f;
        return (20 + MathF.Sin(t) * 6, -12 + MathF.Cos(t * 0.7f) * 3, 50 + MathF.Sin(t * 0.5f) * 10);
    }
}
