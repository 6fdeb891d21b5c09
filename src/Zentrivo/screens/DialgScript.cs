using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>The quit dialog of the quiz and score screens: confirm leaves the game, cancel hides it.</summary>
public sealed class DialgScript : Component
{
    public const string RootName = "DialogCanvas";
    public const string OkButtonName = "DialogOkButton";
    public const string CancelButtonName = "DialogCancelButton";

    private GameObject? rememberedFocus;
    public AudioClip? clickAudio;
    private bool isSoundOn;

    protected override void Start()
    {
        // The screen's theme pass ran while the dialog was hidden.
        Dialogs.ApplyTheme(GameObject);
        isSoundOn = GameSettings.IsSoundOn();
        clickAudio ??= Clips.Load("sounds/click");
        var ok = GameObject.FindChild(OkButtonName)?.GetComponent<Button>();
        var cancel = GameObject.FindChild(CancelButtonName)?.GetComponent<Button>();
        ok?.OnClick.AddListener(Quit);
        cancel?.OnClick.AddListener(Cancel);
        if (GameReferrer.IsGamepadConnected() && cancel != null)
        {
            EventSystem.SetSelected(cancel.GameObject);
            rememberedFocus = cancel.GameObject;
        }
        else
        {
            GameReferrer.InitGamepad();
        }
    }

    protected override void Update()
    {
        if (BackKey.Take())
        {
            Cancel();
            return;
        }
        var selected = EventSystem.Selected;
        if (selected != null && selected.Name != OkButtonName && selected.Name != CancelButtonName)
            EventSystem.SetSelected(rememberedFocus);
    }

    private void Play()
    {
        if (isSoundOn && clickAudio != null) Audio.Play(clickAudio);
    }

    private void Cancel()
    {
        Play();
        GameReferrer.ResetSelectables = true;
        GameObject.Find(RootName)?.SetActive(false);
    }

    private void Quit()
    {
        Play();
        SceneManager.LoadScene(GameReferrer.Players.Count == 1 ? "Challanges" : "Start");
    }

    /// <summary>Shows the dialog and selects its cancel button for a gamepad.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        if (rememberedFocus != null) EventSystem.SetSelected(rememberedFocus);
    }

    public bool IsShown => GameObject.ActiveInHierarchy;
}

/// <summary>The one-button news notice; it removes itself on OK or the back key.</summary>
public sealed class NewDialogScript : Component
{
    private GameObject? rememberedFocus;
    public AudioClip? ClickAudio;
    private bool isSoundOn;

    protected override void Start()
    {
        isSoundOn = GameSettings.IsSoundOn();
        var ok = GameObject.FindChild(DialgScript.OkButtonName)?.GetComponent<Button>();
        ok?.OnClick.AddListener(Cancel);
        if (GameReferrer.IsGamepadConnected() && ok != null)
        {
            EventSystem.SetSelected(ok.GameObject);
            rememberedFocus = ok.GameObject;
        }
    }

    protected override void Update()
    {
        if (BackKey.Take())
        {
            Cancel();
            return;
        }
        var selected = EventSystem.Selected;
        if (rememberedFocus != null && selected != null && selected.Name != DialgScript.OkButtonName)
            EventSystem.SetSelected(rememberedFocus);
    }

    private void PlayClickSound()
    {
        if (isSoundOn && ClickAudio != null) Audio.Play(ClickAudio);
    }

    private void Cancel()
    {
        PlayClickSound();
        GameReferrer.ResetSelectables = true;
        GameObject.Destroy();
    }
}

/// <summary>A toast removes itself two seconds after it appears.</summary>
public sealed class ToastScript : Component
{
    public const float Lifetime = 2f;

    protected override void Start() => StartRoutine(Cancel());

    private System.Collections.IEnumerator Cancel()
    {
        yield return new WaitForSeconds(Lifetime);
        GameObject.Destroy();
    }
}

/// <summary>Keeps its object alive across scene loads, once: a second copy removes itself.</summary>
public sealed class ClickScript : Component
{
    private static ClickScript? kept;

    internal static void Reset() => kept = null;

    protected override void Awake()
    {
        if (kept != null && !kept.IsDestroyed && kept != this)
        {
            GameObject.Destroy();
            return;
        }
        kept = this;
        GameObject.DontDestroyOnLoad();
    }
}
