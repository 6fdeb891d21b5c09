using System.Numerics;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Engine;
using Zentrivo.Tests.MapScene;
using Zentrivo.Tests.Quiz;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Screens;

/// <summary>The quit dialog of the screens that have one, and the screen behind it while it is open and as it closes.</summary>
[Collection(EngineCollection.Name)]
public sealed class QuitDialogTests
{
    private static void ShowDialog(HeadlessHost host)
    {
        host.PressKey(KeyCode.Escape);
        Assert.NotNull(host.Find(DialgScript.RootName));
    }

    /// <summary>Confirms the dialog's Cancel in a single frame, the button selected as a gamepad or the keys leave it.</summary>
    private static void CancelInOneFrame(HeadlessHost host, string way)
    {
        EventSystem.SetSelected(host.Find(DialgScript.CancelButtonName));
        UsedPressTests.PressInOneFrame(host, way, host.CentreOf(DialgScript.CancelButtonName)!.Value);
        Assert.Null(host.Find(DialgScript.RootName));
    }

    public static TheoryData<string, string> ScreensAndWays()
    {
        var data = new TheoryData<string, string>();
        foreach (var screen in new[] { ScoreScene.Name, SceneQuestionQuiz, SceneMap })
            foreach (var way in new[] { "Return", "KeypadEnter", "Space", "South", "Click", "Tap" })
                data.Add(screen, way);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndWays))]
    public void ThePressThatClosesTheDialogDoesNotActOnTheScreenBehind(string screen, string way)
    {
        if (screen == ScoreScene.Name)
        {
            var host = ScoreScreenTests.OpenScore([1, 2], goal: 10, winners: [0]);
            ShowDialog(host);
            CancelInOneFrame(host, way);
            host.Step(3);
            Assert.Equal(ScoreScene.Name, host.ActiveScene);
            Assert.Equal(0, CurrentPlayerIndex);
            // Once the dialog is closed, the next press goes on.
            host.PressKey(KeyCode.Space);
            Assert.Equal(SceneMap, host.ActiveScene);
        }
        else if (screen == SceneQuestionQuiz)
        {
            var quiz = QuizScene.Open(Categories.DateShows, players: 2);
            quiz.SkipIntro();
            ShowDialog(quiz.Host);
            CancelInOneFrame(quiz.Host, way);
            quiz.Host.Step(3);
            Assert.Equal(SceneQuestionQuiz, quiz.Host.ActiveScene);
            Assert.All(quiz.Options, o => Assert.Equal(0, o.State));
            Assert.Equal(0, CurrentPlayerIndex);
        }
        else
        {
            MapSceneHost.ResetGame();
            MapSceneHost.Seats(2);
            var map = MapSceneHost.Open(Categories.MapGermany);
            map.Host.StepSeconds(1.1);
            var camera = map.CameraXY;
            ShowDialog(map.Host);
            CancelInOneFrame(map.Host, way);
            map.Host.Step(3);
            Assert.Equal(SceneMap, map.Host.ActiveScene);
            Assert.Equal(camera, map.CameraXY);
            Assert.Null(map.NextButton);
            Assert.Empty(map.Quiz.Answers);
        }
    }

    [Fact]
    public void WhileTheDialogIsShownTheMapNeitherPansNorZoomsNorOffersNextAndItsRoutinesGoOn()
    {
        MapSceneHost.ResetGame();
        MapSceneHost.Seats(2);
        var map = MapSceneHost.Open(Categories.MapGermany);
        var camera = map.CameraXY;
        float lens = map.Camera.FieldOfView;
        ShowDialog(map.Host);
        map.Host.Drag(new Vector2(300, 300), new Vector2(500, 420));
        map.Host.FingerDrag(new Vector2(300, 300), new Vector2(520, 200));
        Input.InjectWheel(3);
        map.Host.StepSeconds(2.5);
        Assert.Equal(camera, map.CameraXY);
        Assert.Equal(lens, map.Camera.FieldOfView);
        Assert.Null(map.NextButton);
        // The intro card fades and goes behind the dialog as it would without it.
        Assert.Null(map.Host.Find("IntroCard"));
        Assert.NotNull(map.Host.Find(DialgScript.RootName));

        // A press that began on the dialog does not pan once the dialog closes under it.
        Input.InjectMouseButton(0, true, 300, 300);
        map.Host.Step();
        map.Host.PressKey(KeyCode.Escape);
        Assert.Null(map.Host.Find(DialgScript.RootName));
        for (int x = 320; x <= 400; x += 20)
        {
            Input.InjectMouseMove(x, 300);
            map.Host.Step();
        }
        Input.InjectMouseButton(0, false, 400, 300);
        map.Host.Step();
        Assert.Equal(camera, map.CameraXY);
        Assert.Null(map.NextButton);

        // The next drag is the map's again.
        map.Host.Drag(new Vector2(300, 300), new Vector2(500, 420));
        Assert.NotEqual(camera, map.CameraXY);
        Assert.NotNull(map.NextButton);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressHeldOverFromTheScoreScreenDoesNotPanTheMap(bool finger)
    {
        var host = ScoreScreenTests.OpenScore([1, 2], goal: 10, winners: [0]);
        // Host pixels, origin top left.
        var at = new Vector2(300, 400);
        if (finger) Input.InjectTouchDown(0, at.X, at.Y);
        else
        {
            Input.InjectMouseMove(at.X, at.Y);
            Input.InjectMouseButton(0, true, at.X, at.Y);
        }
        host.Step();
        Assert.Equal(SceneMap, host.ActiveScene);
        for (int i = 1; i <= 5; i++)
        {
            var p = at + new Vector2(20 * i, 10 * i);
            if (finger) Input.InjectTouchMove(0, p.X, p.Y);
            else Input.InjectMouseMove(p.X, p.Y);
            host.Step();
        }
        // The camera stands where the question starts it.
        var quiz = GameObject.FindObjectOfType<WorldMapQuiz>()!;
        var start = quiz.Projection.GetScreenLocation(quiz.CameraStartLatLng.X, quiz.CameraStartLatLng.Y);
        var camera = GameObject.FindObjectOfType<Camera>()!.Transform.Position;
        Assert.Equal(start, new Vector2(camera.X, camera.Y));
        host.StepSeconds(1.2);
        Assert.Null(host.Find("NextPlayerButton"));
    }

    [Fact]
    public void WhileTheDialogIsShownTheQuestionsAnswersTakeNoClickAndItsIntroGoesOn()
    {
        var quiz = QuizScene.Open(Categories.DateShows, players: 2);
        ShowDialog(quiz.Host);
        quiz.SkipIntro();
        Assert.Null(quiz.Host.Find("IntroCard"));
        for (int i = 0; i < quiz.Options.Count; i++) quiz.Click(i);
        Assert.All(quiz.Options, o => Assert.Equal(0, o.State));
        Assert.NotNull(quiz.Host.Find(DialgScript.RootName));

        quiz.Host.PressKey(KeyCode.Escape);
        quiz.Click(0);
        Assert.Equal(1, quiz.Options[0].State);
    }
}
