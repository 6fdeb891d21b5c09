using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Screens;

public class ScoreScreenTests
{
    private static readonly SKColor RowText = HexColor.Parse("#323232", SKColors.Empty);

    /// <summary>The score screen after a question: seats with these stars, this goal, these winners of the question.</summary>
    internal static HeadlessHost OpenScore(int[] stars, int goal, int[] winners, string theme = "light",
        int width = 1280, int height = 720, bool sound = true)
    {
        var host = GameFixture.NewGame(width: width, height: height);
        GameSettings.SetTheme(theme);
        GameSettings.SetSound(sound);
        for (int i = 0; i < stars.Length; i++)
        {
            var slot = PlayerSlots[i];
            Players.Add(new Data.Player(slot.Avatar, slot.Pin, slot.MapPin, slot.Color) { Stars = stars[i] });
        }
        StarsNeeded = goal;
        QuestionTypes = new List<Categories> { Categories.DateCars, Categories.MapItaly };
        CurrentQuestionType = Categories.DateCars;
        WinnnerIds = winners.ToList();
        host.Open(ScoreScene.Name);
        return host;
    }

    private static ScoreScript Script => GameObject.FindObjectOfType<ScoreScript>()!;

    private static List<GameObject> Rows() => Script.rows.Children.Where(c => !c.IsDestroyed).ToList();

    private static Image Avatar(GameObject row) => row.GetComponentsInChildren<Image>()[0];
    private static Image Mark(GameObject row) => row.GetComponentsInChildren<Image>()[1];
    private static Text Count(GameObject row) => row.GetComponentsInChildren<Text>()[0];
    private static Text Label(GameObject row) => row.GetComponentsInChildren<Text>()[1];

    [Fact]
    public void ATieAtTheGoalShowsTheLeadPlusOneAndPlaysOn()
    {
        var host = OpenScore([10, 10], goal: 10, winners: [0, 1]);
        Assert.False(Script.GameOver);
        Assert.Equal("11", Script.scoreText.Content);
        Assert.Equal(10, StarsNeeded);
        Assert.All(Rows(), r => Assert.Equal(Vector3.One, Avatar(r).Transform.LocalScale));
        Assert.NotNull(host.Find("Trophy"));
        Assert.Null(host.Find("Confetti"));
        Assert.Equal("Score", host.TextOf("Headline"));
        Assert.DoesNotContain("sounds/winner", Audio.Played.TakeLast(1));

        host.PressKey(KeyCode.Space);
        Assert.Equal(1, CurrentPlayerIndex);
        Assert.Equal(Categories.MapItaly, CurrentQuestionType);
        Assert.Equal("Map", host.ActiveScene);
        Assert.Empty(WinnnerIds);
    }

    [Fact]
    public void ElevenAgainstTenEndsTheGameWithTheWinnerEnlarged()
    {
        int played = Audio.Played.Count;
        var host = OpenScore([10, 11], goal: 10, winners: [1]);
        Assert.True(Script.GameOver);
        var rows = Rows();
        Assert.Equal(["11", "10"], rows.Select(r => Count(r).Content));
        Assert.Equal(new Vector3(1.4f), Avatar(rows[0]).Transform.LocalScale);
        Assert.Equal("icons8-old_woman_skin_type_1_2", Avatar(rows[0]).Sprite?.Name);
        Assert.Equal(Vector3.One, Avatar(rows[1]).Transform.LocalScale);
        Assert.Equal("Congratulations", host.TextOf("Headline"));
        Assert.Equal("Tap anywhere to finish", Script.continueText.Content);
        Assert.Null(host.Find("Trophy"));
        Assert.NotNull(host.Find("Confetti"));
        Assert.Equal("sounds/winner", Audio.Played.Skip(played).Single());

        host.Tap(new Vector2(640, 360));
        Assert.Equal("Start", host.ActiveScene);
    }

    [Fact]
    public void TheLeaderBelowTheGoalShowsTheGoalAndSilenceKeepsTheWinnerSoundOff()
    {
        int played = Audio.Played.Count;
        OpenScore([3, 12, 12, 20], goal: 25, winners: [], sound: false);
        Assert.Equal("25", Script.scoreText.Content);
        Assert.Equal(played, Audio.Played.Count);

        OpenScore([26, 2], goal: 25, winners: [0], sound: false);
        Assert.True(Script.GameOver);
        Assert.Equal(played, Audio.Played.Count);
    }

