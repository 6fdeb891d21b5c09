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

    /// <summary>The cross on a screen left to the pointer: nothing selected until a key asks for it.</summary>
    private HeadlessHost WaitingCross(bool firstSelected = true)
    {
        var host = HostWithCross();
        if (!firstSelected) EventSystem.FirstSelected = null;
        EventSystem.WaitForNavigationKey();
        Assert.Null(EventSystem.Selected);
        Assert.False(EventSystem.FocusNavigation);
        return host;
    }

    private static void Pad(HeadlessHost host, GamepadButton button)
    {
        Input.InjectGamepadButton(button, true);
        host.Step();
        Input.InjectGamepadButton(button, false);
        host.Step();
    }

    [Theory]
    // whatever the direction, the first press only selects where the screen starts; the next one navigates
    [InlineData(KeyCode.LeftArrow, null, true, "Centre", "LeftNear")]
    [InlineData(KeyCode.DownArrow, null, true, "Centre", "Down")]
    [InlineData(null, GamepadButton.DPadRight, true, "Centre", "Right")]
    // without a first selectable: the one first in reading order, the top one here
    [InlineData(KeyCode.UpArrow, null, false, "Up", "Up")]
    [InlineData(null, GamepadButton.DPadDown, false, "Up", "Centre")]
    public void OnAScreenLeftToThePointerTheFirstArrowSelectsWhereItStarts(KeyCode? key, GamepadButton? pad, bool first,
        string start, string next)
    {
        var host = WaitingCross(first);
        void Press()
        {
            if (key is { } k) host.PressKey(k);
            else Pad(host, pad!.Value);
        }

        Press();
        Assert.Equal(start, EventSystem.Selected?.Name);
        Assert.True(EventSystem.FocusNavigation);
        Press();
        Assert.Equal(next, EventSystem.Selected?.Name);
        Assert.Empty(clicks);
    }

    [Fact]
    public void AnArrowOnAScreenWithNothingToSelectYetStillHandsItToTheKeys()
    {
        var host = WaitingCross();
        foreach (var button in GameObject.FindObjectsOfType<Button>()) button.Interactable = false;
        host.PressKey(KeyCode.RightArrow);
        Assert.Null(EventSystem.Selected);
        // A button that the screen selects later (a map's Next) then belongs to the keys: ringed and navigable.
        Assert.True(EventSystem.FocusNavigation);
    }

    [Fact]
    public void AClickedSelectionMovesWithTheDpadButNotWithTheArrowKeys()
    {
        var host = WaitingCross();
        Canvas.ForceUpdateCanvases();
        host.ClickAt(GameObject.Find("Centre")!.RectTransform!.WorldRect.Center);
        Assert.Equal("Centre", EventSystem.Selected?.Name);
        host.PressKey(KeyCode.UpArrow);
        Assert.Equal("Centre", EventSystem.Selected?.Name);
        Pad(host, GamepadButton.DPadUp);
        Assert.Equal("Up", EventSystem.Selected?.Name);
        host.PressKey(KeyCode.DownArrow);
        Assert.Equal("Centre", EventSystem.Selected?.Name);
    }

    [Fact]
    public void AHiddenSelectionGivesWayToTheStartAtTheNextArrow()
    {
        var host = HostWithCross();
        host.PressKey(KeyCode.UpArrow);
        GameObject.Find("Up")!.SetActive(false);
        host.Step();
        Assert.Null(EventSystem.Selected);
        host.PressKey(KeyCode.RightArrow);
        Assert.Equal("Centre", EventSystem.Selected?.Name);
    }

    [Fact]
    public void ADialogCanvasKeepsTheKeysWhileItIsOpen()
    {
        var host = HostWithCross();
        var dialog = UiScene.Canvas("Dialog", order: 100);
        UiScene.Button("Quit", dialog, -80, 0, clicks);
        var stay = UiScene.Button("Stay", dialog, 80, 0, clicks);
        dialog.GetComponent<Canvas>()!.FirstSelected = stay.GameObject;
        EventSystem.SetSelected(null);

        host.PressKey(KeyCode.DownArrow);
        Assert.Equal("Stay", EventSystem.Selected?.Name);
        // Only the dialog's buttons are in reach: Centre's neighbours behind it are not.
        host.PressKey(KeyCode.DownArrow);
        Assert.Equal("Stay", EventSystem.Selected?.Name);
        host.PressKey(KeyCode.LeftArrow);
        Assert.Equal("Quit", EventSystem.Selected?.Name);
        host.PressKey(KeyCode.LeftArrow);
        Assert.Equal("Quit", EventSystem.Selected?.Name);

        dialog.SetActive(false);
        host.PressKey(KeyCode.LeftArrow);
        Assert.Equal("Centre", EventSystem.Selected?.Name);
        host.PressKey(KeyCode.LeftArrow);
        Assert.Equal("LeftNear", EventSystem.Selected?.Name);
    }

    [Fact]
    public void ARingShowsTheSelectionOnlyWhileTheScreenIsPlayedByFocus()
    {
        var host = WaitingCross();
        SkiaSharp.SKColor Edge(string name)
        {
            Canvas.ForceUpdateCanvases();
            var rect = GameObject.Find(name)!.RectTransform!.WorldRect;
            using var image = host.Render();
            using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
            // Just inside the middle of the left edge, in the picture's rows from the top.
            return bitmap.GetPixel((int)MathF.Round(rect.XMin + EventSystem.FocusRingWidth / 2), (int)(Screen.Height - rect.Center.Y));
        }

        Assert.NotEqual(EventSystem.FocusRingColor, Edge("Centre"));
        host.PressKey(KeyCode.RightArrow);
        Assert.Equal(EventSystem.FocusRingColor, Edge("Centre"));
        host.PressKey(KeyCode.UpArrow);
        Assert.Equal(EventSystem.FocusRingColor, Edge("Up"));
        Assert.NotEqual(EventSystem.FocusRingColor, Edge("Centre"));
        // A selection that cannot be clicked gets no ring.
        GameObject.Find("Up")!.GetComponent<Button>()!.Interactable = false;
        Assert.NotEqual(EventSystem.FocusRingColor, Edge("Up"));
    }

    [Fact]
    public void TheRingOfARoundButtonIsRound()
    {
        var host = WaitingCross();
        host.PressKey(KeyCode.RightArrow);
        Canvas.ForceUpdateCanvases();
        var centre = GameObject.Find("Centre")!;
        var rect = centre.RectTransform!.WorldRect;
        centre.GetComponent<Button>()!.FocusRingCornerRadius = MathF.Min(rect.Width, rect.Height) / 2;
        using var image = host.Render();
        using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
        float inset = EventSystem.FocusRingWidth / 2;
        SkiaSharp.SKColor At(float x, float y) => bitmap.GetPixel((int)MathF.Round(x), (int)MathF.Round(Screen.Height - y));

        // On the edge's middles, and not in the corners a square ring would pass through.
        Assert.Equal(EventSystem.FocusRingColor, At(rect.XMin + inset, rect.Center.Y));
        Assert.Equal(EventSystem.FocusRingColor, At(rect.Center.X, rect.YMax - inset));
        Assert.NotEqual(EventSystem.FocusRingColor, At(rect.XMin + inset, rect.YMax - inset));
        Assert.NotEqual(EventSystem.FocusRingColor, At(rect.XMax - inset, rect.YMin + inset));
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
