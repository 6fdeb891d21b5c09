using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Core;
using Zentrivo.Tests.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Screens;

public class ResultScreenTests
{
    /// <summary>A single-player run of a challenge that ends with these stars, on a result screen.</summary>
    private static HeadlessHost OpenResult(string scene, Challenge challenge, int stars, int goal,
        List<Categories>? categories = null, KeyValueStore? store = null, string theme = "light")
    {
        var host = GameFixture.NewGame();
        if (store != null) KeyValueStore.Current = store;
        GameSettings.SetTheme(theme);
        GameSettings.SetSound(true);
        CurrentChallengeType = challenge;
        InitSinglePlayerGame(categories ?? new List<Categories> { Categories.DateCars, Categories.DateMovies }, goal);
        Players[0].Stars = stars;
        host.Open(scene);
        return host;
    }

    private static List<GameObject> Stars(HeadlessHost host) =>
        host.Find("ChallengeStars")?.Children.Where(c => !c.IsDestroyed).ToList() ?? new();

    private static int Filled(HeadlessHost host) =>
        Stars(host).Count(s => s.GetComponentInChildren<Image>()?.Color == SKColors.White);

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void ACategoryChallengeEndsWithoutRecordButWithItsStars(int stars, int filled)
    {
        var host = OpenResult(GameOverScene.Name, Challenge.Explorer, stars, goal: 5);
        host.StepSeconds(1);
        Assert.Equal(5, Stars(host).Count);
        Assert.Equal(filled, Filled(host));
        Assert.Null(host.Find("Confetti"));
        Assert.Null(host.Find("NewRecordText"));
        Assert.Equal(0, GameSettings.GetFlagsRecord());
        Assert.Equal(0, GameSettings.GetMapRecord());
    }

    [Theory]
    [InlineData(Challenge.FlagSpecialist)]
    [InlineData(Challenge.MapSpecialist)]
    public void AnEqualRecordIsNotBeatenAndOneStarMoreIsStoredWithConfettiAfterHalfASecond(Challenge challenge)
    {
        Func<int> record = challenge == Challenge.FlagSpecialist ? GameSettings.GetFlagsRecord : GameSettings.GetMapRecord;
        Action<int> setRecord = challenge == Challenge.FlagSpecialist ? GameSettings.SetFlagsRecord : GameSettings.SetMapRecord;

        using var folder = new TempFolder();
        var store = KeyValueStore.Open(folder.Path);
        store.SetInt("record_flags", 12);
        store.SetInt("record_map", 12);
        var host = OpenResult(GameOverScene.Name, challenge, 12, goal: 123, store: store);
        host.StepSeconds(1);
        Assert.Equal(12, record());
        Assert.Null(host.Find("Confetti"));
        Assert.Null(host.Find("NewRecordText"));
        Assert.Equal("12/123 ", Stars(host)[0].GetComponentInChildren<Text>()!.Content);

        host = OpenResult(GameOverScene.Name, challenge, 13, goal: 123, store: store);
        Assert.Equal(13, record());
        // On disk at once: a store read afresh from the folder has it.
        Assert.Equal(13, KeyValueStore.Open(folder.Path).GetInt(challenge == Challenge.FlagSpecialist ? "record_flags" : "record_map"));
        host.StepSeconds(0.4);
        Assert.Null(host.Find("Confetti"));
        host.StepSeconds(0.15);
        Assert.NotNull(host.Find("Confetti"));
        var line = host.Find("NewRecordText")!.GetComponent<Text>()!;
        Assert.Equal("New record!", line.Content);
        host.StepSeconds(0.3);
        Assert.InRange(line.Color.Alpha, 1, 254);
        host.StepSeconds(0.5);
        Assert.Equal(255, line.Color.Alpha); // lit for a second
        host.StepSeconds(0.9);
        Assert.InRange(line.Color.Alpha, 1, 254);
        setRecord(0);
    }

