using System.Numerics;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;
using static Zentrivo.Tests.Screens.QuestionPlay;

namespace Zentrivo.Tests.Screens;

/// <summary>
/// Whole roads through the game played with a gamepad alone and with the keyboard alone: no click, tap or drag.
/// Every screen on the way must give its buttons to the d-pad or the arrows, and go on with South or Enter.
/// </summary>
public class FocusRoadTests
{
    private const string NewAvatar = "icons8-ninja";

    [Theory]
    [InlineData(Device.Gamepad)]
    [InlineData(Device.Keys)]
    public void TwoPlayersSetUpAndWinAGameOfMapAndComparisonQuestions(Device device)
    {
        var (host, play) = OpenStart(device);
        // Every tile of the default selection off, then one comparison and one map category: the game alternates.
        foreach (var tile in Tiles().Where(LooksSelected).ToList()) Toggle(play, tile);
        Assert.False(host.Find(StartScene.ContinueButtonName)!.GetComponent<Button>()!.IsInteractable());
        Toggle(play, Tile(Categories.DateCars));
        Toggle(play, Tile(Categories.MapItaly));
        play.Choose(StartScene.ContinueButtonName);

        Assert.Equal(PlayerAndStarScene.Name, host.ActiveScene);
        play.Choose("Players2Button");
        play.Choose("Stars5Button");
        play.Choose("ContinueButton");

        Assert.Equal(LobbyScene.Name, host.ActiveScene);
        play.Choose(LobbyScreens.Rows()[1]);
        Assert.Equal(CharactersScene.Name, host.ActiveScene);
        play.Choose(NewAvatar);
        Assert.Equal(LobbyScene.Name, host.ActiveScene);
        Assert.Equal(NewAvatar, LobbyScreens.Rows()[1].GetComponentInChildren<Image>()!.Sprite!.Name);
        play.Choose(LobbyScene.ContinueButtonName);

        // Seat 0 wins every question: its pins stand on the target, seat 1's far off; on a comparison question
        // seat 0 picks right and seat 1 wrong.
        var scenes = new List<string>();
        while (host.ActiveScene != ScoreScene.Name || !GameObject.FindObjectOfType<ScoreScript>()!.GameOver)
        {
            Assert.True(scenes.Count < 10, "the game does not end");
            scenes.Add(host.ActiveScene!);
            if (host.ActiveScene == SceneMap) PinByFocus(host, play);
            else PickByFocus(host, play);
            Assert.Equal(ScoreScene.Name, host.ActiveScene);
            Assert.Equal(PlayerSlots[0].Avatar, Road.WinnerAvatars().First());
            if (!GameObject.FindObjectOfType<ScoreScript>()!.GameOver) play.Submit();
        }
        Assert.Equal(5, Players[0].Stars);
        Assert.Equal(Enumerable.Range(0, scenes.Count).Select(i => i % 2 == 0 ? SceneMap : SceneQuestionQuiz), scenes);
        Assert.Equal("Congratulations", host.TextOf("Headline"));
        play.Submit();

        Assert.Equal(StartScene.Name, host.ActiveScene);
        Assert.Equal(new[] { "Start", "PlayerAndStar", "Lobby", "Characters", "Lobby" }, host.SceneRequests.Take(5));
        Assert.Equal(new[] { Categories.DateCars, Categories.MapItaly },
            Tiles().Where(LooksSelected).Select(t => t.category).Order());
    }

    [Theory]
    [InlineData(Device.Gamepad)]
    [InlineData(Device.Keys)]
    public void AChallengeIsLostRestartedAndCompleted(Device device)
    {
        var (host, play) = OpenStart(device);
        play.Choose(StartScene.ChallengesButtonName);
        Assert.Equal(ChallangesScene.Name, host.ActiveScene);
        play.Choose(host.Find(nameof(Challenge.Football))!.FindChild("Stars5")!);

        PickByFocus(host, play, true);
        PickByFocus(host, play, true);
        PickByFocus(host, play, false);
        Assert.Equal(GameOverScene.Name, host.ActiveScene);
        Assert.Equal(2, Players[0].Stars);
        play.Choose("RestartButton");

        for (int question = 0; question < 5; question++) PickByFocus(host, play, true);
        Assert.Equal(ChallangeCompleteScene.Name, host.ActiveScene);
        Assert.Equal(5, Players[0].Stars);
        host.StepSeconds(1);
        play.Focus();
        play.Submit();

        Assert.Equal(ChallangesScene.Name, host.ActiveScene);
        var quiz = Enumerable.Repeat(SceneQuestionQuiz, 3).Append(GameOverScene.Name).Concat(Enumerable.Repeat(SceneQuestionQuiz, 5));
        Assert.Equal(new[] { "Start", ChallangesScene.Name }.Concat(quiz).Append(ChallangeCompleteScene.Name).Append(ChallangesScene.Name),
            host.SceneRequests);
        Assert.True(GameSettings.IsChallengeComplete(Challenge.Football, 0));
    }

