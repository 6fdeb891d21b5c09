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
    private const float RowsTop = 200;
    private const float RowsBottom = 110;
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

        var trophy = Ui.Element(canvas, "Trophy", new(0.5f, 1), new(0.5f, 1), new(-100, -184), new(100, -120));
        Ui.Image(trophy, null, ResultScreens.CardColor(), 32);
        var cup = Ui.Element(trophy, "TrophyCup", new(0, 0), new(0, 1), new(14, 8), new(62, -8));
        Ui.Image(cup, "icons8-trophy_cup").PreserveAspect = true;
        var target = Ui.Label(trophy, "ScoreText", "", 40, bold: true, translate: false);
        Ui.Place(target.GameObject, Vector2.Zero, Vector2.One, new(66, 0), new(-14, 0));
        script.trophy = trophy;
        script.scoreText = target;

        // Confetti falls behind the rows.
        script.confetti = ResultScreens.Confetti(canvas);
        var card = Ui.Element(canvas, "RowsCard", new(0.5f, 0.5f), new(0.5f, 0.5f));
        Ui.Image(card, null, ResultScreens.CardColor(), 24);
        var rows = Ui.Element(canvas, "Rows", Vector2.Zero, Vector2.One, new(20, RowsBottom), new(-20, -RowsTop));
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
        script.winnerSound = Clips.Load("sounds/winner");
        script.dialog = Dialogs.AddQuitDialog().GameObject;
    }

    /// <summary>
    /// One player's row. Its images in order: the avatar, the question-winner mark; its texts: the star count,
    /// the label only winners keep.
    /// </summary>
    private static GameObject BuildRow()
    {
        var row = GameObject.CreateUI("ScoreRow");
        var avatar = Ui.Element(row, "Avatar", Vector2.Zero, new(0, 1), new(20, 8), new(100, -8));
        var face = Ui.Image(avatar, null);
        face.PreserveAspect = true;
        face.RaycastTarget = false;

        var mark = Ui.Element(row, "WinnerMark", new(1, 0.5f), new(1, 0.5f), new(-64, -22), new(-20, 22));
        var star = Ui.Image(mark, ScoreScript.WinnerMarkSprite, OpenMarkColor);
        star.PreserveAspect = true;
        star.RaycastTarget = false;

        var count = Ui.Label(row, "Stars", "0", 44, TextAnchor.MiddleCenter, bold: true, translate: false);
        Ui.Place(count.GameObject, Vector2.Zero, Vector2.One, new(110, 0), new(-150, 0));
        count.RaycastTarget = false;
        var gained = Ui.Label(row, "Gained", "+1", 30, TextAnchor.MiddleRight, bold: true, translate: false);
        Ui.Place(gained.GameObject, new(1, 0), new(1, 1), new(-140, 0), new(-68, 0));
        gained.RaycastTarget = false;
        return row;
    }
}
