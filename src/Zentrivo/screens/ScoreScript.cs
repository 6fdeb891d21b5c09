using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

/// <summary>
/// The controller of scene "Score": the players by stars, the marks of this question's winners, and the
/// decision, once, whether the game is won. A new press leads to the next question, or back to the start
/// once the game is won; the back key shows the quit dialog.
/// </summary>
public sealed class ScoreScript : Component
{
    public const string WinnerMarkSprite = "icons8-filled_star";
    public const float WinnerScale = 1.4f;
    public const float CellWidth = 350;
    public const float MaxCellHeight = 100;
    public static readonly SKColor RowTextColor = HexColor.Parse(ThemeManager.LightText, SKColors.Black);

    // Set by the scene.
    public GameObject? dialog;
    public string score = "";
    public GameObject rows = null!;
    public Text continueText = null!;
    public Text scoreText = null!;
    public Text headline = null!;
    public GameObject? trophy;
    public GameObject? confetti;
    public AudioClip? winnerSound;
    public GridLayoutGroup gridLayoutGroup = null!;
    /// <summary>The light card behind the rows, sized to them at every layout.</summary>
    public RectTransform? rowsCard;

    private bool gameOver;
    private bool isSoundOn;
    private readonly ScreenWatch screen = new();
    private bool leaving;

    public bool GameOver => gameOver;

    protected override void Start()
    {
        isSoundOn = GameSettings.IsSoundOn();
        InitGamepad();
        AddTestDataIfNeeded();
        var recolour = new List<Text> { scoreText };
        int highest = Players.Max(p => p.Stars);
        gameOver = highest >= StarsNeeded && Players.Count(p => p.Stars == highest) == 1;

        // OrderByDescending is stable: equal counts keep seat order.
        foreach (var (player, seat) in Players.Select((p, i) => (p, i)).OrderByDescending(s => s.p.Stars))
        {
            var row = Resources.Instantiate(score, rows)!;
            var images = row.GetComponentsInChildren<Image>();
            var texts = row.GetComponentsInChildren<Text>();
            images[0].Sprite = Resources.LoadSprite(player.ResourceName);
            if (gameOver && player.Stars == highest) images[0].Transform.LocalScale = new Vector3(WinnerScale);
            if (WinnnerIds.Contains(seat))
            {
                images[1].Sprite = Resources.LoadSprite(WinnerMarkSprite);
                images[1].Color = SKColors.White;
                // The label stays on a winner's row, drawn like the counts on the light card.
                recolour.Add(texts[1]);
            }
            else
            {
                texts[1].Content = "";
            }
            texts[0].Content = player.Stars.ToString(CultureInfo.InvariantCulture);
            recolour.Add(texts[0]);
        }

        if (gameOver)
        {
            ResultScreens.SetText(headline, "Congratulations");
            ResultScreens.SetText(continueText, "Tap anywhere to finish");
            trophy?.SetActive(false);
            confetti?.SetActive(true);
            PlayWnnerSound();
        }
        else
        {
            int target = highest >= StarsNeeded ? highest + 1 : StarsNeeded;
            scoreText.Content = target.ToString(CultureInfo.InvariantCulture);
        }

        ThemeManager.UpdateTheme(false);
        StartRoutine(FadeText());
        foreach (var text in recolour) text.Color = RowTextColor;
    }

    protected override void Update()
    {
        if (dialog is { ActiveInHierarchy: true })
        {
            // The open dialog owns the back key and every press.
        }
        else if (BackKey.Take())
        {
            ShowDialog();
        }
        else if (!BackKey.WentDown && PressBegan())
        {
            // A press still held from the question screen does not count: only one that began here.
            StartNext();
        }
        Layout();
    }

    /// <summary>A key, mouse button, gamepad button or finger that went down in this frame.</summary>
    private static bool PressBegan() =>
        Input.AnyKeyDown || Input.Touches.Any(t => t.Phase == TouchPhase.Began);

    private void Layout()
    {
        if (!screen.SizeChanged()) return;
        float height = gridLayoutGroup.RectTransform!.Size.Y;
        var (count, cell) = GridFor(screen.Width, screen.Height, Players.Count, height);
        gridLayoutGroup.ConstraintCount = count;
        gridLayoutGroup.CellSize = cell;
        if (rowsCard != null)
            rowsCard.SizeDelta = GridExtent.Of(gridLayoutGroup, Players.Count) + new Vector2(ScoreScene.CardPadding * 2);
    }

    /// <summary>
    /// Rows per line and cell size for a screen: landscape puts more than three players in two columns of three
    /// rows, portrait (and square) one column of all players; rows are at most 100 high.
    /// </summary>
    public static (int Count, Vector2 Cell) GridFor(int width, int height, int players, float gridHeight)
    {
        if (width > height)
            return (players > 3 ? 2 : 1, new Vector2(CellWidth, MathF.Min(gridHeight / 3, MaxCellHeight)));
        return (1, new Vector2(CellWidth, MathF.Min(gridHeight / players, MaxCellHeight)));
    }

    public void ShowDialog()
    {
        if (dialog == null) return;
        if (dialog.GetComponent<DialgScript>() is { } script) script.Show();
        else dialog.SetActive(true);
    }

    public void StartNext()
    {
        if (leaving || dialog is { ActiveInHierarchy: true }) return;
        leaving = true;
        if (gameOver) SceneManager.LoadScene("Start");
        else NextGame();
    }

    public void NextGame()
    {
        NextPlayer();
        NextQuestionType();
        StartQuizScene();
    }

    private System.Collections.IEnumerator FadeText()
    {
        TextPulse.ShowClear(continueText, TextPulse.BaseColor());
        yield return new WaitForSeconds(2);
        yield return TextPulse.Loop(continueText, 1.5f, 2);
    }

    private void PlayWnnerSound()
    {
        Ui.PlaySound(winnerSound, isSoundOn);
    }
}
