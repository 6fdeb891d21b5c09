using System.Collections;
using SkiaSharp;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

/// <summary>
/// A winner screen: the leader's avatar and a pulsing line; a tap after the first 0.6 seconds leads back to
/// the start. The score screen shows the winner itself, so no scene of the game carries this one.
/// </summary>
public sealed class CongratulationScript : Component
{
    // Set by the scene.
    public Image? winnerImage;
    public GameObject? dialog;
    public Text? continueText;

    /// <summary>Seconds left before a tap counts.</summary>
    public float gameFinished = 0.6f;

    protected override void Start()
    {
        InitGamepad();
        // OrderByDescending is stable: among equal counts the lowest seat leads.
        var leader = Players.OrderByDescending(p => p.Stars).FirstOrDefault();
        if (winnerImage != null && leader != null) winnerImage.Sprite = Resources.LoadSprite(leader.ResourceName);
        if (continueText != null) StartRoutine(FadeText(continueText));
        ThemeManager.UpdateTheme(false);
    }

    protected override void Update()
    {
        bool dialogShown = dialog is { ActiveInHierarchy: true };
        if (!dialogShown && BackKey.Take())
        {
            if (dialog?.GetComponent<DialgScript>() is { } quit) quit.Show();
            else dialog?.SetActive(true);
            dialogShown = dialog != null;
        }
        if ((Input.PrimaryPointerDown || Input.TouchCount > 0) && gameFinished <= 0 && !dialogShown) ShowScoresScene();
        gameFinished -= Time.DeltaTime;
    }

    public void ShowScoresScene() => SceneManager.LoadScene("Start");

    private static IEnumerator FadeText(Text text)
    {
        TextPulse.ShowClear(text, SKColors.White);
        yield return new WaitForSeconds(2);
        text.Color = SKColors.Black.WithAlpha(0);
        yield return TextPulse.Loop(text, 1.5f, 2, settle: false);
    }
}
