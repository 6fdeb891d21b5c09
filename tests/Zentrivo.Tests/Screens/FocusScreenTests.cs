using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Screens;

/// <summary>
/// Every menu and result screen of the roads, with a gamepad or the keyboard alone: where the selection starts
/// and that every one of the screen's buttons can be reached from there with the d-pad or the arrows.
/// </summary>
public class FocusScreenTests
{
    /// <summary>Each screen with both devices in a wide window, and with a gamepad in a tall one (its other layout).</summary>
    public static TheoryData<string, string, Device, int, int> Screens()
    {
        var data = new TheoryData<string, string, Device, int, int>();
        foreach (var (device, width, height) in new[] { (Device.Gamepad, 1280, 720), (Device.Keys, 1280, 720), (Device.Gamepad, 720, 1280) })
        {
            void Add(string scene, string first) => data.Add(scene, first, device, width, height);
            Add(StartScene.Name, "ComparisonGrid/" + StartScene.TileName(StartScene.ComparisonOrder[0]));
            Add(SettingsScene.Name, "Languages/EnglishButton");
            Add(PlayerAndStarScene.Name, "PlayerButtons/Players2Button");
            Add(LobbyScene.Name, "Canvas/" + LobbyScene.ContinueButtonName);
            // The first avatars are the seats' own: the selection starts on the first free one.
            Add(CharactersScene.Name, CharactersScene.CharactersName + "/icons8-frankensteins_monster");
            Add(ChallangesScene.Name, nameof(Challenge.ProGamer) + "/Stars5");
            Add(GameOverScene.Name, "Buttons/RestartButton");
            Add(ChallangeCompleteScene.Name, "ChallangeCompleteCanvas/ExitButton");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheScreenStartsOnItsFirstButtonAndReachesEveryButton(string scene, string first, Device device, int width, int height)
    {
        var host = GameFixture.NewGame(width: width, height: height);
        var play = new FocusPlay(host, device);
        for (int seat = 0; seat < 3; seat++)
        {
            var slot = PlayerSlots[seat];
            Players.Add(new Data.Player(slot.Avatar, slot.Pin, slot.MapPin, slot.Color));
        }
        host.Open(scene);
        host.Step();

        // A gamepad finds its button at once; for a mouse or touch player nothing is selected until an arrow key.
        if (device == Device.Gamepad) Assert.Equal(first, PathOf(FocusPlay.Selected));
        else Assert.Null(FocusPlay.Selected);
        Assert.Equal(first, PathOf(play.Focus()));

        var buttons = GameObject.FindObjectsOfType<Button>().Where(b => b.IsInteractable()).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons) play.MoveTo(button.GameObject);
        Assert.Equal(scene, host.ActiveScene);
    }

    [Theory]
    [InlineData(Device.Gamepad)]
    [InlineData(Device.Keys)]
    public void SettingsAreChangedAndLeftWithoutPointer(Device device)
    {
        var host = GameFixture.NewGame();
        var play = new FocusPlay(host, device);
        host.Open(SettingsScene.Name);
        host.Step();
        play.Choose("GermanButton");
        play.Choose("MilesButton");
        play.Choose("SoundOffButton");
        play.Choose("ThemeLightButton");
        Assert.Equal((Language.German, true, false, "light"),
            (GameSettings.GetLanguage(), Localizer.UseMiles(), GameSettings.IsSoundOn(), GameSettings.GetTheme()));
        play.Back();
        Assert.Equal(StartScene.Name, host.ActiveScene);
    }

    [Fact]
    public void TheRateDialogTakesTheKeysOnItsLaterButton()
    {
        var host = GameFixture.NewGame();
        for (int i = 0; i < PlayerAndStarScript.RateDialogOpening; i++) GameSettings.IncreaseOpenCounter();
        var play = new FocusPlay(host, Device.Keys);
        host.Open(PlayerAndStarScene.Name);
        host.Step();
        Assert.True(host.Find(RateDialogScript.RootName)!.ActiveInHierarchy);
        Assert.Null(FocusPlay.Selected);

        Assert.Equal(DialgScript.CancelButtonName, play.Focus().Name);
        // The set-up screen behind the dialog is out of reach.
        play.Press(System.Numerics.Vector2.UnitY);
        play.Press(-System.Numerics.Vector2.UnitX);
        Assert.Equal(DialgScript.OkButtonName, FocusPlay.Selected?.Name);
        play.Press(System.Numerics.Vector2.UnitX);
        play.Submit();
        Assert.False(host.Find(RateDialogScript.RootName)?.ActiveInHierarchy ?? false);
        Assert.Equal(PlayerAndStarScene.Name, host.ActiveScene);
        // With the dialog gone the keys start on the screen's own first button.
        host.Step();
        Assert.Equal("Players2Button", play.Focus().Name);
    }

    private static string? PathOf(GameObject? o) => o == null ? null : o.Parent?.Name + "/" + o.Name;
}
