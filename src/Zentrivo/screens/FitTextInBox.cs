using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Keeps a wrapped text inside its rectangle: a text whose lines would run out of it takes a smaller font, down
/// to a least size, and takes its full size again when the text or the rectangle changes so that it fits. Sits on
/// the object of the text; the question bars of the map and of the comparison screen carry one.
/// </summary>
public sealed class FitTextInBox : Component
{
    public float FontSize = 32;
    public float MinFontSize = 12;

    private Text? text;
    private string? fittedContent;
    private float fittedWidth = -1, fittedHeight = -1;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void Update() => Fit();

    /// <summary>Fits now (after the content or the layout changed) rather than in the next frame.</summary>
    public void Fit()
    {
        var box = text?.RectTransform;
        if (text == null || box == null) return;
        float width = box.Size.X, height = box.Size.Y;
        if (text.Content == fittedContent && width == fittedWidth && height == fittedHeight) return;
        fittedContent = text.Content;
        fittedWidth = width;
        fittedHeight = height;

        text.FontSize = FontSize;
        if (width <= 0 || height <= 0 || string.IsNullOrEmpty(text.Content)) return;
        FitText.Shrink(text, FontSize, MinFontSize, box.Size, inLines: true);
    }
}
