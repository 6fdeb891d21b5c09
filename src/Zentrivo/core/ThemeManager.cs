using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>The light and dark looks. Screens are laid out light; the pass re-skins an open screen.</summary>
public static class ThemeManager
{
    public const string DarkPrefix = "_dark";
    public const string PanelSprite = "roundedsquare_200%";

    /// <summary>Button frames that have a dark variant, in the order they are tried.</summary>
    public static readonly string[] FrameSprites =
    {
        "icons8-0_long_language", "icons8-0_long_c", "icons8-0_long", "icons8-0_withoutborder",
        "icons8-0_c_withoutborder", "icons8-number", "icons8-number_c",
    };

    public const string LightText = "#323232";
    public const string DarkText = "#c2c2c2";
    public const string DarkPanel = "#505050";
    public const string LightBackground = "#8FC9F8";
    public const string DarkBackground = "#353535";
    public const string LightFocusRing = "#202124";
    public const string DarkFocusRing = "#FFB300";

    /// <summary>"_dark" for the dark and the automatic theme, "" otherwise.</summary>
    public static string GetPrefix()
    {
        string theme = GameSettings.GetTheme();
        return theme is "dark" or "auto" ? DarkPrefix : "";
    }

    /// <summary>Re-skins the open screen; a light screen is left alone unless forced.</summary>
    public static void UpdateTheme(bool force)
    {
        string prefix = GetPrefix();
        // The keyboard and gamepad focus ring stands out from the look's grounds, tiles and buttons.
        EventSystem.FocusRingColor = Hex(prefix == DarkPrefix ? DarkFocusRing : LightFocusRing);
        if (prefix.Length == 0 && !force) return;
        bool dark = prefix == DarkPrefix;
        Reskin(GameObject.FindObjectsOfType<Image>(), GameObject.FindObjectsOfType<Text>(), prefix);
        if (Camera.Main is { } camera) camera.BackgroundColor = Hex(dark ? DarkBackground : LightBackground);
    }

    /// <summary>
    /// Re-skins one part of the screen, hidden or not, as the pass does an open screen: for a dialog that was
    /// hidden when its screen opened, when it is shown. The light look is left alone.
    /// </summary>
    public static void UpdateTheme(GameObject part)
    {
        string prefix = GetPrefix();
        if (prefix.Length == 0) return;
        Reskin(part.GetComponentsInChildren<Image>(includeInactive: true), part.GetComponentsInChildren<Text>(includeInactive: true), prefix);
    }

    private static void Reskin(IEnumerable<Image> images, IEnumerable<Text> texts, string prefix)
    {
        bool dark = prefix == DarkPrefix;
        foreach (var image in images)
        {
            var sprite = image.Sprite;
            if (sprite == null) continue;
            foreach (string frame in FrameSprites)
            {
                if (sprite.Name != frame && sprite.Name != frame + DarkPrefix) continue;
                // A missing variant keeps the frame the image shows.
                var themed = Resources.LoadSprite(frame + prefix);
                if (themed != null) image.Sprite = themed;
            }
            if (dark && image.Sprite?.Name == PanelSprite) image.Color = Hex(DarkPanel);
        }

        var textColor = Hex(dark ? DarkText : LightText);
        foreach (var text in texts)
            if (!MainActionLook.Owns(text)) text.Color = textColor;
    }

    internal static SkiaSharp.SKColor Hex(string text) => HexColor.Parse(text, SkiaSharp.SKColors.Magenta);
}

/// <summary>Answer colours of the comparison quiz for a theme prefix.</summary>
public static class Colors
{
    private static string Pick(string themePrefix, string light, string dark) => themePrefix == ThemeManager.DarkPrefix ? dark : light;

    public static string GetCorrectAnswerColor(string themePrefix) => Pick(themePrefix, "#1E824C", "#11472a");
    public static string GetCorrectAnswerLightColor(string themePrefix) => Pick(themePrefix, "#66CC99", "#427f60");
    public static string GetWrongAnswerColor(string themePrefix) => Pick(themePrefix, "#D64541", "#4f1614");
    public static string GetWrongAnswerLightColor(string themePrefix) => Pick(themePrefix, "#F1A9A0", "#753a32");
}
