using System.Collections;
using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// The controller of the lobby: one row per seat with its avatar and "Player N", a tap on a row opens the avatar
/// screen for that seat, and the continue button starts the game. The rows sit in a grid that follows the
/// screen's orientation.
/// </summary>
public sealed class LobbyScript : Component
{
    public const string PlayerRowTemplate = "Prefab/LobbyPlayerRow";
    public const string PlayerKey = "Player";
    public const float MaxCellSide = 200;

    public Template? playerRow;
    public AudioClip? clickAudio;
    public GridLayoutGroup? gridLayoutGroup;
    public bool isSoundOn;
    private readonly ScreenWatch screen = new();

    protected override void Start()
    {
        isSoundOn = GameSettings.IsSoundOn();
        GameReferrer.InitGamepad();
        GameReferrer.AddTestDataIfNeeded();
        AddPlayerRows();
        ThemeManager.UpdateTheme(false);
        // A new scene is drawn once before its first update: lay the grid out for that picture already.
        Canvas.ForceUpdateCanvases();
        FollowScreenSize();
    }

    private void AddPlayerRows()
    {
        if (playerRow == null || gridLayoutGroup == null) return;
        var players = GameReferrer.Players;
        for (int i = 0; i < players.Count; i++)
        {
            var row = playerRow.Instantiate(gridLayoutGroup.GameObject);
            row.Transform.LocalScale = Vector3.One;
            if (row.GetComponentInChildren<Image>() is { } avatar) avatar.Sprite = Resources.LoadSprite(players[i].ResourceName);
            if (row.GetComponentInChildren<TranslationHelper>() is { } helper) helper.Key = PlayerKey;
            if (row.GetComponentInChildren<Text>() is { } label)
                label.Content = Localizer.GetStringForKey(PlayerKey) + " " + (i + 1);
            int seat = i;
            row.GetComponentInChildren<Button>()?.OnClick.AddListener(() => ClickPlayer(seat));
        }
    }

    protected override void Update()
    {
        if (BackKey.Take()) Exit();
        FollowScreenSize();
    }

    /// <summary>On a new screen size: rows in landscape, columns in portrait, then the grid rule.</summary>
    private void FollowScreenSize()
    {
        if (!screen.SizeChanged()) return;
        if (gridLayoutGroup != null)
            gridLayoutGroup.Constraint = ScreenWatch.Landscape ? GridConstraint.FixedRowCount : GridConstraint.FixedColumnCount;
        SetGridlayout();
    }

    public void ClickPlayer(int seat)
    {
        GameReferrer.CurrentUserEdit = seat;
        SceneManager.LoadScene(CharactersScene.Name);
        PlayClickSound();
    }

    public void ClickContinue()
    {
        GameReferrer.CurrentPlayerIndex = 0;
        GameReferrer.StartQuizScene();
        PlayClickSound();
        LogStartGame();
    }

    /// <summary>Applies the grid rule: the constraint count and square cells of at most <see cref="MaxCellSide"/>.</summary>
    public void SetGridlayout()
    {
        if (gridLayoutGroup?.RectTransform is not { } rect) return;
        var (count, divisor) = GridRule(GameReferrer.Players.Count, ScreenWatch.Landscape);
        gridLayoutGroup.ConstraintCount = count;
        float side = Math.Min(rect.Size.Y / divisor, MaxCellSide);
        gridLayoutGroup.CellSize = new Vector2(side, side);
    }

    /// <summary>The grid's constraint count and the divisor of its height for n seats.</summary>
    public static (int Count, int Divisor) GridRule(int seats, bool landscape) =>
        (seats == 2 ? 1 : 2, seats < 3 ? 1 : landscape ? 2 : 3);

    public void LogStartGame() => StartRoutine(LogStartGameRoutine());

    private static IEnumerator LogStartGameRoutine()
    {
        Analytics.LogEvent("start_game",
            new AnalyticsParameter("categories", GameSettings.GetSelectedCategories().Count),
            new AnalyticsParameter("players", GameSettings.GetNumberOfPlayers()),
            new AnalyticsParameter("stars", GameSettings.GetNumberOfStars()));
        yield return null;
    }

    public void Exit()
    {
        SceneManager.LoadScene(LobbyScene.PreviousScene);
        PlayClickSound();
    }

    public void PlayClickSound()
    {
        Ui.PlaySound(clickAudio, isSoundOn);
    }
}
