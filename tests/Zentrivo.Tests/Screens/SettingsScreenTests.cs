using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Core;
using static Zentrivo.Tests.Screens.MenuScreen;

namespace Zentrivo.Tests.Screens;

public class SettingsScreenTests
{
    private const string Chosen = "icons8-0_long_c", Plain = "icons8-0_long";
    private const string ChosenFrame = "icons8-0_long_c_language", PlainFrame = "icons8-0_long_language";

    private static HeadlessHost OpenSettings(string systemLanguage = "English", Action? prefs = null, int width = 1280, int height = 720) =>
        Open(SettingsScript.SceneName, systemLanguage, prefs, width, height);

    private static List<string> MarkedFlags(HeadlessHost host) =>
        Languages.Shown.Where(f => Sprite(host, f.Language + "Button")!.StartsWith(ChosenFrame, StringComparison.Ordinal))
            .Select(f => f.Language.ToString()).ToList();

    [Fact]
    public void AFirstStartInGermanMarksGermanKilometresSoundOnAndTheDarkTheme()
    {
        var host = OpenSettings("German");

        Assert.Equal(new[] { "German" }, MarkedFlags(host));
        Assert.Equal(ChosenFrame + "_dark", Sprite(host, "GermanButton"));
        Assert.Equal(PlainFrame + "_dark", Sprite(host, "EnglishButton"));
        Assert.Equal("km", GameSettings.GetDistacnceMeasure());
        foreach (string button in new[] { "KilometresButton", "SoundOnButton", "ThemeDarkButton" })
            Assert.Equal(Chosen + "_dark", Sprite(host, button));
        foreach (string button in new[] { "MilesButton", "SoundOffButton", "ThemeLightButton", "ThemeAutoButton" })
            Assert.Equal(Plain + "_dark", Sprite(host, button));
        Assert.Equal("Einstellungen", host.TextOf("TitleText"));
        // Right after opening, the theme pass has given every text the dark look's colour.
        Assert.All(GameObject.FindObjectsOfType<Text>(), t => Assert.Equal(Hex(ThemeManager.DarkText), t.Color));
    }

    [Theory]
    [InlineData("English", "MilesButton")]
    [InlineData("Czech", "KilometresButton")]
    public void TheUnitFollowsTheLanguageOnlyUntilItIsStored(string systemLanguage, string chosen)
    {
        var host = OpenSettings(systemLanguage);
        Assert.Equal(Chosen + "_dark", Sprite(host, chosen));

        host.Click(chosen == "MilesButton" ? "KilometresButton" : "MilesButton");
        GameSettings.SetLanguage(systemLanguage == "English" ? "Czech" : "English");
        host.Open(SettingsScript.SceneName);
        Assert.Equal(Plain + "_dark", Sprite(host, chosen));
    }

    [Fact]
    public void ChoosingHindiStoresItReTranslatesTheScreenAndLogsTheChange()
    {
        using var analytics = new RecordingAnalytics();
        var host = OpenSettings("German");
        int clicks = Audio.Played.Count;

        host.Click("HindiButton");

        Assert.Equal("Hindi", KeyValueStore.Current.GetString(GameSettings.KeyLanguage));
        Assert.Equal(new[] { "Hindi" }, MarkedFlags(host));
        Assert.Equal("सेटिंग्स", host.TextOf("TitleText"));
        Assert.Equal(Localizer.GetStringForKey("Kilometres"), host.TextOf("KilometresButton"));
        Assert.DoesNotContain(host.AllTexts(), t => t is "Einstellungen" or "Sprache" or "Zurück");
        var logged = Assert.Single(analytics.Events);
        Assert.Equal("change_language", logged.Name);
        var parameter = Assert.Single(logged.Parameters);
        Assert.Equal(("language", "Hindi"), (parameter.Name, parameter.TextValue));
        Assert.Equal(clicks + 1, Audio.Played.Count);

        // The chosen flag again: stored, reloaded and logged once more.
        KeyValueStore.Current.SetString(GameSettings.KeyLanguage, "hindi");
        host.Click("HindiButton");
        Assert.Equal("Hindi", KeyValueStore.Current.GetString(GameSettings.KeyLanguage));
        Assert.Equal(2, analytics.Events.Count);
    }

    [Fact]
    public void AButtonWithAnUnknownFlagKeepsTheLanguageButStillStoresAndLogsIt()
    {
        using var analytics = new RecordingAnalytics();
        var host = OpenSettings("Turkish");
        var stranger = GameObject.CreateUI("Stranger");
        Ui.Image(GameObject.CreateUI("Flag", stranger), "icons8-usa");

        GameObject.FindObjectOfType<SettingsScript>()!.ClickButton(stranger);
        host.Step();

        Assert.Equal("Turkish", KeyValueStore.Current.GetString(GameSettings.KeyLanguage));
        Assert.Equal(new[] { "Turkish" }, MarkedFlags(host));
        Assert.Equal("Turkish", Assert.Single(analytics.Events).Parameters[0].TextValue);
    }

    /// <summary>A language name that is none of the twelve reads as English, whatever the system language.</summary>
    [Theory]
    [InlineData("Japanese")]
    [InlineData("Chinese")]
    [InlineData("Unknown")]
    [InlineData("Klingon")]
    public void AStoredLanguageOutsideTheTwelveMarksEnglish(string stored)
    {
        var host = OpenSettings("German", prefs: () => GameSettings.SetLanguage(stored));
        Assert.Equal(new[] { "English" }, MarkedFlags(host));
        Assert.Equal("Settings", host.TextOf("TitleText"));
    }

