using System.Collections;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// The settings screen: language (flag buttons), distance unit, sound and theme. Every change is stored at
/// once and shown at once; a new language re-translates the screen.
/// </summary>
public sealed class SettingsScript : Component
{
    public const string SceneName = "Settings";
    public const string RootName = "SettingsCanvas";
    public const string FrameSprite = "icons8-0_long_language";
    public const string ChosenFrameSprite = "icons8-0_long_c_language";

    public AudioClip? clickAudio;
    public GameObject? languages;
    private Language language;
    public Image? unitMiles, unitKm;
    public Image? soundOn, soundOff;
    public Image? themeLight, themeDark, themeAuto;
    private bool isSoundOn;
    private SKColor colorBlue;
    private SKColor colorWhite;
    private SKColor colorDarkMode;
    private string themePrefix = "";

    protected override void Start()
    {
        themePrefix = ThemeManager.GetPrefix();
        colorBlue = ThemeManager.Hex(OptionButton.Blue);
        colorDarkMode = ThemeManager.Hex(OptionButton.DarkModeText);
        colorWhite = SKColors.White;
        isSoundOn = GameSettings.IsSoundOn();
        language = GameSettings.GetLanguage();
        GameReferrer.InitGamepad();

        UpdateLanguage();
        UpdateUnits();
        UpdateSound();
        UpdateTheme();
        ThemeManager.UpdateTheme(false);

        foreach (var marker in GameObject.FindObjectsOfType<LanguageButton>())
        {
            var target = marker.GameObject;
            marker.GetComponent<Button>()?.OnClick.AddListener(() => ClickButton(target));
        }
    }

    protected override void Update()
    {
        if (BackKey.Take()) Exit();
    }

    public void ClickButton(GameObject button)
    {
        string? name = button.Children.Count > 0 ? button.Children[0].GetComponent<Image>()?.Sprite?.Name : null;
        foreach (var row in Languages.Shown)
            if (row.Flag == name) language = row.Language;
        GameSettings.SetLanguage(language.ToString());
        PlayClickSound();
        UpdateLanguage();
        // Every text of the open screen follows at its next update.
        Localizer.LanguageChanged();
        LogLanguageChange(language.ToString());
    }

    public void SetKilometers() => SetUnits(GameSettings.ParamDistanceKm);
    public void SetMiles() => SetUnits(GameSettings.ParamDistanceMiles);

    private void SetUnits(string measure)
    {
        GameSettings.SetDistanceMeasure(measure);
        UpdateUnits();
        PlayClickSound();
    }

    public void SetSoundOn() => SetSound(true);
    public void SetSoundOff() => SetSound(false);

    private void SetSound(bool on)
    {
        isSoundOn = on;
        GameSettings.SetSound(on);
        UpdateSound();
        PlayClickSound();
    }

    public void SetThemeAuto() => SetTheme("auto");
    public void SetThemeLight() => SetTheme("light");
    public void SetThemeDark() => SetTheme("dark");

    private void SetTheme(string theme)
    {
        GameSettings.SetTheme(theme);
        ThemeManager.UpdateTheme(true);
        UpdateTheme();
        UpdateLanguage();
        PlayClickSound();
    }

    /// <summary>Marks the chosen language's frame and resets every other marked frame.</summary>
    public void UpdateLanguage()
    {
        if (languages == null) return;
        string? chosenFlag = Languages.FlagOf(language);
        foreach (var image in languages.GetComponentsInChildren<Image>())
        {
            string? name = image.Sprite?.Name;
            if (name == null) continue;
            if (name == chosenFlag)
            {
                if (image.GameObject.Parent?.GetComponent<Image>() is { } frame)
                    MenuLook.SetSprite(frame, ChosenFrameSprite + themePrefix);
            }
            else if (name.Contains(ChosenFrameSprite, StringComparison.Ordinal))
            {
                MenuLook.SetSprite(image, FrameSprite + themePrefix);
            }
        }
    }

    public void UpdateUnits() => Mark(Localizer.UseMiles() ? unitMiles : unitKm, unitMiles, unitKm);

    public void UpdateSound() => Mark(isSoundOn ? soundOn : soundOff, soundOn, soundOff);

    public void UpdateTheme()
    {
        themePrefix = ThemeManager.GetPrefix();
        var chosen = GameSettings.GetTheme() switch
        {
            "light" => themeLight,
            "dark" => themeDark,
            "auto" or "" => themeAuto,
            _ => null,
        };
        Mark(chosen, themeLight, themeDark, themeAuto);
    }

    private void Mark(Image? chosen, params Image?[] option) =>
        OptionButton.Mark(chosen, themePrefix, colorWhite, colorBlue, colorDarkMode, option);

    /// <summary>Logs "change_language" with the language's name at once; the routine ends a frame later.</summary>
    public void LogLanguageChange(string languageName) => StartRoutine(LogLanguageChangeRoutine(languageName));

    private static IEnumerator LogLanguageChangeRoutine(string languageName)
    {
        Analytics.LogEvent("change_language", new AnalyticsParameter("language", languageName));
        yield return null;
    }

    public void Exit()
    {
        SceneManager.LoadScene("Start");
        PlayClickSound();
    }

    public void PlayClickSound()
    {
        Ui.PlaySound(clickAudio, isSoundOn);
    }
}
