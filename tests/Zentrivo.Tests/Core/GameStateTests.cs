using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Core;

public class GameStateTests
{
    [Theory]
    // seats, stars of seat 0, stars needed, seat 0 won, expected scene
    [InlineData(1, 5, 5, false, "GameOver")]          // missed, even with the target reached
    [InlineData(1, 5, 5, true, "ChallangeComplete")]  // reached exactly
    [InlineData(1, 6, 5, true, "QuestionQuiz")]       // equality only, so past it plays on
    [InlineData(1, 2, 5, true, "QuestionQuiz")]       // straight on to the next category
    [InlineData(2, 0, 5, false, "Score")]
    [InlineData(3, 5, 5, true, "Score")]
    public void AFinishedQuestionOpensTheRightScene(int seats, int stars, int needed, bool won, string expected)
    {
        var host = GameFixture.NewGame();
        for (int i = 0; i < seats; i++) Players.Add(GameFixture.Seat(i == 0 ? stars : 0));
        StarsNeeded = needed;
        QuestionTypes = new() { Categories.DatePeople, Categories.DateMovies };
        CurrentQuestionType = Categories.DatePeople;
        if (won) WinnnerIds.Add(0);

        StartScoreScene();
        host.Step();

        Assert.Equal(expected, host.ActiveScene);
        if (expected == "QuestionQuiz") Assert.Equal(Categories.DateMovies, CurrentQuestionType);
    }

    [Fact]
    public void TheNextQuestionOfAMapCategoryOpensTheMapWithNoWinnersYet()
    {
        var host = GameFixture.NewGame();
        Players.Add(GameFixture.Seat(1));
        StarsNeeded = 5;
        QuestionTypes = new() { Categories.DatePeople, Categories.Montenegro };
        CurrentQuestionType = Categories.DatePeople;
        WinnnerIds.Add(0);
        var before = WinnnerIds;

        StartScoreScene();
        host.Step();

        Assert.Equal("Map", host.ActiveScene);
        Assert.Empty(WinnnerIds);
        Assert.NotSame(before, WinnnerIds);
    }

    [Theory]
    [InlineData(new[] { 0 }, 0, 0)]             // one category is asked again and again
    [InlineData(new[] { 0, 1, 2 }, 1, 2)]
    [InlineData(new[] { 0, 1, 2 }, 2, 0)]       // wraps
    [InlineData(new[] { 0, 1, 2 }, 7, 0)]       // absent moves to the first
    [InlineData(new[] { 1, 0, 1 }, 1, 0)]       // the first equal entry counts
    public void NextQuestionTypeFollowsThePlayOrder(int[] order, int current, int expected)
    {
        GameFixture.NewGame();
        QuestionTypes = order.Select(n => (Categories)n).ToList();
        CurrentQuestionType = (Categories)current;
        NextQuestionType();
        Assert.Equal((Categories)expected, CurrentQuestionType);
    }

    [Fact]
    public void TurnsGoRoundTheSeats()
    {
        GameFixture.NewGame();
        for (int i = 0; i < 3; i++) Players.Add(GameFixture.Seat());
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            seen.Add(CurrentPlayerIndex);
            NextPlayer();
        }
        Assert.Equal(new[] { 0, 1, 2, 0 }, seen);
    }

    [Fact]
    public void MapCategoriesAreTheSixtyFourMapValues()
    {
        Assert.Equal(64, MapCategories.Distinct().Count());
        Assert.True(IsMap(Categories.MapCountryPicker));
        Assert.True(IsMap(Categories.Montenegro));
        Assert.False(IsMap(Categories.DateCars));
        Assert.False(IsMap(Categories.DateConsoles));
        var comparison = Enum.GetValues<Categories>().Where(c => !IsMap(c)).Select(c => (int)c).ToArray();
        Assert.Equal(44, comparison.Length);
        Assert.All(Enum.GetValues<Categories>().Where(IsMap), c => Assert.True(c.ToString().StartsWith("Map") || c == Categories.Montenegro));
    }

    [Fact]
    public void TheDefaultGameHasTwoSeatsAndStartsWithTheFirst()
    {
        GameFixture.NewGame();
        QuestionTypes.Add(Categories.DatePeople);
        CurrentPlayerIndex = 4; // left over from an earlier game

        AddTestDataIfNeeded();

        Assert.Equal(2, Players.Count);
        Assert.Equal(("icons8-einstein", "icons8-pin", "icons8-map_pin", "#FF5620"),
            (Players[0].ResourceName, Players[0].PinResourceName, Players[0].MapPinResource, Players[0].Color));
        Assert.Equal(("icons8-old_woman_skin_type_1_2", "icons8-pin_yellow", "icons8-map_pin_yellow", "#34485D"),
            (Players[1].ResourceName, Players[1].PinResourceName, Players[1].MapPinResource, Players[1].Color));
        Assert.Equal(15, StarsNeeded);
        Assert.Contains(Categories.MapRussia, QuestionTypes);
        Assert.Equal(QuestionTypes[0], CurrentQuestionType);
        Assert.Equal(0, CurrentPlayerIndex);

        Players.RemoveAt(1);
        AddTestDataIfNeeded();
        Assert.Single(Players);
    }

    [Fact]
    public void ASinglePlayerGameShufflesTheCallersOwnList()
    {
        GameFixture.NewGame();
        var mine = new List<Categories> { Categories.DatePeople, Categories.DateMovies };
        Players.Add(GameFixture.Seat(3));
        Players.Add(GameFixture.Seat(1));

        InitSinglePlayerGame(mine, 10);

        Assert.Same(mine, QuestionTypes);
        Assert.Equal(new[] { Categories.DateMovies, Categories.DatePeople }, mine); // two always swap
        Assert.Equal(Categories.DateMovies, CurrentQuestionType);
        var seat = Assert.Single(Players);
        Assert.Equal((0, "icons8-einstein", "#FF5620"), (seat.Stars, seat.ResourceName, seat.Color));
        Assert.Equal(10, StarsNeeded);

        seat.Stars = 4;
        RestartSinglePlayerGame();
        Assert.Equal(Categories.DatePeople, CurrentQuestionType);
        Assert.Equal(0, seat.Stars);
        Assert.Same(seat, Players[0]);
    }
}
