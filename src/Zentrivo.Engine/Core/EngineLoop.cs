using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>
/// The engine's runtime. A host creates one, feeds <see cref="Input"/>, calls <see cref="Frame"/> with the
/// frame time and <see cref="Render"/> with a canvas of the screen's size, and ends when <see cref="QuitRequested"/>.
/// A host that keeps what it showed may skip <see cref="Render"/> while <see cref="NeedsRender"/> is false.
/// Creating a loop resets the engine's state (objects, input, clock, selection); scene and template
/// registrations stay. One loop is current at a time.
/// </summary>
public sealed class EngineLoop
{
    public EngineLoop(int width = 1280, int height = 720)
    {
        Current?.Shutdown();
        Current = this;
        ResetState(width, height);
    }

    /// <summary>Ends the current loop, if any, and puts the engine's state back as a fresh process has it.</summary>
    internal static void ResetProcessState()
    {
        Current?.Shutdown();
        Current = null;
        ResetState(1280, 720);
    }

    private static void ResetState(int width, int height)
    {
        World.Reset();
        Routines.Reset();
        Time.Reset();
        Input.Reset();
        Screen.Reset(width, height);
        SceneManager.Reset();
        EventSystem.Reset();
        Application.Reset();
        Redraw.Request();
    }

    /// <summary>The loop that runs now.</summary>
    public static EngineLoop? Current { get; private set; }

    public bool QuitRequested => Application.QuitRequested;

    /// <summary>Frames drawn so far by <see cref="Render"/>.</summary>
    public int DrawnFrames { get; private set; }

    /// <summary>Fingerprint of the last drawn frame.</summary>
    private ulong? lastDrawn;

    /// <summary>
    /// Runs one frame: input, start steps, updates, routines, routines waiting for the end of the frame,
    /// end-of-frame destroys and finally a pending scene load.
    /// </summary>
    public void Frame(double deltaSeconds)
    {
        Time.Advance(deltaSeconds);
        Routines.CurrentPhase = Phase.Input;
        if (Input.BeginFrame()) Redraw.Request();
        UILayout.Run();
        EventSystem.Process();
        World.RunStarts();

        Routines.CurrentPhase = Phase.Update;
        World.RunUpdates();
        World.RunStarts();

        Routines.Run(Phase.Routines);
        World.RunStarts();
        Routines.Run(Phase.EndOfFrame);

        World.ProcessDestroys();
        SceneManager.ApplyPending();
        Routines.CurrentPhase = Phase.Input;
    }

    /// <summary>
    /// Whether <see cref="Render"/> would draw something else than the last drawn frame: input arrived, a routine
    /// stepped, a scene was loaded or the host asked (<see cref="Invalidate"/>) since then, or anything shown
    /// (place, colour, text, picture, transparency, active state, camera, screen size, confetti) differs.
    /// </summary>
    public bool NeedsRender()
    {
        if (Redraw.Requested || lastDrawn == null) return true;
        UILayout.Run();
        var camera = Camera.Main;
        return Fingerprint(camera, WorldRenderers(camera), UIRenderer.Collect()) != lastDrawn;
    }

    /// <summary>The next frame is drawn whatever it shows (the host lost what it showed: exposed, resized).</summary>
    public void Invalidate() => Redraw.Request();

    /// <summary>
    /// Draws the open scene at the screen's size: the world through the main camera, then the canvases in order.
    /// A host drawing on a GPU surface flushes it afterwards (once, with whatever else it draws).
    /// </summary>
    public void Render(SKCanvas canvas)
    {
        var (camera, renderers, items) = Draw(canvas);
        ImageCache.EndDraw();
        lastDrawn = Fingerprint(camera, renderers, items);
        Redraw.Requested = false;
        DrawnFrames++;
    }

    /// <summary>
    /// Goes through the drawing of the open scene on a canvas that draws nothing, so that the pictures it shows are
    /// decoded and its texts laid out before the first real <see cref="Render"/>; nothing counts as drawn. It makes
    /// no graphics call, so a host can run it on the thread that builds the first frame while the window opens.
    /// </summary>
    public void PrepareRender()
    {
        using var canvas = new SKNoDrawCanvas(Screen.Width, Screen.Height);
        Draw(canvas);
    }

    private static (Camera? Camera, List<Renderer2D> Renderers, List<UIRenderer.Item> Items) Draw(SKCanvas canvas)
    {
        UILayout.Run();
        var camera = Camera.Main;
        var renderers = WorldRenderers(camera);
        var items = UIRenderer.Collect();
        canvas.Clear(camera?.BackgroundColor ?? SKColors.Black);
        if (camera != null)
        {
            // The world pass changes neither the canvas's matrix nor its clip: its visible area is asked once.
            var projection = Projection.Through(camera, canvas.LocalClipBounds);
            foreach (var r in renderers) r.Draw(canvas, projection, 1);
        }
        UIRenderer.Draw(canvas, items);
        return (camera, renderers, items);
    }

    /// <summary>
    /// The renderers drawn through the camera (those outside every canvas), in drawing order: by sorting order,
    /// in hierarchy order among equals. The list is this thread's own and is filled again by the next call.
    /// </summary>
    internal static List<Renderer2D> WorldRenderers(Camera? camera)
    {
        var list = worldRenderers ??= new List<Renderer2D>();
        list.Clear();
        if (camera == null) return list;
        GameObject.CollectWorldRenderers(list);
        return StableSort.ByKey(list, r => r.SortingOrder);
    }

    // Filled every frame (twice when the host asks whether to draw), so kept instead of made anew. The first
    // frame may be prepared on another thread (see PrepareRender).
    [ThreadStatic] private static List<Renderer2D>? worldRenderers;

    private static ulong Fingerprint(Camera? camera, List<Renderer2D> renderers, List<UIRenderer.Item> items)
    {
        var signature = new FrameSignature();
        signature.AddView(camera);
        foreach (var r in renderers) signature.AddRenderer(r);
        foreach (var item in items) signature.AddItem(item);
        if (UIRenderer.FocusRing() is { } ring)
        {
            signature.Add(ring.World);
            signature.Add(EventSystem.FocusRingColor);
        }
        return signature.Value;
    }

    /// <summary>Draws the current frame on a CPU surface.</summary>
    public SKImage RenderImage()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Render(surface.Canvas);
        return surface.Snapshot();
    }

    private void Shutdown()
    {
        foreach (var root in World.Roots().ToArray()) World.DestroyNow(root);
    }
}
