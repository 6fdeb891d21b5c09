/*
 * Tests how a sprite for an SVG file picks between the PNG rasters beside it and the source, and
 * how SvgRaster reads sizes and renders. Each copy is painted in a colour of its own, so the
 * colour in the middle of a drawn sprite tells which one was used. The constructor points the
 * static Resources.Root at a fresh temp folder, the tests write their files there and load them by
 * name, and Dispose puts the old root back.
 */
using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.Engine;

/// <summary>SVG pictures drawn from the rasters made beside them, and read from the source where there are none.</summary>
[Collection(EngineCollection.Name)]
public sealed class SvgRasterTests : IDisposable
{
    /// <summary>
    /// Green stands for the source itself; the same colour is called Lime in SKColors.
    /// </summary>
    private const string GreenSvg =
        "<svg xmlns='http://www.w3.org/2000/svg' width='300' height='150'><rect width='300' height='150' fill='#00ff00'/></svg>";

    private readonly TempFolder folder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this still holds the root from before
    /// the test changed it.
    /// </summary>
    private readonly string previousRoot = Resources.Root;

    public SvgRasterTests()
    {
        Resources.Root = folder.Path;
        new HeadlessHost();
    }

    public void Dispose()
    {
        // The root is static, and leaving it on the deleted folder would break later tests that
        // load resources.
        Resources.Root = previousRoot;
        folder.Dispose();
    }

    private static void WritePng(string path, int w, int h, SKColor color)
    {
        using var bitmap = new SKBitmap(w, h);
        bitmap.Erase(color);
        PngFile.Write(bitmap, path);
    }

    /// <summary>
    /// The colour in the middle of the sprite drawn into a square of the given side, on a canvas scaled by the
    /// given factor.
    /// </summary>
    private static SKColor DrawnColour(Sprite sprite, int side, float canvasScale = 1f)
    {
        // Rounded up so that the scaled square fits whole: side 200 at scale 0.5 needs 100 pixels.
        int pixels = (int)Math.Ceiling(side * canvasScale);
        using var surface = SKSurface.Create(new SKImageInfo(pixels, pixels));
        surface.Canvas.Clear(SKColors.Black);
        surface.Canvas.Scale(canvasScale);
        sprite.Draw(surface.Canvas, SKRect.Create(side, side), null);
        using var bitmap = new SKBitmap(pixels, pixels);
        surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        // The middle is covered even when a picture twice as wide as high is fitted into the
        // square, where the upper and lower edges may stay black.
        return bitmap.GetPixel(pixels / 2, pixels / 2);
    }

    /// <summary>The source with its full raster in red and its small one in blue (and the medium one in yellow).</summary>
    private void WriteRasters(bool medium)
    {
        File.WriteAllText(folder.File("pic.svg"), GreenSvg);
        // The source's 300 by 150 doubled would be 600 by 300, which the limit of 512 brings down
        // to 512 by 256. The smaller copies halve that, keeping the shape.
        WritePng(folder.File("pic.svg.png"), 512, 256, SKColors.Red);
        if (medium) WritePng(folder.File("pic.svg.medium.png"), 256, 128, SKColors.Yellow);
        WritePng(folder.File("pic.svg.small.png"), 128, 64, SKColors.Blue);
    }

    [Fact]
    public void RastersBesideTheSourceAreDrawnInItsPlaceAtTheSourcesOwnSize()
    {
        WriteRasters(medium: false);

        var sprite = Resources.LoadSprite("pic")!;

        // The size comes from the SVG, not from the 512 by 256 raster, so layouts do not depend on
        // whether rasters exist.
        Assert.Equal((300, 150), (sprite.Width, sprite.Height));
        Assert.Equal(SKColors.Red, DrawnColour(sprite, 400));
        Assert.Equal(SKColors.Blue, DrawnColour(sprite, 100));
        // Takes a point in the source's own 300 by 150 coordinates and reads it from the full
        // raster.
        Assert.Equal(SKColors.Red, sprite.GetPixel(150, 75));
    }

    [Theory]
    [InlineData(64, 1f, "small")]
    [InlineData(128, 1f, "small")]
    [InlineData(129, 1f, "medium")]
    [InlineData(256, 1f, "medium")]
    [InlineData(257, 1f, "full")]
    [InlineData(400, 1f, "full")]
    [InlineData(100, 2f, "medium")] // what counts is the size on screen, after the canvas's scale
    [InlineData(200, 0.5f, "small")]
    public void EachDrawUsesTheSmallestCopyAtLeastAsLargeAsItIsOnScreen(int side, float canvasScale, string expected)
    {
        WriteRasters(medium: true);
        var sprite = Resources.LoadSprite("pic")!;

        var colours = new Dictionary<SKColor, string> { [SKColors.Blue] = "small", [SKColors.Yellow] = "medium", [SKColors.Red] = "full" };
        // Copies are 128, 256 and 512 wide and the limits are inclusive: 128 still takes the small
        // one, 129 the medium. A side of 100 at scale 2 covers 200 pixels and so takes the medium
        // one too.
        Assert.Equal(expected, colours.GetValueOrDefault(DrawnColour(sprite, side, canvasScale), "other"));
    }