    [Fact]
    public void TheAutomaticThemeShowsTheDarkLook()
    {
        var host = OpenSettings(prefs: () => GameSettings.SetTheme("light"));
        Assert.Equal(Chosen, Sprite(host, "ThemeLightButton"));

        host.Click("ThemeAutoButton");

        Assert.Equal("auto", GameSettings.GetTheme());
        Assert.Equal(Chosen + "_dark", Sprite(host, "ThemeAutoButton"));
        Assert.Equal(Plain + "_dark", Sprite(host, "ThemeLightButton"));
        Assert.Equal(ChosenFrame + "_dark", Sprite(host, "EnglishButton"));
        Assert.Equal(Hex(ThemeManager.DarkBackground), Camera.Main!.BackgroundColor);
    }

    /// <summary>
    /// A theme change re-skins everything: the theme and language buttons take their marks in the new look, and
    /// the unit and sound texts keep the re-skin's text colour until their option is set again.
    /// </summary>
    [Theory]
    [InlineData("light", "ThemeDarkButton", "_dark", ThemeManager.DarkText, OptionButton.DarkModeText, OptionButton.DarkModeText)]
    [InlineData("dark", "ThemeLightButton", "", ThemeManager.LightText, "#FFFFFF", OptionButton.Blue)]
    public void AThemeChangeReSkinsTheScreen(string from, string button, string prefix, string plainText, string chosenText, string otherText)
    {
        var host = OpenSettings(prefs: () => GameSettings.SetTheme(from));
        host.Click(button);

        Assert.Equal(Chosen + prefix, Sprite(host, button));
        Assert.Equal(Hex(chosenText), TextColor(host, button));
        Assert.Equal(Hex(otherText), TextColor(host, "ThemeAutoButton"));
        Assert.Equal(ChosenFrame + prefix, Sprite(host, "EnglishButton"));
        Assert.Equal(PlainFrame + prefix, Sprite(host, "GermanButton"));
        Assert.Equal(Chosen + prefix, Sprite(host, "MilesButton"));
        Assert.Equal(Plain + prefix, Sprite(host, "SoundOffButton"));
        foreach (string kept in new[] { "MilesButton", "KilometresButton", "SoundOnButton", "SoundOffButton", "TitleText" })
            Assert.Equal(Hex(plainText), TextColor(host, kept));

        host.Click("SoundOffButton");
        Assert.Equal(Hex(prefix.Length == 0 ? "#FFFFFF" : OptionButton.DarkModeText), TextColor(host, "SoundOffButton"));
    }

    [Fact]
    public void InTheLightThemeTheChosenTextsAreWhiteAndTheOthersBlue()
    {
        var host = OpenSettings(prefs: () => GameSettings.SetTheme("light"));
        foreach (string chosen in new[] { "MilesButton", "SoundOnButton", "ThemeLightButton" })
        {
            Assert.Equal(Chosen, Sprite(host, chosen));
            Assert.Equal(SKColors.White, TextColor(host, chosen));
        }
        foreach (string other in new[] { "KilometresButton", "SoundOffButton", "ThemeDarkButton", "ThemeAutoButton" })
        {
            Assert.Equal(Plain, Sprite(host, other));
            Assert.Equal(Hex(OptionButton.Blue), TextColor(host, other));
        }
        Assert.Equal(ChosenFrame, Sprite(host, "EnglishButton"));
    }

    [Fact]
    public void TurningSoundOffMakesNoClickAndTurningItOnMakesOne()
    {
        var host = OpenSettings();
        int played = Audio.Played.Count;

        host.Click("SoundOffButton");
        Assert.False(GameSettings.IsSoundOn());
        Assert.Equal(Chosen + "_dark", Sprite(host, "SoundOffButton"));
        Assert.Equal(played, Audio.Played.Count);
        host.Click("MilesButton");
        Assert.Equal(played, Audio.Played.Count);

        host.Click("SoundOnButton");
        Assert.True(GameSettings.IsSoundOn());
        Assert.Equal(played + 1, Audio.Played.Count);
        Assert.Equal("sounds/click", Audio.Played[^1]);
    }

    [Fact]
    public void EverySettingIsSavedAtOnce()
    {
        using var dir = new Engine.TempFolder();
        var host = OpenSettings();
        KeyValueStore.Current = KeyValueStore.Open(dir.Path);
        host.Click("KilometresButton");
        host.Click("SoundOffButton");
        host.Click("ThemeLightButton");
        host.Click("DutchButton");

        var reread = KeyValueStore.Open(dir.Path);
        Assert.Equal(("km", 0, "light", "Dutch"), (reread.GetString(GameSettings.KeyUnits), reread.GetInt(GameSettings.KeySound),
            reread.GetString(GameSettings.KeyTheme), reread.GetString(GameSettings.KeyLanguage)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBackButtonAndTheBackKeyReturnToTheStartScreen(bool key)
    {
        var host = OpenSettings();
        if (key) host.PressKey(KeyCode.Escape);
        else host.Click("BackButton");
        Assert.Equal("Start", host.ActiveScene);
    }

    [Theory]
    [MemberData(nameof(MenuScreen.Looks), MemberType = typeof(MenuScreen))]
    public void TheScreenFitsEveryWindowInTheLongestLanguages(string language, int width, int height)
    {
        var host = OpenSettings(prefs: () => GameSettings.SetLanguage(language), width: width, height: height);
        AssertLaidOut(host, width, height);
    }
}
