using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.Engine;

[Collection(EngineCollection.Name)]
public sealed class KeyboardTests
{
    private readonly List<string> clicks = new();

    /// <summary>A plus-shaped set of buttons around "Centre".</summary>
    private HeadlessHost HostWithCross()
    {
        var host = new HeadlessHost(800, 600);
        SceneManager.Register("Cross", () =>
        {
            var canvas = UiScene.Canvas();
            var centre = UiScene.Button("Centre", canvas, 0, 0, clicks);
            UiScene.Button("Up", canvas, 0, 100, clicks);
            UiScene.Button("Down", canvas, 0, -100, clicks);
            UiScene.Button("LeftNear", canvas, -150, 0, clicks);
            UiScene.Button("LeftFar", canvas, -300, 0, clicks);
            UiScene.Button("Right", canvas, 150, 10, clicks);
            EventSystem.FirstSelected = centre.GameObject;
        });
        host.Open("Cross");
        return host;
    }

    [Theory]
    [InlineData(KeyCode.UpArrow, "Up")]
    [InlineData(KeyCode.DownArrow, "Down")]
    [InlineData(KeyCode.LeftArrow, "LeftNear")]
    [InlineData(KeyCode.RightArrow, "Right")]
    public void ArrowKeysMoveTheSelectionToTheNearestButtonInThatDirection(KeyCode key, string expected)
    {
        var host = HostWithCross();
        Assert.Equal("Centre", EventSystem.Selected?.Name);

        host.PressKey(key);

        Assert.Equal(expected, EventSystem.Selected?.Name);
    }

    [Theory]
    [InlineData(GamepadButton.DPadLeft, "LeftNear")]
    [InlineData(GamepadButton.DPadUp, "Up")]
    public void GamepadDpadNavigatesLikeTheArrows(GamepadButton button, string expected)
    {
        var host = HostWithCross();
        Input.InjectGamepadButton(button, true);
        host.Step();
        Assert.Equal(expected, EventSystem.Selected?.Name);
    }

    [Fact]
    public void NavigationSkipsButtonsWithoutNavigationOrInteraction()
    {
        var host = HostWithCross();
        GameObject.Find("LeftNear")!.GetComponent<Button>()!.Navigation = NavigationMode.None;
        host.PressKey(KeyCode.LeftArrow);
        Assert.Equal("LeftFar", EventSystem.Selected?.Name);

        GameObject.Find("Centre")!.GetComponent<Button>()!.Select();
        GameObject.Find("LeftFar")!.GetComponent<Button>()!.Interactable = false;
        host.PressKey(KeyCode.LeftArrow);
        Assert.Equal("Centre", EventSystem.Selected?.Name);
    }

    [Fact]
    public void SelectedButtonWithoutNavigationStaysSelected()
    {
        var host = HostWithCross();
        GameObject.Find("Centre")!.GetComponent<Button>()!.Navigation = NavigationMode.None;
        host.PressKey(KeyCode.UpArrow);
        Assert.Equal("Centre", EventSystem.Selected?.Name);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.KeypadEnter)]
    public void SubmitKeysClickTheSelectedButton(KeyCode key)
    {
        var host = HostWithCross();
        host.PressKey(KeyCode.DownArrow);

        host.PressKey(key);

        Assert.Equal(["Down"], clicks);
    }

    [Fact]
    public void GamepadSouthSubmitsAndEastIsTheBackKey()
    {
        var host = HostWithCross();
        bool backSeen = false;
        GameObject.Find("Centre")!.AddComponent<LifecycleTests.Spawner>().OnEveryUpdate = () => backSeen |= Input.GetKeyDown(KeyCode.Escape);

        Input.InjectGamepadButton(GamepadButton.South, true);
        Input.InjectGamepadButton(GamepadButton.East, true);
        host.Step();

        Assert.Equal(["Centre"], clicks);
        Assert.True(backSeen);
    }

    [Fact]
    public void KeysAreDownOnlyInTheirFirstFrameAndHeldUntilReleased()
    {
        var host = new HeadlessHost();
        Input.InjectKey(KeyCode.S, true);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.S));
        Assert.True(Input.AnyKeyDown);
        host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.S));
        Assert.True(Input.GetKey(KeyCode.S));
        Assert.True(Input.AnyKey);
        Input.InjectKey(KeyCode.S, false);
        host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.S));
        Assert.False(Input.AnyKey);
    }
}
