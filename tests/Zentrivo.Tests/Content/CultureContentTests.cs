using Zentrivo.Engine;
using static Zentrivo.GameReferrer;
using Row = Zentrivo.GameData.AnswerOption;

namespace Zentrivo.Tests.Content;

/// <summary>
/// The year, quantity and picture lists of the culture, history and technology categories, each built
/// fresh: its size, its distinct names and values, its first and last rows and its range.
/// </summary>
[Collection("GameData")]
public class CultureContentTests
{
    private delegate List<Row> ListMethod(Categories category, int answerCount);

    private sealed record Shape(
        ListMethod Build, Categories Category, int Rows, int Names, int Values,
        double Min, double Max, string First, double FirstValue, string Last, double LastValue);

    private static readonly Dictionary<string, Shape> Shapes = new()
    {
        ["people"] = new(GameData.GetPeopleList, Categories.DatePeople, 52, 50, 42, -4, 1986, "Jesus Christ", -4, "Madonna", 1958),
        ["companies"] = new(GameData.GetCompanyList, Categories.DateCompanies, 58, 58, 54, 1847, 2016, "Google", 1998, "Siemens", 1847),
        ["inventions"] = new(GameData.GetInventionsList, Categories.DateInvention, 58, 58, 48, -3000, 1998, "Abacus", -3000, "Light bulb", 1879),
        ["languages"] = new(GameData.GetProgrammingLanguageList, Categories.DateProgrammingLanguages, 53, 53, 33, 1804, 2019, "Swift", 2014, "Lua", 1993),
        ["films"] = new(GameData.GetMovieList, Categories.DateMovies, 133, 130, 45, 1956, 2019, "The Dark Knight", 2008, "My Neighbor Totoro", 1988),
        ["shows"] = new(GameData.GetShowList, Categories.DateShows, 67, 67, 35, 1963, 2017, "Friends", 2008, "Da Ali G Show", 1999),
        ["books"] = new(GameData.GetBookDateList, Categories.DateBooks, 127, 126, 82, 1783, 2015, "A Tale of Two Cities", 1859, "Shin Eiwa Chu Jiten", 1967),
        ["video games"] = new(GameData.GetVideoGameList, Categories.DateVideogames, 88, 88, 35, 1972, 2020, "Doom Eternal", 2020, "The Elder Scrolls Online", 2014),
        ["common logos"] = new(GameData.GetCommonLogosList, Categories.ImageCommonLogos, 112, 112, 112, 0, 111, "Adobe", 0, "Zalando", 111),
        ["tech logos"] = new(GameData.GetTechLogosList, Categories.ImageTechLogos, 118, 118, 118, 0, 117, "1password", 0, "XMPP", 117),
        ["british-french battles"] = new(GameData.GetFrenchBritishBattlesList, Categories.DateBattlesFrenshBritish, 38, 38, 28, 1066, 1485, "Battle of Hastings", 1066, "Battle of Bosworth Field", 1485),
        ["famous battles"] = new(GameData.GetFamousBattlesList, Categories.DateFamousBattles, 100, 98, 94, -1475, 1973, "Battle of Salamis", -480, "Battle of Kleidon", 1014),
        ["ancient buildings"] = new(GameData.GetAncientBuildings, Categories.DateAncientBuildings, 127, 112, 71, -4850, 79, "Barnenez", -4850, "Great Zimbabwe", -1000),
        ["cars"] = new(GameData.GetCarsList, Categories.DateCars, 75, 75, 51, 1899, 2014, "Horsey Horseless", 1899, "Nissan Leaf", 2010),
        ["car speeds"] = new(GameData.GetCarsSpeedList, Categories.SpeedCars, 35, 35, 27, 20, 444, "Bugatti Veyron EB 16.4", 408, "Ford GT 3.5 V6 Bi-Turbo", 347),
        ["aircraft"] = new(GameData.GetPlanesList, Categories.DatePlanes, 30, 30, 30, 1908, 2015, "Wright Flyer", 1908, "Bell Boeing V-22 Osprey", 1989),
        ["consoles"] = new(GameData.GetGameConsolesList, Categories.DateConsoles, 48, 47, 25, 1976, 2017, "Colorvision, Romtec", 1984, "Casio Loopy, Casio", 1995),
        ["linux"] = new(GameData.GetLinuxDistroList, Categories.DateLinux, 72, 72, 22, 1993, 2019, "Alpine Linux", 2006, "Zorin OS", 2009),
        // Sales are held at single precision: 270.8 is stored as 270.79998779296875.
        ["record sales"] = new(GameData.GetRecordSalesList, Categories.DatePeople, 100, 100, 94, 21.700000762939453, 270.79998779296875, "The Beatles", 270.79998779296875, "Cliff Richard", 21.700000762939453),
    };

