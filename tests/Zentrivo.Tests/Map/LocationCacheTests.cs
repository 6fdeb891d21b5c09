using System.Reflection;
using Zentrivo.Tests.Content;
using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Map;

[Collection("MapData")]
public class LocationCacheTests
{
    /// <summary>The list methods whose names are not the category's name without "Map".</summary>
    private static readonly Dictionary<Categories, string> OddNames = new()
    {
        [Categories.MapSwiss] = "Switzerland", [Categories.MapFinland] = "Finnland",
        [Categories.MapSouthafrica] = "SouthAfrica", [Categories.MapSummerOlympicGames] = "OlympicSummerGames",
        [Categories.MapFifaFinals] = "FifaWoldcups", [Categories.Montenegro] = "Montenegro",
    };

    public static TheoryData<Categories> ListedCategories()
    {
        var data = new TheoryData<Categories>();
        foreach (var category in MapCategories.Where(c => c != Categories.MapCountryPicker)) data.Add(category);
        return data;
    }

    private static void ForgetLists()
    {
        var lists = (System.Collections.IDictionary)typeof(MapData)
            .GetField("Lists", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        lists.Clear();
    }

    private static string MethodOf(Categories category) =>
        OddNames.TryGetValue(category, out var name) ? name : category.ToString()["Map".Length..];

    [Theory]
    [MemberData(nameof(ListedCategories))]
    public void EveryMapCategoryServesItsOwnListOnceBuilt(Categories category)
    {
        GameFixture.NewGame();
        ForgetLists();
        var fresh = LocationLists.Fresh(MethodOf(category));
        var map = new MapData();

        GameSettings.SetBigCities(false);
        var all = map.GetList(category);
        Assert.Equal(fresh.Select(p => p.Name), all.Select(p => p.Name));
        Assert.Same(all, map.GetList(category));
        Assert.Same(all, new MapData().GetList(category));

        ForgetLists();
        GameSettings.SetBigCities(true);
        var known = map.GetList(category);
        Assert.True(known.Count >= 9, $"{category} keeps {known.Count} places with the big-cities filter");
        Assert.Equal(fresh.Where(p => p.WellKnown).Select(p => p.Name), known.Select(p => p.Name));
        GameSettings.SetBigCities(false);
        Assert.Same(known, map.GetList(category));
    }

    [Fact]
    public void TheFilterTakesTheFirstRowsInOrderAndTheListStaysAsShuffled()
    {
        GameFixture.NewGame();
        ForgetLists();
        var germany = new MapData().GetList(Categories.MapGermany);
        var fresh = LocationLists.Fresh("Germany");
        Assert.Equal(82, fresh.Count);
        Assert.Equal(fresh.Take(17).Select(p => p.Name), germany.Select(p => p.Name));

        Utils.Shuffle(germany);
        var order = germany.Select(p => p.Name).ToList();
        Assert.Equal(order, new MapData().GetList(Categories.MapGermany).Select(p => p.Name));
    }

    [Theory]
    [InlineData(Categories.MapCountryPicker)]
    [InlineData(Categories.DateCars)]
    [InlineData((Categories)500)]
    public void ACategoryWithoutPlacesIsRefusedAndNothingIsStored(Categories category)
    {
        GameFixture.NewGame();
        ForgetLists();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new MapData().GetList(category));
        Assert.Equal("category", error.ParamName);
        Assert.Empty((System.Collections.IDictionary)typeof(MapData)
            .GetField("Lists", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!);
    }

    [Theory]
    [InlineData(Language.German)]
    [InlineData(Language.Russian)]
    [InlineData(Language.Hindi)]
    public void EveryPlaceIsAskedForInTheDisplayLanguage(Language language)
    {
        GameFixture.NewGame();
        GameSettings.SetLanguage(language.ToString());
        Localizer.Reset();
        var names = MapCategories.Where(c => c != Categories.MapCountryPicker)
            .SelectMany(c => LocationLists.Fresh(MethodOf(c))).Select(p => p.Name).Distinct().ToList();
        Assert.True(names.Count > 4000, $"{names.Count} place names");
        var missing = GameFixture.KeysWithoutTranslation(names);
        Assert.True(missing.Count == 0, $"{missing.Count} places without a translation: {string.Join(", ", missing.Take(20))}");
        // Cyrillic and Devanagari show no place in its English spelling (one stadium keeps its sponsor's letters).
        if (language != Language.German)
            Assert.DoesNotContain(names, name => Localizer.GetStringForKey(name).Any(char.IsAsciiLetter) && !name.StartsWith("NRG ", StringComparison.Ordinal));
    }
}
