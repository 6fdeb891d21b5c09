using System.Numerics;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;
using static Zentrivo.Tests.Screens.QuestionPlay;

namespace Zentrivo.Tests.Screens;

/// <summary>
/// Whole roads through the game from the start screen with nothing stored, played with clicks, taps, wheel turns
/// and drags only: into a multi-player game, through a two-player game to its end, and through a challenge.
/// </summary>
public class WholeRoadTests
{
    private const string NewAvatar = "icons8-ninja";

    [Fact]
    public void ThreePlayersSetUpOnTheScreensReachTheFirstQuestionWithTheirSeatsStarsAndCategories()
    {
        using var analytics = new RecordingAnalytics();
        var host = Road.OpenStart();
        Road.DeselectAll(host);
        Assert.False(Road.ContinueInteractable(host));
        var picked = new[] { Categories.DateCars, Categories.MapItaly, Categories.DateMovies };
        foreach (var category in picked) Road.ClickTile(host, category);
        Assert.True(host.Click(StartScene.ContinueButtonName));

        Assert.Equal(PlayerAndStarScene.Name, host.ActiveScene);
        Assert.True(host.Click("Players3Button"));
        Assert.True(host.Click("Stars5Button"));
        Assert.True(host.Click("ContinueButton"));

        Assert.Equal(LobbyScene.Name, host.ActiveScene);
        Assert.Equal(3, LobbyScreens.Rows().Count);
        Road.TapOn(host, LobbyScreens.Rows()[1]);
        Assert.Equal(CharactersScene.Name, host.ActiveScene);
        Assert.True(host.Click(NewAvatar));
        Assert.Equal(LobbyScene.Name, host.ActiveScene);
        string[] avatars = { PlayerSlots[0].Avatar, NewAvatar, PlayerSlots[2].Avatar };
        Assert.Equal(avatars, LobbyScreens.Rows().Select(r => r.GetComponentInChildren<Image>()!.Sprite!.Name));
        Assert.True(host.Click(LobbyScene.ContinueButtonName));

        // The first question is the first of the shuffled picks, in the scene of its kind.
        string question = CurrentQuestionType == Categories.MapItaly ? SceneMap : SceneQuestionQuiz;
        Assert.Equal(new[] { "Start", "PlayerAndStar", "Lobby", "Characters", "Lobby", question }, host.SceneRequests);
        Assert.Equal(question, host.ActiveScene);
        Assert.Contains(CurrentQuestionType, picked);
        Assert.Equal(picked.Order(), QuestionTypes.Order());
        Assert.Equal(picked, GameSettings.GetSelectedCategories());
        Assert.Equal(5, StarsNeeded);
        Assert.Equal(0, CurrentPlayerIndex);
        Assert.Equal(3, Players.Count);
        for (int seat = 0; seat < 3; seat++)
        {
            var slot = PlayerSlots[seat];
            var player = Players[seat];
            Assert.Equal((avatars[seat], slot.Pin, slot.MapPin, slot.Color, 0),
                (player.ResourceName, player.PinResourceName, player.MapPinResource, player.Color, player.Stars));
        }
        Assert.Equal(avatars[0], Road.ShownAvatar(host));
        if (question == SceneMap) Assert.Equal(PlayerSlots[0].Pin, host.SpriteNameOf("UserPin"));

        var start = analytics.Events.Single(e => e.Name == "start_game").Parameters;
        Assert.Equal(new[] { ("categories", 3L), ("players", 3L), ("stars", 5L) }, start.Select(p => (p.Name, p.IntValue)));
    }

