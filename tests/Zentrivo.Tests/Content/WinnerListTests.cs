namespace Zentrivo.Tests.Content;

[Collection("GameData")]
public class WinnerListTests
{
    private static List<int> Years(GameData.AnswerOption row)
    {
        Assert.StartsWith(" / ", row.Extra);
        return row.Extra[3..].Split(", ").Select(int.Parse).ToList();
    }

    [Theory]
    [InlineData("worldCup", 8, 21)]
    [InlineData("bundesliga", 29, 108)]
    public void Each_row_draws_one_of_its_own_years_and_no_year_stands_twice(string list, int rows, int years)
    {
        for (int round = 0; round < 20; round++)
        {
            var built = SportsGeoLists.Fresh(list);
            Assert.Equal(rows, built.Count);
            Assert.All(built, r => Assert.Contains((int)r.Value, Years(r)));
            Assert.Equal(years, built.Sum(r => Years(r).Count));
            Assert.Equal(years, built.SelectMany(Years).Distinct().Count());
            Assert.Equal(rows, built.Select(r => r.Value).Distinct().Count());
        }
    }

    [Theory]
    [InlineData("worldCup", "Germany", " / 1954, 1974, 1990, 2014")]
    [InlineData("worldCup", "Spain", " / 2010")]
    [InlineData("worldCup", "Italy", " / 1934, 1938, 1982, 2006")]
    [InlineData("bundesliga", "SpVgg Fürth", " / 1929, 1926, 1914")]
    [InlineData("bundesliga", "Karlsruher FV", " / 1910")]
    [InlineData("bundesliga", "Düsseldorfer FK Fortuna 1911", " / 1933")]
    public void Extra_lists_the_years_in_their_stored_order(string list, string name, string extra)
    {
        Assert.Equal(extra, SportsGeoLists.Row(list, name).Extra);
    }

    [Theory]
    [InlineData("worldCup", "England", 1966)]
    [InlineData("worldCup", "Spain", 2010)]
    [InlineData("bundesliga", "Freiburger FC", 1907)]
    [InlineData("bundesliga", "Karlsruher FV", 1910)]
    [InlineData("bundesliga", "Rapid Wien", 1941)]
    public void A_row_of_one_year_always_draws_it(string list, string name, int year)
    {
        for (int round = 0; round < 10; round++)
            Assert.Equal(year, SportsGeoLists.Row(list, name).Value);
    }

    [Fact]
    public void The_german_list_has_thirteen_rows_of_one_year()
    {
        Assert.Equal(13, SportsGeoLists.Fresh("bundesliga").Count(r => Years(r).Count == 1));
    }

    [Theory]
    [InlineData("worldCup", "Germany", 4)]
    [InlineData("worldCup", "Brazil", 5)]
    [InlineData("bundesliga", "Bayern München", 29)]
    public void Every_year_of_a_row_gets_drawn(string list, string name, int years)
    {
        var seen = new HashSet<double>();
        // With 29 equally likely years, 2000 draws miss one with a chance below 1e-29.
        for (int round = 0; round < 2000 && seen.Count < years; round++)
            seen.Add(SportsGeoLists.Row(list, name).Value);
        Assert.Equal(years, seen.Count);
    }

    [Fact]
    public void A_kept_pool_keeps_its_drawn_years()
    {
        var category = GameReferrer.Categories.DateBundesligaFinalsWinner;
        GameData.Lists.Remove(category);
        var pool = GameData.GetBundesligaWinners(category, 8);
        var drawn = pool.Select(r => r.Value).ToList();

        for (int round = 0; round < 5; round++)
            Assert.Equal(drawn, GameData.GetBundesligaWinners(category, 8).Select(r => r.Value));
    }
}