    private static (HeadlessHost, FocusPlay) OpenStart(Device device)
    {
        var host = GameFixture.NewGame();
        var play = new FocusPlay(host, device);
        host.Open(StartScene.Name);
        host.Step();
        return (host, play);
    }

    private static IEnumerable<CategoryItem> Tiles() =>
        GameObject.FindObjectsOfType<CategoryItem>().Where(t => t.GameObject.ActiveInHierarchy);

    private static CategoryItem Tile(Categories category) => Tiles().Single(t => t.category == category);

    private static bool LooksSelected(CategoryItem tile) =>
        tile.GetComponent<Image>()!.Sprite!.Name.StartsWith(StartScript.SelectedSprite, StringComparison.Ordinal);

    private static void Toggle(FocusPlay play, CategoryItem tile)
    {
        bool before = LooksSelected(tile);
        play.Choose(tile.GameObject);
        Assert.NotEqual(before, LooksSelected(tile));
    }

    /// <summary>
    /// Plays the open comparison question: each pick walks to an open answer and clicks it, the given ones in turn
    /// order; without picks given, seat 0 picks right and seat 1 wrong. Then the continue button leaves it.
    /// </summary>
    private static void PickByFocus(HeadlessHost host, FocusPlay play, params bool[] picks)
    {
        Assert.Equal(SceneQuestionQuiz, host.ActiveScene);
        host.StepSeconds(IntroSeconds);
        var data = GameObject.FindObjectOfType<Data>()!;
        var queue = new Queue<bool>(picks);
        while (data.answerOptions.Any(o => o.State == 0))
        {
            bool right = queue.Count > 0 ? queue.Dequeue() : CurrentPlayerIndex == 0;
            int index = Enumerable.Range(0, data.answerOptions.Count)
                .First(i => data.answerOptions[i].State == 0 && data.answerOptions[i].Correct == right);
            play.Choose(data.answers[index]);
            Assert.Equal(1, data.answerOptions[index].State);
            if (picks.Length > 0 && queue.Count == 0) break;
        }
        // The question is over: the continue button has the focus.
        Assert.Same(data.continueButton, FocusPlay.Selected);
        play.Submit();
    }

    /// <summary>
    /// Plays the open map question: each seat pans the map with the d-pad or the arrows, seat 0 until the target
    /// lies under the pin, seat 1 a long way east, and confirms with Next, which takes the focus once the map moved.
    /// Then Next leaves the results.
    /// </summary>
    private static void PinByFocus(HeadlessHost host, FocusPlay play)
    {
        Assert.Equal(SceneMap, host.ActiveScene);
        var quiz = GameObject.FindObjectOfType<WorldMapQuiz>()!;
        var target = quiz.Projection.GetScreenLocation(quiz.DestinationLatLng.X, quiz.DestinationLatLng.Y);
        host.StepSeconds(1.1);
        for (int pin = 0; pin < Players.Count; pin++)
        {
            if (CurrentPlayerIndex == 0) PanUnderPin(host, play, target);
            else play.Hold(Vector2.UnitX, 90);
            Assert.Equal("NextPlayerButton", FocusPlay.Selected?.Name);
            play.Submit();
        }
        host.StepSeconds(2.1);
        Assert.Equal("NextPlayerButton", FocusPlay.Selected?.Name);
        play.Submit();
    }

    /// <summary>Holds each direction towards the point until the pin passes it; a short pan first moves the map in any case.</summary>
    private static void PanUnderPin(HeadlessHost host, FocusPlay play, Vector2 point)
    {
        play.Hold(-Vector2.UnitX, 5);
        var pin = host.Find("UserPin")!.Transform;
        float Gap(int axis) => axis == 0 ? point.X - pin.Position.X : point.Y - pin.Position.Y;
        float step = 0;
        for (int axis = 0; axis < 2; axis++)
        {
            float sign = MathF.Sign(Gap(axis));
            if (sign == 0) continue;
            var way = axis == 0 ? new Vector2(sign, 0) : new Vector2(0, sign);
            for (int frame = 0; frame < 600 && MathF.Sign(Gap(axis)) == sign; frame++)
            {
                float before = Gap(axis);
                play.Hold(way, 1);
                step = MathF.Max(step, MathF.Abs(before - Gap(axis)));
            }
        }
        var at = new Vector2(pin.Position.X, pin.Position.Y);
        Assert.True(Vector2.Distance(at, point) <= 2 * step, $"the pin stands at {at}, not at {point}");
    }

    private static class Road
    {
        /// <summary>The avatars of the score rows that show this question's winner mark, from the top.</summary>
        public static List<string> WinnerAvatars() =>
            GameObject.FindObjectOfType<ScoreScript>()!.rows.Children
                .Where(r => r.GetComponentsInChildren<Text>()[1].Content == "+1")
                .Select(r => r.GetComponentsInChildren<Image>()[0].Sprite!.Name)
                .ToList();
    }
}
