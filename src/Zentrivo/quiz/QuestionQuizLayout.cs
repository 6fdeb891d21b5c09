using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Places the header of the question screen by orientation: in landscape the question sits between the avatar and
/// the star row; in portrait, where the width is short and the height plenty, it gets the whole width below them.
/// </summary>
public sealed class QuestionQuizLayout : Component
{
    public const float LandscapeHeader = 150;
    public const float PortraitHeader = 300;

    public RectTransform? header;
    public RectTransform? question;
    public RectTransform? answers;
    private readonly ScreenWatch screen = new();

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (!screen.OrientationChanged()) return;
        bool now = ScreenWatch.Landscape;
        float height = now ? LandscapeHeader : PortraitHeader;
        if (header != null) header.OffsetMin = new Vector2(header.OffsetMin.X, -height);
        if (answers != null) answers.OffsetMax = new Vector2(answers.OffsetMax.X, -height);
        if (question != null)
        {
            question.OffsetMin = now ? new Vector2(150, 8) : new Vector2(24, 8);
            question.OffsetMax = now ? new Vector2(-170, -8) : new Vector2(-24, -140);
        }
    }
}