    [Fact]
    public void RowsGoByStarsWithEqualCountsInSeatOrderAndOnlyWinnersMarked()
    {
        OpenScore([4, 7, 7], goal: 10, winners: [2]);
        var rows = Rows();
        Assert.Equal(["7", "7", "4"], rows.Select(r => Count(r).Content));
        Assert.Equal([PlayerSlots[1].Avatar, PlayerSlots[2].Avatar, PlayerSlots[0].Avatar], rows.Select(r => Avatar(r).Sprite?.Name));
        Assert.Equal([false, true, false], rows.Select(r => Mark(r).Sprite?.Name == ScoreScript.WinnerMarkSprite && Mark(r).Color == SKColors.White));
        Assert.Equal(["", "+1", ""], rows.Select(r => Label(r).Content));
    }

    [Fact]
    public void AQuestionNobodyWonMarksNoRow()
    {
        OpenScore([2, 5, 1], goal: 10, winners: []);
        Assert.All(Rows(), r =>
        {
            Assert.NotEqual(SKColors.White, Mark(r).Color);
            Assert.Equal("", Label(r).Content);
        });
    }

    [Theory]
    [InlineData("light", 0, 0, 0)]
    [InlineData("dark", 0xc2, 0xc2, 0xc2)]
    public void TheContinueLinePulsesInTheThemeColourAndTheCountsStayDark(string theme, int r, int g, int b)
    {
        var host = OpenScore([1, 2], goal: 5, winners: [1], theme: theme);
        var line = Script.continueText;
        Assert.Equal(0, line.Color.Alpha);
        Assert.True(line.GameObject.ActiveSelf);
        host.StepSeconds(2.3); // two seconds clear, then the rise
        Assert.InRange(line.Color.Alpha, 1, 254);
        Assert.Equal(new SKColor((byte)r, (byte)g, (byte)b), line.Color.WithAlpha(255));
        host.StepSeconds(0.5);
        Assert.Equal(255, line.Color.Alpha); // the lit hold
        host.StepSeconds(1.5);
        Assert.InRange(line.Color.Alpha, 1, 254); // falling again

        Assert.All(Rows(), row => Assert.Equal(RowText, Count(row).Color));
        Assert.Equal(RowText, Script.scoreText.Color);
    }

