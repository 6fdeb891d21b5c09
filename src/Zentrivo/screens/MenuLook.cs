using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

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
    /// <summary>The back button has an option button's look and size.</summary>
    public static readonly Vector2 BackSize = OptionButton.Size;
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
        var back = OptionButton.Create(header, BackButtonName, "Back", onBack);
        Dock.Pin(back.GameObject, new(0, 0.5f), BackSize, new Insets(Left: Margin));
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