    [Fact]
    public void TwoPlayersPlayAGameOfFiveStarsFromTheStartScreenToTheWinAndBackToTheStart()
    {
        var host = Road.OpenStart();
        Road.DeselectAll(host);
        // Two picks always trade places in the shuffle: the game opens with the map and then alternates.
        Road.ClickTile(host, Categories.DateCars);
        Road.ClickTile(host, Categories.MapItaly);
        Assert.True(host.Click(StartScene.ContinueButtonName));
        Assert.True(host.Click("Players2Button"));
        Assert.True(host.Click("Stars5Button"));
        Assert.True(host.Click("ContinueButton"));
        Assert.True(host.Click(LobbyScene.ContinueButtonName));

        string a = PlayerSlots[0].Avatar, b = PlayerSlots[1].Avatar;
        string[] avatars = { a, b };
        void Opens(int seat, string scene)
        {
            Assert.Equal(scene, host.ActiveScene);
            Assert.Equal(seat, CurrentPlayerIndex);
            Assert.Equal(avatars[seat], Road.ShownAvatar(host));
        }
        void Scores(string[] rows, params string[] winners)
        {
            Assert.Equal(ScoreScene.Name, host.ActiveScene);
            Assert.Equal(rows, ScoreRows());
            Assert.Equal(winners, Road.WinnerMarks());
        }

        // 1: a map question; seat 0 pins on the target, seat 1 far east of it. The map passes the turn after
        // every pin, so it is back with seat 0 and the score screen hands it on to seat 1.
        Opens(0, SceneMap);
        Pin(host, 0, 3);
        Scores([a + "=1", b + "=0"], a);
        Assert.Equal("5", host.TextOf("ScoreText"));
        host.Tap(new Vector2(640, 360));

        // 2: seat 1 picks right, seat 0 wrong; the star goes to seat 1. Seat 0 made the last pick: seat 1 opens next.
        Opens(1, SceneQuestionQuiz);
        Pick(host, true, false);
        Scores([a + "=1", b + "=1"], b);   // a tie keeps the seat order
        host.Tap(new Vector2(640, 360));

        // 3: seat 1 pins far, seat 0 on the target.
        Opens(1, SceneMap);
        Pin(host, 3, 0);
        Scores([a + "=2", b + "=1"], a);
        host.ClickAt(new Vector2(640, 360));

        // 4: all four right picks, seat 0 first: both score, and seat 1's last pick makes seat 0 open again.
        Opens(0, SceneQuestionQuiz);
        Pick(host, true, true, true, true);
        Scores([a + "=3", b + "=2"], a, b);
        host.PressKey(KeyCode.Space);   // any new press goes on, a key as well as a tap or click

        // 5: seat 0 pins on the target again.
        Opens(0, SceneMap);
        Pin(host, 0, 3);
        Scores([a + "=4", b + "=2"], a);
        host.Tap(new Vector2(640, 360));

        // 6: seat 1's wrong pick gives seat 0 the fifth star and the game.
        Opens(1, SceneQuestionQuiz);
        Pick(host, false);
        Scores([a + "=5", b + "=2"], a);
        Assert.Equal("Congratulations", host.TextOf("Headline"));
        Assert.Equal(ScoreScript.WinnerScale, Road.RowAvatars()[0].Transform.LocalScale.X);
        Assert.Equal(1f, Road.RowAvatars()[1].Transform.LocalScale.X);
        host.Tap(new Vector2(640, 360));

        string[] questions = { SceneMap, SceneQuestionQuiz, SceneMap, SceneQuestionQuiz, SceneMap, SceneQuestionQuiz };
        Assert.Equal(new[] { "Start", "PlayerAndStar", "Lobby" }.Concat(questions.SelectMany(q => new[] { q, ScoreScene.Name }))
            .Append("Start"), host.SceneRequests);
        Assert.Equal(StartScene.Name, host.ActiveScene);
        // The start screen opens again on the game's two categories.
        Assert.Equal(new[] { Categories.DateCars, Categories.MapItaly }, Road.SelectedTiles(host));
    }

    [Fact]
    public void AChallengeRunFromTheStartScreenMissesRestartsAndCompletesItsFirstLevel()
    {
        var host = Road.OpenStart();
        Assert.True(host.Click(StartScene.ChallengesButtonName));
        Assert.Equal(ChallangesScene.Name, host.ActiveScene);
        var football = host.Find(nameof(Challenge.Football))!;
        ClickOn(host, football.FindChild("Stars5")!);

        // Two right answers, then a miss ends the run with two of five stars.
        Pick(host, true);
        Pick(host, true);
        Pick(host, false);
        Assert.Equal(GameOverScene.Name, host.ActiveScene);
        Assert.Equal((2, 5), Road.StarRow(host));
        Assert.True(host.Click("RestartButton"));

        for (int question = 1; question <= 5; question++)
        {
            Assert.Equal(question - 1, Players[0].Stars);
            Assert.Contains(CurrentQuestionType, ChallangesScene.CategoryChallenges.Single(c => c.Challenge == Challenge.Football).Categories);
            Pick(host, true);
        }
        Assert.Equal(ChallangeCompleteScene.Name, host.ActiveScene);
        Assert.Equal((5, 5), Road.StarRow(host));
        host.Tap(new Vector2(640, 300));

        var quiz = Enumerable.Repeat(SceneQuestionQuiz, 3).Append(GameOverScene.Name).Concat(Enumerable.Repeat(SceneQuestionQuiz, 5));
        Assert.Equal(new[] { "Start", ChallangesScene.Name }.Concat(quiz).Append(ChallangeCompleteScene.Name).Append(ChallangesScene.Name),
            host.SceneRequests);
        // Back on the challenges, the Football tile wears the prize of its 5-star level, and only that one.
        Assert.Equal(ChallangesScene.Name, host.ActiveScene);
        Assert.Equal(ChallangeItemScript.PrizeSprite, Road.Prize(host, Challenge.Football, 0));
        Assert.Equal(ChallangesScene.UnearnedPrizeSprite, Road.Prize(host, Challenge.Football, 1));
        Assert.Equal(ChallangesScene.UnearnedPrizeSprite, Road.Prize(host, Challenge.ProGamer, 0));
    }