    public static TheoryData<string> ListNames => new(Shapes.Keys);

    /// <summary>A list as it comes when its category has no pool yet.</summary>
    private static List<Row> Fresh(string list)
    {
        var shape = Shapes[list];
        GameData.Lists.Remove(shape.Category);
        var rows = shape.Build(shape.Category, 8);
        GameData.Lists.Remove(shape.Category);
        return rows;
    }

    [Theory]
    [MemberData(nameof(ListNames))]
    public void A_fresh_list_has_its_stated_shape(string list)
    {
        var shape = Shapes[list];
        var rows = Fresh(list);

        Assert.Equal(shape.Rows, rows.Count);
        Assert.Equal(shape.Names, rows.Select(r => r.Name).Distinct(StringComparer.Ordinal).Count());
        int distinctValues = rows.Select(r => r.Value).Distinct().Count();
        Assert.Equal(shape.Values, distinctValues);
        Assert.True(distinctValues >= 8, "a question of eight buttons needs eight distinct values");
        Assert.Equal(shape.Min, rows.Min(r => r.Value));
        Assert.Equal(shape.Max, rows.Max(r => r.Value));
        Assert.Equal((shape.First, shape.FirstValue), (rows[0].Name, rows[0].Value));
        Assert.Equal((shape.Last, shape.LastValue), (rows[^1].Name, rows[^1].Value));
        Assert.All(rows, r => Assert.Empty(r.Countries));
        Assert.All(rows, r => Assert.Empty(r.Imdbs));
        Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r.Name)));
    }

    [Theory]
    [MemberData(nameof(ListNames))]
    public void Every_call_builds_new_rows_in_the_same_order(string list)
    {
        var first = Fresh(list);
        var second = Fresh(list);

        Assert.NotSame(first, second);
        Assert.Equal(first.Select(r => (r.Name, r.Value, r.Extra)), second.Select(r => (r.Name, r.Value, r.Extra)));
        Assert.All(first.Zip(second), pair => Assert.NotSame(pair.First, pair.Second));
    }

    [Theory]
    [InlineData("people", "Bill Gates", new double[] { 1955, 1955 })]
    [InlineData("people", "Madonna", new double[] { 1958, 1958 })]
    [InlineData("films", "Shaun of the Dead", new double[] { 2004, 2004 })]
    [InlineData("films", "Donnie Darko", new double[] { 2001, 2001 })]
    [InlineData("films", "Saving Private Ryan", new double[] { 1998, 1989 })]
    [InlineData("books", "published every year", new double[] { 1955, 1868 })]
    [InlineData("famous battles", "Siege of Constantinople", new double[] { 1453, 717, 1204 })]
    [InlineData("ancient buildings", "Sechin Bajo", new double[] { -3500, -3500, -3500 })]
    [InlineData("ancient buildings", "Cuicuilco Circular Pyramid", new double[] { -600, -600, -600 })]
    [InlineData("ancient buildings", "Newgrange", new double[] { -3200, -2900 })]
    [InlineData("ancient buildings", "The King's Grave", new double[] { -1400, -1000 })]
    [InlineData("ancient buildings", "Hulbjerg Jættestue", new double[] { -3000, -3000 })]
    [InlineData("ancient buildings", "Naveta d'Es Tudons", new double[] { -750, -750 })]
    [InlineData("consoles", "Nintendo Switch, Nintendo", new double[] { 2017, 2017 })]
    [InlineData("shows", "Friends", new double[] { 2008 })]
    [InlineData("car speeds", "Benz Velo", new double[] { 20 })]
    [InlineData("car speeds", "SSC Tuatara 6.9L V8 Twin Turbo", new double[] { 444 })]
    [InlineData("languages", "Jacquard Loom", new double[] { 1804 })]
    [InlineData("inventions", "Woodblock printing", new double[] { 200 })]
    public void Names_stand_as_often_and_with_the_years_given(string list, string name, double[] values)
    {
        var found = Fresh(list).Where(r => r.Name == name).Select(r => r.Value);

        Assert.Equal(values, found);
    }

    [Fact]
    public void The_ancient_buildings_repeat_names_only_among_the_last_25_rows()
    {
        var rows = Fresh("ancient buildings");
        var firstSeen = new Dictionary<string, int>();
        var repeatedAt = new List<int>();
        for (int i = 0; i < rows.Count; i++)
            if (!firstSeen.TryAdd(rows[i].Name, i)) repeatedAt.Add(i);

        Assert.Equal(13, repeatedAt.Select(i => rows[i].Name).Distinct().Count());
        Assert.All(repeatedAt, i => Assert.True(i >= rows.Count - 25, $"row {i} \"{rows[i].Name}\""));
        Assert.Equal(125, rows.Count(r => r.Value < 0));
    }

    [Fact]
    public void Only_the_first_three_films_carry_a_title_id()
    {
        var rows = Fresh("films");

        Assert.Equal(["tt0468569", "tt0910970", "tt0088247"], rows.Take(3).Select(r => r.Extra));
        Assert.All(rows.Skip(3), r => Assert.True(string.IsNullOrEmpty(r.Extra)));
    }

    [Theory]
    [InlineData("common logos", "Adobe", 0, "adobe")]
    [InlineData("common logos", "Amazon Alexa", 3, "amazonalexa")]
    [InlineData("common logos", "Duolingo", 16, "duolingo")]
    [InlineData("common logos", "Ebay", 15, "ebay")]
    [InlineData("common logos", "Microsoft Outlook", 52, "microsoftoutlook")]
    [InlineData("common logos", "Microsoft Powerpoint", 51, "microsoftpowerpoint")]
    [InlineData("common logos", "T-Mobile", 84, "T-mobile")]
    [InlineData("common logos", "VLC", 98, "vlcmediaplayer")]
    [InlineData("tech logos", "AT&T", 8, "at-and-t")]
    [InlineData("tech logos", "Battle.net", 11, "battle-dot-net")]
    [InlineData("tech logos", "itch.io", 46, "itch-dot-io")]
    [InlineData("tech logos", "last.fm", 55, "last-dot-fm")]
    [InlineData("tech logos", "Let's Encrypt", 57, "letsencrypt")]
    [InlineData("tech logos", "Eclipse IDE", 27, "eclipseide")]
    [InlineData("tech logos", "Xfce", 115, "xfce")]
    [InlineData("tech logos", "Xiaomi", 114, "xiaomi")]
    [InlineData("tech logos", "XING", 116, "xing")]
    public void A_logo_row_carries_its_number_and_picture_key(string list, string name, double value, string key)
    {
        var row = Assert.Single(Fresh(list), r => r.Name == name);

        Assert.Equal((value, key), (row.Value, row.Extra));
    }

    [Theory]
    [InlineData("common logos")]
    [InlineData("tech logos")]
    public void Logo_numbers_are_a_permutation_and_keys_are_unique_and_plain(string list)
    {
        var rows = Fresh(list);

        Assert.Equal(Enumerable.Range(0, rows.Count).Select(i => (double)i), rows.Select(r => r.Value).Order());
        Assert.Equal(rows.Count, rows.Select(r => r.Extra).Distinct(StringComparer.Ordinal).Count());
        Assert.All(rows, r => Assert.DoesNotContain(' ', r.Extra));
    }

    [Theory]
    [InlineData(1, "The Beatles", 270.8)]
    [InlineData(6, "Led Zeppelin", 139.5)]
    [InlineData(13, "Queen", 114.7)]
    [InlineData(51, "The Carpenters", 46)]
    [InlineData(72, "B'z", 85.4)]
    [InlineData(99, "Kiss", 27.8)]
    public void A_band_of_the_record_sales_list_stands_at_its_place(int place, string name, double sales)
    {
        var row = Fresh("record sales")[place - 1];

        Assert.Equal((name, (double)(float)sales), (row.Name, row.Value));
    }

    [Fact]
    public void Six_record_sales_figures_stand_twice_and_solo_figures_stay_under_the_top_band()
    {
        var rows = Fresh("record sales");
        var twice = rows.GroupBy(r => r.Value).Where(g => g.Count() == 2).Select(g => g.Key).Order();
        var bandPlaces = new[] { 1, 6, 7, 11, 13, 14, 15, 19, 20, 23, 29, 31, 36, 40, 41, 43, 50, 51, 53, 55, 58, 65, 67, 69, 70, 72, 75, 76, 79, 80, 81, 82, 89, 90, 95, 96, 97, 99 };
        var solos = rows.Where((_, i) => !bandPlaces.Contains(i + 1)).ToList();

        Assert.Equal(new[] { 24.7, 30.5, 34.6, 49.6, 60.6, 64.3 }.Select(v => (double)(float)v), twice);
        Assert.Equal(62, solos.Count);
        Assert.Equal((double)(float)217.4, solos.Max(r => r.Value));
        Assert.Equal((double)(float)21.7, solos.Min(r => r.Value));
    }

    [Theory]
    [InlineData("companies")]
    [InlineData("films")]
    [InlineData("tech logos")]
    [InlineData("linux")]
    public void A_pool_with_enough_rows_is_kept_and_a_short_one_replaced(string list)
    {
        var shape = Shapes[list];
        GameData.Lists.Remove(shape.Category);
        var pool = shape.Build(shape.Category, 8);
        pool.RemoveRange(8, pool.Count - 8);

        var kept = shape.Build(shape.Category, 8);
        Assert.Same(pool, kept);
        Assert.Equal(8, kept.Count);

        pool.RemoveAt(0);
        var replaced = shape.Build(shape.Category, 8);
        Assert.NotSame(pool, replaced);
        Assert.Same(replaced, GameData.Lists[shape.Category]);
        Assert.Equal((shape.Rows, shape.First), (replaced.Count, replaced[0].Name));
        GameData.Lists.Remove(shape.Category);
    }

    [Fact]
    public void The_record_sales_list_shares_the_pool_of_the_category_it_is_given()
    {
        GameData.Lists.Remove(Categories.DateCars);
        var cars = GameData.GetCarsList(Categories.DateCars, 8);

        var sales = GameData.GetRecordSalesList(Categories.DateCars, 8);

        Assert.Same(cars, sales);
        Assert.Equal("Horsey Horseless", sales[0].Name);
        GameData.Lists.Remove(Categories.DateCars);
    }
}

