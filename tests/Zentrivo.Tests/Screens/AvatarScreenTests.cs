using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Tests.Core;
using Zentrivo.Tests.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Screens;

public class AvatarScreenTests
{
    /// <summary>The avatar saved for the seat, or null when none is.</summary>
    private static string? StoredAvatar(int seat) => GameSettings.GetAvatar(seat, "") is { Length: > 0 } avatar ? avatar : null;

    [Fact]
    public void EveryAvatarIsOfferedAndThoseInUseByAnySeatAreDisabled()
    {
        var host = LobbyScreens.NewGame(3);
        Players[1].ResourceName = "icons8-robot";
        CurrentUserEdit = 1;
        host.Open(CharactersScene.Name);

        var choices = LobbyScreens.Choices();
        Assert.Equal(CharactersScene.Avatars.OrderBy(a => a), choices.Keys.OrderBy(a => a));
        Assert.True(choices.Count >= 18);
        Assert.All(PlayerSlots, slot => Assert.Contains(slot.Avatar, choices.Keys));
        // The edited seat's own avatar is taken too.
        var taken = new[] { "icons8-einstein", "icons8-robot", "icons8-santa 1" };
        Assert.Equal(taken.OrderBy(a => a), choices.Where(c => !c.Value.IsInteractable()).Select(c => c.Key).OrderBy(a => a));

        // A taken avatar cannot be picked.
        host.ClickObject(choices["icons8-santa 1"].GameObject);
        Assert.Equal(CharactersScene.Name, host.ActiveScene);
        Assert.Equal("icons8-robot", Players[1].ResourceName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EscapeAndBackReturnToTheLobbyWithoutAChange(bool key)
    {
        var host = LobbyScreens.OpenCharacters(seats: 2, editedSeat: 1);
        var before = Players.Select(p => p.ResourceName).ToList();
        if (key) host.PressKey(KeyCode.Escape);
        else host.Click(LobbyScene.BackButtonName);

        Assert.Equal(LobbyScene.Name, host.ActiveScene);
        Assert.Equal(before, Players.Select(p => p.ResourceName));
        Assert.All(Enumerable.Range(0, 2), seat => Assert.Null(StoredAvatar(seat)));
    }

    [Fact]
    public void APickedAvatarShowsInTheLobbyAtOnceAndIsStoredForTheSeat()
    {
        var host = LobbyScreens.OpenLobby(3);
        host.ClickObject(LobbyScreens.Rows()[2]);
        Assert.Equal(CharactersScene.Name, host.ActiveScene);

        host.ClickObject(LobbyScreens.Choices()["icons8-ninja"].GameObject);

        Assert.Equal(LobbyScene.Name, host.ActiveScene);
        var sprites = LobbyScreens.Rows().Select(r => r.GetComponentInChildren<Image>()!.Sprite!.Name).ToList();
        Assert.Equal(new[] { "icons8-einstein", "icons8-old_woman_skin_type_1_2", "icons8-ninja" }, sprites);
        Assert.Equal("icons8-ninja", Players[2].ResourceName);
        Assert.Equal("icons8-ninja", StoredAvatar(2));
        Assert.Null(StoredAvatar(0));
        Assert.Null(StoredAvatar(1));

        // Back on the avatar screen for another seat, the new avatar is taken and the old one free again.
        host.ClickObject(LobbyScreens.Rows()[0]);
        var choices = LobbyScreens.Choices();
        Assert.False(choices["icons8-ninja"].IsInteractable());
        Assert.True(choices["icons8-santa 1"].IsInteractable());
    }

    [Fact]
    public void WithAGamepadTheFocusStartsOnTheFirstFreeAvatarAndTheSouthButtonPicksIt()
    {
        var host = LobbyScreens.NewGame(3);
        CurrentUserEdit = 0;
        Input.GamepadConnected("Test Pad");
        try
        {
            host.Open(CharactersScene.Name);
            Assert.Equal("icons8-frankensteins_monster", EventSystem.Selected?.Name);
            Input.InjectGamepadButton(GamepadButton.South, true);
            host.Step();
            Input.InjectGamepadButton(GamepadButton.South, false);
            host.Step();
        }
        finally { Input.GamepadDisconnected("Test Pad"); }
        Assert.Equal(LobbyScene.Name, host.ActiveScene);
        Assert.Equal("icons8-frankensteins_monster", Players[0].ResourceName);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(6)]
    public void AnEditedSeatThatDoesNotExistReturnsToTheLobbyUnchanged(int seat)
    {
        var host = LobbyScreens.OpenCharacters(seats: 2, editedSeat: seat);
        var before = Players.Select(p => p.ResourceName).ToList();

        host.ClickObject(LobbyScreens.Choices()["icons8-ghost"].GameObject);

        Assert.Equal(LobbyScene.Name, host.ActiveScene);
        Assert.Equal(before, Players.Select(p => p.ResourceName));
        Assert.All(Enumerable.Range(-1, 8), s => Assert.Null(StoredAvatar(s)));
    }

    [Fact]
    public void TheKeySWritesTheScreenIntoTheDataFolderAndChangesNothingElse()
    {
        string previous = DataFolder.Path;
        using var folder = new TempFolder();
        try
        {
            DataFolder.Path = Path.Combine(folder.Path, "not-yet-made");
            var host = LobbyScreens.OpenCharacters(seats: 3, editedSeat: 0);
            var before = Players.Select(p => p.ResourceName).ToList();
            int requests = host.SceneRequests.Count;
            var taken = LobbyScreens.Choices().Where(c => !c.Value.IsInteractable()).Select(c => c.Key).ToList();

            host.PressKey(KeyCode.S);

            string file = Path.Combine(DataFolder.Path, AvatarScript.ScreenshotFile);
            using (var picture = SKBitmap.Decode(file))
            {
                Assert.NotNull(picture);
                Assert.Equal((Screen.Width, Screen.Height), (picture.Width, picture.Height));
                // The screen's background, not an empty picture.
                Assert.Equal(ThemeManager.Hex(ThemeManager.LightBackground), picture.GetPixel(2, Screen.Height - 2));
            }
            Assert.Equal(new[] { AvatarScript.ScreenshotFile }, Directory.GetFiles(DataFolder.Path).Select(Path.GetFileName));
            Assert.Equal(CharactersScene.Name, host.ActiveScene);
            Assert.Equal(requests, host.SceneRequests.Count);
            Assert.Equal(before, Players.Select(p => p.ResourceName));
            Assert.Equal(taken, LobbyScreens.Choices().Where(c => !c.Value.IsInteractable()).Select(c => c.Key));
            Assert.All(Enumerable.Range(0, PlayerSlots.Length), seat => Assert.Null(StoredAvatar(seat)));
        }
        finally
        {
            DataFolder.Path = previous;
        }
    }

    public static IEnumerable<object[]> Languages() =>
        new[] { Language.English, Language.German, Language.Spanish, Language.Dutch, Language.French, Language.Italian,
                Language.Portuguese, Language.Turkish, Language.Russian, Language.Czech, Language.Hindi, Language.Indonesian }
            .Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryKeyOfTheLobbyAndTheAvatarScreenHasATranslation(Language language)
    {
        var keys = new HashSet<string>();
        foreach (string scene in new[] { LobbyScene.Name, CharactersScene.Name })
        {
            var host = LobbyScreens.NewGame(6, language: language.ToString());
            host.Open(scene);
            host.Step();
            foreach (var helper in GameObject.FindObjectsOfType<TranslationHelper>()) keys.Add(helper.Key);
        }
        Assert.Contains("Player", keys);
        Assert.Contains("Choose your avatar", keys);
        Assert.Empty(GameFixture.KeysWithoutTranslation(keys));
    }
}
