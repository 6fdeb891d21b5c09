using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// The option button of the settings and game set-up screens: a long frame with one caption. The chosen
/// button of an option is filled with a white caption, the others are outlined with a blue caption.
/// </summary>
public static class OptionButton
{
    public const string Sprite = "icons8-0_long";
    public const string ChosenSprite = "icons8-0_long_c";
    public const string Blue = "#1876D3";
    public const string DarkModeText = "#adadad";
    public const float FontSize = 24;
    public static readonly Vector2 Size = new(176, 52);

    /// <summary>The caption keeps off the frame.</summary>
    public static readonly Insets CaptionInsets = Insets.Symmetric(12, 4);

    /// <summary>
    /// A button of this look; returns its frame, the button's own image, which <see cref="Mark"/> changes (the
    /// element, its button and its caption hang on it).
    /// </summary>
    public static Image Create(GameObject parent, string name, string caption, Action onClick)
    {
        var button = Ui.Button(parent, name, caption, onClick, Sprite, FontSize);
        button.RectTransform!.SizeDelta = Size;
        var label = button.GetComponentInChildren<Text>()!;
        Dock.Fill(label.GameObject, CaptionInsets);
        FitText.Add(label);
        return (Image)button.TargetGraphic!;
    }

    /// <summary>Marks chosen among the buttons of one option (none when chosen is not among them).</summary>
    public static void Mark(Image? chosen, string themePrefix, SKColor white, SKColor blue, SKColor darkMode, params Image?[] option)
    {
        foreach (var button in option)
        {
            if (button == null) continue;
            bool isChosen = button == chosen;
            MenuLook.SetSprite(button, (isChosen ? ChosenSprite : Sprite) + themePrefix);
            if (button.GetComponentInChildren<Text>() is { } text)
                text.Color = themePrefix == ThemeManager.DarkPrefix ? darkMode : isChosen ? white : blue;
        }
    }
}
