using System.Globalization;
using System.Numerics;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Screens;

/// <summary>The start screen: launch work, the category tiles, the selection and the way on.</summary>
public sealed class StartScreenTests : IDisposable
{
    private readonly RecordingAnalytics analytics = new();
    private readonly IAnalyticsClient previousClient = AnalyticsService.Client;

    public StartScreenTests() => AnalyticsService.Client = analytics;

    public void Dispose()
    {
        AnalyticsService.Client = previousClient;
        Input.GamepadDisconnected(TestPad);
    }

    private const string TestPad = "Start screen test pad";

    private static HeadlessHost OpenStart(string language = "English", string? saved = null, int width = 1280, int height = 720)
    {
        var host = GameFixture.NewGame(language, width, height);
        GameSettings.SetLanguage(language);
        if (saved != null) KeyValueStore.Current.SetString(GameSettings.KeySelectedCategories, saved);
        host.Open(StartScene.Name);
        host.Step();
        return host;
    }

    private static StartScript Script => GameObject.FindObjectsOfType<StartScript>().Single();

    private static string Tile(Categories c) => StartScene.TileName(c);

    /// <summary>Scrolls the tile into sight (as a user would) and clicks it.</summary>
    private static void ClickTile(HeadlessHost host, Categories c)
    {
        Script.SnapTo(host.Find(Tile(c))!.RectTransform!);
        Assert.True(host.Click(Tile(c)));
    }

    private static string SavedText => KeyValueStore.Current.GetString(GameSettings.KeySelectedCategories, "<none>");

    private static bool ContinueInteractable(HeadlessHost host) =>
        host.Find(StartScene.ContinueButtonName)!.GetComponent<Button>()!.IsInteractable();

    private static List<GameObject> MapTiles(HeadlessHost host) => host.Find(StartScene.MapGridName)!.Children.ToList();

    [Theory]
    [InlineData(null, ThemeManager.DarkPrefix)]   // nothing stored: the dark theme
    [InlineData("light", "")]
    public void AFirstStartShowsTheDefaultSelectionAndDoesTheLaunchWork(string? theme, string prefix)
    {
        var host = GameFixture.NewGame("English");
        if (theme != null) GameSettings.SetTheme(theme);
        QuestionTypes = new List<Categories> { Categories.DateCars };
        Screen.AutoRotation = false;
        host.Open(StartScene.Name);

        var defaults = GameSettings.GetSelectedCategories();
        var items = GameObject.FindObjectsOfType<CategoryItem>();
        Assert.Equal(QuizCategories.All.Count + MapCategories.Count, items.Count);
        foreach (var item in items)
        {
            string expected = (defaults.Contains(item.category) ? StartScript.SelectedSprite : StartScript.UnselectedSprite)
                + prefix;
            Assert.Equal(expected, item.GetComponent<Image>()!.Sprite?.Name);
        }
        Assert.True(ContinueInteractable(host));
        Assert.Empty(QuestionTypes);
        Assert.True(Screen.AutoRotation);
        Assert.Equal(1, GameSettings.GetOpenCounter());
        Assert.Null(EventSystem.Selected);
    }

