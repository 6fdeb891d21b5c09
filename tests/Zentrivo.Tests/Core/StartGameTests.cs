using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Core;

/// <summary>The game the executable starts from the saved preferences while there is no start screen.</summary>
public class StartGameTests
{
    [Theory]
    [InlineData(3, 7, 3, 7)]
    [InlineData(0, 0, 1, 1)]     // nonsense in the store still gives a game
    [InlineData(9, 15, 6, 15)]
    public void SeatsStarsAndCategoriesComeFromThePreferences(int savedPlayers, int savedStars, int seats, int stars)
    {
        GameFixture.NewGame();
        GameSettings.SetNumberOfPlayers(savedPlayers);
        GameSettings.SetNumberOfStars(savedStars);
        GameSettings.SetAvatar(1, "icons8-spy");
        GameSettings.SaveSelectedCategories(new List<Categories> { Categories.DateCars, Categories.MapItaly });
        CurrentPlayerIndex = 2;

        Program.StartGameFromPreferences();

        Assert.Equal(seats, Players.Count);
        Assert.All(Players, p => Assert.Equal(0, p.Stars));
        Assert.Equal(PlayerSlots.Take(seats).Select(s => s.Color), Players.Select(p => p.Color));
        if (seats > 1) Assert.Equal("icons8-spy", Players[1].ResourceName);
        Assert.Equal(stars, StarsNeeded);
        Assert.Equal(new[] { Categories.DateCars, Categories.MapItaly }, QuestionTypes.Order());
        Assert.Equal(QuestionTypes[0], CurrentQuestionType);
        Assert.Equal(0, CurrentPlayerIndex);
    }
}
