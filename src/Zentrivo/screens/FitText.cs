using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>Shrinks the text on its object, down to a floor, so that it fits its rectangle's width on one line.</summary>
public sealed class FitText : Component
{
    public float minFontSize = 18;

    private float fullSize;
    private (string Content, float Width) fittedFor;

    protected override void Update()
    {
        if (GetComponent<Text>() is not { } text || RectTransform is not { } rect) return;
        if (fullSize == 0) fullSize = text.FontSize;
        var now = (text.Content, rect.Size.X);
        if (now == fittedFor) return;
        fittedFor = now;
        text.FontSize = fullSize;
        float needed = text.PreferredSize.Width;
        if (needed > now.X && needed > 0)
            text.FontSize = Math.Max(minFontSize, MathF.Floor(fullSize * now.X / needed));
    }
}
