using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>The round number button of the player and star counts; only its frame shows whether it is chosen.</summary>
public static class NumberButton
{
    public const string Sprite = "icons8-number";
    public const string ChosenSprite = "icons8-number_c";
    public static readonly Vector2 Size = new(78, 78);

    public static GameObject Create(GameObject parent, string name, int number)
    {
        var button = Ui.Button(parent, name, "", sprite: Sprite);
        button.RectTransform!.SizeDelta = Size;
        // Its picture is a circle, and so is the ring around it when the keys or a gamepad select it.
        button.FocusRingCornerRadius = Size.X / 2;
        var label = Ui.Label(button.GameObject, "Text", number.ToString(System.Globalization.CultureInfo.InvariantCulture),
            32, bold: true, translate: false);
        label.RaycastTarget = false;
        return button.GameObject;
    }

    public static void SetLook(GameObject entry, bool chosen, string themePrefix)
    {
        if (entry.GetComponentInChildren<Image>() is { } image)
            MenuLook.SetSprite(image, (chosen ? ChosenSprite : Sprite) + themePrefix);
        SetNumberColor(entry, chosen, themePrefix);
    }

    /// <summary>
    /// In the light look the number is white on the filled frame and dark on the plain one; the dark look
    /// keeps the theme's text colour, which reads on both.
    /// </summary>
    public static void SetNumberColor(GameObject entry, bool chosen, string themePrefix)
    {
        if (themePrefix == ThemeManager.DarkPrefix || entry.GetComponentInChildren<Text>() is not { } text) return;
        text.Color = chosen ? SKColors.White : Ui.TextColor;
    }
}
