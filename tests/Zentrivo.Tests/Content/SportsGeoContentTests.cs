using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Content;

[Collection("GameData")]
public class SportsGeoContentTests
{
    public enum Order { Any, Falling, FallingButNetherlands, RisingNames }

    // list, rows, first, last, smallest Value, largest Value, distinct Values, order
    public static TheoryData<string, int, string, string, double, double, int, Order> Shapes => new()
    {
        { "population", 237, "China", "Pitcairn Islands", 50, 1401042816, 237, Order.FallingButNetherlands },
        { "area", 194, "Russia", "Vatican City", 0.4399999976158142, 17098246, 194, Order.Falling },
        { "flags", 123, "Afghanistan", "Zimbabwe", 0, 122, 123, Order.RisingNames },
        { "animals", 36, "Peregrine Falcon", "Gazelle", 24, 390, 27, Order.Any },
        { "mountains", 51, "Mount Everest", "Pico da Neblina", 322, 8848, 47, Order.Any },
        { "buildings", 48, "Burj Khalifa", "Obel Tower", 58, 828, 47, Order.Any },
        { "football", 239, "Borussia Mönchengladbach", "Helsingin Jalkapalloklubi", 1857, 2018, 105, Order.Any },
        { "basketball", 52, "Boston Celtics", "Macau Black Bears", 1913, 2018, 33, Order.Any },
        { "baseball", 30, "Baltimore Orioles", "San Francisco Giants", 1871, 1998, 12, Order.Any },
        { "americanFootball", 32, "Arizona Cardinals", "Washington Redskins", 1919, 2002, 18, Order.Any },
        { "boulders", 79, "Midnight Lightning", "The Big Island", 0, 17, 14, Order.Any },
        { "pokemonNames", 151, "Bulbasaur", "Mew", 1, 151, 151, Order.Any },
        { "pokemonHeight", 151, "Bulbasaur", "Mew", 20, 880, 26, Order.Any },
        { "pokemonWeight", 151, "Bulbasaur", "Mew", 0, 460, 69, Order.Any },
        { "pokemonDefense", 151, "Bulbasaur", "Mew", 5, 180, 44, Order.Any },
        { "pokemonHp", 151, "Bulbasaur", "Mew", 10, 250, 42, Order.Any },
        { "pokemonAttack", 151, "Bulbasaur", "Mew", 5, 134, 46, Order.Any },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void List_has_its_rows_range_and_order(string list, int rows, string first, string last,
        double smallest, double largest, int distinct, Order order)
    {
        var built = SportsGeoLists.Fresh(list);

        Assert.Equal(rows, built.Count);
        Assert.Equal(first, built[0].Name);
        Assert.Equal(last, built[^1].Name);
        Assert.Equal(smallest, built.Min(r => r.Value));
        Assert.Equal(largest, built.Max(r => r.Value));
        int values = built.Select(r => r.Value).Distinct().Count();
        Assert.Equal(distinct, values);
        Assert.True(values >= 8, "a question needs at least eight distinct Values");

        for (int k = 1; k < built.Count; k++)
        {
            bool inOrder = order switch
            {
                Order.Falling => built[k].Value < built[k - 1].Value,
                Order.FallingButNetherlands => built[k].Name == "Netherlands"
                    ? built[k - 1].Name == "Zambia" && built[k].Value > built[k - 1].Value
                    : built[k].Value < built[k - 1].Value,
                Order.RisingNames => string.CompareOrdinal(built[k - 1].Name, built[k].Name) < 0 && built[k].Value == k,
                _ => true,
            };
            Assert.True(inOrder, $"{list}: row {k + 1} ({built[k].Name}) breaks the order");
        }
    }

    // list, row number, Name, Value as stored
    public static TheoryData<string, int, string, double> TellingRows => new()
    {
        { "population", 1, "China", 1401042816 },
        { "population", 2, "India", 1357787648 },
        { "population", 3, "United States", 329233664 },
        { "population", 4, "Indonesia", 266911904 },
        { "population", 6, "Brazil", 211036624 },
        { "population", 65, "Ecuador", 17410756 },
        { "population", 66, "Zambia", 17381168 },
        { "population", 67, "Netherlands", 17427232 },
        { "population", 68, "Syria", 17070136 },
        { "area", 2, "Canada", 9984670 },
        { "area", 193, "Monaco", 2.0199999809265137 },
        { "flags", 54, "Italy", 53 },
        { "flags", 23, "Christmas Island", 22 },
        { "animals", 4, "Anna\u2019s Hummingbird", 98 },
        { "animals", 5, "Cheetah", 120 },
        { "mountains", 9, "Weisshorn", 1235 },
        { "mountains", 19, "Kebnekaise", 2106 },
        { "mountains", 23, "Kebnekaise", 2106 },
        { "mountains", 35, "Table Mountain", 1085 },
        { "mountains", 39, "Vaalserberg", 322 },
        { "mountains", 42, "Snowdon", 1085 },
        { "mountains", 46, "Hallasan", 1950 },
        { "mountains", 47, "Pico de Orizaba", 1085 },
        { "mountains", 48, "Sn\u011b\u017eka", 1950 },
        { "buildings", 19, "Leaning Tower of Pisa", 58 },
        { "buildings", 22, "Tokyo Tower", 333 },
        { "buildings", 31, "Tour du Midi", 333 },
        { "football", 22, "Atlético Madrid", 1904 },
        { "football", 25, "Atlético Madrid", 1904 },
        { "football", 44, "Roma", 1927 },
        { "football", 56, "A.S. Roma", 1927 },
        { "football", 57, "U.C. Sampdoria", 1946 },
        { "football", 69, "Sheffield Football Club", 1857 },
        { "football", 130, "AS Monaco FC", 1924 },
        { "football", 137, "AS Saint-Étienne", 1919 },
        { "football", 163, "S.L. Benfica", 1904 },
        { "football", 202, "Saint-Étienne", 1919 },
        { "football", 208, "Inter Miami CF", 2018 },
        { "basketball", 32, "Fenerbahçe Basketball", 1913 },
        { "basketball", 38, "Bayern Munich", 1946 },
        { "basketball", 48, "Zhuhai Wolf Warriors", 2018 },
        { "basketball", 50, "Formosa Dreamers", 2017 },
        { "baseball", 16, "Atlanta Braves", 1871 },
        { "americanFootball", 12, "Green Bay Packers", 1919 },
        { "boulders", 2, "Burden of Dreams", 17 },
        { "boulders", 3, "Evilution", 12 },
        { "boulders", 6, "Mirror Reality", 14 },
        { "boulders", 10, "Nobody Here Gets Out Alive", 2 },
        { "boulders", 27, "Full Monty", 12 },
        { "boulders", 30, "Evilution", 11 },
        { "boulders", 38, "Diaphanous Sea", 11 },
        { "boulders", 39, "The Melon Patch", 0 },
        { "boulders", 52, "The Wheel of Life", 15 },
        { "boulders", 74, "Gossip", 15 },
        { "boulders", 77, "No Kpote Only", 17 },
        { "pokemonHeight", 143, "Snorlax", 209 },
        { "pokemonHeight", 95, "Onix", 880 },
        { "pokemonHeight", 50, "Diglett", 20 },
        { "pokemonHeight", 1, "Bulbasaur", 70 },
        { "pokemonWeight", 50, "Diglett", 0 },
        { "pokemonWeight", 92, "Gastly", 0 },
        { "pokemonWeight", 93, "Haunter", 0 },
        { "pokemonWeight", 1, "Bulbasaur", 6 },
        { "pokemonWeight", 91, "Cloyster", 132 },
        { "pokemonWeight", 143, "Snorlax", 460 },
        { "pokemonDefense", 91, "Cloyster", 180 },
        { "pokemonHp", 113, "Chansey", 250 },
        { "pokemonAttack", 113, "Chansey", 5 },
        { "pokemonAttack", 149, "Dragonite", 134 },
    };

    [Theory]
    [MemberData(nameof(TellingRows))]
    public void Telling_row_holds_its_name_and_value(string list, int row, string name, double value)
    {
        var built = SportsGeoLists.Fresh(list)[row - 1];
        Assert.Equal(name, built.Name);
        Assert.Equal(value, built.Value);
    }

    [Fact]
    public void Populations_and_areas_are_held_at_single_precision_without_merging_or_swapping()
    {
        foreach (string list in new[] { "population", "area" })
        {
            var rows = SportsGeoLists.Fresh(list);
            // Every stored Value is a single-precision number, so no row skipped the narrowing.
            Assert.All(rows, r => Assert.Equal((double)(float)r.Value, r.Value));
            Assert.Equal(rows.Count, rows.Select(r => r.Value).Distinct().Count());
        }

        var population = SportsGeoLists.Fresh("population");
        var bigOnes = population.Where(r => r.Value > 16_777_216).ToList();
        Assert.Equal(68, bigOnes.Count);
        Assert.Equal("Syria", bigOnes[^1].Name);
        // Up to 2^24 every whole number survives the narrowing; Pitcairn's 50 is one of them.
        Assert.Equal(50, population[^1].Value);

        var fractional = SportsGeoLists.Fresh("area").Where(r => r.Value != Math.Floor(r.Value)).Select(r => r.Name);
        Assert.Equal(new[] { "Monaco", "Vatican City" }, fractional);
    }

    [Fact]
    public void Football_years_of_1904_and_1919_stand_on_their_eight_rows()
    {
        var clubs = SportsGeoLists.Fresh("football");
        int[] RowsOf(int year) => clubs.Select((r, k) => (r, k)).Where(x => x.r.Value == year).Select(x => x.k + 1).ToArray();

        Assert.Equal(new[] { 2, 8, 15, 22, 25, 133, 160, 163 }, RowsOf(1904));
        Assert.Equal(new[] { 21, 70, 123, 131, 137, 162, 191, 202 }, RowsOf(1919));
        Assert.Single(RowsOf(1857));
        Assert.Single(RowsOf(2018));

        var basketball = SportsGeoLists.Fresh("basketball");
        Assert.Equal(new[] { 1, 3, 4, 11, 21, 38 },
            basketball.Select((r, k) => (r, k)).Where(x => x.r.Value == 1946).Select(x => x.k + 1));
        Assert.Equal(new[] { 2, 9, 16, 18, 27, 30 },
            basketball.Select((r, k) => (r, k)).Where(x => x.r.Value == 1967).Select(x => x.k + 1));
    }

    [Fact]
    public void Country_texts_follow_their_rows_and_no_two_rows_share_a_list()
    {
        var mountains = SportsGeoLists.Fresh("mountains");
        Assert.Equal(new[] { "China", "Tibet" }, SportsGeoLists.Row("mountains", "Mount Everest").Countries);
        Assert.Equal(new[] { "Netherlands", "Belgium", "Germany" }, mountains[38].Countries);
        Assert.Equal(62, mountains.Sum(r => r.Countries.Count));
        var kebnekaise = mountains.Where(r => r.Name == "Kebnekaise").ToList();
        Assert.Equal(2, kebnekaise.Count);
        Assert.Equal(kebnekaise[0].Countries, kebnekaise[1].Countries);
        Assert.NotSame(kebnekaise[0].Countries, kebnekaise[1].Countries);

        var buildings = SportsGeoLists.Fresh("buildings");
        var boulders = SportsGeoLists.Fresh("boulders");
        Assert.All(buildings, r => Assert.Single(r.Countries));
        Assert.All(boulders, r => Assert.Single(r.Countries));
        Assert.Equal(new[] { "" }, boulders[37].Countries);
        Assert.Equal(new[] { "USA" }, boulders[5].Countries);
        Assert.Equal(new[] { "Germany" }, boulders[73].Countries);
        Assert.Equal(new[] { "Czech Republic" }, buildings.Single(r => r.Name == "AZ Tower").Countries);

        var all = mountains.Concat(buildings).Concat(boulders).Select(r => r.Countries).ToList();
        Assert.Equal(all.Count, all.Distinct(ReferenceEqualityComparer.Instance).Count());
        // Rows without country texts keep empty lists of their own.
        Assert.All(SportsGeoLists.Fresh("football"), r => Assert.Empty(r.Countries));
    }

    [Fact]
    public void Every_flag_name_has_its_own_code_and_no_other_name_has_one()
    {
        var flags = SportsGeoLists.Fresh("flags");
        var codes = flags.Select(r => Data.CountryFlag(r.Name)).ToList();

        Assert.All(codes, c => Assert.Matches("^[a-z]{2}$", c));
        Assert.Equal(codes.Count, codes.Distinct().Count());
        Assert.Equal("de", Data.CountryFlag("Germany"));
        Assert.Equal("gb", Data.CountryFlag("United Kingdom"));
        Assert.Equal("sh", Data.CountryFlag("Saint Helena"));
        // Keys of other lists and unknown texts have no flag.
        foreach (string name in new[] { "Saint Helena, Ascension and Tristan da Cunha", "DR Congo", "germany", "", "Atlantis" })
            Assert.Equal("", Data.CountryFlag(name));
    }

    [Theory]
    [InlineData(0, "4")]
    [InlineData(1, "5")]
    [InlineData(3, "6A/6A+")]
    [InlineData(7, "7A+")]
    [InlineData(8, "7B/7B+")]
    [InlineData(14, "8B+")]
    [InlineData(15, "8C")]
    [InlineData(17, "9A")]
    [InlineData(-1, "")]
    [InlineData(18, "")]
    public void Boulder_grade_converts_to_its_fontainebleau_text(int grade, string text)
    {
        Assert.Equal(text, Data.ConvertBoulderGrade(grade));
    }

    [Fact]
    public void Every_boulder_grade_has_a_fontainebleau_text()
    {
        Assert.All(SportsGeoLists.Fresh("boulders"), r => Assert.NotEqual("", Data.ConvertBoulderGrade((int)r.Value)));
    }

    [Theory]
    [MemberData(nameof(ListNames))]
    public void Pool_is_kept_while_it_holds_enough_rows_and_replaced_once_it_does_not(string list)
    {
        var (category, build) = SportsGeoLists.All[list];
        GameData.Lists.Remove(category);

        var first = build(category, 8);
        Assert.Same(first, GameData.Lists[category]);
        Assert.Same(first, build(category, 8));

        int full = first.Count;
        first.RemoveRange(0, full - 8);
        Assert.Same(first, build(category, 8));
        first.RemoveAt(0);

        var rebuilt = build(category, 8);
        Assert.NotSame(first, rebuilt);
        Assert.Equal(full, rebuilt.Count);
        Assert.Same(rebuilt, GameData.Lists[category]);
    }

    public static TheoryData<string> ListNames => new(SportsGeoLists.All.Keys);

    [Fact]
    public void Flag_specialist_call_stores_the_whole_list_every_time()
    {
        var pool = GameData.GetCountryFlagsList(Categories.ImageCountryFlags, 8);
        pool.RemoveRange(0, 100);

        var challenge = GameData.GetCountryFlagsList(Categories.ImageCountryFlags, 1000);
        Assert.Equal(123, challenge.Count);
        Assert.Same(challenge, GameData.Lists[Categories.ImageCountryFlags]);
        var again = GameData.GetCountryFlagsList(Categories.ImageCountryFlags, 1000);
        Assert.NotSame(challenge, again);
        Assert.Equal(123, again.Count);
    }

    [Fact]
    public void Each_call_builds_new_rows_of_equal_content()
    {
        var a = SportsGeoLists.Fresh("mountains");
        var b = SportsGeoLists.Fresh("mountains");
        Assert.NotSame(a, b);
        for (int k = 0; k < a.Count; k++)
        {
            Assert.NotSame(a[k], b[k]);
            Assert.Equal((a[k].Name, a[k].Value, a[k].Extra), (b[k].Name, b[k].Value, b[k].Extra));
            Assert.Equal(a[k].Countries, b[k].Countries);
        }
    }
}
