using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// The lobby "Lobby": the back button and the title on top, a hint, the grid of player rows filling the middle and
/// the start button at the bottom; and the player row template.
/// </summary>
public static class LobbyScene
{
    public const string Name = "Lobby";
    public const string PreviousScene = "PlayerAndStar";
    public const string GridName = "PlayerGrid";
    public const string ContinueButtonName = "ContinueButton";
    public const string BackButtonName = MenuLook.BackButtonName;

    private const float HeaderHeight = MenuLook.HeaderHeight;
    private const float HintHeight = 70;
    private const float FooterHeight = 120;
    private const float Sides = 24;
    private static readonly Vector2 StartSize = new(420, 76);
    private static readonly Insets StartInsets = new(Bottom: 24);
    private const float RowInset = 8;
    /// <summary>
    /// The share of a seat's cell that its label takes below the avatar: in the largest cell (200) about a line of
    /// the 28-point label with the row inset.
    /// </summary>
    private const float LabelShare = 0.27f;
    private const float LabelFontSize = 28;
    /// <summary>The label may run nearly to the cell's sides; the avatar keeps the row inset.</summary>
    private const float LabelSides = 2;

    public static void Register()
    {
        SceneManager.Register(Name, Build);
        Resources.RegisterTemplate(LobbyScript.PlayerRowTemplate, BuildPlayerRow);
    }

    private static void Build()
    {
        LobbyScript? lobby = null;
        var canvas = MenuLook.Build("Canvas", "Players", () => lobby!.Exit(), out TranslationReportScript script);
        lobby = canvas.AddComponent<LobbyScript>();

        var hint = Ui.Label(canvas, "HintText", "Tap a player to change the avatar", 24);
        Dock.Top(hint.GameObject, HintHeight, new Insets(Left: Sides, Right: Sides, Top: HeaderHeight));

        var grid = GameObject.CreateUI(GridName, canvas);
        Dock.Fill(grid, new Insets(Sides, FooterHeight, Sides, HeaderHeight + HintHeight));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        lobby.gridLayoutGroup = layout;
        lobby.playerRow = Resources.LoadTemplate(LobbyScript.PlayerRowTemplate);

        var start = MainAction.Create(canvas, ContinueButtonName, "Start game", lobby.ClickContinue, StartSize.Y);
        Dock.Pin(start.GameObject, new(0.5f, 0), StartSize, StartInsets);
        EventSystem.FirstSelected = start.GameObject;

        lobby.clickAudio = script.clickAudio;
    }

    /// <summary>
    /// One seat in its grid cell: the avatar above the label "Player N", the whole cell a button. The avatar is the
    /// row's first image and the label its first text, which the lobby fills in.
    /// </summary>
    private static GameObject BuildPlayerRow()
    {
        var row = GameObject.CreateUI("PlayerRow");
        row.RectTransform!.SizeDelta = new Vector2(LobbyScript.MaxCellSide, LobbyScript.MaxCellSide);
        var button = row.AddComponent<Button>();

        var avatar = GameObject.CreateUI("Avatar", row);
        Dock.Part(avatar, new(0, LabelShare), Vector2.One, new Insets(RowInset, 0, RowInset, RowInset));
        var image = Ui.Image(avatar, null);
        image.PreserveAspect = true;
        button.TargetGraphic = image;

        var label = Ui.Label(row, "PlayerText", LobbyScript.PlayerKey, LabelFontSize, bold: true);
        Dock.Part(label.GameObject, Vector2.Zero, new(1, LabelShare), new Insets(LabelSides, RowInset, LabelSides, 0));
        // The lobby translates the label itself and adds the seat number; the key must stay "Player".
        label.GetComponent<TranslationHelper>()!.hasPlaceHolder = true;
        return row;
    }
}
