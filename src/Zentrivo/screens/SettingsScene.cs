using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// The settings screen "Settings": the back button and the title on top, the flag buttons of the twelve
/// languages, and below them (in a tall window) or beside them (in a wide one) the unit, sound and theme options.
/// </summary>
public static class SettingsScene
{
    public const string Name = SettingsScript.SceneName;
    public const int LanguageColumns = 4;
    private static readonly Vector2 FlagCell = new(108, 68);
    private const float FlagSpacing = 12;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        SettingsScript? script = null;
        var canvas = MenuLook.Build(SettingsScript.RootName, "Settings", () => script!.Exit(), out GameObject body);
        script = canvas.AddComponent<SettingsScript>();
        script.clickAudio = Sounds.Click;

        var layout = canvas.AddComponent<TwoAreaLayout>();
        var languageArea = MenuLook.Column(body, "LanguageArea");
        var optionArea = MenuLook.Column(body, "OptionArea");
        layout.first = languageArea.RectTransform;
        layout.second = optionArea.RectTransform;
        layout.landscapeShare = 0.45f;

        script.languages = BuildLanguages(languageArea);

        float rowWidth = MenuLook.RowWidth(3, OptionButton.Size.X);
        MenuLook.Heading(optionArea, "UnitsText", "Units", rowWidth);
        var units = MenuLook.Row(optionArea, "Units", rowWidth, OptionButton.Size.Y);
        script.unitKm = OptionButton.Create(units, "KilometresButton", "Kilometres", () => script.SetKilometers());
        script.unitMiles = OptionButton.Create(units, "MilesButton", "Miles", () => script.SetMiles());

        MenuLook.Heading(optionArea, "SoundText", "Sound", rowWidth);
        var sound = MenuLook.Row(optionArea, "Sound", rowWidth, OptionButton.Size.Y);
        script.soundOn = OptionButton.Create(sound, "SoundOnButton", "On", () => script.SetSoundOn());
        script.soundOff = OptionButton.Create(sound, "SoundOffButton", "Off", () => script.SetSoundOff());

        MenuLook.Heading(optionArea, "ThemeText", "Theme", rowWidth);
        var theme = MenuLook.Row(optionArea, "Theme", rowWidth, OptionButton.Size.Y);
        script.themeLight = OptionButton.Create(theme, "ThemeLightButton", "Light", () => script.SetThemeLight());
        script.themeDark = OptionButton.Create(theme, "ThemeDarkButton", "Dark", () => script.SetThemeDark());
        script.themeAuto = OptionButton.Create(theme, "ThemeAutoButton", "Auto", () => script.SetThemeAuto());
    }

    /// <summary>The flag buttons in a grid: each a frame with the flag on its first child.</summary>
    private static GameObject BuildLanguages(GameObject column)
    {
        int rows = (Languages.Shown.Length + LanguageColumns - 1) / LanguageColumns;
        float width = LanguageColumns * FlagCell.X + (LanguageColumns - 1) * FlagSpacing;
        MenuLook.Heading(column, "LanguageText", "Language", width);
        var grid = GameObject.CreateUI("Languages", column);
        grid.RectTransform!.SizeDelta = new Vector2(width, rows * FlagCell.Y + (rows - 1) * FlagSpacing);
        var cells = grid.AddComponent<GridLayoutGroup>();
        cells.CellSize = FlagCell;
        cells.Spacing = new Vector2(FlagSpacing, FlagSpacing);
        cells.Constraint = GridConstraint.FixedColumnCount;
        cells.ConstraintCount = LanguageColumns;
        cells.ChildAlignment = TextAnchor.MiddleCenter;

        foreach (var (language, _, flag, _) in Languages.Shown)
        {
            var button = GameObject.CreateUI(language + "Button", grid);
            var frame = Ui.Image(button, SettingsScript.FrameSprite);
            button.AddComponent<Button>().TargetGraphic = frame;
            button.AddComponent<LanguageButton>();
            var picture = Ui.Fill(button, "Flag", 10);
            var image = Ui.Image(picture, flag);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
        EventSystem.FirstSelected = grid.Children[0];
        return grid;
    }
}
