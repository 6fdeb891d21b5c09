using System.Collections;
using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// The controller of the comparison question screen: it builds one question when the screen opens, follows the
/// orientation, passes the turn between players and judges every pick.
/// </summary>
public partial class Data : Component
{
    public List<ParticleEffect> particleSystems = new();
    public RectTransform? confetti;
    public List<GameObject> answers = new();
    public TranslationHelper? questionText;
    public GameObject? dialog;
    public List<AnswerOption> answerOptions = new();
    public Text? continueText;
    public Text? extraText;
    public List<GameData.AnswerOption> list = new();
    public int numberOfCorrectAnswers = 4;
    public bool selectOldest;
    public AudioClip? rightAudio;
    public AudioClip? wrongAudio;
    public GameObject? continueButton;
    public GameObject? answersLayoutGroup;
    public GameObject? challengeStars;
    public CanvasGroup? introImage;
    public Image? categoryImage;
    public TranslationHelper? categoryText;
    public bool isSoundOn;
    public string theme = "";
    public Image? playerAvatar;

    public const string PlayerAvatarName = "PlayerAvatarImage";
    public const string CanvasName = "Canvas";
    private const string IntroDarkColor = "#353535";

    /// <summary>Set once the question has been left, so a second click cannot move the game on twice.</summary>
    private bool leaving;

    protected override void Start()
    {
        theme = ThemeManager.GetPrefix();
        playerAvatar = GameObject.Find(PlayerAvatarName)?.GetComponent<Image>();
        GameReferrer.AddTestDataIfNeeded();
        if (QuizCategories.Find(GameReferrer.CurrentQuestionType) == null)
        {
            // Map categories are played on the map screen.
            GameReferrer.StartQuizScene();
            return;
        }
        GameReferrer.InitGamepad();
        StartRoutine(FadeAndChangeAvatar(false));
        selectOldest = RandomSource.Range(0, 2) == 1;
        InitCorrectNumberOfAnswers();
        ApplyFiveStarRule();
        InitList();
        if (challengeStars != null) GameReferrer.AddStarProgressToScene(challengeStars, false);
        InitAnswers();
        StartRoutine(FadeIntro());
        isSoundOn = GameSettings.IsSoundOn();
        ThemeManager.UpdateTheme(false);
        for (int i = 0; i < answers.Count; i++)
        {
            int index = i;
            answers[i].GetComponentInChildren<Button>(true)?.OnClick.AddListener(() => ClickAnswer(index));
        }
        foreach (var particles in particleSystems) particles.Stop();
    }

    public void InitCorrectNumberOfAnswers()
    {
        switch (GameReferrer.Players.Count)
        {
            case 1: numberOfCorrectAnswers = 1; break;
            case 3: case 6: numberOfCorrectAnswers = 6; break;
            case 5: numberOfCorrectAnswers = 5; break;
        }
    }

    /// <summary>A single player playing for five stars gets four answers instead of eight.</summary>
    private void ApplyFiveStarRule()
    {
        if (!StarRules.HasFourAnswers(GameReferrer.Players.Count, GameReferrer.StarsNeeded)) return;
        foreach (int index in new[] { 4, 4, 0, 0 })
        {
            if (index >= answers.Count) continue;
            answers[index].Destroy();
            answers.RemoveAt(index);
        }
    }

    protected override void Update()
    {
        bool dialogShown = dialog != null && dialog.ActiveInHierarchy;
        // While the dialog is open the back key is its own (it closes it).
        if (!dialogShown && BackKey.Take()) ShowDialog();
        AdjustLayout();
        if (GameReferrer.ResetSelectables)
        {
            GameReferrer.ResetSelectables = false;
            SelectNextButton();
        }
    }

    public void ShowDialog()
    {
        if (dialog == null) return;
        if (dialog.GetComponent<DialgScript>() is { } script) script.Show();
        else dialog.SetActive(true);
    }

    /// <summary>Answers side by side in landscape, one below the other in portrait (a square counts as portrait).</summary>
    public void AdjustLayout()
    {
        if (answersLayoutGroup == null) return;
        bool landscape = ScreenWatch.Landscape;
        var vertical = answersLayoutGroup.GetComponent<VerticalLayoutGroup>();
        var horizontal = answersLayoutGroup.GetComponent<HorizontalLayoutGroup>();
        if (landscape)
        {
            if (vertical != null) { vertical.Destroy(); return; }
            if (horizontal != null) return;
            Configure(answersLayoutGroup.AddComponent<HorizontalLayoutGroup>());
        }
        else
        {
            if (horizontal != null) { horizontal.Destroy(); return; }
            if (vertical != null) return;
            Configure(answersLayoutGroup.AddComponent<VerticalLayoutGroup>());
        }
    }