    [Fact]
    public void EveryComparisonCategoryHasOneTileWithItsIconAndTranslatedTitle()
    {
        Assert.Equal(QuizCategories.All.Select(c => c.Category).Order(), StartScene.ComparisonOrder.Order());
        var host = OpenStart("German");
        var tiles = host.Find(StartScene.ComparisonGridName)!.Children;
        foreach (var category in QuizCategories.All.Where(c => !GameSettings.EnglishOnlyCategories.Contains(c.Category)))
        {
            var tile = tiles.Single(t => t.GetComponent<CategoryItem>()!.category == category.Category);
            Assert.Equal(category.Icon, tile.GetComponentsInChildren<Image>()[1].Sprite?.Name);
            string title = tile.GetComponentInChildren<Text>()!.Content;
            Assert.Equal(Localizer.GetStringForKey(StartScene.TileTitle(category)), title);
        }
        // Every title is a translated word, and no two tiles share one.
        Assert.Empty(GameFixture.KeysWithoutTranslation(QuizCategories.All.Select(StartScene.TileTitle)));
        Assert.Equal(tiles.Count, tiles.Select(t => t.GetComponentInChildren<Text>(true)!.Content).Distinct().Count());
        Assert.Equal(QuizCategories.All.Count, tiles.Count);
        Assert.Empty(GameFixture.KeysWithoutTranslation(new[] { "Quiz categories", "Map categories", "Select categories" }));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("Russian")]
    public void ACategoryOfAChallengeTileBearsTheNameOfItsStartTile(string language)
    {
        var host = OpenStart(language);
        var titles = host.Find(StartScene.ComparisonGridName)!.Children.Concat(MapTiles(host)).ToDictionary(
            t => t.GetComponent<CategoryItem>()!.category, t => t.GetComponentInChildren<Text>(true)!.Content);
        Assert.Equal("Football clubs", StartScene.TileTitle(QuizCategories.Find(Categories.CountryFootballClubs)!));

        host.Open(ChallangesScene.Name);
        foreach (var (challenge, _, _, categories) in ChallangesScene.CategoryChallenges)
            Assert.Equal(string.Join(", ", categories.Select(c => titles[c])),
                host.Find(challenge.ToString())!.FindChild("CategoryNames")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void DeselectingEverythingClosesContinueAndSavesAnEmptySelectionThatReadsAsTheDefault()
    {
        var host = OpenStart(saved: "7|25|");
        ClickTile(host, Categories.CountryPopulation);
        Assert.True(ContinueInteractable(host));
        ClickTile(host, Categories.MapItaly);
        Assert.False(ContinueInteractable(host));
        host.Click(StartScene.ContinueButtonName);
        Assert.DoesNotContain("PlayerAndStar", host.SceneRequests);

        host.Click(StartScene.SettingsButtonName);
        Assert.Equal("Settings", host.SceneRequests[^1]);
        Assert.Equal("", SavedText);

        host.Open(StartScene.Name);
        Assert.Equal(GameSettings.GetSelectedCategories(), Script.selectedCategories);
        Assert.Equal(21, Script.selectedCategories.Count);
        Assert.True(ContinueInteractable(host));
    }

    [Theory]
    [InlineData("English", true)]
    [InlineData("German", false)]
    [InlineData("Russian", false)]
    [InlineData("Hindi", false)]
    public void TheEnglishOnlyTilesShowInEnglishOnlyAndTheSavedTextKeepsThem(string language, bool shown)
    {
        var host = OpenStart(language, saved: "50|11|3|51|52|");
        foreach (var category in GameSettings.EnglishOnlyCategories)
            Assert.Equal(shown, host.Find(Tile(category)) != null);
        Assert.Equal(shown ? new[] { 50, 11, 3, 51, 52 } : new[] { 11 }, Script.selectedCategories.Select(c => (int)c));
        Assert.Equal(QuizCategories.All.Count + MapCategories.Count - (shown ? 0 : 4), Script.categoryItems.Count(i => i.GameObject.ActiveInHierarchy));
        Assert.Equal("50|11|3|51|52|", SavedText);
    }

    [Fact]
    public void SelectingAndDeselectingLogsBothEventsAndLeavesTheSelectionAsItWas()
    {
        var culture = CultureInfo.CurrentCulture;
        // Lower case by the invariant rules: under Turkish rules "I" would become a dotless "ı".
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        try
        {
            var host = OpenStart(saved: "7|");
            ClickTile(host, Categories.MapItaly);
            ClickTile(host, Categories.MapItaly);
            Assert.Equal(new[] { ("select_category", "mapitaly"), ("unselect_category", "mapitaly") }, analytics.Events);
            Assert.Equal(new[] { Categories.CountryPopulation }, Script.selectedCategories);
            Assert.Equal(StartScript.UnselectedSprite + ThemeManager.DarkPrefix, host.SpriteNameOf(Tile(Categories.MapItaly)));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void PickedCategoriesAreSavedAfterTheLoadedOnesInPickingOrderAndTheGameGetsThemShuffled()
    {
        var host = OpenStart(saved: "7|1|");
        ClickTile(host, Categories.MapItaly);
        ClickTile(host, Categories.DateCars);
        ClickTile(host, Categories.DateMovies);   // was loaded: leaves the selection
        var script = Script;
        GameFixture.ScriptDraws(0, 0);
        host.Click(StartScene.ContinueButtonName);

        Assert.Equal("7|25|5|", SavedText);
        Assert.Equal("PlayerAndStar", host.SceneRequests[^1]);
        Assert.Same(script.selectedCategories, QuestionTypes);
        // The in-place shuffle moves every element: from the last down, each swaps with the first.
        Assert.Equal(new[] { Categories.MapItaly, Categories.DateCars, Categories.CountryPopulation }, QuestionTypes);
        Assert.Equal(Categories.MapItaly, CurrentQuestionType);
    }

    [Fact]
    public void ASingleCategoryIsTheWholeGameAndItsFirstQuestion()
    {
        var host = OpenStart(saved: "25|");
        host.Click(StartScene.ContinueButtonName);
        Assert.Equal(new[] { Categories.MapItaly }, QuestionTypes);
        Assert.Equal(Categories.MapItaly, CurrentQuestionType);
    }

    [Fact]
    public void TheBackKeyQuitsWithoutSavingTheChangedSelection()
    {
        var host = OpenStart(saved: "7|");
        ClickTile(host, Categories.MapItaly);
        host.PressKey(KeyCode.Escape);
        Assert.True(host.QuitRequested);
        Assert.Equal("7|", SavedText);
    }

    [Fact]
    public void TheOpenCounterGrowsAtEveryOpeningAlsoOnReturns()
    {
        var host = OpenStart();
        foreach (string button in new[] { StartScene.SettingsButtonName, StartScene.ChallengesButtonName, StartScene.ContinueButtonName })
        {
            host.Click(button);
            Assert.NotEqual(StartScene.Name, host.ActiveScene);
            host.Open(StartScene.Name);
        }
        Assert.Equal(4, GameSettings.GetOpenCounter());
    }

    [Fact]
    public void MapTilesFollowTheNamesOfTheLanguageAfterTheSpecialGroups()
    {
        var host = OpenStart("English");
        var english = MapTiles(host).Select(t => t.GetComponent<CategoryItem>()!.category).ToList();
        GameSettings.SetLanguage(nameof(Language.German));
        Localizer.Reset();
        host.Open(StartScene.Name);

        var tiles = MapTiles(host);
        var order = tiles.Select(t => t.GetComponent<CategoryItem>()!.category).ToList();
        Assert.Equal(MapCategories.Order(), order.Order());
        Assert.Equal(Categories.MapCountryPicker, order[0]);
        Assert.Equal(new[] { Categories.MapFifaFinals, Categories.MapSummerOlympicGames, Categories.MapSuperbowlFinals }.Order(),
            order.Skip(1).Take(3).Order());
        var info = new MapData();
        Assert.All(order.Skip(4).Take(5), c => Assert.True(info.GetMapCateogryInfo(c).isContinent));
        var countryNames = tiles.Skip(9).Select(t => t.GetComponentInChildren<Text>()!.Content).ToList();
        Assert.Equal(countryNames.Order(StringComparer.CurrentCulture), countryNames);
        Assert.Contains("Deutschland", countryNames);
        Assert.Equal(countryNames, order.Skip(9).Select(c => info.GetMapCateogryInfo(c).Name));
        Assert.NotEqual(english, order);   // "Germany" and "Deutschland" sort apart, among others
    }

    [Fact]
    public void TheListScrollsByWheelDragTouchAndKeysAndStaysWithinItsEnds()
    {
        var host = OpenStart(width: 800, height: 600);
        var content = Script.contentPanel!;
        var view = Script.scrollRect!;
        var centre = view.WorldRect.Center;
        float y() => content.AnchoredPosition.Y;

        Input.InjectMouseMove(centre.X, Screen.Height - centre.Y);
        Input.InjectWheel(-2);
        host.Step();
        var scroll = view.GameObject.GetComponent<ScrollRect>()!;
        float scale = content.LossyScale.Y;
        Assert.Equal(2 * scroll.WheelStep / scale, y(), 2);

        host.Drag(centre, centre + new Vector2(0, 100));
        Assert.Equal((2 * scroll.WheelStep + 100) / scale, y(), 2);

        float before = y();
        var finger = centre;
        Input.InjectTouchDown(0, finger.X, Screen.Height - finger.Y);
        host.Step();
        for (int i = 1; i <= 4; i++)
        {
            Input.InjectTouchMove(0, finger.X, Screen.Height - (finger.Y + 20 * i));
            host.Step();
        }
        Input.InjectTouchUp(0, finger.X, Screen.Height - (finger.Y + 80));
        host.Step();
        Assert.Equal(before + 80 / scale, y(), 2);

        before = y();
        host.PressKey(KeyCode.PageDown);
        Assert.Equal(before + view.WorldRect.Height * EventSystem.PageFraction / scale, y(), 2);

        // A clicked tile takes no focus navigation without a gamepad: the arrows go on scrolling, both ways.
        // (With nothing selected, the first arrow key selects the first tile instead.)
        ClickTile(host, Categories.MapItaly);
        before = y();
        host.PressKey(KeyCode.DownArrow);
        Assert.Equal(Tile(Categories.MapItaly), EventSystem.Selected?.Name);
        Assert.Equal(before + scroll.WheelStep / scale, y(), 2);
        before = y();
        host.PressKey(KeyCode.UpArrow);
        Assert.Equal(Tile(Categories.MapItaly), EventSystem.Selected?.Name);
        Assert.Equal(before - scroll.WheelStep / scale, y(), 2);
        ClickTile(host, Categories.MapItaly);

        // The ends hold: far down the last row ends at the view's bottom, far up the list starts at its top.
        for (int i = 0; i < 40; i++) host.PressKey(KeyCode.PageDown);
        Assert.Equal(view.WorldRect.YMin, content.WorldRect.YMin, 1);
        for (int i = 0; i < 40; i++) host.PressKey(KeyCode.PageUp);
        Assert.Equal(0, y(), 2);
        Assert.Equal(2, analytics.Events.Count);   // only the two clicks picked a tile
    }

    [Fact]
    public void WithAGamepadTheSelectionWalksTheTilesAndTheListFollowsIt()
    {
        Input.GamepadConnected(TestPad);
        var host = GameFixture.NewGame("English", 800, 600);
        Input.GamepadConnected(TestPad);
        host.Open(StartScene.Name);
        host.Step();
        var view = Script.scrollRect!;
        Assert.Equal(Tile(StartScene.ComparisonOrder[0]), EventSystem.Selected?.Name);

        for (int i = 0; i < 12; i++)
        {
            float before = Script.contentPanel!.AnchoredPosition.Y;
            Input.InjectGamepadButton(GamepadButton.DPadDown, true);
            host.Step();
            Input.InjectGamepadButton(GamepadButton.DPadDown, false);
            host.Step();
            var tile = EventSystem.Selected!.RectTransform!.WorldRect;
            Assert.InRange(tile.YMax, view.WorldRect.YMin, view.WorldRect.YMax + 0.5f);
            Assert.InRange(tile.YMin, view.WorldRect.YMin - 0.5f, view.WorldRect.YMax);
            // The list moves only as far as the new tile needs: it comes up to the view's lower edge.
            if (Script.contentPanel.AnchoredPosition.Y != before) Assert.Equal(view.WorldRect.YMin, tile.YMin, 1);
        }
        Assert.True(Script.contentPanel!.AnchoredPosition.Y > 0);

        var picked = EventSystem.Selected!.GetComponent<CategoryItem>()!.category;
        bool wasSelected = Script.selectedCategories.Contains(picked);
        Input.InjectGamepadButton(GamepadButton.South, true);
        host.Step();
        Assert.Equal(!wasSelected, Script.selectedCategories.Contains(picked));
    }

    [Fact]
    public void SnapToScrollsOnlyAsFarAsBringsTheTargetWhollyIntoView()
    {
        var host = OpenStart();
        var view = Script.scrollRect!;
        var content = Script.contentPanel!;
        var heading = host.Find("MapHeading")!.RectTransform!;
        Canvas.ForceUpdateCanvases();
        Assert.True(heading.WorldRect.YMin < view.WorldRect.YMin, "the map heading starts below the view");

        // From below, the target comes up to the view's lower edge.
        Script.SnapTo(heading);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(view.WorldRect.YMin, heading.WorldRect.YMin, 1);
        Assert.Equal(view.WorldRect.XMin, content.WorldRect.XMin, 1);

        // A target already in sight leaves the list where it is.
        var stays = content.AnchoredPosition;
        Script.SnapTo(heading);
        Assert.Equal(stays, content.AnchoredPosition);

        // From above, the target comes down to the view's upper edge.
        var first = host.Find("ComparisonHeading")!.RectTransform!;
        Script.SnapTo(first);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(view.WorldRect.YMax, first.WorldRect.YMax, 1);
    }

    /// <summary>
    /// The first tile whose middle lies below the view, scrolled up (as by the wheel) so that the view's lower edge
    /// cuts it in half, and the middle of its visible part.
    /// </summary>
    private static (Categories Category, Vector2 Point) HalfVisibleTile()
    {
        Canvas.ForceUpdateCanvases();
        var view = Script.scrollRect!.WorldRect;
        var item = Script.categoryItems.Where(i => i.GameObject.ActiveInHierarchy)
            .First(i => i.RectTransform!.WorldRect.Center.Y < view.YMin);
        var tile = item.RectTransform!;
        Script.scrollRect.GameObject.GetComponent<ScrollRect>()!.ScrollBy(new Vector2(0, view.YMin - tile.WorldRect.Center.Y));
        Canvas.ForceUpdateCanvases();
        var r = tile.WorldRect;
        Assert.InRange(view.YMin, r.YMin + 10, r.YMax - 10);
        return (item.category, new Vector2(r.Center.X, (view.YMin + r.YMax) / 2));
    }

    [Theory]
    // way, seconds held (0: press and release in one frame)
    [InlineData("mouse", 0)]
    [InlineData("mouse", 0.12)]
    [InlineData("finger", 0)]
    [InlineData("finger", 0.12)]
    public void AClickOrTapOnAHalfVisibleTileTogglesItAndDoesNotScroll(string way, double seconds)
    {
        var host = OpenStart(width: 1280, height: 720);
        var (category, point) = HalfVisibleTile();
        var before = Script.contentPanel!.AnchoredPosition;
        bool wasSelected = Script.selectedCategories.Contains(category);
        float x = point.X, y = Screen.Height - point.Y;
        if (way == "mouse")
        {
            Input.InjectMouseMove(x, y);
            Input.InjectMouseButton(0, true, x, y);
        }
        else Input.InjectTouchDown(0, x, y);
        if (seconds > 0) host.StepSeconds(seconds);
        if (way == "mouse") Input.InjectMouseButton(0, false, x, y);
        else Input.InjectTouchUp(0, x, y);
        host.Step(3);

        Assert.Equal(!wasSelected, Script.selectedCategories.Contains(category));
        Assert.Equal(before, Script.contentPanel.AnchoredPosition);
    }

    [Theory]
    [InlineData("English", 1280, 720)]
    [InlineData("German", 720, 1280)]
    [InlineData("Russian", 800, 600)]
    [InlineData("Hindi", 720, 1280)]
    public void TilesAndButtonsLieInsideTheWindowAndApart(string language, int width, int height)
    {
        var host = OpenStart(language, width: width, height: height);
        var window = new Rect(0, 0, width, height);
        var bar = new[] { StartScene.SettingsButtonName, StartScene.ChallengesButtonName, StartScene.ContinueButtonName }
            .Select(n => host.Find(n)!.RectTransform!.WorldRect).ToList();
        var view = Script.scrollRect!.WorldRect;
        foreach (var r in bar.Append(view))
            Assert.True(r.XMin >= 0 && r.YMin >= 0 && r.XMax <= window.Width && r.YMax <= window.Height, $"{r} leaves the window");
        for (int i = 0; i < bar.Count; i++)
        {
            Assert.True(bar[i].YMax <= view.YMin, "a button reaches into the list");
            for (int j = i + 1; j < bar.Count; j++) Assert.True(bar[i].XMax <= bar[j].XMin, "buttons overlap");
        }
        // Tiles of a row fill the view's width.
        var tiles = host.Find(StartScene.ComparisonGridName)!.Children.Select(t => t.RectTransform!.WorldRect).ToList();
        Assert.Equal(view.XMin, tiles.Min(t => t.XMin), 1);
        Assert.Equal(view.XMax, tiles.Max(t => t.XMax), 1);
    }

    private sealed class RecordingAnalytics : IAnalyticsClient
    {
        public List<(string, string)> Events { get; } = new();

        public void LogEvent(string name, params AnalyticsParameter[] parameters) =>
            Events.Add((name, parameters.Single(p => p.Name == "category").TextValue!));

        public void SetUserProperty(string name, string value) { }
    }
}
