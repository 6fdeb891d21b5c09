using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// A scene built in code that shows what the engine draws so far: a title, texts in the scripts the game
/// needs, and a button that counts its clicks. The executable opens it while there is no start screen.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";
    private const float Width = 1280, Height = 720;

    /// <summary>Sample lines: Latin with Czech and Turkish letters, Cyrillic, Devanagari and the signs ² ′ ″.</summary>
    public static readonly (string Language, string Line)[] Samples =
    {
        ("English", "Which of these is the oldest?"),
        ("Čeština", "Příliš žluťoučký kůň úpěl ďábelské ódy"),
        ("Türkçe", "Işık, ğüşöç: hangisi daha büyük?"),
        ("Русский", "Съешь же ещё этих мягких французских булок"),
        ("हिन्दी", "स्वतंत्रता, क्षेत्र और त्रिकोण — कौन सबसे पुराना है?"),
        ("Signs", "1 234 km²  ·  48° 51′ 24″ N"),
    };

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>().BackgroundColor = HexColor.Parse("#1B2838", SKColors.Black);

        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(Width, Height);
        canvas.AddComponent<FitWholePage>();

        // Everything sits on one page of the reference size, centred in the window.
        var page = GameObject.CreateUI("Content", canvas);
        page.RectTransform!.SizeDelta = new Vector2(Width, Height);

        var title = Label(page, "Title", "Zentrivo", 64, bold: true, HexColor.Parse("#FFFFFF", SKColors.White));
        Place(title, top: 40, height: 90);
        title.GetComponent<Text>()!.Alignment = TextAnchor.MiddleCenter;

        var subtitle = Label(page, "Subtitle", "Engine showcase", 26, bold: false, HexColor.Parse("#9FB3C8", SKColors.Gray));
        Place(subtitle, top: 125, height: 40);
        subtitle.GetComponent<Text>()!.Alignment = TextAnchor.MiddleCenter;

        for (int i = 0; i < Samples.Length; i++)
        {
            var (language, line) = Samples[i];
            float top = 190 + i * 54;
            var tag = Label(page, "Language" + i, language, 22, bold: true, HexColor.Parse("#F39D10", SKColors.Orange));
            Place(tag, top, 48, left: 120, width: 180);
            tag.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
            var sample = Label(page, "Sample" + i, line, 28, bold: false, SKColors.White);
            Place(sample, top, 48, left: 310, width: 860);
            sample.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
        }

        var buttonObject = GameObject.CreateUI("ShowcaseButton", page);
        var background = buttonObject.AddComponent<Image>();
        background.Color = HexColor.Parse("#28AF61", SKColors.Green);
        background.CornerRadius = 16;
        var button = buttonObject.AddComponent<Button>();
        Place(buttonObject, top: 540, height: 70, left: 490, width: 300);
        var caption = Label(buttonObject, "ShowcaseButtonText", "Click me", 30, bold: true, SKColors.White);
        caption.RectTransform!.Stretch();
        var captionText = caption.GetComponent<Text>()!;
        captionText.Alignment = TextAnchor.MiddleCenter;
        captionText.RaycastTarget = false;

        int clicks = 0;
        button.OnClick.AddListener(() =>
        {
            clicks++;
            captionText.Content = clicks == 1 ? "Clicked once" : $"Clicked {clicks} times";
        });
    }

    /// <summary>Scales the canvas so that the whole page fits the window, whatever its shape.</summary>
    private sealed class FitWholePage : Component
    {
        protected override void Update()
        {
            var scaler = GetComponent<CanvasScaler>()!;
            // Match the side that is short against the page: the width in portrait, the height in wide windows.
            scaler.MatchWidthOrHeight = Screen.Width / Width < Screen.Height / Height ? 0 : 1;
        }
    }

    private static GameObject Label(GameObject parent, string name, string content, float size, bool bold, SKColor color)
    {
        var o = GameObject.CreateUI(name, parent);
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        text.Wrap = false;
        return o;
    }

    /// <summary>Places an element by its top edge, measured down from the top of the canvas; centred across when no left is given.</summary>
    private static void Place(GameObject o, float top, float height, float? left = null, float width = 1100)
    {
        var rt = o.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(left == null ? 0.5f : 0f, 1f);
        rt.Pivot = new Vector2(left == null ? 0.5f : 0f, 1f);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(left ?? 0, -top);
    }
}
