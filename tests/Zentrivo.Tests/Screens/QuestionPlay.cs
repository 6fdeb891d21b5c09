using System.Numerics;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Screens;

/// <summary>
/// Plays the open question as the players would, with clicks and drags only: picks on a comparison question,
/// pins on a map question, and reads the score screen's rows back.
/// </summary>
internal static class QuestionPlay
{
    public const double IntroSeconds = 2.2;

    /// <summary>The longest drag stroke in pixels: it starts and ends well inside any test window.</summary>
    private const float MaxStroke = 200;

    public static void ClickOn(HeadlessHost host, GameObject element)
    {
        Canvas.ForceUpdateCanvases();
        host.ClickAt(element.RectTransform!.WorldRect.Center);
    }

    /// <summary>Picks on the open comparison question: true a right answer, false a wrong one, in turn order.</summary>
    public static void Pick(HeadlessHost host, params bool[] picks)
    {
        Assert.Equal(SceneQuestionQuiz, host.ActiveScene);
        host.StepSeconds(IntroSeconds);
        var data = GameObject.FindObjectOfType<Data>()!;
        foreach (bool right in picks)
        {
            int index = Enumerable.Range(0, data.answerOptions.Count)
                .First(i => data.answerOptions[i].State == 0 && data.answerOptions[i].Correct == right);
            ClickOn(host, data.answers[index]);
        }
        Assert.True(host.Click("ContinueButton"));
    }

    /// <summary>Every right answer of the open comparison question, one pick after another.</summary>
    public static void AllRight(HeadlessHost host)
    {
        host.StepSeconds(IntroSeconds);
        var data = GameObject.FindObjectOfType<Data>()!;
        Pick(host, Enumerable.Repeat(true, data.answerOptions.Count(o => o.Correct)).ToArray());
    }

    /// <summary>
    /// Each seat in turn drags the map until the point its offset (in world units, east of the target) names
    /// lies under the centre pin and presses Next; then Next leaves the results.
    /// </summary>
    public static void Pin(HeadlessHost host, params float[] offsets)
    {
        Assert.Equal(SceneMap, host.ActiveScene);
        var quiz = GameObject.FindObjectOfType<WorldMapQuiz>()!;
        var target = quiz.Projection.GetScreenLocation(quiz.DestinationLatLng.X, quiz.DestinationLatLng.Y);
        host.StepSeconds(1.1);
        foreach (float offset in offsets)
        {
            DragUnderPin(host, target + new Vector2(offset, 0));
            Assert.True(host.Click("NextPlayerButton"));
        }
        host.StepSeconds(2.1);
        Assert.True(host.Click("NextPlayerButton"));
    }

    /// <summary>
    /// Grabs the map and pulls the world point to the screen's centre, where the pin stands, in strokes of at most
    /// <see cref="MaxStroke"/> pixels. The first stroke is a short pan of its own, so the seat has moved the map
    /// even when the point already lies under the pin.
    /// </summary>
    private static void DragUnderPin(HeadlessHost host, Vector2 point)
    {
        var camera = GameObject.FindObjectOfType<Camera>()!;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        host.Drag(centre + new Vector2(60, 30), centre);
        for (int stroke = 0; stroke < 30; stroke++)
        {
            var screen = camera.WorldToScreenPoint(new Vector3(point, 0));
            var way = new Vector2(screen.X, screen.Y) - centre;
            if (way.Length() < 0.01f) break;
            if (way.Length() > MaxStroke) way *= MaxStroke / way.Length();
            host.Drag(centre + way, centre);
        }
        var pin = host.Find("UserPin")!.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(pin.X, pin.Y), point) < 0.01f, $"the pin stands at {pin}, not at {point}");
    }

    /// <summary>The score screen's rows from the top: the avatar's sprite and the star count, "sprite=stars".</summary>
    public static List<string> ScoreRows() =>
        GameObject.FindObjectOfType<ScoreScript>()!.rows.Children
            .Select(r => r.GetComponentsInChildren<Image>()[0].Sprite!.Name + "=" + r.GetComponentsInChildren<Text>()[0].Content)
            .ToList();
}
