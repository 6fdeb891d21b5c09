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
}
