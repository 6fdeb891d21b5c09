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
        clickAudio ??= Sounds.Click;
        var ok = GameObject.FindChild(OkButtonName)?.GetComponent<Button>();
        var cancel = GameObject.FindChild(CancelButtonName)?.GetComponent<Button>();
        ok?.OnClick.AddListener(Quit);
        cancel?.OnClick.AddListener(Cancel);
        // Staying is the first focus: the dialog opens on the back key, so the keys are in use (see Show).
        focus = new DialogFocus(GameObject);
        focus.Take();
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

    /// <summary>
    /// Shows the dialog and selects its cancel button. It opens on the back key, so the keys are in use: Enter
    /// or the gamepad's South then stays, as a click on the button does.
    /// </summary>
    public void Show()
    {
        EventSystem.UseKeys();
        GameObject.SetActive(true);
        focus?.Restore();
    }

    public bool IsShown => GameObject.ActiveInHierarchy;
}
