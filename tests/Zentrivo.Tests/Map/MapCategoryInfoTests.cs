using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Map;

public class MapCategoryInfoTests
{
    private readonly MapData data = new();

    // The names are looked up in the English table, whatever language an earlier test left behind.
    public MapCategoryInfoTests() => Zentrivo.Tests.Core.GameFixture.NewGame();

    private List<MapData.MapCategoryInfo> All() => MapCategories.Select(data.GetMapCateogryInfo).ToList();

    [Fact]
    public void EveryMapCategoryHasItsOwnRecord()
    {
        var all = All();

        Assert.Equal(64, all.Count);
        Assert.Equal(MapCategories, all.Select(i => i.Category));
        Assert.Equal(64, all.Select(i => i.EnglishName).Distinct().Count());
        // Without a translation the name is the key itself.
        Assert.All(all, i => Assert.Equal(i.EnglishName, i.Name));
        Assert.Equal(
            new[] { Categories.MapEurope, Categories.MapAsia, Categories.MapAmerica, Categories.MapSouthamerica, Categories.MapAustralia }.OrderBy(c => c),
            all.Where(i => i.isContinent).Select(i => i.Category).OrderBy(c => c));
        Assert.Equal(
            new[] { Categories.MapSummerOlympicGames, Categories.MapFifaFinals, Categories.MapSuperbowlFinals },
            all.Where(i => i.isSpecial).Select(i => i.Category).OrderBy(c => c));
        Assert.DoesNotContain(all, i => i.isContinent && i.isSpecial);
        Assert.NotSame(data.GetMapCateogryInfo(Categories.MapItaly), data.GetMapCateogryInfo(Categories.MapItaly));
    }

    [Fact]
    public void IconsAreIcons8SpritesOrTheCountrysFlag()
    {
        var icons8 = new HashSet<Categories>
        {
            Categories.MapEurope, Categories.MapAsia, Categories.MapAmerica, Categories.MapSouthamerica,
            Categories.MapAustralia, Categories.MapSummerOlympicGames, Categories.MapFifaFinals,
            Categories.MapSuperbowlFinals, Categories.MapCountryPicker, Categories.MapScotland,
        };
        for (var c = Categories.MapMexico; c <= Categories.MapBrazil; c++) icons8.Add(c);

        foreach (var info in All())
        {
            if (icons8.Contains(info.Category))
                Assert.StartsWith("icons8-", info.Flag);
            else
                Assert.Equal("flags/" + PickerCountryCodes.Codes[info.Category].ToLowerInvariant(), info.Flag);
        }
        Assert.Equal(35, All().Count(i => i.Flag.StartsWith("flags/", StringComparison.Ordinal)));
    }

    public static TheoryData<Categories, string, string, float, float, bool, bool> Rows => new()
    {
        { Categories.MapAmerica, "USA", "icons8-usa", 37.323193f, -100.095474f, true, false },
        { Categories.MapRussia, "Russia", "icons8-russian_federation", 63.801865f, 96.34043f, false, false },
        { Categories.MapSuperbowlFinals, "Super Bowl", "icons8-baseball", 37.323193f, -100.095474f, false, true },
        { Categories.MapSummerOlympicGames, "Olympic games", "icons8-olympic_rings", 49.42913f, 9.59103f, false, true },
        { Categories.MapFifaFinals, "Football world cup", "icons8-world_cup", 49.42913f, 9.59103f, false, true },
        { Categories.MapCountryPicker, "Countries", "icons8-country", 49.42913f, 9.59103f, false, false },
        { Categories.MapNewZeeland, "New Zealand", "flags/nz", -42.803493f, 171.61368f, false, false },
        { Categories.MapMexico, "Mexico", "icons8-mexico", 23.590166f, -102.26074f, false, false },
        { Categories.MapPapuaNewGuinea, "Papua New Guine", "flags/pg", -6.271618f, 144.53613f, false, false },
        { Categories.MapMadagaskar, "Madagascar", "flags/mg", -19.311144f, 46.834053f, false, false },
        { Categories.MapCzech, "Czech Republic", "icons8-czech_republic", 49.74791f, 15.512695f, false, false },
        { Categories.MapSouthamerica, "South America", "icons8-statue_of_christ_the_redeemer", -12.666166f, -59.499058f, true, false },
        { Categories.MapScotland, "Scotland", "icons8-scotland", 56.976257f, -4.2349f, false, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void RecordOfACategory(Categories category, string key, string flag, float latitude, float longitude,
        bool continent, bool special)
    {
        var info = data.GetMapCateogryInfo(category);
        Assert.Equal(category, info.Category);
        Assert.Equal(key, info.EnglishName);
        Assert.Equal(flag, info.Flag);
        Assert.Equal(latitude, info.CenterLocation.X);
        Assert.Equal(longitude, info.CenterLocation.Y);
        Assert.Equal(continent, info.isContinent);
        Assert.Equal(special, info.isSpecial);
    }

    [Fact]
    public void MexicoHasItsOwnCentreNotTheCameraStart()
    {
        Assert.NotEqual(data.GetContinentLatLng(Categories.MapMexico),
            data.GetMapCateogryInfo(Categories.MapMexico).CenterLocation);
        Assert.Equal(data.GetContinentLatLng(Categories.MapNewZeeland),
            data.GetMapCateogryInfo(Categories.MapNewZeeland).CenterLocation);
    }

    [Theory]
    [InlineData(Categories.DateCars)]
    [InlineData(Categories.DateVideogames)]
    [InlineData(Categories.DateConsoles)]
    [InlineData(Categories.CountrySize)]
    [InlineData(Categories.DateProgrammingLanguages)]
    [InlineData((Categories)(-1))]
    [InlineData((Categories)300)]
    public void NoMapCategoryIsOutOfRange(Categories category)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => data.GetMapCateogryInfo(category));
        Assert.Null(error.ParamName);
    }

    [Fact]
    public void OrderIdPutsPickerThenEventsThenContinentsThenCountries()
    {
        var sorted = All().OrderBy(i => i.GetOrderId(), StringComparer.Ordinal).ToList();

        Assert.Equal(Categories.MapCountryPicker, sorted[0].Category);
        Assert.Equal(new[] { "Football world cup", "Olympic games", "Super Bowl" }, sorted.Skip(1).Take(3).Select(i => i.Name));
        Assert.Equal(new[] { "Asia", "Australia", "Europe", "South America", "USA" }, sorted.Skip(4).Take(5).Select(i => i.Name));
        var countries = sorted.Skip(9).Select(i => i.Name).ToList();
        Assert.Equal(55, countries.Count);
        Assert.Equal(countries.OrderBy(n => n, StringComparer.Ordinal), countries);
        Assert.Equal("Argentina", countries[0]);
    }

    [Theory]
    [InlineData(Categories.MapCountryPicker, "!!!Countries")]
    [InlineData(Categories.MapSuperbowlFinals, "!!Super Bowl")]
    [InlineData(Categories.MapAustralia, "!Australia")]
    [InlineData(Categories.MapRussia, "Russia")]
    [InlineData(Categories.MapPapuaNewGuinea, "Papua New Guine")]
    public void OrderIdOfACategory(Categories category, string orderId)
    {
        Assert.Equal(orderId, data.GetMapCateogryInfo(category).GetOrderId());
    }
}
