using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Keeps a text inside its box: whenever the text or the box changes, the font shrinks from its authored size,
/// down to a floor, until the text fits the box's width and height.
/// </summary>
public sealed class FitText : Component
{
    public float MaxSize;
    public float MinSize = 12;
    private (string Content, Vector2 Box, float Max) fitted;

    /// <summary>Adds the fit to a text, from the size it has now.</summary>
    public static FitText Add(Text text)
    {
        var fit = text.GameObject.AddComponent<FitText>();
        fit.MaxSize = text.FontSize;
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

    public void Fit()
    {
        if (GetComponent<Text>() is not { } text || RectTransform is not { } box) return;
        if (MaxSize <= 0) MaxSize = text.FontSize;
        var key = (text.Content, box.Size, MaxSize);
        if (key == fitted) return;
        fitted = key;
        text.FontSize = MaxSize;
        while (text.FontSize > MinSize)
        {
            var (width, height) = text.PreferredSize;
            if (width <= box.Size.X && height <= box.Size.Y) break;
            text.FontSize -= 1;
        }
    }
}
