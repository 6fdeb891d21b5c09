using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>The rate dialog of the game set-up screen: Rate opens the game's store page, Later closes it.</summary>
public sealed class RateDialogScript : Component
{
    public const string RootName = "RateDialogCanvas";

    /// <summary>
    /// The store page of this build, a fixed https address. This desktop build is on no store, so it is empty
    /// and Rate only closes the dialog.
    /// </summary>
    public static string StorePage { get; internal set; } = "";

    internal static void Reset() => StorePage = "";

    private GameObject? rememberedFocus;
    public AudioClip? clickAudio;
    private bool isSoundOn;

    protected override void Start()
    {
        isSoundOn = GameSettings.IsSoundOn();
        var ok = GameObject.FindChild(DialgScript.OkButtonName)?.GetComponent<Button>();
        var cancel = GameObject.FindChild(DialgScript.CancelButtonName)?.GetComponent<Button>();
        ok?.OnClick.AddListener(Rate);
        cancel?.OnClick.AddListener(Cancel);
        if (GameReferrer.IsGamepadConnected() && cancel != null)
        {
            EventSystem.SetSelected(cancel.GameObject);
            rememberedFocus = cancel.GameObject;
        }
    }

    protected override void Update()
    {
        // The back key is not taken: the screen behind leaves on the same press.
        if (BackKey.WentDown)
        {
            Cancel();
            return;
        }
        var selected = EventSystem.Selected;
        if (rememberedFocus != null && selected != null
            && selected.Name != DialgScript.OkButtonName && selected.Name != DialgScript.CancelButtonName)
            EventSystem.SetSelected(rememberedFocus);
    }

    public void Rate()
    {
        if (Uri.TryCreate(StorePage, UriKind.Absolute, out var page) && page.Scheme == Uri.UriSchemeHttps)
            Application.OpenUrl(page.AbsoluteUri);
        Cancel();
    }

    public void Cancel()
    {
        PlayClickSound();
        GameReferrer.ResetSelectables = true;
        GameObject.Find(RootName)?.SetActive(false);
    }

    public void PlayClickSound()
    {
        if (isSoundOn && clickAudio != null) Audio.Play(clickAudio);
    }
}
