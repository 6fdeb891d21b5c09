using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Content;

public class WorldLocationTests
{
    public enum Form { Place, Tagged, Event }

    // method, row form, rows, well-known rows, first name, last well-known name, last name
    public static TheoryData<string, Form, int, int, string, string, string> Lists => new()
    {
        { "America", Form.Place, 88, 15, "New York City", "Fort Worth", "Glendale" },
        { "Mexico", Form.Place, 78, 16, "Mexico City", "Hermosillo", "San Luis Rio Colorado" },
        { "Canada", Form.Place, 148, 19, "Toronto", "Okanagan", "Brandon" },
        { "OlympicSummerGames", Form.Event, 28, 28, "Athens", "Rio de Janeiro", "Rio de Janeiro" },
        { "FifaWoldcups", Form.Event, 21, 21, "Montevideo", "Moscow", "Moscow" },
        { "SuperbowlFinals", Form.Event, 54, 54, "Los Angeles Memorial Coliseum", "Hard Rock Stadium (Miami)", "Hard Rock Stadium (Miami)" },
        { "Australia", Form.Place, 96, 18, "Sydney", "Bendigo", "Kew" },
        { "NewZeeland", Form.Place, 47, 15, "Auckland", "New Plymouth", "Waitangi" },
        { "PapuaNewGuinea", Form.Place, 30, 19, "Port Moresby", "Kundiawa", "Minj" },
        { "Southamerica", Form.Tagged, 24, 24, "Buenos Aires", "Fortaleza", "Fortaleza" },
        { "Colombia", Form.Place, 89, 18, "Bogota", "Valledupar", "Lorica" },
        { "Brazil", Form.Place, 58, 10, "Sao Paulo", "Natal", "Boa Vista" },
        { "Argentina", Form.Place, 89, 19, "Buenos Aires", "Parana", "Alta Gracia" },
        { "Venezuela", Form.Place, 90, 16, "Caracas", "San Cristobal", "Guasdualito" },
        { "Chile", Form.Place, 94, 19, "Santiago", "Calama", "Monte Patria" },
        { "Ecuador", Form.Place, 93, 17, "Guayaquil", "La Libertad", "Pimampiro" },
        { "Uruguay", Form.Place, 51, 17, "Montevideo", "Pando", "Guichon" },
        { "Bolivia", Form.Place, 56, 19, "Santa Cruz de la Sierra", "Llallagua", "Chimore" },
        { "Paraguay", Form.Place, 59, 19, "Asuncion", "Concepcion", "Fuerte Olimpo" },
        { "Asia", Form.Place, 27, 27, "Ho Chi Minh City", "Manila", "Manila" },
        { "India", Form.Place, 92, 18, "Mumbai", "Tirunelveli", "Kozhikode" },
        { "Japan", Form.Place, 86, 18, "Tokyo", "Okayama", "Kasukabe" },
        { "Philippines", Form.Place, 87, 16, "Quezon City", "Pasay", "Dipolog" },
        { "Thailand", Form.Place, 35, 13, "Bangkok", "Rayong", "Ban Phai" },
        { "Indonesia", Form.Place, 69, 18, "Jakarta", "City of Balikpapan", "Rangkasbitung" },
        { "China", Form.Place, 149, 19, "Shanghai", "Jinan", "Luohe" },
        { "SouthKorea", Form.Place, 127, 19, "Seoul", "Hwaseong-si", "Pyeongchang" },
        { "NorthKorea", Form.Place, 78, 19, "Pyongyang", "Hongwon", "Ungsang-nodongjagu" },
        { "Egypt", Form.Place, 86, 19, "Cairo", "Al Minya", "Al Qanayat" },
        { "Morocco", Form.Place, 86, 17, "Casablanca", "El Jadid", "Ain Leuh" },
        { "Tunisia", Form.Place, 99, 19, "Tunis", "Tataouine", "Djebeniana" },
        { "SouthAfrica", Form.Place, 91, 19, "Cape Town", "Botshabelo", "Mondlo" },
        { "Madagaskar", Form.Place, 88, 19, "Antananarivo", "Nosy Varika", "Ambohitrandriamanitra" },
        { "Hungary", Form.Place, 130, 11, "Budapest", "Szombathely", "Szigetvar" },
        { "Slovakia", Form.Place, 99, 19, "Bratislava", "Humenne", "Nemsova" },
        { "Slovenia", Form.Place, 99, 19, "Ljubljana", "Kocevje", "Odranci" },
        { "Lithuania", Form.Place, 71, 19, "Vilnius", "Telsiai", "Vievis" },
        { "Montenegro", Form.Place, 24, 19, "Podgorica", "Zabljak", "Petnjica" },
        { "Scotland", Form.Place, 13, 13, "Glasgow", "Kilmarnock", "Kilmarnock" },
    };

