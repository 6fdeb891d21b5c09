using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>Keeps a one-line text inside its box: the font shrinks from its authored size until the line fits.</summary>
public sealed class FitText : Component
{
    public float MaxSize;
    public float MinSize = 14;
    private string? fittedContent;
    private float fittedWidth = -1;

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (GetComponent<Text>() is not { } text || GameObject.RectTransform is not { } rect) return;
        if (MaxSize <= 0) MaxSize = text.FontSize;
        float width = rect.Size.X;
        if (text.Content == fittedContent && width == fittedWidth) return;
        fittedContent = text.Content;
        fittedWidth = width;
        text.Wrap = false;
        text.FontSize = MaxSize;
        float needed = text.PreferredSize.Width;
        if (needed > width && needed > 0 && width > 0)
            text.FontSize = MathF.Max(MinSize, MathF.Floor(MaxSize * width / needed));
    }

    /// <summary>Adds the fit to a label made by <see cref="Ui.Label"/>.</summary>
    public static Text On(Text label)
    {
        label.GameObject.AddComponent<FitText>().MaxSize = label.FontSize;
        return label;
    }
}