    /// <summary>What a player sees and touches on the way: the start screen's tiles, the seat shown, the score and star rows.</summary>
    private static class Road
    {
        public static HeadlessHost OpenStart()
        {
            var host = GameFixture.NewGame();
            host.Open(StartScene.Name);
            host.Step();
            return host;
        }

        private static RectTransform View(HeadlessHost host) => host.Find(StartScene.ScrollViewName)!.RectTransform!;

        private static IEnumerable<CategoryItem> Tiles() =>
            GameObject.FindObjectsOfType<CategoryItem>().Where(t => t.GameObject.ActiveInHierarchy);

        private static bool LooksSelected(CategoryItem tile) =>
            tile.GetComponent<Image>()!.Sprite!.Name.StartsWith(StartScript.SelectedSprite, StringComparison.Ordinal);

        /// <summary>Turns the wheel over the list until the tile lies wholly inside it, then clicks the tile.</summary>
        public static void ClickTile(HeadlessHost host, Categories category)
        {
            var tile = host.Find(StartScene.TileName(category))!.RectTransform!;
            var centre = View(host).WorldRect.Center;
            Input.InjectMouseMove(centre.X, Screen.Height - centre.Y);
            for (int turn = 0; turn < 200; turn++)
            {
                Canvas.ForceUpdateCanvases();
                Rect view = View(host).WorldRect, rect = tile.WorldRect;
                if (rect.YMin < view.YMin) Input.InjectWheel(-1);
                else if (rect.YMax > view.YMax) Input.InjectWheel(1);
                else break;
                host.Step();
            }
            bool before = LooksSelected(tile.GameObject.GetComponent<CategoryItem>()!);
            ClickOn(host, tile.GameObject);
            Assert.NotEqual(before, LooksSelected(tile.GameObject.GetComponent<CategoryItem>()!));
        }

        /// <summary>Clicks every tile that shows the selected frame.</summary>
        public static void DeselectAll(HeadlessHost host)
        {
            var selected = Tiles().Where(LooksSelected).Select(t => t.category).ToList();
            Assert.NotEmpty(selected);
            foreach (var category in selected) ClickTile(host, category);
            Assert.DoesNotContain(Tiles(), LooksSelected);
        }

        public static List<Categories> SelectedTiles(HeadlessHost host) =>
            Tiles().Where(LooksSelected).Select(t => t.category).Order().ToList();

        public static bool ContinueInteractable(HeadlessHost host) =>
            host.Find(StartScene.ContinueButtonName)!.GetComponent<Button>()!.IsInteractable();

        public static void TapOn(HeadlessHost host, GameObject element)
        {
            Canvas.ForceUpdateCanvases();
            host.Tap(element.RectTransform!.WorldRect.Center);
        }

        /// <summary>The avatar that the open question shows for the seat to play, once the question has opened.</summary>
        public static string? ShownAvatar(HeadlessHost host)
        {
            host.Step(2);
            return host.ActiveScene == SceneMap
                ? GameObject.FindObjectOfType<WorldMapQuiz>()!.avatar.Sprite?.Name
                : host.SpriteNameOf(Data.PlayerAvatarName);
        }

        public static List<Image> RowAvatars() =>
            GameObject.FindObjectOfType<ScoreScript>()!.rows.Children.Select(r => r.GetComponentsInChildren<Image>()[0]).ToList();

        /// <summary>The avatars of the score rows that show this question's winner mark (a white star and "+1"), from the top.</summary>
        public static List<string> WinnerMarks() =>
            GameObject.FindObjectOfType<ScoreScript>()!.rows.Children
                .Where(r => r.GetComponentsInChildren<Image>()[1].Color == SkiaSharp.SKColors.White
                    && r.GetComponentsInChildren<Text>()[1].Content == "+1")
                .Select(r => r.GetComponentsInChildren<Image>()[0].Sprite!.Name)
                .ToList();

        /// <summary>The filled (white) stars and all stars of a result screen's star row.</summary>
        public static (int Filled, int All) StarRow(HeadlessHost host)
        {
            var stars = host.Find("ChallengeStars")!.Children;
            return (stars.Count(s => s.GetComponentInChildren<Image>()!.Color == SkiaSharp.SKColors.White), stars.Count);
        }

        /// <summary>The sprite of a tile's prize mark, without the theme's suffix.</summary>
        public static string? Prize(HeadlessHost host, Challenge tile, int level)
        {
            string? name = host.Find(tile.ToString())!.FindChild("Prize" + level)!.GetComponent<Image>()!.Sprite?.Name;
            return name != null && name.EndsWith(ThemeManager.DarkPrefix, StringComparison.Ordinal)
                ? name[..^ThemeManager.DarkPrefix.Length] : name;
        }
    }
}
