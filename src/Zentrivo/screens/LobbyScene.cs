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
    private const float RowInset = 8;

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
        Ui.Place(hint.GameObject, new(0, 1), new(1, 1), new(24, -HeaderHeight - HintHeight), new(-24, -HeaderHeight));

        var grid = Ui.Element(canvas, GridName, Vector2.Zero, Vector2.One, new(24, FooterHeight), new(-24, -HeaderHeight - HintHeight));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        lobby.gridLayoutGroup = layout;
        lobby.playerRow = Resources.LoadTemplate(LobbyScript.PlayerRowTemplate);

        var start = MainAction.Create(canvas, ContinueButtonName, "Start game", lobby.ClickContinue, 76);
        Ui.Place(start.GameObject, new(0.5f, 0), new(0.5f, 0), new(-210, 24), new(210, 100));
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

        var avatar = Ui.Element(row, "Avatar", new(0, 0.27f), Vector2.One, new(RowInset, 0), new(-RowInset, -RowInset));
        var image = Ui.Image(avatar, null);
        image.PreserveAspect = true;
        button.TargetGraphic = image;

        var label = Ui.Label(row, "PlayerText", LobbyScript.PlayerKey, 28, bold: true);
        Ui.Place(label.GameObject, Vector2.Zero, new(1, 0.27f), new(2, RowInset), new(-2, 0));
        // The lobby translates the label itself and adds the seat number; the key must stay "Player".
        label.GetComponent<TranslationHelper>()!.hasPlaceHolder = true;
        return row;
    }
}
