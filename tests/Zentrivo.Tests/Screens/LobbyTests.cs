using Zentrivo.Engine;
using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Screens;

public class LobbyTests
{
    private static GridLayoutGroup Grid() => GameObject.Find(LobbyScene.GridName)!.GetComponent<GridLayoutGroup>()!;

    [Theory]
    [InlineData("English", "Player 1", "Player 2")]
    [InlineData("German", "Spieler 1", "Spieler 2")]
    public void ALobbyOpenedWithoutAGameShowsTheTwoTestSeats(string language, string first, string second)
    {
        var host = LobbyScreens.OpenLobby(seats: 0, language: language);
        host.Step(5);

        var rows = LobbyScreens.Rows();
        Assert.Equal(2, Players.Count);
        Assert.Equal(new[] { first, second }, rows.Select(r => r.GetComponentInChildren<Text>()!.Content));
        Assert.Equal(Players.Select(p => p.ResourceName), rows.Select(r => r.GetComponentInChildren<Image>()!.Sprite!.Name));
        // The label keeps its key, so a translation fix held on it is filed under "Player".
        Assert.All(rows, r => Assert.Equal("Player", r.GetComponentInChildren<TranslationHelper>()!.Key));
    }

    /// <summary>
    /// The grid rule: portrait fixes the columns, landscape the rows; one line for two seats, two otherwise; square
    /// cells of the grid's height over the divisor, never above 200. 1280 x 500 makes cells smaller than 200.
    /// </summary>
    [Theory]
    [InlineData(1, 1280, 720, GridConstraint.FixedRowCount, 2, 1)]
    [InlineData(1, 720, 1280, GridConstraint.FixedColumnCount, 2, 1)]
    [InlineData(2, 1280, 720, GridConstraint.FixedRowCount, 1, 1)]
    [InlineData(2, 720, 1280, GridConstraint.FixedColumnCount, 1, 1)]
    [InlineData(3, 1280, 720, GridConstraint.FixedRowCount, 2, 2)]
    [InlineData(3, 720, 1280, GridConstraint.FixedColumnCount, 2, 3)]
    [InlineData(4, 800, 600, GridConstraint.FixedRowCount, 2, 2)]
    [InlineData(5, 1280, 500, GridConstraint.FixedRowCount, 2, 2)]
    [InlineData(6, 1280, 720, GridConstraint.FixedRowCount, 2, 2)]
    [InlineData(6, 720, 1280, GridConstraint.FixedColumnCount, 2, 3)]
    public void TheGridFollowsTheRuleForEverySeatCountAndOrientation(int seats, int width, int height,
        GridConstraint constraint, int count, int divisor)
    {
        LobbyScreens.OpenLobby(seats, width, height);
        var grid = Grid();
        float gridHeight = grid.RectTransform!.Size.Y;

        Assert.Equal(constraint, grid.Constraint);
        Assert.Equal(count, grid.ConstraintCount);
        float side = Math.Min(gridHeight / divisor, LobbyScript.MaxCellSide);
        Assert.Equal(side, grid.CellSize.X, 3);
        Assert.Equal(side, grid.CellSize.Y, 3);
        Assert.True(grid.CellSize.X <= 200);
        // Every row lies inside the grid.
        Canvas.ForceUpdateCanvases();
        var box = grid.RectTransform.WorldRect;
        Assert.All(LobbyScreens.Rows(), row =>
        {
            var r = row.RectTransform!.WorldRect;
            Assert.True(r.XMin >= box.XMin - 0.5f && r.XMax <= box.XMax + 0.5f && r.YMin >= box.YMin - 0.5f && r.YMax <= box.YMax + 0.5f);
        });
    }

    [Fact]
    public void CellsShrinkBelowTheCapWhenTheGridIsLow()
    {
        LobbyScreens.OpenLobby(3, 1280, 500);
        Assert.True(Grid().CellSize.X < LobbyScript.MaxCellSide);
    }

    [Fact]
    public void TurningTheScreenRelaysTheGridOutOnTheNextFrameAndAnUnchangedSizeDoesNothing()
    {
        var host = LobbyScreens.OpenLobby(4);
        var grid = Grid();
        Assert.Equal(GridConstraint.FixedRowCount, grid.Constraint);

        // A count nobody sets stays while the size does not change.
        grid.ConstraintCount = 7;
        host.Step(3);
        Assert.Equal(7, grid.ConstraintCount);

        Screen.Resize(720, 1280);
        host.Step();
        Assert.Equal(GridConstraint.FixedColumnCount, grid.Constraint);
        Assert.Equal(2, grid.ConstraintCount);
        Assert.Equal(Math.Min(grid.RectTransform!.Size.Y / 3, 200), grid.CellSize.X, 3);
    }

    [Fact]
    public void TappingTheThirdRowOpensTheAvatarScreenForSeatTwo()
    {
        var host = LobbyScreens.OpenLobby(4);
        int sounds = Audio.Played.Count;
        host.ClickObject(LobbyScreens.Rows()[2]);

        Assert.Equal(2, CurrentUserEdit);
        Assert.Equal(CharactersScene.Name, host.ActiveScene);
        Assert.Equal(sounds + 1, Audio.Played.Count);
    }

    [Theory]
    [InlineData(Categories.MapGermany, "Map")]
    [InlineData(Categories.DateMovies, "QuestionQuiz")]
    public void ContinueStartsTheGameAtTheFirstSeatAndLogsTheSavedSetUp(Categories category, string scene)
    {
        using var analytics = new RecordingAnalytics();
        var host = LobbyScreens.NewGame(seats: 3);
        // The event reads the preferences, which may differ from the game in memory.
        GameSettings.SaveSelectedCategories(new List<Categories> { Categories.DatePeople, category, Categories.CountrySize, Categories.MapItaly });
        GameSettings.SetNumberOfPlayers(5);
        GameSettings.SetNumberOfStars(20);
        QuestionTypes = new List<Categories> { category };
        CurrentQuestionType = category;
        CurrentPlayerIndex = 2;
        host.Open(LobbyScene.Name);

        host.Click(LobbyScene.ContinueButtonName);

        Assert.Equal(scene, host.ActiveScene);
        Assert.Equal(0, CurrentPlayerIndex);
        var (name, parameters) = Assert.Single(analytics.Events);
        Assert.Equal("start_game", name);
        Assert.Equal(new[] { ("categories", 4L), ("players", 5L), ("stars", 20L) },
            parameters.Select(p => (p.Name, p.IntValue)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBackButtonAndTheBackKeyReturnToTheSetUpScreen(bool key)
    {
        var host = LobbyScreens.OpenLobby(2);
        if (key) host.PressKey(KeyCode.Escape);
        else host.Click(LobbyScene.BackButtonName);
        Assert.Equal(LobbyScene.PreviousScene, host.ActiveScene);
    }

    [Fact]
    public void WithTheSoundOffNoClickIsPlayed()
    {
        var host = LobbyScreens.NewGame(2);
        GameSettings.SetSound(false);
        host.Open(LobbyScene.Name);
        int sounds = Audio.Played.Count;
        host.Click(LobbyScene.BackButtonName);
        Assert.Equal(sounds, Audio.Played.Count);
    }
}
