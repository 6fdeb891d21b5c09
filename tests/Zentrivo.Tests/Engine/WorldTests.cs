using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.Engine;

[Collection(EngineCollection.Name)]
public sealed class WorldTests
{
    /// <summary>A camera 10 units in front of the plane z = 0, at (x, y); a 90° view shows 20 units of height.</summary>
    private static Camera CameraAt(float x, float y, float fov = 90)
    {
        var o = new GameObject("Main Camera");
        o.Transform.Position = new Vector3(x, y, -10);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.BackgroundColor = SKColors.Navy;
        return cam;
    }

    [Theory]
    [InlineData(400f, 300f, 5f, -2f)]
    [InlineData(0f, 0f, -8.333333f, -12f)]
    [InlineData(700f, 450f, 15f, 3f)]
    public void ScreenPointsMapOntoThePlaneAndBack(float sx, float sy, float wx, float wy)
    {
        new HeadlessHost(800, 600);
        var cam = CameraAt(5, -2);

        var world = cam.ScreenToWorldOnPlane(new Vector2(sx, sy));

        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        Assert.Equal(0, world.Z);
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
        Assert.Equal(new Vector3(sx / 800, sy / 600, 7), cam.ScreenToViewportPoint(new Vector3(sx, sy, 7)));
    }

    [Fact]
    public void NarrowerFieldOfViewOrNearerCameraEnlargesTheWorld()
    {
        new HeadlessHost(800, 600);
        var cam = CameraAt(0, 0, 90);
        float wide = cam.PixelsPerUnit(0);
        cam.FieldOfView = 45;
        float narrow = cam.PixelsPerUnit(0);
        cam.Transform.Position = new Vector3(0, 0, -5);

        Assert.Equal(30, wide, 3);
        Assert.True(narrow > wide);
        Assert.Equal(2 * narrow, cam.PixelsPerUnit(0), 3);
        Assert.Equal(0, cam.PixelsPerUnit(-6));
    }

    [Fact]
    public void RaycastAtAPointFindsEveryBoxThatContainsIt()
    {
        new HeadlessHost();
        BoxCollider2D Tile(string name, float x, float y)
        {
            var o = new GameObject(name);
            o.Transform.Position = new Vector3(x, y, 0);
            var box = o.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(5.12f, 5.12f);
            box.Offset = new Vector2(2.56f, -2.56f);
            return box;
        }
        Tile("A", 0, 0);
        Tile("B", 5.12f, 0);
        Tile("Over", 4, -1);
        Tile("Hidden", 0, 0).GameObject.SetActive(false);

        Assert.Equal(["A"], Physics2D.RaycastAll(new Vector2(1, -1)).Select(h => h.GameObject.Name));
        Assert.Equal(["B", "Over"], Physics2D.RaycastAll(new Vector2(6, -2)).Select(h => h.GameObject.Name));
        Assert.Empty(Physics2D.RaycastAll(new Vector2(1, 1)));
        Assert.Empty(Physics2D.RaycastAll(new Vector2(-0.1f, -1)));
    }

    private static SKColor PixelAt(SKImage image, int x, int yFromBottom)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(x, image.Height - 1 - yFromBottom);
    }

    [Fact]
    public void SpritesDrawThroughTheCameraWithPivotAndSortingOrder()
    {
        var host = new HeadlessHost(800, 600);
        CameraAt(0, 0);
        SpriteRenderer Square(string name, SKColor color, float x, float y, int order)
        {
            using var bitmap = new SKBitmap(100, 100);
            bitmap.Erase(color);
            var o = new GameObject(name);
            o.Transform.Position = new Vector3(x, y, 0);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = PictureSprite.FromImage(name, SKImage.FromBitmap(bitmap));
            r.Pivot = new Vector2(0, 1);
            r.SortingOrder = order;
            return r;
        }
        Square("Top", SKColors.Red, 0, 0, 5);
        Square("Bottom", SKColors.Lime, 0.5f, -0.5f, 1);

        using var frame = host.Render();

        // 30 pixels per unit: "Top" hangs from the centre (400, 300) to the lower right.
        Assert.Equal(SKColors.Red, PixelAt(frame, 410, 290));
        Assert.Equal(SKColors.Red, PixelAt(frame, 425, 285));
        Assert.Equal(SKColors.Lime, PixelAt(frame, 435, 275));
        Assert.Equal(SKColors.Navy, PixelAt(frame, 390, 290));
        Assert.Equal(SKColors.Navy, PixelAt(frame, 410, 310));
    }

    /// <summary>
    /// The world pass draws the enabled renderers of active objects outside every canvas, by sorting order and in
    /// hierarchy order among equals: a list nearly in order (a few renderers above the rest) and one in no order
    /// at all (sorted another way inside), with renderers under canvases, disabled ones and inactive objects.
    /// </summary>
    [Theory]
    [InlineData(300, 3)]
    [InlineData(300, 300)]
    public void WorldRenderersComeInSortingOrderAndStayInHierarchyOrderAmongEquals(int count, int raised)
    {
        new HeadlessHost(800, 600);
        var camera = CameraAt(0, 0);
        var random = new Random(count + raised);
        var tiles = new GameObject("Tiles");
        var ui = new GameObject("Canvas", tiles);
        ui.AddComponent<Canvas>();
        for (int i = 0; i < count; i++)
        {
            var parent = i % 7 == 0 ? ui : i % 5 == 0 ? new GameObject("Group", tiles) : tiles;
            var r = new GameObject("R" + i, parent).AddComponent<SpriteRenderer>();
            r.SortingOrder = i < raised ? random.Next(-4, 5) : 0;
            if (i % 11 == 0) r.Enabled = false;
            if (i % 13 == 0) r.GameObject.SetActive(false);
        }
        new GameObject("Pin").AddComponent<SpriteRenderer>().SortingOrder = 12;
        new GameObject("Label").AddComponent<WorldText>();

        var expected = GameObject.FindObjectsOfType<Renderer2D>()
            .Where(r => r.Enabled && r.GameObject.GetComponentInParent<Canvas>() == null)
            .OrderBy(r => r.SortingOrder)
            .ToList();

        Assert.Equal(expected, EngineLoop.WorldRenderers(camera));
    }

    [Fact]
    public void ConfettiPlaysForItsDurationAndStopEndsTheThrowing()
    {
        var host = new HeadlessHost();
        var confetti = new GameObject("Confetti").AddComponent<ParticleEffect>();
        confetti.Duration = 0;
        host.Step(10);
        Assert.Equal(0, confetti.AliveCount);

        confetti.Play();
        host.Step(30);
        int thrown = confetti.AliveCount;
        Assert.True(thrown > 20);
        confetti.Stop();
        host.Step(30);
        Assert.False(confetti.IsPlaying);
        Assert.True(confetti.AliveCount <= thrown);
        host.StepSeconds(confetti.Lifetime);
        Assert.Equal(0, confetti.AliveCount);
    }
}
