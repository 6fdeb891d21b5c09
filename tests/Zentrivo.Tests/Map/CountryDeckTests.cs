using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Map;

[Collection("MapData")]
public class CountryDeckTests
{
    private readonly MapData data = new();

    [Fact]
    public void FreshCountryListHoldsTheFiftyFiveCountries()
    {
        var list = data.GetFreshCountryList();

        Assert.Equal(55, list.Count);
        Assert.Equal(Categories.MapAmerica, list[0]);
        Assert.Equal(Categories.MapPapuaNewGuinea, list[^1]);
        Assert.Equal(list.Count, list.Distinct().Count());
        Assert.All(list, c => Assert.True(IsMap(c)));
        foreach (var left in new[]
                 {
                     Categories.MapCountryPicker, Categories.MapEurope, Categories.MapAsia, Categories.MapSouthamerica,
                     Categories.MapSuperbowlFinals, Categories.MapFifaFinals, Categories.MapSummerOlympicGames,
                     Categories.MapEngland, Categories.MapScotland,
                 })
        {
            Assert.DoesNotContain(left, list);
        }
        Assert.Contains(Categories.MapAustralia, list);
        Assert.Contains(Categories.MapRussia, list);
        // In the order of the map categories.
        Assert.Equal(MapCategories.Where(list.Contains), list);
    }

    [Fact]
    public void EveryCallMakesANewList()
    {
        var first = data.GetFreshCountryList();
        first.Clear();
        Assert.Equal(55, data.GetFreshCountryList().Count);
        Assert.NotSame(data.GetFreshCountryList(), data.GetFreshCountryList());
    }

    [Fact]
    public void FiftyFiveDrawsFromAFullDeckGiveEveryCountryOnceThenTheDeckRefills()
    {
        MapData.CountryList.Clear();

        var drawn = Enumerable.Range(0, 55).Select(_ => data.GetCountryList()).ToList();

        Assert.Equal(data.GetFreshCountryList().OrderBy(c => c), drawn.OrderBy(c => c));
        Assert.Empty(MapData.CountryList);

        var next = data.GetCountryList();
        Assert.Contains(next, data.GetFreshCountryList());
        Assert.Equal(54, MapData.CountryList.Count);
        Assert.DoesNotContain(next, MapData.CountryList);
    }

    [Fact]
    public void TheDeckIsSharedByAllMapDataObjects()
    {
        MapData.CountryList.Clear();
        var seen = new HashSet<Categories>();
        for (int i = 0; i < 55; i++)
        {
            Assert.True(seen.Add(new MapData().GetCountryList()));
        }
    }

    [Fact]
    public void ARunStartingOnAPartlyUsedDeckFinishesItFirst()
    {
        MapData.CountryList.Clear();
        for (int i = 0; i < 50; i++) data.GetCountryList();
        var rest = MapData.CountryList.ToList();

        var run = Enumerable.Range(0, 55).Select(_ => data.GetCountryList()).ToList();

        Assert.Equal(rest.OrderBy(c => c), run.Take(5).OrderBy(c => c));
        Assert.Equal(50, run.Skip(5).Distinct().Count());
    }
}