    [Fact]
    public void WithoutTheMediumCopyDrawsBetweenTheSmallOneAndTheFullSizeUseTheFullRaster()
    {
        WriteRasters(medium: false);
        var sprite = Resources.LoadSprite("pic")!;

        Assert.Equal(SKColors.Blue, DrawnColour(sprite, 128));
        // 200 is more than the small copy's 128, and drawing that one enlarged would blur it, so
        // the choice goes up to the full raster.
        Assert.Equal(SKColors.Red, DrawnColour(sprite, 200));
    }

    [Fact]
    public void WithoutRastersTheSourceIsDrawnAtMostAtTheRasterSize()
    {
        File.WriteAllText(folder.File("pic.svg"), GreenSvg);

        var sprite = Resources.LoadSprite("pic")!;

        Assert.Equal((300, 150), (sprite.Width, sprite.Height));
        Assert.Equal(SKColors.Lime, DrawnColour(sprite, 100));
        Assert.Equal(SKColors.Lime, DrawnColour(sprite, 400));
        // Doubling 300 by 150 would pass the longest side allowed, so the scale is 512 / 300 and
        // the result 512 by 256.
        using var raster = SvgRaster.Render(folder.File("pic.svg"), SvgRaster.MaxSide)!;
        Assert.Equal((512, 256), (raster.Width, raster.Height));
    }

    [Theory]
    [InlineData("width='20' height='10'", 20f, 10f)]
    [InlineData("width='24px' height='12px' viewBox='0 0 2 1'", 24f, 12f)]
    [InlineData("viewBox='0 0 640 480'", 640f, 480f)]
    [InlineData("viewBox='0,0,64,48' width='100%'", 64f, 48f)]
    public void TheSizeIsReadFromTheRootElement(string attributes, float width, float height)
    {
        File.WriteAllText(folder.File("s.svg"), $"<?xml version='1.0'?><svg xmlns='http://www.w3.org/2000/svg' {attributes}><rect width='1' height='1'/></svg>");
        // Width and height win over the viewBox (24 by 12, not 2 by 1), and a percentage is no
        // size, so there the viewBox decides.
        Assert.Equal(new SKSize(width, height), SvgRaster.ReadSize(folder.File("s.svg")));
    }

    /// <summary>
    /// Starts of files whose root gives 20 by 10 in each case. They hold traps for a simple search:
    /// a &gt; inside an entity or a value, a prefix on the root's name, and a root tag more than
    /// 9000 characters long.
    /// </summary>
    public static TheoryData<string, string> FileStarts => new()
    {
        { "comment and document type", "<?xml version='1.0'?>\n<!-- made by hand -->\n<!DOCTYPE svg PUBLIC '-//W3C//DTD SVG 1.1//EN' 'x.dtd' [ <!ENTITY e '>'> ]>\n<svg width='20' height='10'>" },
        { "byte order mark", "\uFEFF<svg width=\"20\" height=\"10\">" },
        { "prefixed root, spaces round =", "<svg:svg xmlns:svg='http://www.w3.org/2000/svg' width = '20'\n height='10'/>" },
        { "> inside a value", "<svg data-note='a > b' width='20' height='10'>" },
        { "tag past the first read", "<svg style='" + new string('x', 9000) + "' width='20' height='10'>" },
    };

    [Theory]
    [MemberData(nameof(FileStarts))]
    public void TheRootIsFoundPastWhatMayComeBeforeIt(string what, string start)
    {
        // WriteAllText adds no byte order mark itself, so the one in the data is the only one. The
        // prefixed root is already closed, which leaves the added text outside it; the size must
        // come from the root tag alone.
        File.WriteAllText(folder.File("s.svg"), start + "<rect width='1' height='1'/></svg>");
        Assert.True(SvgRaster.ReadSize(folder.File("s.svg")) == new SKSize(20, 10), what);
    }

    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'><rect width='5' height='5'/></svg>")]
    [InlineData("<html/>")]
    [InlineData("not xml at all")]
    [InlineData("<svg width='20 height='10'>")]
    [InlineData("<svg width=20 height=10>")]
    [InlineData("<!-- never closed <svg width='20' height='10'>")]
    public void ARootWithoutASizeGivesNone(string text)
    {
        File.WriteAllText(folder.File("s.svg"), text);
        // The answer is null rather than a guess or an exception: the inner rect's 5 by 5 does not
        // count, unquoted or badly quoted values are refused, and a root inside an unclosed
        // comment is not seen.
        Assert.Null(SvgRaster.ReadSize(folder.File("s.svg")));
    }

    [Theory]
    [InlineData(640, 480, 512, 512, 384)]
    [InlineData(256, 256, 512, 512, 512)]
    [InlineData(24, 24, 512, 48, 48)]
    [InlineData(256, 160, 128, 128, 80)]
    public void RastersAreTwiceThePictureAtMostTheLongestSide(int w, int h, int maxSide, int rw, int rh)
    {
        // The scale is the smaller of 2 and maxSide over the longer side. For 640 by 480 it is 512
        // / 640 = 0.8, giving 512 by 384; for 24 by 24 it is 2, giving 48 by 48.
        Assert.Equal(new SKSizeI(rw, rh), SvgRaster.RasterSize(w, h, maxSide));
    }
}
