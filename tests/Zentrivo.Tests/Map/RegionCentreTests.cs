/*
 * Checks where the camera starts for a category. MapData answers with a region's centre, latitude
 * in X and longitude in Y, and many categories share one centre. The random start is tested
 * against the centres of four such categories, so it follows along if those coordinates change,
 * while the table of starts has to be edited by hand.
 */
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Map;

public class RegionCentreTests
{
    private readonly MapData data = new();

    /// <summary>
    /// MapChina gets the same centre as MapGermany and not that of MapJapan. The value 500 stands
    /// for a category without a region of its own and shows the fallback to that same centre.
    /// </summary>
    public static TheoryData<Categories, float, float> Starts => new()
    {
        { Categories.MapCountryPicker, 49.42913f, 9.59103f },
        { Categories.MapChina, 49.42913f, 9.59103f },
        { Categories.MapFifaFinals, 49.42913f, 9.59103f },
        { Categories.MapGermany, 49.42913f, 9.59103f },
        { Categories.DatePeople, 49.42913f, 9.59103f },
        { Categories.MapSuperbowlFinals, 37.323193f, -100.095474f },
        { Categories.MapAmerica, 37.323193f, -100.095474f },
        { Categories.MapEgypt, 10.644854f, 18.951382f },
        { Categories.MapMorocco, 10.644854f, 18.951382f },
        { Categories.MapNewZeeland, -42.803493f, 171.61368f },
        { Categories.MapJapan, 9.56175f, 120.58594f },
        { Categories.MapIndia, 26.804285f, 75.345726f },
        { Categories.MapMexico, 23.941696f, -102.390686f },
        { Categories.MapParaguay, -12.666166f, -59.499058f },
        { Categories.MapBrazil, -12.666166f, -59.499058f },
        { Categories.MapRussia, 63.801865f, 96.34043f },
        { Categories.MapAustralia, -24.886488f, 133.8858f },
        { Categories.MapTurkey, 34.996796f, 50.20038f },
        { (Categories)500, 49.42913f, 9.59103f },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void CameraStartOfACategory(Categories category, float latitude, float longitude)
    {
        var centre = data.GetContinentLatLng(category);
        Assert.Equal(latitude, centre.X);
        Assert.Equal(longitude, centre.Y);
    }

    [Fact]
    public void RandomStartIsOneOfFourRegions()
    {
        var allowed = new[]
        {
            data.GetContinentLatLng(Categories.MapGermany), data.GetContinentLatLng(Categories.MapEgypt),
            data.GetContinentLatLng(Categories.MapBrazil), data.GetContinentLatLng(Categories.MapJapan),
        };
        // Collecting the draws in a set leaves the distinct centres. Subset rules out a fifth one,
        // and the count of 4 requires each region to turn up. With equal chances, 400 draws miss
        // one with a probability of about 4 * 0.75^400, which is negligible.
        var seen = Enumerable.Range(0, 400).Select(_ => data.GetRandomContinentLatLng()).ToHashSet();
        Assert.Subset(allowed.ToHashSet(), seen);
        Assert.Equal(4, seen.Count);
    }
}