    /// <summary>A stored record outside none to the goal is read within it, so it is beaten only by a run that beats that.</summary>
    [Theory]
    [InlineData(Challenge.FlagSpecialist, "record_flags", -5, 0, false)]
    [InlineData(Challenge.FlagSpecialist, "record_flags", -5, 2, true)]
    [InlineData(Challenge.FlagSpecialist, "record_flags", 124, 2, false)]
    [InlineData(Challenge.MapSpecialist, "record_map", int.MinValue, 0, false)]
    [InlineData(Challenge.MapSpecialist, "record_map", 56, 54, false)]
    public void AnImpossibleStoredRecordIsBeatenOnlyByARunBeyondWhatItReadsAs(Challenge challenge, string key, int stored, int stars, bool beaten)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(key, stored);
        var host = OpenResult(GameOverScene.Name, challenge, stars, goal: 123, store: store);
        host.StepSeconds(1);
        Assert.Equal(beaten, host.Find("NewRecordText") != null);
        Assert.Equal(beaten ? stars : stored, KeyValueStore.Current.GetInt(key));
    }

    [Fact]
    public void TheCompleteScreensConfettiLandsAndThenOnlyThePulsesFadesAreDrawn()
    {
        var host = OpenResult(ChallangeCompleteScene.Name, Challenge.ProGamer, 5, 5);
        host.StepAndDraw(60);
        var throwers = host.Find("Confetti")!.GetComponentsInChildren<ParticleEffect>();
        Assert.Equal(3, throwers.Count);
        // Shown at half a second, thrown for three, and each piece falls for up to three more: every frame drawn.
        Assert.Equal(60 * 5, host.StepAndDraw(60 * 5));
        Assert.All(throwers, t => Assert.True(t.AliveCount > 0));
        host.StepAndDraw(60 * 3 / 2);
        Assert.All(throwers, t => Assert.Equal(0, t.AliveCount));
        // From then on a cycle of the pulse (half a second in, 1.5 s lit, half a second out, 2 s dark) draws its fades.
        Assert.InRange(host.StepAndDraw(60 * 9 / 2), 56, 64);
    }

    [Theory]
    [InlineData(Challenge.FlagSpecialist, 123, "record_flags", "challenge_flagspecialist_0")]
    [InlineData(Challenge.MapSpecialist, 55, "record_map", "challenge_mapspecialist_0")]
    [InlineData(Challenge.ProGamer, 5, null, "challenge_progamer_0")]
    [InlineData(Challenge.Football, 10, null, "challenge_football_1")]
    [InlineData(Challenge.FilmBuff, 10, null, "challenge_filmbuff_1")]
    public void ACompletedRunKeepsItsRecordAndMarksItsLevelOnDisk(Challenge challenge, int goal, string? recordKey, string doneKey)
    {
        using var folder = new TempFolder();
        var store = KeyValueStore.Open(folder.Path);
        store.SetInt("record_flags", 40);
        store.SetInt("record_map", 40);
        var host = OpenResult(ChallangeCompleteScene.Name, challenge, goal, goal, store: store);

        var saved = KeyValueStore.Open(folder.Path);
        Assert.Equal(1, saved.GetInt(doneKey));
        string otherLevel = doneKey[..^1] + (doneKey.EndsWith('0') ? "1" : "0");
        Assert.Equal(0, saved.GetInt(otherLevel));
        foreach (string key in new[] { "record_flags", "record_map" })
            Assert.Equal(key == recordKey ? goal : 40, saved.GetInt(key));
        Assert.Equal(goal < 15 ? goal : 1, Filled(host));
    }

    [Fact]
    public void TheCompleteScreenShowsConfettiAfterHalfASecondAndPulsesItsLineAfterFourSeconds()
    {
        var host = OpenResult(ChallangeCompleteScene.Name, Challenge.ProGamer, 5, 5, theme: "dark");
        host.StepSeconds(0.4);
        Assert.Null(host.Find("Confetti"));
        host.StepSeconds(0.15);
        Assert.NotNull(host.Find("Confetti"));
        Assert.Null(host.Find("ContinueText"));
        host.StepSeconds(1.5);
        var line = host.Find("ContinueText")!.GetComponent<Text>()!;
        Assert.Equal(0, line.Color.Alpha);
        host.StepSeconds(2.25);
        Assert.InRange(line.Color.Alpha, 1, 254);
        Assert.Equal(TextPulse.DarkColor, line.Color.WithAlpha(TextPulse.DarkColor.Alpha));
    }

    [Theory]
    [InlineData("GameOver")]
    [InlineData("ChallangeComplete")]
    public void OpenedWithoutASeatTheScreenShowsNoStarsAndWritesNothing(string scene)
    {
        var host = GameFixture.NewGame();
        CurrentChallengeType = Challenge.FlagSpecialist;
        StarsNeeded = 5;
        host.Open(scene);
        host.StepSeconds(1);
        Assert.Equal(5, Stars(host).Count);
        Assert.Equal(0, Filled(host));
        Assert.Null(host.Find("NewRecordText"));
        Assert.Equal(0, GameSettings.GetFlagsRecord());
        Assert.False(GameSettings.IsChallengeComplete(Challenge.FlagSpecialist, 0));
    }

    [Theory]
    [InlineData(Categories.DateCars, "QuestionQuiz")]
    [InlineData(Categories.MapItaly, "Map")]
    public void RestartPlaysTheSameChallengeAgainFromNoStars(Categories category, string scene)
    {
        var host = OpenResult(GameOverScene.Name, Challenge.Football, 3, goal: 10, categories: new() { category });
        int played = Audio.Played.Count;
        Assert.True(host.Click("RestartButton"));
        Assert.Equal(scene, host.ActiveScene);
        Assert.Equal(Challenge.Football, CurrentChallengeType);
        Assert.Equal(10, StarsNeeded);
        Assert.Equal(0, Players.Single().Stars);
        Assert.Equal(category, CurrentQuestionType);
        Assert.Equal("sounds/click", Audio.Played.Skip(played).First());
    }

    [Theory]
    [InlineData("GameOver", true)]
    [InlineData("ChallangeComplete", false)]
    public void TheBackKeyLeadsToTheChallengesWithAClickOnlyAfterAGameOver(string scene, bool click)
    {
        var host = OpenResult(scene, Challenge.ProGamer, 5, 5);
        int played = Audio.Played.Count;
        host.PressKey(KeyCode.Escape);
        Assert.Equal("Challanges", host.ActiveScene);
        Assert.Equal(click, Audio.Played.Skip(played).Contains("sounds/click"));
    }

    [Fact]
    public void ATapAnywhereLeavesTheCompleteScreenAndTheBackButtonTheGameOver()
    {
        foreach (string place in new[] { "ChallengeStars", "Headline", "Trophy" })
        {
            var host = OpenResult(ChallangeCompleteScene.Name, Challenge.ProGamer, 5, 5);
            host.Tap(host.CentreOf(place)!.Value);
            Assert.Equal("Challanges", host.ActiveScene);
        }

        var gameOver = OpenResult(GameOverScene.Name, Challenge.ProGamer, 2, 5);
        Assert.True(gameOver.Click("ExitButton"));
        Assert.Equal("Challanges", gameOver.ActiveScene);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(1.0)]
    [InlineData(3.5)]
    public void TheCompleteScreenTakesATapBeforeItsContinueLineShows(double seconds)
    {
        var host = OpenResult(ChallangeCompleteScene.Name, Challenge.Explorer, 5, 5);
        host.StepSeconds(seconds);
        var line = host.Find("ContinueText")?.GetComponent<Text>();
        Assert.True(line == null || line.Color.Alpha == 0, "the line shows already");
        // Where the line will show, at the foot of the screen (origin lower left).
        host.Tap(new Vector2(Screen.Width / 2f, 60));
        Assert.Equal("Challanges", host.ActiveScene);
    }

    /// <summary>A winner screen as a scene could carry it: the avatar, a line, the quit dialog.</summary>
    private static (HeadlessHost Host, CongratulationScript Script) OpenWinnerScreen(params int[] stars)
    {
        var host = GameFixture.NewGame();
        GameSettings.SetTheme("light");
        for (int i = 0; i < stars.Length; i++)
        {
            var slot = PlayerSlots[i];
            Players.Add(new Data.Player(slot.Avatar, slot.Pin, slot.MapPin, slot.Color) { Stars = stars[i] });
        }
        SceneManager.Register("Winner", () =>
        {
            var canvas = Ui.Canvas();
            var script = canvas.AddComponent<CongratulationScript>();
            script.winnerImage = Ui.Image(Ui.Element(canvas, "Winner", new(0.4f, 0.4f), new(0.6f, 0.6f)), null);
            script.continueText = Ui.Label(canvas, "ContinueText", "Tap anywhere to finish", 30);
            script.dialog = Dialogs.AddQuitDialog().GameObject;
        });
        host.Open("Winner");
        return (host, GameObject.FindObjectOfType<CongratulationScript>()!);
    }

    [Fact]
    public void TheWinnerScreenShowsTheLeaderAndTakesTapsOnlyAfterSixTenthsOfASecond()
    {
        var (host, script) = OpenWinnerScreen(4, 9, 9);
        Assert.Equal(PlayerSlots[1].Avatar, script.winnerImage!.Sprite?.Name);
        var line = script.continueText!;
        Assert.Equal(SKColors.White.WithAlpha(0), line.Color);

        host.StepSeconds(0.4);
        host.Tap(new Vector2(300, 300));
        Assert.Equal("Winner", host.ActiveScene);

        host.StepSeconds(0.3);
        host.PressKey(KeyCode.Escape);
        host.ClickAt(new Vector2(20, 20)); // on the dialog's shade, not a button
        Assert.Equal("Winner", host.ActiveScene);
        host.PressKey(KeyCode.Escape);
        Assert.Null(host.Find(DialgScript.RootName));

        // After the white wait the line pulses in black.
        host.StepSeconds(1.5);
        Assert.Equal(SKColors.Black, line.Color.WithAlpha(255));
        host.Tap(new Vector2(300, 300));
        Assert.Equal("Start", host.ActiveScene);
    }
}

