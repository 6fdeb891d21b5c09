using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Keeps a text inside its box: whenever the text or the box changes, the font shrinks from its authored size,
/// down to a floor, until the text fits the box's width and height, on one line or, <see cref="InLines"/>, in
/// lines over the box's width (the question bars of the map and of the comparison screen).
/// </summary>
public sealed class FitText : Component
{
    public float MaxSize;
    public float MinSize = 12;
    /// <summary>Laid out in lines over the box's width, so that only the height can run out.</summary>
    public bool InLines;
    private (string Content, Vector2 Box, float Max) fitted;

    /// <summary>Adds the fit to a text, from the size it has now.</summary>
    public static FitText Add(Text text)
    {
        var fit = text.GameObject.AddComponent<FitText>();
        fit.MaxSize = text.FontSize;
        return fit;
    }

    /// <summary>A wrapped text whose lines would run out of its box takes a smaller font, down to <paramref name="min"/>.</summary>
    public static FitText AddInLines(Text text, float min)
    {
        var fit = Add(text);
        fit.InLines = true;
        fit.MinSize = min;
        return fit;
    }

    /// <summary>A text kept on one line that shrinks to its box.</summary>
    public static Text OneLine(Text text)
    {
        text.Wrap = false;
        Add(text);
        return text;
    }

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    // The first layout of a new screen sizes the boxes after the texts' Start: fitted again before it is drawn.
    protected override void OnRectTransformDimensionsChange() => Fit();

    /// <summary>Fits now (after the content or the layout changed) rather than at the next update.</summary>
    public void Fit()
    {
        if (GetComponent<Text>() is not { } text || RectTransform is not { } box) return;
        if (MaxSize <= 0) MaxSize = text.FontSize;
        var key = (text.Content, box.Size, MaxSize);
        if (key == fitted) return;
        fitted = key;
        // Lines are measured in a box and need a text: without either the text keeps its full size.
        if (InLines && (box.Size.X <= 0 || box.Size.Y <= 0 || string.IsNullOrEmpty(text.Content)))
            text.FontSize = MaxSize;
        else
            Shrink(text, MaxSize, MinSize, box.Size, InLines);
    }

    /// <summary>
    /// Sets the text's font to the largest size, in whole steps from <paramref name="max"/> down to
    /// <paramref name="min"/>, at which it fits the box: laid out in lines over the box's width with
    /// <paramref name="inLines"/> (only the height can run out), else on one line (the width and the height).
    /// Unlike <see cref="Text.MinFontSize"/>, which draws a text smaller and leaves its size be, this sets the size
    /// itself, for texts whose size others read.
    /// </summary>
    public static void Shrink(Text text, float max, float min, Vector2 box, bool inLines)
    {
        text.FontSize = max;
        while (text.FontSize > min && !Fits(text, box, inLines)) text.FontSize = Math.Max(min, text.FontSize - 1);
    }

    private static bool Fits(Text text, Vector2 box, bool inLines)
    {
        if (inLines) return text.HeightAt(box.X) <= box.Y;
        var (width, height) = text.PreferredSize;
        return width <= box.X && height <= box.Y;
    }
}