    public static TheoryData<int, int, int, int, float> Cells => new()
    {
        // width, height, players, constraint count, cell height for a grid 400 high (landscape) or 900 high
        { 1280, 720, 2, 1, 100 },
        { 1280, 720, 3, 1, 100 },
        { 1280, 720, 4, 2, 100 },
        { 1280, 720, 6, 2, 100 },
        { 1280, 300, 6, 2, 80 },
        { 720, 1280, 6, 1, 100 },
        { 720, 720, 6, 1, 100 },
        { 500, 720, 6, 1, 400f / 6 },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void TheGridTakesTwoColumnsOnlyInLandscapeWithMoreThanThreePlayers(int width, int height, int players, int count, float cell)
    {
        float grid = width > height ? (height == 300 ? 240 : 400) : (width == 500 ? 400 : 900);
        var (constraint, size) = ScoreScript.GridFor(width, height, players, grid);
        Assert.Equal(count, constraint);
        Assert.Equal(new Vector2(350, cell), size);
    }

    [Fact]
    public void TheGridIsLaidOutAgainWhenTheWindowTurns()
    {
        var host = OpenScore([1, 2, 3, 4, 5, 6], goal: 10, winners: []);
        host.Step();
        var grid = Script.gridLayoutGroup;
        Assert.Equal(2, grid.ConstraintCount);
        float landscape = grid.RectTransform!.Size.Y;
        Assert.Equal(MathF.Min(landscape / 3, 100), grid.CellSize.Y);

        Screen.Resize(720, 1280);
        host.Step(2);
        Assert.Equal(1, grid.ConstraintCount);
        Assert.Equal(MathF.Min(grid.RectTransform.Size.Y / 6, 100), grid.CellSize.Y);
        AssertInside(host);
    }

    /// <summary>Every score row lies on the screen, none on another.</summary>
    internal static void AssertInside(HeadlessHost host)
    {
        Canvas.ForceUpdateCanvases();
        var boxes = Rows().Select(r => r.RectTransform!.WorldRect).ToList();
        foreach (var box in boxes)
        {
            Assert.InRange(box.X, -0.5f, Screen.Width - box.Width + 0.5f);
            Assert.InRange(box.Y, -0.5f, Screen.Height - box.Height + 0.5f);
        }
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(boxes[i], boxes[j]), $"rows {i} and {j} overlap");
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    [Fact]
    public void AKeyStillHeldFromTheQuestionDoesNotSkipTheScreen()
    {
        var host = GameFixture.NewGame();
        Players.Add(GameFixture.Seat());
        Players.Add(GameFixture.Seat());
        StarsNeeded = 10;
        QuestionTypes = new List<Categories> { Categories.DateCars };
        // The key goes down on the question screen and is still held when the score screen opens.
        Input.InjectKey(KeyCode.Return, true);
        host.Step();
        host.Open(ScoreScene.Name);
        host.Step(30);
        Assert.Equal(ScoreScene.Name, host.ActiveScene);
        Input.InjectKey(KeyCode.Return, false);
        host.Step(5);
        Assert.Equal(ScoreScene.Name, host.ActiveScene);

        host.PressKey(KeyCode.Return);
        Assert.Equal("QuestionQuiz", host.ActiveScene);
        Assert.Equal(1, CurrentPlayerIndex);
    }

    [Fact]
    public void OnceItHasAskedForTheNextQuestionItAsksNothingMore()
    {
        OpenScore([1, 2, 0], goal: 10, winners: [0]);
        int requests = SceneManager.Requests.Count;
        Script.StartNext();
        Script.StartNext();
        // One step of the turn and of the categories, one scene asked for.
        Assert.Equal(1, CurrentPlayerIndex);
        Assert.Equal(Categories.MapItaly, CurrentQuestionType);
        Assert.Equal(requests + 1, SceneManager.Requests.Count);
    }

    [Fact]
    public void EscapeOpensTheDialogAndWhileItIsOpenPressesDoNothing()
    {
        var host = OpenScore([1, 2], goal: 10, winners: [0]);
        host.PressKey(KeyCode.Escape);
        Assert.NotNull(host.Find(DialgScript.RootName));
        host.Tap(new Vector2(100, 100));
        Assert.Equal(ScoreScene.Name, host.ActiveScene);
        Assert.NotNull(host.Find(DialgScript.RootName));

        // Escape again closes it and does not count as the press that goes on; the next press does.
        host.PressKey(KeyCode.Escape);
        Assert.Null(host.Find(DialgScript.RootName));
        Assert.Equal(ScoreScene.Name, host.ActiveScene);
        host.PressKey(KeyCode.Space);
        Assert.Equal("Map", host.ActiveScene);
    }

    /// <summary>Opened by a key, the dialog is played by the keys: it starts on Cancel, which Space or Enter presses.</summary>
    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Return)]
    public void TheDialogOpenedByTheBackKeyStartsOnCancelForTheKeys(KeyCode confirm)
    {
        var host = OpenScore([1, 2], goal: 10, winners: [0]);
        host.PressKey(KeyCode.Escape);
        Assert.Equal(DialgScript.CancelButtonName, EventSystem.Selected?.Name);
        host.PressKey(confirm);
        Assert.Null(host.Find(DialgScript.RootName));
        Assert.Equal(ScoreScene.Name, host.ActiveScene);
        host.PressKey(confirm);
        Assert.Equal("Map", host.ActiveScene);
    }

    [Fact]
    public void TheDialogsQuitLeadsToTheStart()
    {
        var host = OpenScore([1, 2], goal: 10, winners: [0]);
        host.PressKey(KeyCode.Escape);
        host.Click(DialgScript.OkButtonName);
        Assert.Equal("Start", host.ActiveScene);
    }

    [Fact]
    public void OpenedWithoutAGameItShowsTheTwoPlayerTestGame()
    {
        var host = GameFixture.NewGame();
        host.Open(ScoreScene.Name);
        Assert.Equal(2, Rows().Count);
        Assert.Equal("15", Script.scoreText.Content);
    }
}
