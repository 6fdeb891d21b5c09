/*
 * Pins the numbers of the map projection in both directions. GetScreenLocation turns latitude and
 * longitude into world units, with y negative going down, while GetLatLng takes pixels, 100 to the
 * unit, with y positive going down. A round trip therefore scales by 100 and flips y, and it does
 * not return the exact starting latitude.
 */
namespace Zentrivo.Tests.Map;

public class MercatorMapTests
{
    private readonly MercatorMap map = MercatorMap.World();

    /// <summary>
    /// Longitude maps linearly: (190 + 180) / 360 * 140 = 143.88889, so values past 180 run on
    /// beyond the map width instead of wrapping. The floats are compared without a tolerance, so
    /// even reordering the arithmetic can break these cases.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 70f, -69.88065f)]
    [InlineData(85f, 0f, 70f, -0.06281054f)]
    [InlineData(49.42913f, 9.59103f, 73.72984f, -47.689285f)]
    [InlineData(0f, -180f, 0f, -69.88065f)]
    [InlineData(0f, 180f, 140f, -69.88065f)]
    [InlineData(0f, 190f, 143.88889f, -69.88065f)]
    public void ScreenLocationOfKnownPoints(float latitude, float longitude, float x, float y)
    {
        var p = map.GetScreenLocation(latitude, longitude);
        Assert.Equal(x, p.X);
        Assert.Equal(y, p.Y);
    }

    [Theory]
    [InlineData(-60f, -99.24454f)]
    [InlineData(-85f, -139.6985f)]
    public void ScreenLocationFarSouth(float latitude, float y)
    {
        Assert.Equal(y, map.GetScreenLocation(latitude, 0).Y);
    }

    [Theory]
    [InlineData(0f, 0f, 85.04209f, -180f)]
    [InlineData(7000f, 9900f, -59.607662f, 0f)]
    [InlineData(14000f, 13973f, -85f, 180f)]
    [InlineData(-1000f, 5000f, 45.580357f, -205.71428f)]
    public void LatLngOfPixels(float px, float py, float latitude, float longitude)
    {
        var ll = map.GetLatLng(px, py);
        Assert.Equal(latitude, ll.X);
        Assert.Equal(longitude, ll.Y);
    }

    [Fact]
    public void ReadingBackAPlacedPointLandsNorthOfIt()
    {
        var p = map.GetScreenLocation(0, 10);
        var back = map.GetLatLng(p.X * 100, -p.Y * 100);
        Assert.Equal(0.20225213f, back.X);
        Assert.Equal(9.999994f, back.Y);
    }

    /// <summary>
    /// The northward shift varies with latitude, from about 0.2 degrees at the equator to 0.028 at
    /// 85, so one constant cannot correct it.
    /// </summary>
    [Theory]
    [InlineData(85f, 0.028f)]
    [InlineData(-60f, 0.0757f)]
    public void ReadBackDriftByLatitude(float latitude, float drift)
    {
        var p = map.GetScreenLocation(latitude, 0);
        var back = map.GetLatLng(p.X * 100, -p.Y * 100);
        Assert.Equal(drift, back.X - latitude, 3);
    }

    [Fact]
    public void RandomPositionsStayInTheirBands()
    {
        for (int i = 0; i < 200; i++)
        {
            var ll = map.GetRandomLatLng();
            Assert.InRange(ll.X, -58f, 85f);
            Assert.InRange(ll.Y, -180f, 180f);
        }
    }
}
