using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Screens;

/// <summary>Opens the lobby or the avatar screen on a fresh game with seats as the set-up screen fills them.</summary>
internal static class LobbyScreens
{
    public static HeadlessHost NewGame(int seats, int width = 1280, int height = 720, string language = "English")
    {
        var host = GameFixture.NewGame(width: width, height: height);
        GameSettings.SetLanguage(language);
        GameSettings.SetTheme("light");
        // The set-up screen is the lobby's way back; a stand-in is enough where it is not part of the build.
        if (!SceneManager.IsRegistered(LobbyScene.PreviousScene)) SceneManager.Register(LobbyScene.PreviousScene, () => { });
        for (int i = 0; i < seats; i++)
        {
            var slot = PlayerSlots[i];
            Players.Add(new Data.Player(slot.Avatar, slot.Pin, slot.MapPin, slot.Color));
        }
        return host;
    }

    public static HeadlessHost OpenLobby(int seats, int width = 1280, int height = 720, string language = "English")
    {
        var host = NewGame(seats, width, height, language);
        host.Open(LobbyScene.Name);
        host.Step();
        return host;
    }

    public static HeadlessHost OpenCharacters(int seats, int editedSeat)
    {
        var host = NewGame(seats);
        CurrentUserEdit = editedSeat;
        host.Open(CharactersScene.Name);
        host.Step();
        return host;
    }

    /// <summary>The lobby's rows in seat order.</summary>
    public static List<GameObject> Rows() => GameObject.Find(LobbyScene.GridName)!.Children.ToList();

    public static void ClickObject(this HeadlessHost host, GameObject target)
    {
        Canvas.ForceUpdateCanvases();
        host.ClickAt(target.RectTransform!.WorldRect.Center);
    }

    /// <summary>The avatar choices of the avatar screen by sprite name.</summary>
    public static Dictionary<string, Button> Choices() =>
        GameObject.FindObjectsOfType<CharacterButton>().ToDictionary(
            c => c.GameObject.GetComponent<Image>()!.Sprite!.Name, c => c.GameObject.GetComponent<Button>()!);
}
