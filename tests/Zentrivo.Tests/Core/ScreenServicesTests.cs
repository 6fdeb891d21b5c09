/*
 * Tests services the screens share: shuffling, gamepad detection, safe-area insets, the star
 * progress row, theming and answer colours. Plain lookups are called directly. The star row and
 * the theme passes need a screen, so those tests register a scene that builds a few elements, open
 * it on a headless host and read names, colours and sizes back from the elements. Settings such as
 * the theme, the device model and the resource folder are static, so they are set before the code
 * under test runs, and several tests put them back themselves.
 */
using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Engine;

namespace Zentrivo.Tests.Core;

public class ScreenServicesTests
{
    [Fact]
    public void ShuffleMovesEveryElementWithScriptedDraws()
    {
        GameFixture.NewGame();
        var four = new List<string> { "A", "B", "C", "D" };
        // The expected order follows from swapping each slot, from the last to the second, with
        // the drawn earlier slot: 0 gives DBCA, 1 gives DCBA, 0 gives CDBA.
        GameFixture.ScriptDraws(0, 1, 0);
        Utils.Shuffle(four);
        Assert.Equal(new[] { "C", "D", "B", "A" }, four);

        int draws = 0;
        // Counts the draws: a list of one or none has nothing to swap, so it must not use up a
        // random number.
        RandomSource.Script((min, max) => { draws++; return min; });
        var one = new List<string> { "A" };
        Utils.Shuffle(one);
        Utils.Shuffle(new List<string>());
        Assert.Equal(0, draws);

        RandomSource.Script(null);
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            var three = new List<string> { "A", "B", "C" };
            Utils.Shuffle(three);
            seen.Add(string.Concat(three));
        }
        // Of the six orders of three elements, only these two leave no element in its place. With
        // 200 shuffles, both are all but certain to turn up.
        Assert.Equal(new[] { "BCA", "CAB" }, seen.Order());
    }

    /// <summary>
    /// The model AFTMM counts as having a gamepad with no joystick at all. On another model the
    /// name uinput-fpc alone does not count, but a further joystick beside it does.
    /// </summary>
    [Theory]
    [InlineData("AFTMM", new string[0], true)]
    [InlineData("Desktop", new string[0], false)]
    [InlineData("Desktop", new[] { "uinput-fpc" }, false)]
    [InlineData("Desktop", new[] { "uinput-fpc", "" }, true)]
    [InlineData("Desktop", new[] { "Xbox Controller" }, true)]
    public void GamepadsAreRecognised(string model, string[] joysticks, bool expected)
    {
        GameFixture.NewGame();
        Application.DeviceModel = model;
        foreach (var name in joysticks) Input.GamepadConnected(name);
        try { Assert.Equal(expected, GameReferrer.IsGamepadConnected()); }
        finally
        {
            // The model and the joystick list are static, so they are put back even when the
            // assertion fails.
            Application.DeviceModel = "Desktop";
            foreach (var name in joysticks) Input.GamepadDisconnected(name);
        }
    }

    /// <summary>
    /// The safe area leaves 2340 - 2250 = 90 pixels free, and 90 / 2.5 = 36 canvas units. The area
    /// starts at y = 0 and the gap is expected at the top, so y counts from the bottom. A scale of
    /// 0 must give 0 rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 36, 0, 0, 0)]
    [InlineData(0f, 0, 0, 0, 0)]
    public void InsetsAreInCanvasUnits(float scale, int top, int bottom, int left, int right)
    {
        // Created only for the screen size it sets; the host itself is not used.
        new HeadlessHost(1080, 2340);
        Screen.SetSafeArea(new Rect(0, 0, 1080, 2250));
        Assert.Equal((top, bottom, left, right),
            (GameReferrer.GetNotchTop(scale), GameReferrer.GetNotchBottom(scale), GameReferrer.GetNotchLeft(scale), GameReferrer.GetNotchRight(scale)));
        Screen.SetSafeArea(null);
    }

    /// <summary>
    /// Up to 5 stars fill one line of 70 and 10 fill two, 140. A target of 55 shows one star and a
    /// counter instead. The row disappears for several players, and for a single player without
    /// stars unless the game is over.
    /// </summary>
    [Theory]
    // seats, stars, needed, game-over screen, filled, empty, text, height (0: the row is removed)
    [InlineData(1, 3, 5, false, 3, 2, null, 70)]
    [InlineData(1, 0, 5, false, 0, 0, null, 0)]
    [InlineData(1, 0, 5, true, 0, 5, null, 70)]
    [InlineData(1, 4, 10, false, 4, 6, null, 140)]
    [InlineData(1, 12, 55, false, 1, 0, "12/55 ", 70)]
    [InlineData(2, 3, 5, false, 0, 0, null, 0)]
    public void TheStarRowShowsTheSinglePlayersProgress(int seats, int stars, int needed, bool gameOver,
        int filled, int empty, string? text, int height)
    {
        var host = GameFixture.NewGame();
        // Seats and target must be in place before the scene opens, because its builder reads them
        // through AddStarProgressToScene.
        for (int i = 0; i < seats; i++) GameReferrer.Players.Add(GameFixture.Seat(stars));
        GameReferrer.StarsNeeded = needed;
        SceneManager.Register("StarRow", () =>
        {
            var canvas = Ui.Canvas();
            var row = Ui.Element(canvas, "ChallengeStars", new(0, 1), new(0, 1), new(0, -50), new(600, 0));
            row.AddComponent<GridLayoutGroup>();
            GameReferrer.AddStarProgressToScene(row, gameOver);
        });
        host.Open("StarRow");
        host.Step();

        var row = GameObject.Find("ChallengeStars");
        if (height == 0)
        {
            Assert.Null(row);
            return;
        }
        Assert.NotNull(row);
        // Children without an image, such as the counter text, drop out here, so only stars are
        // counted.
        var images = row!.Children.Select(c => c.GetComponent<Image>()).Where(i => i != null).ToList();
        // Filled and empty stars share one picture; only the tint tells them apart, white for
        // filled and anything else for empty.
        Assert.Equal(filled, images.Count(i => i!.Color == SKColors.White));
        Assert.Equal(empty, images.Count(i => i!.Color != SKColors.White));
        Assert.All(images, i => Assert.Equal("icons8-filled_star", i!.Sprite?.Name));
        Assert.Equal(text, row.Children.Select(c => c.GetComponentInChildren<Text>()?.Content).FirstOrDefault(t => t != null));
        Assert.Equal(height, row.RectTransform!.Size.Y);
        // The counter must come before its star, since the order of the children is the order in
        // the row.
        if (text != null) Assert.Equal("StarText", row.Children[0].Name);
    }

    /// <summary>
    /// Builds a screen with one element for each case of the theme pass: a frame with a dark
    /// picture, one already dark, a panel, a picture that is no frame, and a text. Folder and theme
    /// are set before the scene opens, so its pictures load from the right place.
    /// </summary>
    private static HeadlessHost ThemedScreen(string theme, string? resourceRoot = null)
    {
        var host = GameFixture.NewGame();
        if (resourceRoot != null) Resources.Root = resourceRoot;
        GameSettings.SetTheme(theme);
        SceneManager.Register("Themed", () =>
        {
            new GameObject("Main Camera").AddComponent<Camera>();
            var canvas = Ui.Canvas();
            Ui.Image(Ui.Element(canvas, "Number", new(0, 0), new(0.2f, 0.2f)), "icons8-number_c");
            Ui.Image(Ui.Element(canvas, "NumberDark", new(0.2f, 0), new(0.4f, 0.2f)), "icons8-number_dark");
            Ui.Image(Ui.Element(canvas, "Panel", new(0.4f, 0), new(0.6f, 0.2f)), ThemeManager.PanelSprite);
            Ui.Image(Ui.Element(canvas, "Avatar", new(0.6f, 0), new(0.8f, 0.2f)), "icons8-einstein");
            // Red is a text colour of neither theme, so any recolouring by the pass shows.
            Ui.Label(canvas, "Caption", "Hello", 20, translate: false).Color = SKColors.Red;
        });
        host.Open("Themed");
        return host;
    }

    /// <summary>
    /// The name is matched exactly, so "Dark" with a capital gives the light look, and "auto" gives
    /// the dark one here.
    /// </summary>
    [Theory]
    [InlineData("dark", "_dark")]
    [InlineData("auto", "_dark")]
    [InlineData("light", "")]
    [InlineData("Dark", "")]
    public void TheThemeGivesItsPrefix(string theme, string prefix)
    {
        GameFixture.NewGame();
        GameSettings.SetTheme(theme);
        Assert.Equal(prefix, ThemeManager.GetPrefix());
    }

    [Fact]
    public void TheDarkPassReskinsFramesPanelsTextsAndTheBackground()
    {
        var host = ThemedScreen("dark");
        ThemeManager.UpdateTheme(false);
        Assert.Equal("icons8-number_c_dark", host.SpriteNameOf("Number"));
        // A name that already ends in _dark must not get the ending twice.
        Assert.Equal("icons8-number_dark", host.SpriteNameOf("NumberDark"));
        Assert.Equal("icons8-einstein", host.SpriteNameOf("Avatar"));
        Assert.Equal(new SKColor(0x50, 0x50, 0x50), host.ColorOf("Panel"));
        Assert.Equal(new SKColor(0xc2, 0xc2, 0xc2), host.ColorOf("Caption"));
        Assert.Equal(new SKColor(0x35, 0x35, 0x35), Camera.Main!.BackgroundColor);
        Assert.Equal(new SKColor(0xFF, 0xB3, 0x00), EventSystem.FocusRingColor);

        GameSettings.SetTheme("light");
        // Passing true forces the pass on a light theme, which takes the _dark ending off both
        // frames.
        ThemeManager.UpdateTheme(true);
        Assert.Equal("icons8-number_c", host.SpriteNameOf("Number"));
        Assert.Equal("icons8-number", host.SpriteNameOf("NumberDark"));
        // The light pass is expected to leave the panel at the grey the dark pass gave it, while
        // text and background change.
        Assert.Equal(new SKColor(0x50, 0x50, 0x50), host.ColorOf("Panel"));
        Assert.Equal(new SKColor(0x32, 0x32, 0x32), host.ColorOf("Caption"));
        Assert.Equal(new SKColor(0x8F, 0xC9, 0xF8), Camera.Main!.BackgroundColor);
        Assert.Equal(new SKColor(0x20, 0x21, 0x24), EventSystem.FocusRingColor);
    }

    /// <summary>
    /// Counterpart of the forced light pass above: with false, the red caption and the dark frame
    /// stay as the scene made them.
    /// </summary>
    [Fact]
    public void ALightScreenIsLeftAloneUnlessForced()
    {
        var host = ThemedScreen("light");
        ThemeManager.UpdateTheme(false);
        Assert.Equal(SKColors.Red, host.ColorOf("Caption"));
        // Only the focus ring takes the light look's colour.
        Assert.Equal(new SKColor(0x20, 0x21, 0x24), EventSystem.FocusRingColor);
        Assert.Equal("icons8-number_dark", host.SpriteNameOf("NumberDark"));
    }

    [Fact]
    public void AFrameWithoutItsDarkPictureKeepsItsPicture()
    {
        using var folder = new TempFolder();
        var source = Path.Combine(AppContext.BaseDirectory, "resources", "icons8-number_c.svg");
        // The folder holds only the light picture, so the lookup of its dark partner finds
        // nothing.
        File.Copy(source, folder.File("icons8-number_c.svg"));
        var previous = Resources.Root;
        try
        {
            var host = ThemedScreen("dark", folder.Path);
            ThemeManager.UpdateTheme(false);
            Assert.Equal("icons8-number_c", host.SpriteNameOf("Number"));
        }
        finally { Resources.Root = previous; }
    }

    /// <summary>
    /// Only the exact prefix "_dark" selects the dark colours; "dark" without the underscore gets
    /// the light ones.
    /// </summary>
    [Theory]
    [InlineData("", "#D64541", "#F1A9A0", "#1E824C", "#66CC99")]
    [InlineData("_dark", "#4f1614", "#753a32", "#11472a", "#427f60")]
    [InlineData("dark", "#D64541", "#F1A9A0", "#1E824C", "#66CC99")]
    public void AnswerColoursFollowThePrefix(string prefix, string wrong, string wrongLight, string right, string rightLight)
    {
        Assert.Equal((wrong, wrongLight, right, rightLight),
            (Colors.GetWrongAnswerColor(prefix), Colors.GetWrongAnswerLightColor(prefix),
             Colors.GetCorrectAnswerColor(prefix), Colors.GetCorrectAnswerLightColor(prefix)));
    }
}
