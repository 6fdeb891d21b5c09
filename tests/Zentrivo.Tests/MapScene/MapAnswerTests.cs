using System.Numerics;
using Zentrivo.Engine;
using Zentrivo.Tests.Engine;

namespace Zentrivo.Tests.MapScene;

[Collection(EngineCollection.Name)]
public sealed class MapAnswerTests
{
    [Theory]
    // pin (lat, lng), target (lat, lng), kilometres
    [InlineData(0, 10, 0, 0, 1112.909)]
    [InlineData(52.52, 13.405, 48.8566, 2.3522, 878.22)]
    [InlineData(10, -190, 40, 170, 3338.73)]    // a longitude west of −180 is the same meridian as 170
    [InlineData(25, -190, 25, 170, 0)]
    [InlineData(0, 0, 0, 180, 20032.4)]         // antipodes: half the circumference, not NaN
    [InlineData(90, 0, -90, 0, 20032.4)]
    public void GreatCircleDistance(double lat, double lng, double otherLat, double otherLng, double km)
    {
        float d = WorldMapQuiz.GetDistance(lng, lat, otherLng, otherLat);
        Assert.False(float.IsNaN(d));
        Assert.Equal(km, d, 0.1);
    }

    [Fact]
    public void NearlyOppositePointsStayFinite()
    {
        // Rounding carries the haversine term past 1 for some of these pairs.
        for (double lat = -1; lat <= 1; lat += 0.125)
        {
            float d = WorldMapQuiz.GetDistance(0.1, lat, -179.9, -lat);
            Assert.True(float.IsFinite(d) && d > 20000, $"{lat}: {d}");
        }
    }

    // The units as the preference holds them; "invalid" is a first start, which takes miles in English.
    [Theory]
    [InlineData(GameSettings.ParamDistanceKm, "878km")]
    [InlineData(GameSettings.ParamDistanceMiles, "545mi")]
    [InlineData(GameSettings.ParamDistanceInvalid, "545mi")]
    public void APinInBerlinForATargetInParisShowsTheDistanceBetweenThem(string units, string shown)
    {
        MapSceneHost.ResetGame(units: units);
        MapSceneHost.Seats(1);
        var paris = new MapData().GetList(GameReferrer.Categories.MapFrance).Single(p => p.Name == "Paris");
        MapData.Lists[GameReferrer.Categories.MapFrance] = new() { paris };
        var map = MapSceneHost.Open(GameReferrer.Categories.MapFrance);
        Assert.Equal("Paris", map.Quiz.DestinationName);

        map.Answer(map.WorldOf(new Vector2(52.52f, 13.405f)));

        // Berlin to Paris is some 878 km (545 miles) along the great circle.
        var answer = Assert.Single(map.Quiz.Answers);
        Assert.InRange(answer.Distance, 875, 881);
        Assert.Equal(shown, answer.DistanceValue);
        Assert.Equal(shown, map.ResultRows()[0].GetComponentInChildren<Text>()!.Content);
    }

    [Theory]
    [InlineData(1112.909f, false, "1112km")]
    [InlineData(1112.909f, true, "691mi")]
    [InlineData(878.22f, false, "878km")]
    [InlineData(878.22f, true, "545mi")]
    [InlineData(0.4f, false, "0km")]
    public void DistanceTextIsWholeUnitsWithoutASpace(float km, bool miles, string shown)
    {
        MapSceneHost.ResetGame(units: miles ? GameSettings.ParamDistanceMiles : GameSettings.ParamDistanceKm);
        Assert.Equal(shown, new WorldMapQuiz.MapAnswer(0, Vector2.Zero, km).DistanceValue);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 10)]
    [InlineData(84, -170)]
    [InlineData(-54.8, -68.3)]
    [InlineData(59.9, 30.3)]
    [InlineData(-33.87, 151.2)]
    public void APinOnThePlacedPointReadsBackAsThatPlace(float lat, float lng)
    {
        var map = MercatorMap.World();
        var world = map.GetScreenLocation(lat, lng);
        var read = MercatorInverse.GetLatLng(map, world);
        Assert.True(WorldMapQuiz.GetDistance(read.Y, read.X, lng, lat) < 0.01f, $"read back {read}");
        // The projection's own reading lies some 0.03° to 0.2° north of it.
        var own = map.GetLatLng(world.X * 100, -world.Y * 100);
        Assert.True(own.X > lat + 0.02f);
    }
}
