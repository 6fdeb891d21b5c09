using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// The controller of the avatar screen: avatars that a seat already uses cannot be picked, a tap gives the
/// avatar to the seat being edited and returns to the lobby.
/// </summary>
public sealed class AvatarScript : Component
{
    public const string ScreenshotFile = "Avatars.png";

    public GameObject? characters;
    public AudioClip? clickAudio;
    public bool isSoundOn;

    protected override void Start()
    {
        isSoundOn = GameSettings.IsSoundOn();
        GameReferrer.InitGamepad();
        DisableAvatarsInUse();
        FocusFirstFreeAvatar();
        foreach (var marker in GameObject.FindObjectsOfType<CharacterButton>())
        {
            var choice = marker.GameObject;
            choice.GetComponent<Button>()?.OnClick.AddListener(() => ClickButton(choice));
        }
        ThemeManager.UpdateTheme(false);
    }

    private void DisableAvatarsInUse()
    {
        if (characters == null) return;
        var inUse = GameReferrer.Players.Select(p => p.ResourceName).ToHashSet();
        foreach (var image in characters.GetComponentsInChildren<Image>())
        {
            if (image.Sprite?.Name is not { } name || !inUse.Contains(name)) continue;
            if (image.GameObject.GetComponentInParent<Button>() is { } button) button.Interactable = false;
        }
    }

    /// <summary>
    /// The focus starts on the first free avatar (at once with a gamepad, at the first arrow key without one): it
    /// moves on from an avatar that is taken.
    /// </summary>
    private static void FocusFirstFreeAvatar()
    {
        var free = GameObject.FindObjectsOfType<CharacterButton>()
            .Select(c => c.GetComponent<Button>())
            .FirstOrDefault(b => b != null && b.IsInteractable());
        EventSystem.FirstSelected = free?.GameObject;
        if (EventSystem.Selected?.GetComponent<Button>() is { } focused && !focused.IsInteractable()) free?.Select();
    }

    public void ClickButton(GameObject choice)
    {
        int seat = GameReferrer.CurrentUserEdit;
        string? name = choice.GetComponent<Image>()?.Sprite?.Name;
        // Only the lobby opens this screen, for a seat it shows; anything else goes back unchanged.
        if (name != null && seat >= 0 && seat < GameReferrer.Players.Count)
        {
            GameReferrer.Players[seat].ResourceName = name;
            GameSettings.SetAvatar(seat, name);
        }
        SceneManager.LoadScene(LobbyScene.Name);
        PlayClickSound();
    }

    protected override void Update()
    {
        if (BackKey.Take()) Exit();
        if (Input.GetKeyDown(KeyCode.S)) Application.CaptureScreenshot(Path.Combine(DataFolder.Path, ScreenshotFile));
    }

    public void Exit()
    {
        SceneManager.LoadScene(LobbyScene.Name);
        PlayClickSound();
    }

    public void PlayClickSound()
    {
        Ui.PlaySound(clickAudio, isSoundOn);
    }
}
