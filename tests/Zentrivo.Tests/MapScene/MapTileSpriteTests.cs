using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo.Tests.MapScene;

public class MapTileSpriteTests
{
    /// <summary>
    /// Two tiles placed side by side are drawn overlapping by a band far too thin to show, rather than edge to
    /// edge, at the size that draws the small copy and at the one that draws the full picture.
    /// </summary>
    [Theory]
    [InlineData(71.625f)]
    [InlineData(512f)]
    public void NeighbouringTilesOverlapByAHair(float size)
    {
        using var bitmap = new SKBitmap(MapTileGrid.TilePixels, MapTileGrid.TilePixels);
        bitmap.Erase(SKColors.Olive);
        string file = Path.Combine(Path.GetTempPath(), $"tile-{Guid.NewGuid():N}.png");
        using (var png = bitmap.Encode(SKEncodedImageFormat.Png, 100)) File.WriteAllBytes(file, png.ToArray());
        var tile = new MapTileSprite(PictureSprite.FromImage("tile", SKImage.FromBitmap(bitmap)), file);

        using var svg = new MemoryStream();
        using (var canvas = SKSvgCanvas.Create(SKRect.Create(1280, 720), svg))
        {
            tile.Draw(canvas, SKRect.Create(100, 50, size, size), null);
            tile.Draw(canvas, SKRect.Create(100 + size, 50, size, size), null);
        }
        File.Delete(file);
        string drawn = System.Text.Encoding.UTF8.GetString(svg.ToArray());
        // The picture drawn: the small copy below the size that switches, the full one above it.
        int pixels = size <= MapTileSprite.SmallDrawLimit ? MapTileSprite.SmallSize : MapTileGrid.TilePixels;
        Assert.Equal([pixels, pixels], Regex.Matches(drawn, @"<image [^>]*width=""(\d+)""").Select(m => int.Parse(m.Groups[1].Value)));
        var placed = Regex.Matches(drawn, @"matrix\(([-\d.e]+) 0 0 ([-\d.e]+) ([-\d.e]+) ([-\d.e]+)\)")
            .Select(m => m.Groups.Cast<Group>().Skip(1).Select(g => float.Parse(g.Value, CultureInfo.InvariantCulture)).ToArray())
            .ToList();

        Assert.Equal(2, placed.Count);
        float firstRight = placed[0][2] + placed[0][0] * pixels, secondLeft = placed[1][2];
        Assert.InRange(firstRight - secondLeft, 0.005f, 0.05f);
        Assert.InRange(placed[0][2], 100 - 0.05f, 100 - 0.002f);
    }
}
