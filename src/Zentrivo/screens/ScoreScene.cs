using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Scene "Score": the headline, the stars to win beside the trophy, the score rows on a light card, the pulsing
/// continue line, confetti, the winner sound and the quit dialog.
/// </summary>
public static class ScoreScene
{
    public const string Name = "Score";
    public const string RowTemplate = "Prefab/ScoreRow";
    public const float CardPadding = 12;
    /// <summary>The rows' area: below the trophy with 16 to spare, above the pulsing line with 22.</summary>
    private const float RowsTop = TrophyTop + TrophyHeight + 16;
    private const float RowsBottom = 110;
    private const float RowsSides = 20;
    /// <summary>The trophy (cup and stars to win) hangs below the headline, 10 clear of it.</summary>
    private const float TrophyTop = ResultScreens.HeadlineTop + ResultScreens.HeadlineHeight + 10;
    private const float TrophyHeight = 64;
    private static readonly Vector2 TrophySize = new(200, TrophyHeight);
    private const float CupWidth = 48;
    private static readonly Insets CupInsets = new(14, 8, 0, 8);
    /// <summary>The stars to win, right of the cup.</summary>
    private static readonly Insets TargetInsets = new(Left: CupInsets.Left + CupWidth + 4, Right: 14);

    /// <summary>A score row: the avatar at the left, the winner mark at the right, "+1" before it, the count between.</summary>
    private const float AvatarWidth = 80;
    private static readonly Insets AvatarInsets = new(20, 8, 0, 8);
    private static readonly Vector2 MarkSize = new(44, 44);
    private static readonly Insets MarkInsets = new(Right: 20);
    private const float GainedWidth = 72;
    private static readonly Insets GainedInsets = new(Right: MarkInsets.Right + MarkSize.X + 4);
    private static readonly Insets CountInsets = new(Left: AvatarInsets.Left + AvatarWidth + 10,
        Right: GainedInsets.Right + GainedWidth + 10);
    private static readonly SKColor OpenMarkColor = new(128, 128, 128, 120);

    public static void Register()
    {
        SceneManager.Register(Name, Build);
        Resources.RegisterTemplate(RowTemplate, BuildRow);
    }

    private static void Build()
    {
        var canvas = ScreenRoot.Create("ScoreCanvas");
        var script = canvas.AddComponent<ScoreScript>();
        script.headline = ResultScreens.Headline(canvas, "Score");

        var trophy = GameObject.CreateUI("Trophy", canvas);
        Dock.Pin(trophy, new(0.5f, 1), TrophySize, new Vector2(0, -TrophyTop));
        Ui.Image(trophy, null, ResultScreens.CardColor(), TrophyHeight / 2);
        var cup = GameObject.CreateUI("TrophyCup", trophy);
        Dock.Left(cup, CupWidth, CupInsets);
        Ui.Image(cup, "icons8-trophy_cup").PreserveAspect = true;
        var target = Ui.Label(trophy, "ScoreText", "", 40, bold: true, translate: false);
        Dock.Fill(target.GameObject, TargetInsets);
        script.trophy = trophy;
        script.scoreText = target;

        // Confetti falls behind the rows.
        script.confetti = ResultScreens.Confetti(canvas);
        var card = Ui.Element(canvas, "RowsCard", new(0.5f, 0.5f), new(0.5f, 0.5f));
        Ui.Image(card, null, ResultScreens.CardColor(), 24);
        var rows = GameObject.CreateUI("Rows", canvas);
        Dock.Fill(rows, new Insets(RowsSides, RowsBottom, RowsSides, RowsTop));
        var grid = rows.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.Spacing = new Vector2(24, 0);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        // The card sits at the middle of the rows' area; the score screen sizes it to the rows.
        card.RectTransform!.AnchoredPosition = new Vector2(0, (RowsBottom - RowsTop) / 2);
        script.rows = rows;
        script.gridLayoutGroup = grid;
        script.rowsCard = card.RectTransform;
        script.score = RowTemplate;

        script.continueText = ResultScreens.PulseLine(canvas, "ContinueText", "Tap anywhere to continue");
        script.winnerSound = Sounds.Winner;
        script.dialog = Dialogs.AddQuitDialog().GameObject;
    }

    /// <summary>
    /// One player's row. Its images in order: the avatar, the question-winner mark; its texts: the star count,
    /// the label only winners keep.
    /// </summary>
    private static GameObject BuildRow()
    {
        var row = GameObject.CreateUI("ScoreRow");
        var avatar = GameObject.CreateUI("Avatar", row);
        Dock.Left(avatar, AvatarWidth, AvatarInsets);
        var face = Ui.Image(avatar, null);
        face.PreserveAspect = true;
        face.RaycastTarget = false;

        var mark = GameObject.CreateUI("WinnerMark", row);
        Dock.Pin(mark, new(1, 0.5f), MarkSize, MarkInsets);
        var star = Ui.Image(mark, ScoreScript.WinnerMarkSprite, OpenMarkColor);
        star.PreserveAspect = true;
        star.RaycastTarget = false;

        var count = Ui.Label(row, "Stars", "0", 44, TextAnchor.MiddleCenter, bold: true, translate: false);
        Dock.Fill(count.GameObject, CountInsets);
        count.RaycastTarget = false;
        var gained = Ui.Label(row, "Gained", "+1", 30, TextAnchor.MiddleRight, bold: true, translate: false);
        Dock.Right(gained.GameObject, GainedWidth, GainedInsets);
        gained.RaycastTarget = false;
        return row;
    }
}
