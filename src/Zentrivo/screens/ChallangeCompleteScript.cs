using System.Collections;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

/// <summary>
/// The controller of scene "ChallangeComplete": every star of a challenge run collected. It keeps a
/// specialist's record, marks the challenge level as done and leads back to the challenges.
/// </summary>
public sealed class ChallangeCompleteScript : Component
{
    public const float ConfettiDelay = 0.5f;

    // Set by the scene.
    public GameObject? confetti;
    public Text continueText = null!;
    public GridLayoutGroup? challengeStars;

    protected override void Start()
    {
        InitGamepad();
        // The star row is part of the screen's looks, so the theme pass colours it too.
        ResultScreens.AddStarRow(challengeStars);
        ThemeManager.UpdateTheme(false);
        StartRoutine(FadeText());
        StartRoutine(AnimateConfetti());
        if (Players.Count == 1)
        {
            ChallengeRecords.Keep();
            GameSettings.SetChallengeComplete(CurrentChallengeType, StarsNeeded);
            // Saved now, so the prize survives the game being closed straight after.
            KeyValueStore.Current.Save();
        }
    }

    protected override void Update()
    {
        if (BackKey.Take()) Exit();
    }

    public void Exit() => SceneManager.LoadScene(GameOverScript.ChallengesScene);

    private IEnumerator AnimateConfetti()
    {
        yield return new WaitForSeconds(ConfettiDelay);
        confetti?.SetActive(true);
    }

    private IEnumerator FadeText()
    {
        yield return new WaitForSeconds(2);
        TextPulse.ShowClear(continueText, TextPulse.BaseColor());
        yield return new WaitForSeconds(2);
        yield return TextPulse.Loop(continueText, 1.5f, 2);
    }
}
