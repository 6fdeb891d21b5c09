using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>Small builders for the screens' user interface, so every screen shares one look.</summary>
public static class Ui
{
    public static readonly SKColor TextColor = HexColor.Parse(ThemeManager.LightText, SKColors.Black);
    public static readonly SKColor Accent = HexColor.Parse("#1876D3", SKColors.Blue);
    public const string FrameSprite = "icons8-0_long";
    public const string PanelSprite = ThemeManager.PanelSprite;

    /// <summary>A screen-space canvas scaled from a 1280 × 720 layout.</summary>
    public static GameObject Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = GameObject.CreateUI(name);
        canvas.AddComponent<Canvas>().SortingOrder = sortingOrder;
        canvas.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An empty element under parent, placed by anchors and offsets.</summary>
    public static GameObject Element(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var element = GameObject.CreateUI(name, parent);
        Place(element, anchorMin, anchorMax, offsetMin, offsetMax);
        return element;
    }

    public static RectTransform Place(GameObject element, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var rect = element.RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return rect;
    }

    /// <summary>Fills the parent.</summary>
    public static GameObject Fill(GameObject parent, string name, float inset = 0) =>
        Element(parent, name, Vector2.Zero, Vector2.One, new(inset, inset), new(-inset, -inset));

    /// <summary>An image from a sprite (or a plain rounded fill when the sprite is null).</summary>
    public static Image Image(GameObject element, string? sprite, SKColor? color = null, float cornerRadius = 0)
    {
        var image = element.AddComponent<Image>();
        if (sprite != null) image.Sprite = Resources.LoadSprite(sprite);
        image.Color = color ?? SKColors.White;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A text on its own child element; translated by key when it starts unless told otherwise.</summary>
    public static Text Label(GameObject parent, string name, string text, float size,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, bool translate = true)
    {
        var element = Fill(parent, name);
        var label = element.AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Bold = bold;
        label.Color = TextColor;
        if (translate) element.AddComponent<TranslationHelper>();
        return label;
    }

    /// <summary>A framed button with a translated caption.</summary>
    public static Button Button(GameObject parent, string name, string caption, Action? onClick = null,
        string sprite = FrameSprite, float fontSize = 26)
    {
        var element = GameObject.CreateUI(name, parent);
        var image = Image(element, sprite);
        var button = element.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick != null) button.OnClick.AddListener(onClick);
        if (caption.Length > 0) Label(element, "Text", caption, fontSize, bold: true).Color = Accent;
        return button;
    }

    /// <summary>Plays a clip when the sound preference is on.</summary>
    public static void PlaySound(AudioClip? clip)
    {
        if (clip != null && GameSettings.IsSoundOn()) Audio.Play(clip);
    }
}

/// <summary>The back key (Escape, or the gamepad's east button), handed to one taker per frame.</summary>
public static class BackKey
{
    private static (EngineLoop? Loop, int Frame) taken;

    internal static void Reset() => taken = default;

    public static bool WentDown =>
        Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.East);

    /// <summary>True once per frame when the back key went down; later callers in that frame get false.</summary>
    public static bool Take()
    {
        var now = (EngineLoop.Current, Time.FrameCount);
        if (!WentDown || taken == now) return false;
        taken = now;
        return true;
    }
}
