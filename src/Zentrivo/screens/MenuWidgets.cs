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

    public static Button Create(GameObject parent, string name, string caption, Action onClick)
    {
        var button = Ui.Button(parent, name, caption, onClick, Sprite, FontSize);
        button.RectTransform!.SizeDelta = Size;
        var label = button.GetComponentInChildren<Text>()!;
        Ui.Place(label.GameObject, Vector2.Zero, Vector2.One, new(12, 4), new(-12, -4));
        FitText.Add(label);
        return button;
    }

    /// <summary>The frame of an option's button: its own image, the one that <see cref="Mark"/> changes.</summary>
    public static Image Frame(this Button button) => (Image)button.TargetGraphic!;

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

/// <summary>The square number button of the player and star counts; only its frame shows whether it is chosen.</summary>
public static class NumberButton
{
    public const string Sprite = "icons8-number";
    public const string ChosenSprite = "icons8-number_c";
    public static readonly Vector2 Size = new(78, 78);

    public static GameObject Create(GameObject parent, string name, int number)
    {
        var button = Ui.Button(parent, name, "", sprite: Sprite);
        button.RectTransform!.SizeDelta = Size;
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

/// <summary>
/// The main action of a screen (Continue, Start game, Restart): a filled blue pill with a white caption, the same in
/// the light and the dark look, so it reads as enabled beside the framed buttons. Only a disabled button dims.
/// </summary>
public static class MainAction
{
    public static readonly SKColor Face = Ui.Accent;
    public static readonly SKColor Caption = SKColors.White;
    public const float FontSize = 30;
    /// <summary>The caption keeps off the rounded ends.</summary>
    public static readonly Insets CaptionInsets = Insets.Symmetric(18, 4);

    /// <param name="height">The button's height, for the rounded ends; 0 when a layout sizes it.</param>
    public static Button Create(GameObject parent, string name, string caption, Action onClick, float height,
        string captionName = "Text", float fontSize = FontSize)
    {
        var element = GameObject.CreateUI(name, parent);
        var face = Ui.Image(element, null, Face, height / 2);
        var button = element.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        var label = Ui.Label(element, captionName, caption, fontSize, bold: true);
        Dock.Fill(label.GameObject, CaptionInsets);
        label.Color = Caption;
        label.RaycastTarget = false;
        FitText.Add(label);
        element.AddComponent<MainActionLook>();
        return button;
    }

    /// <summary>Space a lead glyph takes at the button's left end; the caption starts at its right.</summary>
    public const float LeadWidth = 70;

    /// <summary>A bold glyph before the caption (the quiz's "»"), drawn white as the caption is.</summary>
    public static Text AddLead(Button button, string name, string glyph, float fontSize)
    {
        var caption = button.GetComponentInChildren<Text>()!;
        Dock.Fill(caption.GameObject, new Insets(Left: LeadWidth, Right: 16));
        var lead = Ui.Label(button.GameObject, name, glyph, fontSize, bold: true, translate: false);
        Ui.Place(lead.GameObject, Vector2.Zero, new(0, 1), new(16, 0), new(LeadWidth + 6, 0));
        lead.Color = Caption;
        lead.RaycastTarget = false;
        return lead;
    }
}

/// <summary>
/// Keeps a main action's texts white: the theme pass gives every text of the screen its colour. A caption that
/// fades in and out keeps its own alpha.
/// </summary>
public sealed class MainActionLook : Component
{
    protected override void Update()
    {
        foreach (var text in GetComponentsInChildren<Text>())
        {
            var white = MainAction.Caption.WithAlpha(text.Color.Alpha);
            if (text.Color != white) text.Color = white;
        }
    }
}

/// <summary>Parts that every menu screen shares: the ground, the header with its back button, section headings.</summary>
public static class MenuLook
{
    public const string BackButtonName = "BackButton";
    public const string TitleName = "TitleText";
    public const float HeaderHeight = 96;
    /// <summary>Space between the window's left edge and the back button, and around the body.</summary>
    public const float Margin = 20;
    public const float TitleFontSize = 40;
    /// <summary>Space between the back button and the title, which keeps equal margins on both sides.</summary>
    public const float TitleGap = 20;
    public const float BackFontSize = OptionButton.FontSize;
    public static readonly Vector2 BackSize = OptionButton.Size;
    /// <summary>The back caption keeps off the frame, as an option button's does.</summary>
    private static readonly Insets BackCaptionInsets = Insets.Symmetric(12, 4);
    /// <summary>The body below the header, the margin from the other edges.</summary>
    public static readonly Insets BodyInsets = new(Margin, Margin, Margin, HeaderHeight);
    public const float HeadingHeight = 40;
    public const float HeadingFontSize = 26;

    /// <summary>A missing picture keeps what the image shows.</summary>
    public static void SetSprite(Image image, string sprite)
    {
        if (Resources.LoadSprite(sprite) is { } loaded) image.Sprite = loaded;
    }

    /// <summary>
    /// The camera, the screen's canvas with its translation-fix hold (the click sound loaded once here) and its
    /// header: the back button on the left and an optional title. The screen places its body below
    /// <see cref="HeaderHeight"/>.
    /// </summary>
    public static GameObject Build(string canvasName, string title, Action onBack, out TranslationReportScript translation)
    {
        var canvas = ScreenRoot.Create(canvasName, out translation);
        var header = GameObject.CreateUI("Header", canvas);
        Dock.Top(header, HeaderHeight);
        var back = Ui.Button(header, BackButtonName, "Back", onBack, OptionButton.Sprite, BackFontSize);
        Dock.Pin(back.GameObject, new(0, 0.5f), BackSize, new Insets(Left: Margin));
        var backLabel = back.GetComponentInChildren<Text>()!;
        Dock.Fill(backLabel.GameObject, BackCaptionInsets);
        FitText.Add(backLabel);
        if (title.Length > 0)
        {
            var label = Ui.Label(header, TitleName, title, TitleFontSize, bold: true);
            float inset = Margin + BackSize.X + TitleGap;
            Dock.Fill(label.GameObject, Insets.Symmetric(inset, 8));
            FitText.Add(label);
        }
        return canvas;
    }

    /// <summary>The screen of <see cref="Build(string, string, Action, out TranslationReportScript)"/> with a body filling the rest.</summary>
    public static GameObject Build(string canvasName, string title, Action onBack, out GameObject body)
    {
        var canvas = Build(canvasName, title, onBack, out TranslationReportScript _);
        body = GameObject.CreateUI("Body", canvas);
        Dock.Fill(body, BodyInsets);
        return canvas;
    }

    /// <summary>A column of sections, centred in its area.</summary>
    public static GameObject Column(GameObject parent, string name, float spacing = 12)
    {
        var column = Ui.Fill(parent, name);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return column;
    }

    /// <summary>A translated heading of the given width, shrunk to fit in long languages.</summary>
    public static Text Heading(GameObject column, string name, string key, float width)
    {
        var holder = GameObject.CreateUI(name, column);
        holder.RectTransform!.SizeDelta = new Vector2(width, HeadingHeight);
        var text = holder.AddComponent<Text>();
        text.Content = key;
        text.FontSize = HeadingFontSize;
        text.Bold = true;
        // Sits on the row it names, apart from the section above.
        text.Alignment = TextAnchor.LowerCenter;
        text.Color = Ui.TextColor;
        text.RaycastTarget = false;
        holder.AddComponent<TranslationHelper>();
        holder.AddComponent<FitText>().MaxSize = HeadingFontSize;
        return text;
    }

    /// <summary>A centred row of buttons in a column.</summary>
    public static GameObject Row(GameObject column, string name, float width, float height, float spacing = 14)
    {
        var row = GameObject.CreateUI(name, column);
        row.RectTransform!.SizeDelta = new Vector2(width, height);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    public static float RowWidth(int buttons, float buttonWidth, float spacing = 14) => buttons * buttonWidth + (buttons - 1) * spacing;
}

/// <summary>
/// Two areas of a screen: side by side in a wide window, and in a tall one stacked as one block in the middle,
/// each as high as its column of sections. When the second area has nothing left in it, the first takes the
/// whole screen.
/// </summary>
public sealed class TwoAreaLayout : Component
{
    public const float StackGap = 48;
    public RectTransform? first;
    public RectTransform? second;
    /// <summary>Share of the width the first area gets in a wide window.</summary>
    public float landscapeShare = 0.5f;
    private (bool Landscape, float First, float Second)? applied;

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (first == null || second == null) return;
        bool landscape = ScreenWatch.Landscape;
        float h1 = ContentHeight(first), h2 = ContentHeight(second);
        if (applied == (landscape, h1, h2)) return;
        applied = (landscape, h1, h2);
        second.GameObject.SetActive(h2 > 0);
        if (h2 <= 0) Ui.Place(first.GameObject, Vector2.Zero, Vector2.One);
        else if (landscape)
        {
            Ui.Place(first.GameObject, Vector2.Zero, new(landscapeShare, 1));
            Ui.Place(second.GameObject, new(landscapeShare, 0), Vector2.One);
        }
        else
        {
            float top = (h1 + StackGap + h2) / 2;
            Ui.Place(first.GameObject, new(0, 0.5f), new(1, 0.5f), new(0, top - h1), new(0, top));
            Ui.Place(second.GameObject, new(0, 0.5f), new(1, 0.5f), new(0, -top), new(0, -top + h2));
        }
    }

    /// <summary>The height of an area's sections with the spacing between them; 0 when none is left.</summary>
    private static float ContentHeight(RectTransform area)
    {
        var sections = area.GameObject.Children.Where(c => !c.IsDestroyed && c.ActiveSelf && c.RectTransform != null).ToList();
        if (sections.Count == 0) return 0;
        float spacing = area.GameObject.GetComponent<VerticalLayoutGroup>()?.Spacing ?? 0;
        return sections.Sum(c => c.RectTransform!.SizeDelta.Y) + spacing * (sections.Count - 1);
    }
}
