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

    public AudioClip? clickAudio;
    private bool isSoundOn;
    private DialogFocus focus = null!;

    protected override void Start()
    {
        isSoundOn = GameSettings.IsSoundOn();
        var ok = GameObject.FindChild(DialgScript.OkButtonName)?.GetComponent<Button>();
        var cancel = GameObject.FindChild(DialgScript.CancelButtonName)?.GetComponent<Button>();
        ok?.OnClick.AddListener(Rate);
        cancel?.OnClick.AddListener(Cancel);
        focus = new DialogFocus(GameObject);
        focus.Take();
    }

    protected override void Update()
    {
        // The back key is not taken: the screen behind leaves on the same press.
        if (BackKey.WentDown)
        {
            Cancel();
            return;
        }
        focus.Keep();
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
        Ui.PlaySound(clickAudio, isSoundOn);
    }
}
