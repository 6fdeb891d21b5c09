using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.Engine;

[Collection(EngineCollection.Name)]
public sealed class ResourceTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zentrivo-res-").FullName;
    private readonly string root;
    private readonly string outside;
    private readonly string previousRoot = Resources.Root;

    public ResourceTests()
    {
        root = Path.Combine(dir, "resources");
        outside = Path.Combine(dir, "outside");
        Directory.CreateDirectory(Path.Combine(root, "logos"));
        Directory.CreateDirectory(Path.Combine(root, "map", "world"));
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(root, "translation.txt"), "id|en|de\n");
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "secret");
        WritePng(Path.Combine(root, "icons8-pin.png"), 4, 2, SKColors.Red);
        WritePng(Path.Combine(root, "map", "world", "tile042.png"), 8, 8, new SKColor(10, 20, 30));
        File.WriteAllText(Path.Combine(root, "logos", "x.svg"),
            "<svg xmlns='http://www.w3.org/2000/svg' width='20' height='10'><rect width='10' height='10' fill='#00ff00'/><rect x='10' width='10' height='10' fill='#0000ff'/></svg>");
        File.Copy(Path.Combine(root, "logos", "x.svg"), Path.Combine(root, "logos", "only-svg.svg"));
        Resources.Root = root;
        new HeadlessHost();
    }

    public void Dispose()
    {
        Resources.Root = previousRoot;
        Directory.Delete(dir, true);
    }

    private static void WritePng(string path, int w, int h, SKColor color)
    {
        using var bitmap = new SKBitmap(w, h);
        bitmap.Erase(color);
        bitmap.SetPixel(0, 0, SKColors.White);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    [Fact]
    public void TextAssetsLoadByNameWithOrWithoutExtension()
    {
        Assert.Equal("id|en|de\n", Resources.LoadText("translation"));
        Assert.Equal("id|en|de\n", Resources.LoadText("translation.txt"));
        Assert.Null(Resources.LoadText("missing"));
    }

    [Theory]
    [InlineData("icons8-pin", 4, 2)]
    [InlineData("map/world/tile042", 8, 8)]
    [InlineData("logos/x.svg", 20, 10)]
    [InlineData("logos/only-svg", 20, 10)]
    public void SpritesLoadFromPngOrSvgAndKeepTheNameAskedFor(string name, int width, int height)
    {
        var sprite = Resources.LoadSprite(name);

        Assert.NotNull(sprite);
        Assert.Equal(name, sprite!.Name);
        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        Assert.Same(sprite, Resources.LoadSprite(name));
    }

    [Theory]
    [InlineData("map/world/tile042", 0, 0, "#FFFFFF")]
    [InlineData("map/world/tile042", 7, 7, "#0A141E")]
    [InlineData("logos/x.svg", 2, 5, "#00FF00")]
    [InlineData("logos/x.svg", 15, 5, "#0000FF")]
    [InlineData("icons8-pin", 99, 0, "transparent")]
    [InlineData("icons8-pin", -1, 0, "transparent")]
    public void PixelsOfAPictureCanBeRead(string name, int x, int y, string expected)
    {
        var c = Resources.LoadSprite(name)!.GetPixel(x, y);
        Assert.Equal(expected, c.Alpha == 0 ? "transparent" : $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}");
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("logos/missing.svg")]
    [InlineData("map/world/tile559")]
    [InlineData("")]
    public void MissingSpritesGiveNull(string name) => Assert.Null(Resources.LoadSprite(name));

    [Fact]
    public void BrokenPictureGivesNullWithoutThrowing()
    {
        File.WriteAllText(Path.Combine(root, "broken.png"), "not a picture");
        File.WriteAllText(Path.Combine(root, "broken2.svg"), "<svg");
        Assert.Null(Resources.LoadSprite("broken"));
        Assert.Null(Resources.LoadSprite("broken2"));
    }

    public static TheoryData<string> EscapingPaths => new()
    {
        "../outside/secret",
        "logos/../../outside/secret",
        "..",
        "/etc/passwd",
        "\\..\\outside\\secret",
        "C:/outside/secret",
        "linked-dir/secret",
        "linked-file",
    };

    [Theory]
    [MemberData(nameof(EscapingPaths))]
    public void PathsThatLeaveTheRootAreRefusedAndLogged(string path)
    {
        Directory.CreateSymbolicLink(Path.Combine(root, "linked-dir"), outside);
        File.CreateSymbolicLink(Path.Combine(root, "linked-file.txt"), Path.Combine(outside, "secret.txt"));
        var log = new List<string>();
        void Listen(string line) => log.Add(line);
        Log.Written += Listen;
        try
        {
            Assert.Null(Resources.LoadText(path));
            Assert.Null(Resources.LoadBytes(path + ".txt"));
            Assert.Null(Resources.LoadSprite(path));
        }
        finally { Log.Written -= Listen; }
        Assert.Contains(log, l => l.StartsWith("Resource path refused"));
    }

    [Theory]
    [InlineData("logos/x.svg", 0)]
    [InlineData("logos/x.svg", 1)]
    [InlineData("avatars/x", 200_000)]
    public void OverlongNamesAreRefusedWithoutLookingAtTheDisk(string name, int extra)
    {
        // Many "/" parts: every part used to be looked up on a path as long as all the parts before it.
        string longName = extra == 0 ? name : string.Concat(Enumerable.Repeat("./", (Resources.MaxNameLength + extra) / 2)) + name;
        using var log = new LogCapture();

        Sprite? sprite = Resources.LoadSprite(longName);

        Assert.Equal(longName.Length <= Resources.MaxNameLength, sprite != null);
        Assert.Equal(longName.Length > Resources.MaxNameLength, log.Lines.Any(l => l.StartsWith("Resource path refused") && l.Contains("characters")));
    }

    [Fact]
    public void APathUnderAMissingFolderIsMissingAndAPathThroughALinkOutIsStillRefused()
    {
        Directory.CreateSymbolicLink(Path.Combine(root, "logos", "out"), outside);
        using var log = new LogCapture();

        Assert.Null(Resources.LoadText(string.Join('/', Enumerable.Repeat("no", 300)) + "/secret"));
        Assert.Null(Resources.LoadText("logos/missing/out/secret"));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Resource path refused"));
        Assert.Null(Resources.LoadText("logos/out/secret"));
        Assert.Contains(log.Lines, l => l.StartsWith("Resource path refused"));
    }

    [Fact]
    public void LinkThatStaysInsideTheRootIsFollowed()
    {
        Directory.CreateSymbolicLink(Path.Combine(root, "alias"), Path.Combine(root, "logos"));
        Assert.NotNull(Resources.LoadSprite("alias/x.svg"));
    }

    [Fact]
    public void TemplatesCloneUnderTheirParentAndMissingOnesGiveNull()
    {
        Resources.RegisterTemplate("Prefab/Row", () =>
        {
            var row = GameObject.CreateUI("Row");
            GameObject.CreateUI("Name", row).AddComponent<Text>();
            return row;
        });
        var parent = GameObject.CreateUI("Rows");

        var a = Resources.Instantiate("Prefab/Row", parent)!;
        var b = Resources.LoadTemplate("Prefab/Row")!.Instantiate(parent);

        Assert.NotSame(a, b);
        Assert.Equal([a, b], parent.Children);
        Assert.NotNull(b.FindChild("Name")?.GetComponent<Text>());
        Assert.Null(Resources.Instantiate("Prefab/Missing", parent));
    }

    [Theory]
    [InlineData(false, 110f)]
    [InlineData(true, 10f)]
    public void CloneKeepsItsLocalPlacementOrItsWorldPosition(bool keepWorldPosition, float worldX)
    {
        Resources.RegisterTemplate("Prefab/Pin", () =>
        {
            var pin = new GameObject("Pin");
            pin.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
            return pin;
        });
        var parent = new GameObject("Pins");
        parent.Transform.Position = new System.Numerics.Vector3(100, 0, 0);

        var clone = Resources.Instantiate("Prefab/Pin", parent, keepWorldPosition)!;

        Assert.Same(parent, clone.Parent);
        Assert.Equal(worldX, clone.Transform.Position.X);
    }
}
