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
    /// <summary>The answers keep 20 from the sides and stand on the footer.</summary>
    public const float AnswerSides = 20;

    /// <summary>The player's avatar in the header's upper left corner.</summary>
    public static readonly Vector2 AvatarSize = new(110, 110);
    public static readonly Insets AvatarInsets = new(Left: 24, Top: 20);
    /// <summary>The star row's box in the header's upper right corner; the star progress sets its height by the target.</summary>
    public static readonly Vector2 StarsSize = new(158, 70);
    public static readonly Insets StarsInsets = new(Right: 12, Top: 12);
    /// <summary>Space between the question and the avatar or the star row beside or above it.</summary>
    public const float QuestionGap = 16;
    public const float QuestionPortraitGap = 10;

    /// <summary>Landscape: the question between the avatar and the star row.</summary>
    public static readonly Insets QuestionBeside = new(AvatarInsets.Left + AvatarSize.X + QuestionGap, 8,
        StarsInsets.Right + StarsSize.X, 8);
    /// <summary>Portrait: the question across the width below the avatar.</summary>
    public static readonly Insets QuestionBelow = new(AvatarInsets.Left, 8, AvatarInsets.Left,
        AvatarInsets.Top + AvatarSize.Y + QuestionPortraitGap);

    /// <summary>The answers' area between the footer and a header of the given height.</summary>
    public static Insets AnswersBelow(float header) => new(AnswerSides, QuestionQuizScene.FooterHeight, AnswerSides, header);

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
        if (header != null) Dock.Top(header.GameObject, height);
        if (answers != null) Dock.Fill(answers.GameObject, AnswersBelow(height));
        if (question != null) Dock.Fill(question.GameObject, now ? QuestionBeside : QuestionBelow);
    }
}
