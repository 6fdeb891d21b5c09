using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>
/// The engine's runtime. A host creates one, feeds <see cref="Input"/>, calls <see cref="Frame"/> with the
/// frame time and <see cref="Render"/> with a canvas of the screen's size, and ends when <see cref="QuitRequested"/>.
/// Creating a loop resets the engine's state (objects, input, clock, selection); scene and template
/// registrations stay. One loop is current at a time.
/// </summary>
public sealed class EngineLoop
{
    public EngineLoop(int width = 1280, int height = 720)
    {
        Current?.Shutdown();
        Current = this;
        World.Reset();
        Routines.Reset();
        Time.Reset();
        Input.Reset();
        Screen.Reset(width, height);
        SceneManager.Reset();
        EventSystem.Reset();
        Application.Reset();
    }

    /// <summary>The loop that runs now.</summary>
    public static EngineLoop? Current { get; private set; }

    public bool QuitRequested => Application.QuitRequested;

    /// <summary>
    /// Runs one frame: input, start steps, updates, routines, routines waiting for the end of the frame,
    /// end-of-frame destroys and finally a pending scene load.
    /// </summary>
    public void Frame(double deltaSeconds)
    {
        Time.Advance(deltaSeconds);
        Routines.CurrentPhase = Phase.Input;
        Input.BeginFrame();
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

    /// <summary>Draws the open scene at the screen's size: the world through the main camera, then the canvases in order.</summary>
    public void Render(SKCanvas canvas)
    {
        UILayout.Run();
        var camera = Camera.Main;
        canvas.Clear(camera?.BackgroundColor ?? SKColors.Black);
        if (camera != null)
        {
            var projection = Projection.Through(camera);
            var renderers = GameObject.FindObjectsOfType<Renderer2D>()
                .Where(r => r.Enabled && r.GameObject.GetComponentInParent<Canvas>() == null)
                .OrderBy(r => r.SortingOrder)
                .ToList();
            foreach (var r in renderers) r.Draw(canvas, projection, 1);
        }
        UIRenderer.Draw(canvas, UIRenderer.Collect());
        canvas.Flush();
        ImageCache.EndDraw();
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
