using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;
using static Zentrivo.Tests.Screens.MenuScreen;

namespace Zentrivo.Tests.Screens;

public class PlayerAndStarTests
{
    private static readonly int[] PlayerCounts = { 2, 3, 4, 5, 6 };
    private static readonly int[] StarCounts = { 5, 10, 15, 20 };

    private static HeadlessHost OpenSetUp(Action? prefs = null, int width = 1280, int height = 720, string language = "English") =>
        Open(PlayerAndStarScript.SceneName, language, prefs, width, height);

    private static List<string> Marked(HeadlessHost host) =>
        PlayerCounts.Select(n => "Players" + n + "Button").Concat(StarCounts.Select(n => "Stars" + n + "Button"))
            .Where(name => Sprite(host, name)!.StartsWith(NumberButton.ChosenSprite, StringComparison.Ordinal)).ToList();

    private static bool RateDialogShown => GameObject.Find(RateDialogScript.RootName) != null;

    [Fact]
    public void AFirstUseMarksTwoPlayersTenStarsExpertModeOffAndBigCitiesOn()
    {
        var host = OpenSetUp();

        Assert.Equal(new[] { "Players2Button", "Stars10Button" }, Marked(host));
        Assert.Equal("icons8-number_c_dark", Sprite(host, "Players2Button"));
        Assert.Equal("icons8-number_dark", Sprite(host, "Players3Button"));
        Assert.Equal("icons8-0_long_c_dark", Sprite(host, "CountryBordersOffButton"));
        Assert.Equal("icons8-0_long_dark", Sprite(host, "CountryBordersOnButton"));
        Assert.Equal("icons8-0_long_c_dark", Sprite(host, "BigCitiesOnButton"));
        Assert.Equal("icons8-0_long_dark", Sprite(host, "BigCitiesOffButton"));
        Assert.False(RateDialogShown);

        host.Click("ContinueButton");
        Assert.Equal(2, Players.Count);
        Assert.Equal(10, StarsNeeded);
        Assert.Equal(PlayerAndStarScript.LobbyScene, host.ActiveScene);
    }

