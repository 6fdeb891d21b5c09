using System.Collections;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

/// <summary>
/// The controller of scene "GameOver": the end of a challenge run at its first missed question. It keeps a
/// specialist's record (with confetti and a pulsing line when it was beaten), shows the run's stars, and
/// offers the same challenge again or the way back to the challenges.
/// </summary>
public sealed class GameOverScript : Component
{
    public const string ChallengesScene = "Challanges";
    public const float RecordDelay = 0.5f;

    // Set by the scene.
    public Text newRecordText = null!;
    public GameObject? confetti;
    public GridLayoutGroup? challengeStars;
    public AudioClip? clickAudio;

    protected override void Start()
    {
        InitGamepad();
        if (ChallengeRecords.Keep()) StartRoutine(FadeText());
        ResultScreens.AddStarRow(challengeStars);
        ThemeManager.UpdateTheme(false);
    }

    protected override void Update()
    {
        if (BackKey.Take()) Exit();
    }

    public void Restart()
    {
        PlayClickSound();
        // Without a run to repeat the challenges are the way on.
        if (Players.Count == 0 || QuestionTypes.Count == 0)
        {
            SceneManager.LoadScene(ChallengesScene);
            return;
        }
        RestartSinglePlayerGame();
        StartQuizScene();
    }

    public void Exit()
    {
        PlayClickSound();
        SceneManager.LoadScene(ChallengesScene);
    }

    private void PlayClickSound()
    {
        Ui.PlaySound(clickAudio);
    }

    /// <summary>Half a second after opening: confetti and the new-record line, pulsing.</summary>
    private IEnumerator FadeText()
    {
        yield return new WaitForSeconds(RecordDelay);
        confetti?.SetActive(true);
        TextPulse.ShowClear(newRecordText, TextPulse.BaseColor());
        yield return TextPulse.Loop(newRecordText, 1, 1.5f);
    }
}
