using System.Numerics;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.Engine;

[Collection(EngineCollection.Name)]
public sealed class PointerTests
{
    private readonly List<string> clicks = new();

    private HeadlessHost HostWithTwoButtons()
    {
        var host = new HeadlessHost(800, 600);
        SceneManager.Register("Buttons", () =>
        {
            var canvas = UiScene.Canvas();
            UiScene.Button("Left", canvas, -200, 0, clicks);
            UiScene.Button("Right", canvas, 200, 0, clicks);
            // "Under" lies below "Cover", which is drawn later and so on top of it.
            UiScene.Button("Under", canvas, 0, 150, clicks);
            UiScene.Box("Cover", canvas, 0, 150, 60, 60).AddComponent<Image>();
        });
        host.Open("Buttons");
        return host;
    }

    private static void Press(Vector2 p, bool down)
    {
        Input.InjectMouseMove(p.X, Screen.Height - p.Y);
        Input.InjectMouseButton(0, down, p.X, Screen.Height - p.Y);
    }

    [Theory]
    [InlineData(-200f, 0f, -200f, 0f, "Left")]
    [InlineData(-200f, 0f, -160f, 10f, "Left")]
    [InlineData(-200f, 0f, 200f, 0f, null)]
    [InlineData(0f, -200f, -200f, 0f, null)]
    [InlineData(-200f, 0f, 0f, -200f, null)]
    [InlineData(0f, 150f, 0f, 150f, null)]
    [InlineData(45f, 150f, 45f, 150f, "Under")]
    public void ClickNeedsPressAndReleaseOnTheSameTopmostButton(float px, float py, float rx, float ry, string? clicked)
    {
        var host = HostWithTwoButtons();

        Press(UiScene.At(px, py), true);
        host.Step();
        Press(UiScene.At(rx, ry), false);
        host.Step();

        Assert.Equal(clicked == null ? [] : [clicked], clicks);
    }

    [Fact]
    public void PressAndReleaseWithinOneFrameStillClicksOnce()
    {
        var host = HostWithTwoButtons();
        var p = UiScene.At(200, 0);

        Press(p, true);
        Press(p, false);
        host.Step(3);

        Assert.Equal(["Right"], clicks);
    }

    [Fact]
    public void TouchTapClicksLikeTheMouse()
    {
        var host = HostWithTwoButtons();

        host.Tap(UiScene.At(-200, 0));

        Assert.Equal(["Left"], clicks);
    }

    [Fact]
    public void ButtonThatIsNotInteractableOrInANonInteractableGroupIgnoresClicks()
    {
        var host = HostWithTwoButtons();
        GameObject.Find("Left")!.GetComponent<Button>()!.Interactable = false;
        host.Click("Left");
        Assert.Empty(clicks);

        GameObject.Find("Left")!.GetComponent<Button>()!.Interactable = true;
        GameObject.Find("Canvas")!.AddComponent<CanvasGroup>().Interactable = false;
        host.Click("Left");
        Assert.Empty(clicks);
    }

    [Fact]
    public void RaycastAllListsEveryElementUnderThePointTopmostFirst()
    {
        HostWithTwoButtons();

        var hits = EventSystem.RaycastAll(UiScene.At(0, 150)).Select(o => o.Name);

        Assert.Equal(["Cover", "UnderLabel", "Under"], hits);
        Assert.Empty(EventSystem.RaycastAll(UiScene.At(0, -250)));
    }

    [Fact]
    public void OpenDialogBlocksWhatLiesBehindItUntilItIsHidden()
    {
        var host = HostWithTwoButtons();
        var dialog = UiScene.Canvas("DialogCanvas", order: 1);
        var blocker = GameObject.CreateUI("Blocker", dialog);
        blocker.RectTransform!.Stretch();
        blocker.AddComponent<Image>().Color = new SkiaSharp.SKColor(0, 0, 0, 128);
        UiScene.Button("DialogOkButton", dialog, 0, -100, clicks);
        host.Step();

        host.Click("Left");
        host.ClickAt(UiScene.At(200, 0));
        host.Click("DialogOkButton");
        Assert.Equal(["DialogOkButton"], clicks);

        dialog.SetActive(false);
        host.Click("Left");
        Assert.Equal(["DialogOkButton", "Left"], clicks);
    }

    [Fact]
    public void TransparentBlockerStillBlocksButOneThatIsNoRaycastTargetDoesNot()
    {
        var host = HostWithTwoButtons();
        var canvas = GameObject.Find("Canvas")!;
        var blocker = GameObject.CreateUI("Blocker", canvas);
        blocker.RectTransform!.Stretch();
        var image = blocker.AddComponent<Image>();
        image.Color = SkiaSharp.SKColors.Transparent;

        host.Click("Left");
        Assert.Empty(clicks);

        image.RaycastTarget = false;
        host.Click("Left");
        Assert.Equal(["Left"], clicks);
    }