    public static TheoryData<Categories[], bool, bool> Selections() => new()
    {
        { new[] { Categories.DatePeople, Categories.MapCountryPicker }, true, false },
        { new[] { Categories.DatePeople, Categories.CountrySize }, false, false },
        { new[] { Categories.MapEurope }, true, true },
        { new[] { Categories.MapCountryPicker, Categories.MapFifaFinals, Categories.DateMovies }, true, true },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void TheMapOptionsShowOnlyForTheMapCategoriesThatUseThem(Categories[] selection, bool borders, bool bigCities)
    {
        var host = OpenSetUp(() => GameSettings.SaveSelectedCategories(selection.ToList()));

        Assert.Equal(borders, host.Find("CountryBordersButtons") != null);
        Assert.Equal(borders, host.Find(PlayerAndStarScript.CountryBordersTextName) != null);
        Assert.Equal(bigCities, host.Find("BigCitiesButtons") != null);
        Assert.Equal(bigCities, host.Find(PlayerAndStarScript.BigCitiesTextName) != null);
        Assert.NotNull(host.Find("PlayerButtons"));
        AssertLaidOut(host, 1280, 720);
    }

    /// <summary>
    /// The file can be edited: the players are kept within what a game can seat, and the stars are read as the
    /// nearest target a button offers, which is marked and played.
    /// </summary>
    [Theory]
    [InlineData(7, 10, 6, 10)]
    [InlineData(1, 10, 2, 10)]
    [InlineData(0, 0, 2, 5)]
    [InlineData(-4, -20, 2, 5)]
    [InlineData(3, 25, 3, 20)]
    [InlineData(5, 7, 5, 5)]
    [InlineData(2, 8, 2, 10)]
    [InlineData(4, 12, 4, 10)]
    [InlineData(4, 13, 4, 15)]
    [InlineData(int.MaxValue, int.MaxValue, 6, 20)]
    [InlineData(int.MinValue, int.MinValue, 2, 5)]
    public void StoredCountsAreReadAsTheNearestChoiceOfTheScreen(int storedPlayers, int storedStars, int seats, int stars)
    {
        var host = OpenSetUp(() =>
        {
            GameSettings.SetNumberOfPlayers(storedPlayers);
            GameSettings.SetNumberOfStars(storedStars);
        });
        Assert.Equal(new[] { "Players" + seats + "Button", "Stars" + stars + "Button" }, Marked(host));

        host.Click("ContinueButton");
        Assert.Equal(seats, Players.Count);
        Assert.Equal(stars, StarsNeeded);
    }

    [Fact]
    public void ThreePlayersTakeTheFirstThreeSlotsWithASavedAvatarInPlace()
    {
        var host = OpenSetUp(() => GameSettings.SetAvatar(1, "icons8-spy"));
        Players.Add(GameFixture.Seat());
        host.Open(PlayerAndStarScript.SceneName);
        Assert.Empty(Players);

        host.Click("Players3Button");
        host.Click("Stars5Button");
        Assert.Equal(new[] { "Players3Button", "Stars5Button" }, Marked(host));
        Assert.Equal((3, 5), (GameSettings.GetNumberOfPlayers(), GameSettings.GetNumberOfStars()));
        host.Click("ContinueButton");

        Assert.Equal(PlayerAndStarScript.LobbyScene, host.ActiveScene);
        Assert.Equal(5, StarsNeeded);
        var seats = Players.Select(p => (p.ResourceName, p.PinResourceName, p.MapPinResource, p.Color, p.Stars)).ToList();
        Assert.Equal(new[]
        {
            ("icons8-einstein", "icons8-pin", "icons8-map_pin", "#FF5620", 0),
            ("icons8-spy", "icons8-pin_dark", "icons8-map_pin_dark", "#34485D", 0),
            ("icons8-santa 1", "icons8-pin_green", "icons8-map_pin_green", "#28AF61", 0),
        }, seats);
    }

    private const string Einstein = "icons8-einstein", OldWoman = "icons8-old_woman_skin_type_1_2", Santa = "icons8-santa 1";

    /// <summary>Stored avatars by seat ("seat=name", ...), the seats of the game, and the avatars the seats get.</summary>
    public static TheoryData<string[], int, string[]> StoredAvatars => new()
    {
        { new[] { "0=no-such-avatar" }, 2, new[] { Einstein, OldWoman } },
        { new[] { "1=" }, 2, new[] { Einstein, OldWoman } },
        { new[] { "0=icons8-pin" }, 2, new[] { Einstein, OldWoman } },
        { new[] { "2=flags/de" }, 3, new[] { Einstein, OldWoman, Santa } },
        { new[] { "0=../../../../etc/hostname" }, 2, new[] { Einstein, OldWoman } },
        { new[] { "1=Icons8-Einstein" }, 2, new[] { Einstein, OldWoman } },
        { new[] { "1=icons8-ninja" }, 2, new[] { Einstein, "icons8-ninja" } },
        // An earlier seat's choice wins; the later seat takes the first free one.
        { new[] { "1=" + Santa }, 3, new[] { Einstein, Santa, OldWoman } },
        { new[] { "0=" + OldWoman }, 2, new[] { OldWoman, Einstein } },
        // A seat that needs another avatar does not take one that a later seat keeps.
        { new[] { "0=no-such-avatar", "1=" + Einstein }, 2, new[] { OldWoman, Einstein } },
        {
            Enumerable.Range(0, 6).Select(seat => seat + "=icons8-spy").ToArray(), 6,
            new[] { "icons8-spy", Einstein, OldWoman, Santa, "icons8-frankensteins_monster", "icons8-moderator_male" }
        },
    };

    [Theory]
    [MemberData(nameof(StoredAvatars))]
    public void EverySeatGetsOneOfTheGamesAvatarsThatNoOtherSeatHas(string[] stored, int players, string[] expected)
    {
        var host = OpenSetUp(() =>
        {
            foreach (string entry in stored)
                GameSettings.SetAvatar(int.Parse(entry[..1]), entry[2..]);
            GameSettings.SetNumberOfPlayers(players);
        });
        host.Click("ContinueButton");

        Assert.Equal(expected, Players.Select(p => p.ResourceName));
        Assert.Equal(expected, LobbyScreens.Rows().Select(r => r.GetComponentInChildren<Image>()!.Sprite?.Name));
        // The saved choices stay as they were; only a new pick on the avatar screen changes them.
        foreach (string entry in stored)
            Assert.Equal(entry[2..], GameSettings.GetAvatar(int.Parse(entry[..1]), "none"));
    }

    [Fact]
    public void InTheDarkThemeTheOptionTextsAreGreyOnceAnOptionIsSet()
    {
        var host = OpenSetUp();
        Assert.Equal(Hex(ThemeManager.DarkText), TextColor(host, "CountryBordersOnButton"));
        Assert.Equal(Hex(ThemeManager.DarkText), TextColor(host, "CountryBordersOffButton"));

        host.Click("CountryBordersOnButton");

        Assert.True(GameSettings.IsHideCountryInfoOn());
        Assert.Equal("icons8-0_long_c_dark", Sprite(host, "CountryBordersOnButton"));
        Assert.Equal(Hex(OptionButton.DarkModeText), TextColor(host, "CountryBordersOnButton"));
        Assert.Equal(Hex(OptionButton.DarkModeText), TextColor(host, "CountryBordersOffButton"));
        Assert.Equal(Hex(ThemeManager.DarkText), TextColor(host, "BigCitiesOnButton"));
    }

    [Fact]
    public void InTheLightThemeTheChosenOptionIsWhiteOnBlueAndNumbersStayReadable()
    {
        var host = OpenSetUp(() => GameSettings.SetTheme("light"));
        Assert.Equal(SKColors.White, TextColor(host, "BigCitiesOnButton"));
        Assert.Equal(Hex(OptionButton.Blue), TextColor(host, "BigCitiesOffButton"));
        Assert.Equal(SKColors.White, TextColor(host, "Players2Button"));

        host.Click("BigCitiesOffButton");
        host.Click("Players4Button");

        Assert.False(GameSettings.IsBigCitiesOn());
        Assert.Equal(("icons8-0_long", "icons8-0_long_c"), (Sprite(host, "BigCitiesOnButton"), Sprite(host, "BigCitiesOffButton")));
        Assert.Equal(Hex(OptionButton.Blue), TextColor(host, "BigCitiesOnButton"));
        Assert.Equal(SKColors.White, TextColor(host, "BigCitiesOffButton"));
        Assert.Equal(("icons8-number", "icons8-number_c"), (Sprite(host, "Players2Button"), Sprite(host, "Players4Button")));
        Assert.Equal(Ui.TextColor, TextColor(host, "Players2Button"));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(60, false)]
    public void TheRateDialogShowsWhileTheStartScreenHasOpenedExactlyFiveTimes(int openCounter, bool shown)
    {
        var host = OpenSetUp(() => KeyValueStore.Current.SetInt(GameSettings.KeyOpenCounter, openCounter));
        Assert.Equal(shown, RateDialogShown);
        host.Open(PlayerAndStarScript.SceneName);
        Assert.Equal(shown, RateDialogShown);
    }

    [Fact]
    public void EscapeWithTheRateDialogOpenClosesItAndLeavesForTheStartScreen()
    {
        var host = OpenSetUp(() => KeyValueStore.Current.SetInt(GameSettings.KeyOpenCounter, 5));
        Assert.True(RateDialogShown);
        Assert.False(ResetSelectables);

        Input.InjectKey(KeyCode.Escape, true);
        host.Step();

        Assert.True(ResetSelectables);
        Assert.Equal("Start", host.ActiveScene);
        Input.InjectKey(KeyCode.Escape, false);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("https://store.example.com/app/zentrivo", true)]
    [InlineData("http://store.example.com/app/zentrivo", false)]
    [InlineData("javascript:alert(1)", false)]
    public void RateOpensOnlyAFixedSecureStorePageAndAlwaysClosesTheDialog(string storePage, bool opened)
    {
        var host = OpenSetUp(() => KeyValueStore.Current.SetInt(GameSettings.KeyOpenCounter, 5));
        int urls = Application.OpenedUrls.Count;
        RateDialogScript.StorePage = storePage;
        try
        {
            host.Click(DialgScript.OkButtonName);
        }
        finally
        {
            RateDialogScript.StorePage = "";
        }
        Assert.False(RateDialogShown);
        Assert.Equal(PlayerAndStarScript.SceneName, host.ActiveScene);
        Assert.Equal(opened ? urls + 1 : urls, Application.OpenedUrls.Count);
        if (opened) Assert.Equal(storePage, Application.OpenedUrls[^1]);
    }

    [Fact]
    public void WithAGamepadTheRateDialogKeepsTheFocusOnLater()
    {
        try
        {
            var host = OpenSetUp(() =>
            {
                KeyValueStore.Current.SetInt(GameSettings.KeyOpenCounter, 5);
                Input.GamepadConnected("Test Pad");
            });
            Assert.Equal(DialgScript.CancelButtonName, EventSystem.Selected?.Name);
            EventSystem.SetSelected(host.Find("Players4Button"));
            host.Step();
            Assert.Equal(DialgScript.CancelButtonName, EventSystem.Selected?.Name);
            EventSystem.SetSelected(host.Find(DialgScript.OkButtonName));
            host.Step();
            Assert.Equal(DialgScript.OkButtonName, EventSystem.Selected?.Name);
        }
        finally { Input.GamepadDisconnected("Test Pad"); }
    }

    [Fact]
    public void LaterClosesTheDialogAndTheScreenStaysUsable()
    {
        var host = OpenSetUp(() => KeyValueStore.Current.SetInt(GameSettings.KeyOpenCounter, 5));
        host.Click(DialgScript.CancelButtonName);
        Assert.False(RateDialogShown);
        host.Click("Players6Button");
        Assert.Equal(6, GameSettings.GetNumberOfPlayers());
        host.Click("BackButton");
        Assert.Equal("Start", host.ActiveScene);
        Assert.Empty(Players);
    }

    [Theory]
    [MemberData(nameof(MenuScreen.Looks), MemberType = typeof(MenuScreen))]
    public void TheScreenAndItsDialogFitEveryWindowInTheLongestLanguages(string language, int width, int height)
    {
        var host = OpenSetUp(() =>
        {
            GameSettings.SetLanguage(language);
            KeyValueStore.Current.SetInt(GameSettings.KeyOpenCounter, 5);
        }, width, height);
        AssertLaidOut(host, width, height);
    }
}

public class MenuTranslationTests
{
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var row in Zentrivo.Languages.Shown) data.Add(row.Language.ToString());
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextOfBothScreensHasATranslation(string language)
    {
        foreach (string scene in new[] { SettingsScript.SceneName, PlayerAndStarScript.SceneName })
        {
            Open(scene, prefs: () =>
            {
                GameSettings.SetLanguage(language);
                KeyValueStore.Current.SetInt(GameSettings.KeyOpenCounter, 5);
            });
            var keys = GameObject.FindObjectsOfType<TranslationHelper>().Select(h => h.Key).ToList();
            Assert.True(keys.Count > 8, scene + " has too few translated texts");
            Assert.Empty(GameFixture.KeysWithoutTranslation(keys));
        }
    }
}
