using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.Engine;

[Collection(EngineCollection.Name)]
public sealed class ScrollAndMemoryTests
{
    private readonly List<string> clicks = new();

    private (HeadlessHost host, ScrollRect scroll, RectTransform content) HostWithList()
    {
        var host = new HeadlessHost(800, 600);
        var canvas = UiScene.Canvas();
        var view = UiScene.Box("View", canvas, 0, 0, 300, 200);
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = GameObject.CreateUI("Content", view);
        var rt = content.RectTransform!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, 0);
        content.AddComponent<VerticalLayoutGroup>().ChildForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>();
        for (int i = 0; i < 10; i++) UiScene.Button("Item" + i, content, 0, 0, clicks, 100, 50);
        scroll.Content = rt;
        host.Step();
        return (host, scroll, rt);
    }

    [Fact]
    public void DragScrollsTheContentWithinItsEdgesAndDoesNotClick()
    {
        var (host, _, content) = HostWithList();
        Assert.Equal(500, content.Size.Y);

        host.Drag(UiScene.At(0, -50), UiScene.At(0, 100));
        Assert.Equal(150, content.AnchoredPosition.Y, 3);
        Assert.Empty(clicks);

        host.Drag(UiScene.At(0, -90), UiScene.At(0, 90));
        host.Drag(UiScene.At(0, -90), UiScene.At(0, 90));
        Assert.Equal(300, content.AnchoredPosition.Y, 3);

        host.Drag(UiScene.At(0, 90), UiScene.At(0, -90));
        host.Drag(UiScene.At(0, 90), UiScene.At(0, -90));
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void WheelScrollsAndHiddenItemsOutsideTheViewTakeNoClicks()
    {
        var (host, scroll, content) = HostWithList();
        var below = UiScene.At(0, -125);
        host.ClickAt(below);
        Assert.Empty(clicks);

        Input.InjectMouseMove(400, 300);
        Input.InjectWheel(-2);
        host.Step();
        Assert.Equal(2 * scroll.WheelStep, content.AnchoredPosition.Y, 3);

        host.Click("Item2");
        Assert.Equal(["Item2"], clicks);
    }

    [Fact]
    public void AnItemPartlyInsideTheViewIsDrawnUpToTheViewsEdge()
    {
        var (host, scroll, _) = HostWithList();
        // Item4 lies wholly below the view; 25 px up, its top half shows.
        scroll.ScrollBy(new Vector2(0, 25));
        scroll.GetComponent<Image>()!.Color = SKColors.Transparent;
        using var frame = host.Render();
        using var bitmap = SKBitmap.FromImage(frame);
        var view = GameObject.Find("View")!.RectTransform!.WorldRect;
        int x = (int)view.XMin + 5;
        Assert.Equal(SKColors.White, bitmap.GetPixel(x, Screen.Height - (int)view.YMin - 10));  // Item4, inside
        Assert.Equal(SKColors.Black, bitmap.GetPixel(x, Screen.Height - (int)view.YMin + 10));  // below the view
    }

    [Fact]
    public void DecodedPicturesStayWithinTheBudgetAndComeBackWhenDrawnAgain()
    {
        var dir = Directory.CreateTempSubdirectory("zentrivo-tiles-").FullName;
        var previousRoot = Resources.Root;
        long previousBudget = ImageCache.BudgetBytes;
        try
        {
            for (int i = 0; i < 12; i++)
            {
                using var bitmap = new SKBitmap(256, 256);
                bitmap.Erase(new SKColor((byte)(i * 20), 0, 0));
                File.WriteAllBytes(Path.Combine(dir, $"tile{i:000}.png"), bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray());
            }
            Resources.Root = dir;
            var host = new HeadlessHost(256, 256);
            ImageCache.Clear();
            ImageCache.BudgetBytes = 4 * 256 * 256 * 4;
            var cam = new GameObject("Cam");
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            var tile = new GameObject("Tile").AddComponent<SpriteRenderer>();

            for (int i = 0; i < 12; i++)
            {
                tile.Sprite = Resources.LoadSprite($"tile{i:000}");
                host.Render().Dispose();
                Assert.True(ImageCache.UsedBytes <= ImageCache.BudgetBytes);
            }
            Assert.Equal(4, ImageCache.LoadedCount);

            tile.Sprite = Resources.LoadSprite("tile000");
            using var frame = host.Render();
            using var bitmap0 = SKBitmap.FromImage(frame);
            Assert.Equal(new SKColor(0, 0, 0), bitmap0.GetPixel(128, 128));
            Assert.Equal(new SKColor(220, 0, 0), Resources.LoadSprite("tile011")!.GetPixel(3, 3));
        }
        finally
        {
            ImageCache.BudgetBytes = previousBudget;
            ImageCache.Clear();
            Resources.Root = previousRoot;
            Directory.Delete(dir, true);
        }
    }
    [Fact]
    public void PreparingARenderDecodesItsPicturesButDrawsNothingAndLeavesTheFrameToDraw()
    {
        var dir = Directory.CreateTempSubdirectory("zentrivo-prepare-").FullName;
        var previousRoot = Resources.Root;
        try
        {
            using (var bitmap = new SKBitmap(32, 32))
            {
                bitmap.Erase(SKColors.Red);
                File.WriteAllBytes(Path.Combine(dir, "red.png"), bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray());
            }
            Resources.Root = dir;
            var host = new HeadlessHost(64, 64);
            ImageCache.Clear();
            var cam = new GameObject("Cam");
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            new GameObject("Tile").AddComponent<SpriteRenderer>().Sprite = Resources.LoadSprite("red");
            host.Step();

            host.Loop.PrepareRender();
            Assert.Equal(1, ImageCache.LoadedCount);
            Assert.Equal(0, host.DrawnFrames);
            Assert.True(host.Loop.NeedsRender());
            Assert.Equal(1, host.StepAndDraw());
            Assert.Equal(1, ImageCache.LoadedCount);
        }
        finally
        {
            ImageCache.Clear();
            Resources.Root = previousRoot;
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void PicturesOfAnEndedSceneThatTheNextSceneDoesNotDrawAreReleasedAfterItsFirstFrame()
    {
        var dir = Directory.CreateTempSubdirectory("zentrivo-scene-pictures-").FullName;
        var previousRoot = Resources.Root;
        int ended = 0;
        void Count() => ended++;
        try
        {
            foreach (var (name, color) in new[] { ("green", new SKColor(0, 200, 0)), ("red", new SKColor(200, 0, 0)) })
            {
                using var bitmap = new SKBitmap(64, 64);
                bitmap.Erase(color);
                File.WriteAllBytes(Path.Combine(dir, name + ".png"), bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray());
            }
            Resources.Root = dir;
            var host = new HeadlessHost(64, 64);
            ImageCache.Clear();
            ImageCache.SceneEnded += Count;
            void Picture(string sprite, int order)
            {
                var o = new GameObject(sprite);
                o.Transform.Position = new Vector3(0, 0, 10);
                var renderer = o.AddComponent<SpriteRenderer>();
                renderer.Sprite = Resources.LoadSprite(sprite);
                renderer.PixelsPerUnit = 1;
                renderer.SortingOrder = order;
            }
            SceneManager.Register("PicturesBoth", () =>
            {
                new GameObject("Cam").AddComponent<Camera>();
                Picture("green", 0);
                Picture("red", 1);
            });
            SceneManager.Register("PicturesGreen", () =>
            {
                new GameObject("Cam").AddComponent<Camera>();
                Picture("green", 0);
            });

            host.Open("PicturesBoth");
            host.Render().Dispose();
            ended = 0;
            var green = (PictureSprite)Resources.LoadSprite("green")!;
            var shown = green.Image;
            Assert.Equal(2, ImageCache.LoadedCount);

            host.Open("PicturesGreen");
            Assert.Equal(1, ended);
            using var frame = host.Render();
            // The red one is gone; the green one, drawn again, was not decoded again.
            Assert.Equal((1, 64L * 64 * 4), (ImageCache.LoadedCount, ImageCache.UsedBytes));
            Assert.Same(shown, green.Image);
            using var pixels = SKBitmap.FromImage(frame);
            Assert.Equal(new SKColor(0, 200, 0), pixels.GetPixel(32, 32));
        }
        finally
        {
            ImageCache.SceneEnded -= Count;
            ImageCache.Clear();
            Resources.Root = previousRoot;
            Directory.Delete(dir, true);
        }
    }
}