    public static TheoryData<string> Methods
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var row in Lists) data.Add((string)row[0]);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void ListHoldsItsRowsWithTheWellKnownOnesFirst(
        string method, Form form, int count, int wellKnown, string first, string lastWellKnown, string last)
    {
        var rows = LocationLists.Fresh(method);

        Assert.Equal(count, rows.Count);
        Assert.Equal(first, rows[0].Name);
        Assert.Equal(lastWellKnown, rows[wellKnown - 1].Name);
        Assert.Equal(last, rows[^1].Name);
        Assert.All(rows.Take(wellKnown), r => Assert.True(r.WellKnown, r.Name));
        Assert.All(rows.Skip(wellKnown), r => Assert.False(r.WellKnown, r.Name));

        foreach (var row in rows)
        {
            Assert.False(string.IsNullOrWhiteSpace(row.Name));
            Assert.InRange(row.X, -90f, 90f);
            Assert.InRange(row.Y, -180f, 180f);
            Assert.True(row.Category == Categories.DateCars || IsMap(row.Category), $"{row.Name}: {row.Category}");
            switch (form)
            {
                case Form.Place:
                    Assert.Equal(Categories.DateCars, row.Category);
                    Assert.Equal(0, row.Year);
                    break;
                case Form.Tagged:
                    Assert.Equal(0, row.Year);
                    break;
                case Form.Event:
                    Assert.NotEqual(Categories.DateCars, row.Category);
                    Assert.True(row.Year > 0, row.Name);
                    break;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Methods))]
    public void EveryCallBuildsANewListOfNewRows(string method)
    {
        var one = LocationLists.Fresh(method);
        var two = LocationLists.Fresh(method);

        Assert.NotSame(one, two);
        Assert.Equal(one.Count, two.Count);
        for (int i = 0; i < one.Count; i++)
        {
            Assert.NotSame(one[i], two[i]);
            Assert.Equal((one[i].Name, one[i].X, one[i].Y, one[i].WellKnown, one[i].Category, one[i].Year),
                (two[i].Name, two[i].X, two[i].Y, two[i].WellKnown, two[i].Category, two[i].Year));
        }

        var firstOfTwo = two[0];
        one.Reverse();
        one.RemoveAt(0);
        Assert.Same(firstOfTwo, two[0]);
        Assert.Equal(one.Count + 1, two.Count);
    }

    // method, first year, last year, step, years the step skips, the one host of every row (DateCars: several)
    [Theory]
    [InlineData("OlympicSummerGames", 1896, 2016, 4, new[] { 1916, 1940, 1944 }, Categories.DateCars)]
    [InlineData("FifaWoldcups", 1930, 2018, 4, new[] { 1942, 1946 }, Categories.DateCars)]
    [InlineData("SuperbowlFinals", 1967, 2020, 1, new int[0], Categories.MapAmerica)]
    public void EventYearsRunInStepsWithTheirGaps(
        string method, int firstYear, int lastYear, int step, int[] skipped, Categories soleHost)
    {
        var rows = LocationLists.Fresh(method);

        var expected = Enumerable.Range(0, (lastYear - firstYear) / step + 1)
            .Select(i => firstYear + i * step)
            .Except(skipped);
        Assert.Equal(expected, rows.Select(r => r.Year));
        if (soleHost != Categories.DateCars)
            Assert.All(rows, r => Assert.Equal(soleHost, r.Category));
    }

    [Theory]
    [InlineData("OlympicSummerGames")]
    [InlineData("FifaWoldcups")]
    [InlineData("SuperbowlFinals")]
    public void AVenueThatStandsMoreThanOnceKeepsOnePointAndHost(string method)
    {
        foreach (var venue in LocationLists.Fresh(method).GroupBy(r => r.Name))
            Assert.Single(venue.Select(r => (r.X, r.Y, r.Category)).Distinct());
    }

    [Fact]
    public void LondonIsThreeOlympicQuestionsWithOneTarget()
    {
        var london = LocationLists.Fresh("OlympicSummerGames").Where(r => r.Name == "London").ToList();

        Assert.Equal(new[] { 1908, 1948, 2012 }, london.Select(r => r.Year));
        Assert.All(london, r => Assert.Equal((51.50853f, -0.12574f, Categories.MapEngland), (r.X, r.Y, r.Category)));
    }

    /// <summary>The lists of places; the event lists repeat a venue for each event held there.</summary>
    public static TheoryData<string> PlaceMethods
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var row in Lists)
                if ((Form)row[1] != Form.Event) data.Add((string)row[0]);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(PlaceMethods))]
    public void NoTwoPlacesOfAListShareAPoint(string method)
    {
        var rows = LocationLists.Fresh(method);

        var shared = rows.GroupBy(r => (r.X, r.Y)).Where(g => g.Count() > 1).Select(g => g.First().Name);
        Assert.Empty(shared);
    }

    // Names that stand twice in one list are two places, not one place asked twice.
    [Theory]
    [InlineData("Argentina", "San Pedro")]
    [InlineData("Bolivia", "San Borja")]
    [InlineData("SouthKorea", "Gwangju")]
    [InlineData("SouthKorea", "Eisen")]
    [InlineData("Morocco", "Ifrane")]
    public void ANameThatStandsTwiceIsTwoTargets(string method, string name)
    {
        var rows = LocationLists.Fresh(method).Where(r => r.Name == name).ToList();

        Assert.Equal(2, rows.Count);
        Assert.NotEqual((rows[0].X, rows[0].Y), (rows[1].X, rows[1].Y));
    }

    [Fact]
    public void SouthAmericaTagsItsPlacesByCountryInGroups()
    {
        var rows = LocationLists.Fresh("Southamerica");

        Assert.Equal(new[] { "Maracay", "Salvador" },
            rows.Where(r => r.Category == Categories.DateCars).Select(r => r.Name));
        var countryRuns = new List<Categories>();
        foreach (var row in rows.Where(r => r.Category != Categories.DateCars))
            if (countryRuns.Count == 0 || countryRuns[^1] != row.Category) countryRuns.Add(row.Category);
        Assert.Equal(new[]
        {
            Categories.MapArgentina, Categories.MapParaguay, Categories.MapBolivia, Categories.MapUruguay,
            Categories.MapEcuador, Categories.MapChile, Categories.MapVenezuela, Categories.MapColombia,
            Categories.MapBrazil,
        }, countryRuns);
    }

    private static readonly Dictionary<Categories, string> CountryLists = new()
    {
        [Categories.MapAmerica] = "America", [Categories.MapMexico] = "Mexico", [Categories.MapCanada] = "Canada",
        [Categories.MapAustralia] = "Australia", [Categories.MapColombia] = "Colombia",
        [Categories.MapBrazil] = "Brazil", [Categories.MapArgentina] = "Argentina",
        [Categories.MapVenezuela] = "Venezuela", [Categories.MapChile] = "Chile",
        [Categories.MapEcuador] = "Ecuador", [Categories.MapUruguay] = "Uruguay",
        [Categories.MapBolivia] = "Bolivia", [Categories.MapParaguay] = "Paraguay",
        [Categories.MapJapan] = "Japan", [Categories.MapChina] = "China",
        [Categories.MapSouthKorea] = "SouthKorea", [Categories.MapSouthafrica] = "SouthAfrica",
    };

    // A place tagged with a country, or a venue in a host country, sits where that country's own list has it.
    [Theory]
    [InlineData("Southamerica", new string[0])]
    [InlineData("FifaWoldcups", new[] { "LA, Pasadena" })]
    [InlineData("OlympicSummerGames", new[] { "Montreal", "Seoul", "Beijing" })]
    public void TaggedRowsShareThePointOfTheirCountrysOwnRow(string method, string[] pointsOfTheirOwn)
    {
        int compared = 0;
        foreach (var row in LocationLists.Fresh(method))
        {
            if (!CountryLists.TryGetValue(row.Category, out var countryList)) continue;
            var own = LocationLists.Fresh(countryList).Where(r => r.Name == row.Name).ToList();
            if (own.Count == 0) continue;
            compared++;
            if (pointsOfTheirOwn.Contains(row.Name))
                Assert.DoesNotContain(own, r => (r.X, r.Y) == (row.X, row.Y));
            else
                Assert.Contains(own, r => (r.X, r.Y) == (row.X, row.Y));
        }
        Assert.True(compared >= 5, $"only {compared} rows of {method} compared");
    }

    // Rows whose names carry punctuation, and points that are easy to get wrong.
    [Theory]
    [InlineData("Slovakia", 31, "Vranov nad Topl'ou", 48.88836f, 21.68479f)]
    [InlineData("Slovenia", 66, "Lenart v Slov. Goricah", 46.57611f, 15.83139f)]
    [InlineData("Lithuania", 6, "Dainava (Kaunas)", 54.91525f, 23.96831f)]
    [InlineData("Montenegro", 2, "Herceg-Novi", 42.45306f, 18.5375f)]
    [InlineData("Scotland", 8, "Hamilton", 55.76667f, -4.03333f)]
    [InlineData("Canada", 11, "Hamilton", 43.25011f, -79.84963f)]
    [InlineData("NewZeeland", 3, "Hamilton", -37.78333f, 175.28333f)]
    [InlineData("NewZeeland", 46, "Waitangi", -43.95353f, -176.55972f)]
    [InlineData("FifaWoldcups", 5, "Stockholm, Solna", 59.35869f, 18.001831f)]
    [InlineData("FifaWoldcups", 14, "LA, Pasadena", 34.147785f, -118.144516f)]
    [InlineData("SuperbowlFinals", 49, "Levi's Stadium (Santa Clara, Calif.)", 37.403f, -121.97f)]
    [InlineData("SuperbowlFinals", 17, "Tampa (Fla.) Stadium", 27.97889f, -82.50361f)]
    [InlineData("China", 11, "Xi'an", 34.25833f, 108.92861f)]
    [InlineData("NorthKorea", 26, "Sungho 1-tong", 38.99139f, 125.97778f)]
    [InlineData("Egypt", 75, "Ash Shuhada'", 30.59683f, 30.89931f)]
    [InlineData("Morocco", 48, "Souq Larb'a al Gharb", 34.68664f, -6.00272f)]
    [InlineData("Argentina", 62, "San Pedro", -24.23127f, -64.86614f)]
    [InlineData("Argentina", 79, "San Pedro", -33.67918f, -59.66633f)]
    public void RowHoldsItsNameAndPointExactly(string method, int index, string name, float latitude, float longitude)
    {
        var row = LocationLists.Fresh(method)[index];

        Assert.Equal(name, row.Name);
        Assert.Equal(latitude, row.X);
        Assert.Equal(longitude, row.Y);
    }

    [Fact]
    public void OnlyWaitangiLiesWestOfTheDateLineInOceania()
    {
        var west = new[] { "Australia", "NewZeeland", "PapuaNewGuinea" }
            .SelectMany(LocationLists.Fresh)
            .Where(r => r.Y < 0)
            .Select(r => r.Name);

        Assert.Equal(new[] { "Waitangi" }, west);
    }

    [Fact]
    public void EveryScottishPlaceLiesInScotland()
    {
        // Scotland with its islands lies within these bounds, which leave out England south of Cumbria.
        foreach (var row in LocationLists.Fresh("Scotland"))
        {
            Assert.InRange(row.X, 54.6f, 60.9f);
            Assert.InRange(row.Y, -7.7f, -0.7f);
        }
    }
}
