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
