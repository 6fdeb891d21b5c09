using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Core;

namespace Zentrivo.Tests.Screens;

/// <summary>Records analytics events while a test runs and puts the previous client back afterwards.</summary>
internal sealed class RecordingAnalytics : IAnalyticsClient, IDisposable
{
    private readonly IAnalyticsClient previous = AnalyticsService.Client;
    public readonly List<(string Name, AnalyticsParameter[] Parameters)> Events = new();

    public RecordingAnalytics() => AnalyticsService.Client = this;

    public void LogEvent(string name, params AnalyticsParameter[] parameters) => Events.Add((name, parameters));
    public void SetUserProperty(string name, string value) { }
    public void Dispose() => AnalyticsService.Client = previous;
}

/// <summary>Opens a menu screen on a fresh game with the given preferences and reads its looks back.</summary>
internal static class MenuScreen
{
    public static HeadlessHost Open(string scene, string systemLanguage = "English", Action? prefs = null,
        int width = 1280, int height = 720, int framesAfterOpening = 1)
    {
        var host = GameFixture.NewGame(systemLanguage, width, height);
        if (!SceneManager.IsRegistered(PlayerAndStarScript.LobbyScene))
            SceneManager.Register(PlayerAndStarScript.LobbyScene, () => { });
        prefs?.Invoke();
        host.Open(scene);
        host.Step(framesAfterOpening);
        return host;
    }

    /// <summary>English and the longest languages at the landscape, portrait and small window sizes.</summary>
    public static TheoryData<string, int, int> Looks()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string language in new[] { "English", "German", "Russian", "Hindi" })
        foreach (var (w, h) in new[] { (1280, 720), (720, 1280), (800, 600) })
            data.Add(language, w, h);
        return data;
    }

    public static SKColor Hex(string text) => HexColor.Parse(text, SKColors.Magenta);

    /// <summary>The sprite of the named button's own image.</summary>
    public static string? Sprite(HeadlessHost host, string name) => host.Find(name)?.GetComponent<Image>()?.Sprite?.Name;

    public static SKColor? TextColor(HeadlessHost host, string name) => host.Find(name)?.GetComponentInChildren<Text>()?.Color;

    /// <summary>The twelve display languages.</summary>
    public static readonly string[] Languages =
        { "English", "German", "Spanish", "Dutch", "French", "Italian", "Portuguese", "Turkish", "Russian", "Czech", "Hindi", "Indonesian" };

    /// <summary>Every display language at the landscape, portrait and small window sizes.</summary>
    public static TheoryData<string, int, int> EveryLanguage()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string language in Languages)
        foreach (var (w, h) in new[] { (1280, 720), (720, 1280), (800, 600) })
            data.Add(language, w, h);
        return data;
    }

    /// <summary>
    /// The part of an element that shows: inside a scroll view, what its view does not clip; null when it is
    /// scrolled out of sight.
    /// </summary>
    private static Rect? Shown(GameObject element)
    {
        var r = element.RectTransform!.WorldRect;
        for (var o = element.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<ScrollRect>() == null) continue;
            var view = o.RectTransform!.WorldRect;
            float x0 = Math.Max(r.X, view.X), y0 = Math.Max(r.Y, view.Y);
            float x1 = Math.Min(r.XMax, view.XMax), y1 = Math.Min(r.YMax, view.YMax);
            if (x1 - x0 <= 0.5f || y1 - y0 <= 0.5f) return null;
            r = new Rect(x0, y0, x1 - x0, y1 - y0);
        }
        return r;
    }

    /// <summary>
    /// Every button and text that shows lies in the window, no two buttons of one canvas overlap and every text fits
    /// its box: a one-line text at its size, a wrapped one in the lines its box holds at the size it is drawn.
    /// </summary>
    public static void AssertLaidOut(HeadlessHost host, int width, int height)
    {
        host.Step(2);
        Canvas.ForceUpdateCanvases();
        var buttons = GameObject.FindObjectsOfType<Button>().Where(b => Shown(b.GameObject) != null).ToList();
        var texts = GameObject.FindObjectsOfType<Text>().Where(t => Shown(t.GameObject) != null).ToList();
        foreach (var graphic in buttons.Select(b => b.GameObject).Concat(texts.Select(t => t.GameObject)))
        {
            var r = Shown(graphic)!.Value;
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f,
                $"{graphic.Name} at {r} leaves the {width} x {height} window");
        }
        for (int i = 0; i < buttons.Count; i++)
        for (int j = i + 1; j < buttons.Count; j++)
        {
            // A dialog lies above the screen on its own canvas.
            if (buttons[i].GameObject.Root != buttons[j].GameObject.Root) continue;
            var a = Shown(buttons[i].GameObject)!.Value;
            var b = Shown(buttons[j].GameObject)!.Value;
            bool overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
            Assert.False(overlap, $"{buttons[i].Name} {a} overlaps {buttons[j].Name} {b}");
        }
        foreach (var text in texts)
        {
            if (string.IsNullOrEmpty(text.Content)) continue;
            var box = text.RectTransform!.Size;
            if (text.MinFontSize > 0 && text.Wrap)
            {
                AssertFitsDrawn(text, box);
                continue;
            }
            var (w, h) = text.PreferredSize;
            bool wraps = text.GetComponent<FitText>() is not { InLines: false };
            Assert.True(wraps ? h * Math.Ceiling(w * 1.15f / box.X) <= box.Y + 1 : w <= box.X + 0.5f && h <= box.Y + 0.5f,
                $"\"{text.Content}\" ({w} x {h}) runs out of {text.Name} ({box.X} x {box.Y})");
        }
    }

    /// <summary>A text that shrinks to its box: its lines, at the size it is drawn at, fit the box.</summary>
    public static void AssertFitsDrawn(Text text, System.Numerics.Vector2 box)
    {
        float drawn = text.FittedSize(box.X, box.Y);
        var block = text.DrawnBlock(box.X, box.Y);
        Assert.True(block.Width <= box.X + 0.5f && block.Height <= box.Y + 0.5f,
            $"\"{text.Content}\" at {drawn} needs {block.Width:0} x {block.Height:0} in {text.Name} ({box.X:0} x {box.Y:0})");
    }
}