/// <summary>Single-precision storage and winner rows of the row type.</summary>
public class ContentRowTests
{
    [Theory]
    [InlineData(329_233_676d, 329_233_664d)]
    [InlineData(1_401_042_800d, 1_401_042_816d)]
    [InlineData(16_777_216d, 16_777_216d)]
    [InlineData(16_777_217d, 16_777_216d)]
    [InlineData(0.44, 0.4399999976158142)]
    [InlineData(270.8, 270.79998779296875)]
    [InlineData(-3000d, -3000d)]
    public void The_narrowing_constructors_store_the_nearest_single_precision_value(double given, double stored)
    {
        Assert.Equal(stored, new Row("x", given, 0).Value);
        Assert.Equal(stored, new Row("x", given, "key").Value);
    }

    [Fact]
    public void The_plain_constructor_keeps_the_full_value()
    {
        Assert.Equal(329_233_676d, new Row("x", 329_233_676d).Value);
        Assert.Equal(0.44, new Row("x", 0.44).Value);
    }

    [Theory]
    [InlineData(new[] { "2010" }, " / 2010")]
    [InlineData(new[] { "1930", "1950" }, " / 1930, 1950")]
    [InlineData(new[] { "1954", "1974", "1990", "2014" }, " / 1954, 1974, 1990, 2014")]
    public void A_winner_row_lists_its_years_and_takes_one_of_them_as_its_value(string[] years, string extra)
    {
        var rows = Enumerable.Range(0, 200).Select(_ => new Row("Germany", years.ToList(), 99)).ToList();

        Assert.All(rows, r => Assert.Equal(extra, r.Extra));
        Assert.All(rows, r => Assert.Contains(r.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), years));
        // 200 draws leave out one of at most four years with a chance below 1e-24.
        Assert.Equal(years.Length, rows.Select(r => r.Value).Distinct().Count());
    }

    [Fact]
    public void A_list_passed_to_a_constructor_is_kept_by_reference()
    {
        var works = new List<string> { "a" };
        var countries = new List<string> { "b" };

        Assert.Same(works, new Row("s", works).Imdbs);
        Assert.Same(countries, new Row("m", 1d, countries).Countries);
        Assert.Empty(new Row("s", works).Countries);
        Assert.Equal(0, new Row("s", works).Value);
    }
}