    private static void Configure(LinearLayoutGroup group)
    {
        group.Spacing = 10;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = true;
    }

    /// <summary>With a gamepad or the keys in use, the first answer that can still be picked takes the focus.</summary>
    public void SelectNextButton()
    {
        if (!GameReferrer.HasFocusNavigation()) return;
        foreach (var answer in answers)
        {
            var button = answer.GetComponentInChildren<Button>(true);
            if (button != null && button.Interactable)
            {
                EventSystem.SetSelected(button.GameObject);
                return;
            }
        }
    }

    /// <summary>
    /// The category card covers the question for a second, then fades out; a gamepad or keyboard player then
    /// starts on the first answer.
    /// </summary>
    public IEnumerator FadeIntro()
    {
        if (introImage == null) yield break;
        if (ThemeManager.GetPrefix() == ThemeManager.DarkPrefix && introImage.GetComponent<Image>() is { } card)
            card.Color = ThemeManager.Hex(IntroDarkColor);
        introImage.GameObject.SetActive(true);
        yield return new WaitForSeconds(1);
        float alpha = 1;
        introImage.Alpha = alpha;
        while (true)
        {
            alpha -= Time.DeltaTime;
            if (alpha < 0) break;
            introImage.Alpha = alpha;
            yield return null;
        }
        introImage.GameObject.SetActive(false);
        if (EventSystem.Selected == null) SelectNextButton();
    }

    public void SetPlayerAvatar(bool fade) => StartRoutine(FadeAndChangeAvatar(fade));

    /// <summary>Shows the current player's avatar, at once or fading out and in.</summary>
    public IEnumerator FadeAndChangeAvatar(bool fade)
    {
        if (playerAvatar == null) yield break;
        if (!fade)
        {
            ShowCurrentAvatar();
            yield break;
        }
        float a = 1;
        playerAvatar.Color = White(a);
        while (true)
        {
            a -= 3 * Time.DeltaTime;
            if (a < 0) break;
            playerAvatar.Color = White(a);
            yield return null;
        }
        ShowCurrentAvatar();
        a = 0;
        playerAvatar.Color = White(a);
        while (true)
        {
            a += 3 * Time.DeltaTime;
            if (a > 1) break;
            playerAvatar.Color = White(a);
            yield return null;
        }
    }

    private void ShowCurrentAvatar()
    {
        var players = GameReferrer.Players;
        int seat = GameReferrer.CurrentPlayerIndex;
        if (playerAvatar == null || seat < 0 || seat >= players.Count) return;
        playerAvatar.Sprite = Resources.LoadSprite(players[seat].ResourceName);
    }

    /// <summary>The continue text blinks: 2 s hidden, 0.5 s in, 1.5 s shown, 0.5 s out, for as long as the screen is open.</summary>
    public IEnumerator FadeText()
    {
        if (continueText == null) yield break;
        TextPulse.ShowClear(continueText, SKColors.White);
        yield return new WaitForSeconds(2);
        // White whatever the look, and each ramp starts in the step that clears or lights the line.
        yield return TextPulse.Loop(continueText, 1.5f, 2, pauseAtTurns: false, color: SKColors.White);
    }

    private static SKColor White(float alpha) =>
        SKColors.White.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255));

    /// <summary>The confetti restarts where the answer was picked.</summary>
    private void ThrowConfetti(GameObject answerButton)
    {
        if (confetti != null)
        {
            if (GameReferrer.HasFocusNavigation())
            {
                var p = answerButton.Transform.Position;
                confetti.Position = new Vector3(p.X, p.Y, 0);
            }
            else
            {
                float scale = GameObject.Find(CanvasName)?.Transform.LocalScale.X ?? 0;
                // A canvas without a scale yet cannot place anything; the confetti stays where it was.
                if (scale > 0 && float.IsFinite(scale))
                    confetti.AnchoredPosition = Input.PointerPosition / scale;
            }
        }
        foreach (var particles in particleSystems)
        {
            particles.Stop();
            particles.Play();
        }
    }
}
