using System.Numerics;
using SkiaSharp;

namespace Zentrivo.Engine.Headless;

/// <summary>
/// Runs scenes with no window: frames on a fixed frame time, input injected as a user would give it (clicks go
/// through the real ray cast), texts, sprites and colours read back, and frames rendered on a CPU surface.
/// Creating a host resets the engine's state (see <see cref="EngineLoop"/>).
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int width = 1280, int height = 720, string? resourceRoot = null)
    {
        if (resourceRoot != null) Resources.Root = resourceRoot;
        Loop = new EngineLoop(width, height);
    }

    public EngineLoop Loop { get; }

    /// <summary>The fake clock's step per frame, in seconds.</summary>
    public double FrameTime { get; set; } = 1.0 / 60;

    public string? ActiveScene => SceneManager.ActiveScene;
    public IReadOnlyList<string> SceneRequests => SceneManager.Requests;
    public bool QuitRequested => Loop.QuitRequested;

    /// <summary>Asks for a scene and runs the frame in which it opens.</summary>
    public void Open(string scene)
    {
        SceneManager.LoadScene(scene);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.Frame(FrameTime);
    }

    private SKSurface? surface;

    /// <summary>Frames drawn for real so far (by <see cref="StepAndDraw"/> and <see cref="Render"/>).</summary>
    public int DrawnFrames => Loop.DrawnFrames;

    /// <summary>
    /// Runs frames as the window does: each frame is drawn (on a CPU surface) only when what it shows changed
    /// since the last drawn one. Returns how many of them were drawn.
    /// </summary>
    public int StepAndDraw(int frames = 1)
    {
        int before = DrawnFrames;
        for (int i = 0; i < frames; i++)
        {
            Loop.Frame(FrameTime);
            if (!Loop.NeedsRender()) continue;
            if (surface == null || surface.Canvas.DeviceClipBounds.Width != Screen.Width || surface.Canvas.DeviceClipBounds.Height != Screen.Height)
            {
                surface?.Dispose();
                surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            }
            Loop.Render(surface.Canvas);
        }
        return DrawnFrames - before;
    }

    /// <summary>Runs frames until at least the given seconds of game time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        Step(Math.Max(1, (int)Math.Ceiling(seconds / FrameTime - 1e-9)));
    }

    /// <summary>The first active object with this name.</summary>
    public GameObject? Find(string name) => GameObject.Find(name);

    /// <summary>Screen centre (origin lower left) of a user-interface object, or null.</summary>
    public Vector2? CentreOf(string name)
    {
        Canvas.ForceUpdateCanvases();
        return Find(name)?.RectTransform?.WorldRect.Center;
    }

    /// <summary>
    /// Presses and releases the mouse at the centre of the named object, one frame each. Whatever lies on top
    /// there takes the click. False when there is no such active user-interface object.
    /// </summary>
    public bool Click(string name)
    {
        if (CentreOf(name) is not { } c) return false;
        ClickAt(c);
        return true;
    }

    /// <summary>Presses and releases the mouse at a screen point (origin lower left).</summary>
    public void ClickAt(Vector2 screen)
    {
        float x = screen.X, y = Screen.Height - screen.Y;
        Input.InjectMouseMove(x, y);
        Input.InjectMouseButton(0, true, x, y);
        Step();
        Input.InjectMouseButton(0, false, x, y);
        Step();
    }

    /// <summary>A finger taps at a screen point (origin lower left): down one frame, up the next.</summary>
    public void Tap(Vector2 screen, int fingerId = 0)
    {
        float x = screen.X, y = Screen.Height - screen.Y;
        Input.InjectTouchDown(fingerId, x, y);
        Step();
        Input.InjectTouchUp(fingerId, x, y);
        Step();
    }

    /// <summary>Drags the mouse from one screen point to another (origin lower left) over some frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 5)
    {
        Input.InjectMouseButton(0, true, from.X, Screen.Height - from.Y);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            Input.InjectMouseMove(p.X, Screen.Height - p.Y);
            Step();
        }
        Input.InjectMouseButton(0, false, to.X, Screen.Height - to.Y);
        Step();
    }

    /// <summary>A finger drags from one screen point to another (origin lower left): down, moves over some frames, up.</summary>
    public void FingerDrag(Vector2 from, Vector2 to, int frames = 5, int fingerId = 0)
    {
        Input.InjectTouchDown(fingerId, from.X, Screen.Height - from.Y);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            Input.InjectTouchMove(fingerId, p.X, Screen.Height - p.Y);
            Step();
        }
        Input.InjectTouchUp(fingerId, to.X, Screen.Height - to.Y);
        Step();
    }

    /// <summary>Presses and releases a key, one frame each.</summary>
    public void PressKey(KeyCode key)
    {
        Input.InjectKey(key, true);
        Step();
        Input.InjectKey(key, false);
        Step();
    }

    /// <summary>Types text (as the window's text input would deliver it) and runs a frame.</summary>
    public void Type(string text)
    {
        Input.InjectText(text);
        Step();
    }

    /// <summary>The content of the first text in the named object's hierarchy.</summary>
    public string? TextOf(string name) => Find(name)?.GetComponentInChildren<Text>()?.Content
        ?? Find(name)?.GetComponentInChildren<WorldText>()?.Content;

    /// <summary>The sprite name of the first image (or sprite renderer) in the named object's hierarchy.</summary>
    public string? SpriteNameOf(string name) => Find(name)?.GetComponentInChildren<Image>()?.Sprite?.Name
        ?? Find(name)?.GetComponentInChildren<SpriteRenderer>()?.Sprite?.Name;

    /// <summary>The colour of the first graphic (or world renderer) in the named object's hierarchy.</summary>
    public SKColor? ColorOf(string name) => Find(name)?.GetComponentInChildren<Graphic>()?.Color
        ?? Find(name)?.GetComponentInChildren<Renderer2D>()?.Color;

    /// <summary>Every active text's content in hierarchy order.</summary>
    public List<string> AllTexts() => GameObject.FindObjectsOfType<Text>().Select(t => t.Content).ToList();

    /// <summary>Renders the current frame on a CPU surface.</summary>
    public SKImage Render() => Loop.RenderImage();

    /// <summary>Renders the current frame to a PNG file.</summary>
    public void SavePng(string path)
    {
        using var image = Render();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
