using Zentrivo.Engine;

namespace Zentrivo;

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
