using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Zentrivo.Engine.Sdl;

/// <summary>How the desktop host starts and when it stops.</summary>
public sealed class SdlHostOptions
{
    public string Title { get; init; } = "Zentrivo";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>The scene opened in the first frame; null opens none.</summary>
    public string? FirstScene { get; init; }

    /// <summary>Frames to run before stopping; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file that receives the last frame of <see cref="Frames"/>.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Called once, on a thread of its own, when the first frame has been drawn: the start is over.</summary>
    public Action? StartedUp { get; init; }
}

/// <summary>
/// The desktop host: SDL start-up, the engine's frame loop on real time in a window, and an orderly end.
/// Scenes and templates are registered before <see cref="Run"/>; the preference store is saved by the caller.
/// </summary>
public static unsafe class SdlHost
{
    /// <summary>Longest frame step: after a stall the game moves on by this much, not by the whole gap.</summary>
    public const double MaxFrameSeconds = 0.25;

    private const double FallbackFrameSeconds = 1.0 / 60;

    /// <summary>Exit code when no window could be had.</summary>
    public const int ExitNoWindow = 1;

    /// <summary>Exit code when the screenshot of the last frame could not be written.</summary>
    public const int ExitScreenshotNotSaved = 4;

    /// <summary>Runs the engine in a window. Returns the process exit code: 0, <see cref="ExitNoWindow"/> or <see cref="ExitScreenshotNotSaved"/>.</summary>
    /// <remarks>
    /// Once SDL has a display, the first frame is stepped (its scene built and started, its pictures decoded) on a
    /// worker thread while the window and its GL context open: the two use nothing of each other, and the first picture is drawn as soon as
    /// both are done. Until then this thread touches no engine state, and the worker makes no SDL or GL call.
    /// </remarks>
    public static int Run(SdlHostOptions options)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, options.Title);
        // A touch is a touch: no mouse events made up from it (and none the other way), or taps would click twice.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            string reason = SDL_GetError() ?? "unknown error";
            // The debug log writes to standard error and to the log file, where a player looks for the reason.
            Log.Debug($"{options.Title} cannot start: {reason}.");
            Log.Debug("It needs a display (an X11 or Wayland desktop). Without one, run it under a virtual display: " +
                      "xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project src/Zentrivo -c Release");
            SDL_Quit();
            return ExitNoWindow;
        }
        SdlGamepads? gamepads = null;
        SdlAudioOutput? audio = null;
        Task? firstFrame = null;
        SdlWindow? window = null;
        try
        {
            bool gamepadsOn = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
            if (!gamepadsOn) Log.Debug("No gamepads: " + SDL_GetError());
            var loop = new EngineLoop(options.Width, options.Height);
            // The gamepads connected at start are known before the first scene is built (it selects for one).
            gamepads = new SdlGamepads();
            if (gamepadsOn) gamepads.AddConnected();
            audio = new SdlAudioOutput();
            Audio.Output = audio;
            if (options.FirstScene != null) SceneManager.LoadScene(options.FirstScene);
            // The worker also decodes the first frame's pictures, which the first draw would otherwise wait for.
            firstFrame = Task.Factory.StartNew(() =>
            {
                loop.Frame(0);
                loop.PrepareRender();
            }, TaskCreationOptions.LongRunning);

            window = OpenWindow(options);
            firstFrame.GetAwaiter().GetResult();
            if (window == null) return ExitNoWindow;
            Log.Debug($"Window {window.PixelWidth}x{window.PixelHeight} on {SDL_GetCurrentVideoDriver()}");

            if (Screen.Width != window.PixelWidth || Screen.Height != window.PixelHeight)
                Screen.Resize(window.PixelWidth, window.PixelHeight);
            ImageCache.SceneEnded += window.ReleaseGpuCopies;
            Application.UrlOpener = url =>
            {
                if (!SDL_OpenURL(url)) Log.Debug("Address not opened: " + SDL_GetError());
            };
            Application.ClipboardReader = () => SDL_HasClipboardText() ? SDL_GetClipboardText() : null;
            SDL_StartTextInput(window.Handle);
            return Loop(options, loop, window, gamepads, audio);
        }
        finally
        {
            // An early return or error must not leave the worker running on the engine's state.
            if (firstFrame is { IsCompleted: false }) ((IAsyncResult)firstFrame).AsyncWaitHandle.WaitOne();
            Application.UrlOpener = null;
            Application.ClipboardReader = null;
            Audio.Output = null;
            audio?.Dispose();
            gamepads?.Dispose();
            if (window != null)
            {
                ImageCache.SceneEnded -= window.ReleaseGpuCopies;
                window.Dispose();
            }
            SDL_Quit();
        }
    }

    /// <summary>Opens the window; null (after saying why) when it cannot have an OpenGL context.</summary>
    private static SdlWindow? OpenWindow(SdlHostOptions options)
    {
        try
        {
            return SdlWindow.Open(options.Title, options.Width, options.Height);
        }
        catch (HostStartException e)
        {
            Log.Debug($"{options.Title} cannot start: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The frame loop. A frame that would show the same as the last one drawn is not drawn: the window keeps showing
    /// that one, and the loop waits for the next event or the next frame slot instead, so input is answered at once.
    /// </summary>
    private static int Loop(SdlHostOptions options, EngineLoop loop, SdlWindow window, SdlGamepads gamepads, SdlAudioOutput audio)
    {
        var input = new SdlInput();
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        // The first frame was stepped while the window opened; it is drawn in the first pass.
        int frame = 1;
        bool step = false, startedUp = false;
        while (true)
        {
            input.PixelScale = window.PixelScale;
            input.PixelWidth = window.PixelWidth;
            input.PixelHeight = window.PixelHeight;
            SDL_Event e;
            while (SDL_PollEvent(&e))
            {
                var type = (SDL_EventType)e.type;
                if (type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED) return 0;
                // What the window showed may be gone: draw it again.
                if (type is SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN
                    or SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED)
                    loop.Invalidate();
                gamepads.Handle(e);
                input.Handle(e);
            }
            if (window.UpdateSize())
            {
                Screen.Resize(window.PixelWidth, window.PixelHeight);
                loop.Invalidate();
            }

            double now = clock.Elapsed.TotalSeconds;
            double dt = Math.Clamp(now - last, 0, MaxFrameSeconds);
            last = now;
            if (step)
            {
                loop.Frame(dt);
                frame++;
            }
            step = true;
            audio.OpenIfWanted();

            bool lastFrame = options.Frames is int n && frame >= n;
            bool draw = lastFrame || loop.NeedsRender();
            if (draw)
            {
                loop.Render(window.BeginFrame());
                window.Flush();
                if (!startedUp && options.StartedUp is { } started)
                {
                    startedUp = true;
                    new Thread(() => started()) { IsBackground = true, Name = "started up" }.Start();
                }
                if (lastFrame && options.Screenshot != null && !TrySave(window, options.Screenshot)) return ExitScreenshotNotSaved;
                window.Present();
            }
            if (lastFrame || loop.QuitRequested) return 0;

            // Keep to about 60 frames a second: presenting waits for the display's refresh where there is vsync;
            // without it (virtual displays), or when nothing was presented, wait out the rest of the slot, and
            // for an idle frame wake early when an event comes.
            double spare = FallbackFrameSeconds - (clock.Elapsed.TotalSeconds - now);
            if (!draw)
            {
                if (spare > 0.001) SDL_WaitEventTimeout(null, (int)Math.Ceiling(spare * 1000));
            }
            else if (!window.HasVsync && spare > 0.001) Thread.Sleep(TimeSpan.FromSeconds(spare));
        }
    }

    private static bool TrySave(SdlWindow window, string path)
    {
        try
        {
            window.SaveScreenshot(path);
            Log.Debug("Screenshot saved: " + Path.GetFullPath(path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug("Screenshot not saved to " + path + ": " + e.Message);
            return false;
        }
    }
}
