using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>The quit dialog of the quiz and score screens: confirm leaves the game, cancel hides it.</summary>
public sealed class DialgScript : Component
{
    public const string RootName = "DialogCanvas";
    public const string OkButtonName = "DialogOkButton";
    public const string CancelButtonName = "DialogCancelButton";

    public AudioClip? clickAudio;
    private bool isSoundOn;
    private DialogFocus? focus;

    protected override void Start()
    {
        isSoundOn = GameSettings.IsSoundOn();
        clickAudio ??= Clips.Load("sounds/click");
        var ok = GameObject.FindChild(OkButtonName)?.GetComponent<Button>();
        var cancel = GameObject.FindChild(CancelButtonName)?.GetComponent<Button>();
        ok?.OnClick.AddListener(Quit);
        cancel?.OnClick.AddListener(Cancel);
        // Staying is the first focus; without the keys in use a selection left behind the dialog is cleared.
        focus = new DialogFocus(GameObject, clearsStray: true);
        if (!focus.Take()) GameReferrer.InitGamepad();
    }

    // The back key presses the cancel button: the builder makes it the canvas's CancelButton.
    protected override void Update() => focus?.Keep();

    private void Play()
    {
        Ui.PlaySound(clickAudio, isSoundOn);
    }

    private void Cancel()
    {
        Play();
        focus?.Release();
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
        focus?.Restore();
    }

    public bool IsShown => GameObject.ActiveInHierarchy;
}

/// <summary>The one-button news notice; it removes itself on OK or the back key.</summary>
public sealed class NewDialogScript : Component
{
    public AudioClip? ClickAudio;
    private bool isSoundOn;
    private DialogFocus focus = null!;

    protected override void Start()
    {
        isSoundOn = GameSettings.IsSoundOn();
        var ok = GameObject.FindChild(DialgScript.OkButtonName)?.GetComponent<Button>();
        ok?.OnClick.AddListener(Cancel);
        focus = new DialogFocus(GameObject);
        focus.Take();
    }

    // The back key presses OK: the builder makes it the canvas's CancelButton.
    protected override void Update() => focus.Keep();

    private void PlayClickSound()
    {
        Ui.PlaySound(ClickAudio, isSoundOn);
    }

    private void Cancel()
    {
        PlayClickSound();
        focus.Release();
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
