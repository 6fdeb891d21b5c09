using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.Engine;

[Collection(EngineCollection.Name)]
public sealed class DeviceTests
{
    [Theory]
    [InlineData("de_DE.UTF-8", "German")]
    [InlineData("cs_CZ", "Czech")]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("tr_TR@euro", "Turkish")]
    [InlineData("en-US", "English")]
    [InlineData("hi_IN", "Hindi")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("zh_CN", "ChineseSimplified")]
    [InlineData("nb_NO", "Norwegian")]
    [InlineData("xx_YY", "Unknown")]
    [InlineData("", "Unknown")]
    public void SystemLanguageComesFromTheLocaleName(string locale, string language) =>
        Assert.Equal(language, Application.LanguageFromLocale(locale));

    [Theory]
    [InlineData(1280, 720, ScreenOrientation.Landscape)]
    [InlineData(720, 1280, ScreenOrientation.Portrait)]
    [InlineData(800, 800, ScreenOrientation.Portrait)]
    public void OrientationIsLandscapeOnlyWhenWiderThanHigh(int w, int h, ScreenOrientation expected)
    {
        new HeadlessHost();
        Screen.Resize(w, h);
        Assert.Equal(expected, Screen.Orientation);
        Assert.Equal(new Rect(0, 0, w, h), Screen.SafeArea);
    }

    [Theory]
    [InlineData("https://example.org/app", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not an address", false)]
    public void OnlyWebAddressesAreHandedToTheHost(string url, bool opened)
    {
        new HeadlessHost();
        var handed = new List<string>();
        Application.UrlOpener = handed.Add;
        try { Application.OpenUrl(url); }
        finally { Application.UrlOpener = null; }
        Assert.Equal(opened, handed.Count == 1);
        Assert.Equal(opened, Application.OpenedUrls.Count == 1);
    }

    [Fact]
    public void ScreenshotWritesTheRenderedFrameAsPng()
    {
        var host = new HeadlessHost(64, 32);
        var canvas = UiScene.Canvas();
        var left = GameObject.CreateUI("Left", canvas);
        left.RectTransform!.AnchorMax = new Vector2(0.5f, 1);
        left.RectTransform.AnchorMin = Vector2.Zero;
        left.RectTransform.SizeDelta = Vector2.Zero;
        left.AddComponent<Image>().Color = SKColors.Yellow;
        host.Step();
        var file = Path.Combine(Path.GetTempPath(), $"zentrivo-shot-{Guid.NewGuid():N}.png");
        try
        {
            Application.CaptureScreenshot(file);
            using var shot = SKBitmap.Decode(file);
            Assert.Equal((64, 32), (shot.Width, shot.Height));
            Assert.Equal(SKColors.Yellow, shot.GetPixel(10, 10));
            Assert.Equal(SKColors.Black, shot.GetPixel(50, 10));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void TouchesGoThroughTheirPhasesWithPositionsFromTheLowerLeft()
    {
        var host = new HeadlessHost(800, 600);
        Input.InjectTouchDown(3, 100, 50);
        host.Step();
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(new Touch(3, new Vector2(100, 550), Vector2.Zero, TouchPhase.Began), Input.GetTouch(0));
        Assert.True(Input.PrimaryPointerDown);

        host.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        Assert.False(Input.PrimaryPointerDown);
        Assert.True(Input.PrimaryPointerHeld);

        Input.InjectTouchDown(4, 300, 300);
        Input.InjectTouchMove(3, 110, 40);
        host.Step();
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal((TouchPhase.Moved, new Vector2(10, 10)), (Input.GetTouch(0).Phase, Input.GetTouch(0).DeltaPosition));
        Assert.Equal(new Vector2(110, 560), Input.PointerPosition);

        Input.InjectTouchUp(3, 110, 40);
        host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(4, Assert.Single(Input.Touches).FingerId);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    private const int SigInt = 2, SigTerm = 15;

    /// <summary>
    /// A game loop in a process of its own, started with SIGINT and SIGTERM at their default handling (a game
    /// started from a terminal) or with SIGINT ignored (a background job of a script, nohup): the signals sent,
    /// in turn, and the engine's log lines that say which signal it took. An ignored SIGINT stays ignored.
    /// </summary>
    [Theory]
    [InlineData("--default-signal=INT,TERM", new[] { SigTerm }, "SIGTERM")]
    [InlineData("--default-signal=INT,TERM", new[] { SigInt }, "SIGINT")]
    [InlineData("--ignore-signal=INT", new[] { SigInt, SigTerm }, "SIGTERM")]
    public async Task TerminationSignalsEndTheLoopInOrderInsteadOfTheProcess(string disposition, int[] signals, string taken)
    {
        using var child = ChildProcess.Start("signals", disposition);
        try
        {
            var errors = child.StandardError.ReadToEndAsync();
            var ready = child.StandardOutput.ReadLineAsync();
            Assert.Same(ready, await Task.WhenAny(ready, Task.Delay(TimeSpan.FromSeconds(60))));
            Assert.Equal("ready", await ready);

            foreach (int signal in signals) Assert.Equal(0, SendSignal(child.Id, signal));
            string rest = await child.StandardOutput.ReadToEndAsync();
            await child.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

            // Had a signal taken its default course, the child would have ended at once with 128 + its number.
            string log = await errors;
            Assert.True(child.ExitCode == 0, $"exit code {child.ExitCode}; log: {log}");
            Assert.Equal("loop ended in order", rest.Trim());
            var received = log.Split('\n').Where(l => l.Contains(" received")).Select(l => l.Split(' ')[0]);
            Assert.Equal([taken], received);
        }
        finally
        {
            if (!child.HasExited) child.Kill();
        }
    }

    [Fact]
    public void MouseWheelAndGamepadNamesReachTheGame()
    {
        var host = new HeadlessHost(800, 600);
        Input.GamepadConnected("Virtual Pad");
        Input.InjectMouseMove(10, 20);
        Input.InjectWheel(1.5f);
        host.Step();

        Assert.Equal(["Virtual Pad"], Input.GetJoystickNames());
        Assert.Equal(new Vector3(10, 580, 0), Input.MousePosition);
        Assert.Equal(1.5f * Input.ScrollWheelUnitsPerNotch, Input.ScrollWheel);
        host.Step();
        Assert.Equal(0, Input.ScrollWheel);
        Input.GamepadDisconnected("Virtual Pad");
        Assert.Empty(Input.GetJoystickNames());
    }

    [Fact]
    public void GroupAlphaAndButtonTintChangeWhatIsDrawnButNotTheColoursThatCodeReads()
    {
        var host = new HeadlessHost(200, 100);
        var canvas = UiScene.Canvas();
        var panel = GameObject.CreateUI("Panel", canvas);
        panel.RectTransform!.Stretch();
        panel.AddComponent<Image>().Color = SKColors.White;
        var group = panel.AddComponent<CanvasGroup>();
        var button = UiScene.Button("B", canvas, 0, 0, new List<string>(), 40, 40);
        button.GameObject.FindChild("BLabel")!.SetActive(false);
        host.Step();

        group.Alpha = 0.5f;
        button.Interactable = false;
        host.Step();
        using var frame = host.Render();
        using var bitmap = SKBitmap.FromImage(frame);

        // Half a white panel over black; the disabled tint (200, alpha 0.5) of a white button over that.
        Assert.InRange(bitmap.GetPixel(10, 10).Red, 126, 129);
        Assert.InRange(bitmap.GetPixel(100, 50).Red, 162, 166);
        Assert.Equal(SKColors.White, button.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void ImageColourTintsItsSpriteAndFadesItWithAlpha()
    {
        var host = new HeadlessHost(100, 100);
        var canvas = UiScene.Canvas();
        var avatar = GameObject.CreateUI("Avatar", canvas).AddComponent<Image>();
        avatar.RectTransform!.Stretch();
        using var bitmap = new SKBitmap(10, 10);
        bitmap.Erase(SKColors.White);
        avatar.Sprite = PictureSprite.FromImage("icons8-spy", SKImage.FromBitmap(bitmap));
        SKColor Centre()
        {
            using var frame = host.Render();
            using var b = SKBitmap.FromImage(frame);
            return b.GetPixel(50, 50);
        }

        avatar.Color = new SKColor(0, 0, 255);
        Assert.Equal(SKColors.Blue, Centre());
        avatar.SetAlpha(0.5f);
        Assert.InRange(Centre().Blue, 126, 129);
        avatar.Color = SKColors.White;
        Assert.Equal(SKColors.White, Centre());
        avatar.Sprite = null;
        avatar.Color = SKColors.Red;
        Assert.Equal(SKColors.Red, Centre());
    }
}