    [Fact]
    public void PressingAButtonSelectsItAndPressingEmptySpaceClearsTheSelection()
    {
        var host = HostWithTwoButtons();

        host.Click("Right");
        Assert.Equal("Right", EventSystem.Selected?.Name);

        host.ClickAt(UiScene.At(0, -250));
        Assert.Null(EventSystem.Selected);

        host.Click("Left");
        GameObject.Find("Right")!.GetComponent<Button>()!.Interactable = false;
        host.Click("Right");
        Assert.Null(EventSystem.Selected);
    }
}

/// <summary>Records, in its update, the presses that a script waiting for "any press" would see.</summary>
internal sealed class PressWatcher : Component
{
    public readonly List<string> Seen = new();

    protected override void Update()
    {
        if (Input.AnyKeyDown) Seen.Add("any");
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space)) Seen.Add("key");
        if (Input.GetGamepadButtonDown(GamepadButton.South)) Seen.Add("pad");
        if (Input.PrimaryPointerDown || Input.GetMouseButtonDown(0)) Seen.Add("pointer");
        if (Input.TouchCount > 0) Seen.Add("touch");
    }
}

[Collection(EngineCollection.Name)]
public sealed class UsedPressTests
{
    private readonly List<string> clicks = new();

    private (HeadlessHost Host, PressWatcher Watcher) HostWithButton()
    {
        var host = new HeadlessHost(800, 600);
        SceneManager.Register("Watched", () =>
        {
            var canvas = UiScene.Canvas();
            UiScene.Button("Button", canvas, 0, 0, clicks);
            new GameObject("Watcher").AddComponent<PressWatcher>();
        });
        host.Open("Watched");
        return (host, GameObject.FindObjectOfType<PressWatcher>()!);
    }

    /// <summary>Gives one press within a single frame: a key, the gamepad's South, or a click or tap at a point.</summary>
    internal static void PressInOneFrame(HeadlessHost host, string way, System.Numerics.Vector2 at)
    {
        float x = at.X, y = Screen.Height - at.Y;
        switch (way)
        {
            case "Return": Input.InjectKey(KeyCode.Return, true); break;
            case "KeypadEnter": Input.InjectKey(KeyCode.KeypadEnter, true); break;
            case "Space": Input.InjectKey(KeyCode.Space, true); break;
            case "South": Input.InjectGamepadButton(GamepadButton.South, true); break;
            case "Click":
                Input.InjectMouseMove(x, y);
                Input.InjectMouseButton(0, true, x, y);
                Input.InjectMouseButton(0, false, x, y);
                break;
            case "Tap":
                Input.InjectTouchDown(0, x, y);
                Input.InjectTouchUp(0, x, y);
                break;
            default: throw new ArgumentException(way);
        }
        host.Step();
        Input.InjectKey(KeyCode.Return, false);
        Input.InjectKey(KeyCode.KeypadEnter, false);
        Input.InjectKey(KeyCode.Space, false);
        Input.InjectGamepadButton(GamepadButton.South, false);
        host.Step();
    }

    [Theory]
    [InlineData("Return")]
    [InlineData("Space")]
    [InlineData("South")]
    [InlineData("Click")]
    [InlineData("Tap")]
    public void APressThatClicksAButtonIsNotSeenByTheUpdatesOfItsFrameAndOneThatMissesIs(string way)
    {
        var (host, watcher) = HostWithButton();
        EventSystem.SetSelected(GameObject.Find("Button"));
        PressInOneFrame(host, way, UiScene.At(0, 0));
        Assert.Equal(["Button"], clicks);
        Assert.Empty(watcher.Seen);

        // With nothing selected, or off the button, the press is the screen's.
        EventSystem.SetSelected(null);
        PressInOneFrame(host, way, UiScene.At(250, 200));
        Assert.Equal(["Button"], clicks);
        Assert.NotEmpty(watcher.Seen);
    }

    [Fact]
    public void AKeyThatClickedStaysHeldAndABlockedButtonLeavesThePressToTheScreen()
    {
        var (host, watcher) = HostWithButton();
        var button = GameObject.Find("Button")!;
        EventSystem.SetSelected(button);
        Input.InjectKey(KeyCode.Return, true);
        host.Step();
        Assert.True(Input.GetKey(KeyCode.Return));
        Input.InjectKey(KeyCode.Return, false);
        host.Step();

        button.GetComponent<Button>()!.Interactable = false;
        PressInOneFrame(host, "Click", UiScene.At(0, 0));
        Assert.Equal(["Button"], clicks);
        Assert.Equal(["any", "pointer"], watcher.Seen);
    }
}
