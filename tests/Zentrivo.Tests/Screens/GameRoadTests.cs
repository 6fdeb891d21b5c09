using System.Numerics;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;
using static Zentrivo.Tests.Screens.QuestionPlay;

namespace Zentrivo.Tests.Screens;

/// <summary>Whole games played with clicks and taps only, from the first question to the screen the game ends on.</summary>
public class GameRoadTests
{
    [Fact]
    public void TwoPlayersPlayToFiveStarsAndTheTurnPassesQuestionByQuestion()
    {
        var host = GameFixture.NewGame();
        GameSettings.SetSound(false);
        GameSettings.SetTheme("light");
        GameData.Lists.Clear();
        for (int i = 0; i < 2; i++)
        {
            var slot = PlayerSlots[i];
            Players.Add(new Data.Player(slot.Avatar, slot.Pin, slot.MapPin, slot.Color));
        }
        StarsNeeded = 5;
        QuestionTypes = new List<Categories> { Categories.DateCars, Categories.MapItaly };
        CurrentQuestionType = Categories.DateCars;
        CurrentPlayerIndex = 0;
        string first = PlayerSlots[0].Avatar, second = PlayerSlots[1].Avatar;
        StartQuizScene();
        host.Step();

        // 1: the first seat picks wrong, the second earns the star.
        Assert.Equal(0, CurrentPlayerIndex);
        Pick(host, false);
        Assert.Equal(ScoreScene.Name, host.ActiveScene);
        Assert.Equal([second + "=1", first + "=0"], ScoreRows());
        Assert.Equal("5", host.TextOf("ScoreText"));
        host.ClickAt(new Vector2(640, 360));

        // 2: a map question opened by the second seat, which pins nearer.
        Assert.Equal(1, CurrentPlayerIndex);
        Pin(host, 0.2f, 3f);
        Assert.Equal(ScoreScene.Name, host.ActiveScene);
        Assert.Equal([second + "=2", first + "=0"], ScoreRows());
        host.ClickAt(new Vector2(640, 360));

        // 3: after the map question the first seat opens; all four right picks give both a star.
        Assert.Equal(0, CurrentPlayerIndex);
        Pick(host, true, true, true, true);
        Assert.Equal([second + "=3", first + "=1"], ScoreRows());
        host.ClickAt(new Vector2(640, 360));

        // 4: the last pick was the second seat's, so the first opens the map question; the second pins nearer.
        Assert.Equal(0, CurrentPlayerIndex);
        Pin(host, 4f, 0.1f);
        Assert.Equal([second + "=4", first + "=1"], ScoreRows());
        host.ClickAt(new Vector2(640, 360));

        // 5: the second seat opens, picks right, the first picks wrong: five stars win the game.
        Assert.Equal(1, CurrentPlayerIndex);
        Pick(host, true, false);
        Assert.Equal(ScoreScene.Name, host.ActiveScene);
        Assert.Equal([second + "=5", first + "=1"], ScoreRows());
        Assert.Equal("Congratulations", host.TextOf("Headline"));
        host.ClickAt(new Vector2(640, 360));
        Assert.Equal("Start", host.ActiveScene);
    }

    [Fact]
    public void AChallengeEndsOnTheGameOverAndAfterARestartOnTheCompleteScreen()
    {
        var host = GameFixture.NewGame();
        GameSettings.SetSound(false);
        GameData.Lists.Clear();
        CurrentChallengeType = Challenge.ProGamer;
        InitSinglePlayerGame(new List<Categories> { Categories.DateCars, Categories.DateMovies }, 5);
        StartQuizScene();
        host.Step();

        AllRight(host);
        Pick(host, false);
        Assert.Equal(GameOverScene.Name, host.ActiveScene);
        Assert.Equal(1, host.Find("ChallengeStars")!.Children.Count(s => s.GetComponentInChildren<Image>()!.Color == SkiaSharp.SKColors.White));
        Assert.True(host.Click("RestartButton"));

        for (int question = 0; question < 5; question++) AllRight(host);
        Assert.Equal(ChallangeCompleteScene.Name, host.ActiveScene);
        Assert.True(GameSettings.IsChallengeComplete(Challenge.ProGamer, 0));
        Assert.False(GameSettings.IsChallengeComplete(Challenge.ProGamer, 1));
        host.Tap(new Vector2(640, 300));
        Assert.Equal("Challanges", host.ActiveScene);
    }
}
