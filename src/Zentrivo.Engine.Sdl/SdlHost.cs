using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zentrivo.Engine.Sdl;

/// <summary>How the desktop host starts and when it stops.</summary>
public sealed class SdlHostOptions
{
    public string Title { get; init; } = "Zentrivo";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Frames to run before stopping; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file that receives the last frame of <see cref="Frames"/>.</summary>
    public string? Screenshot { get; init; }
}

/// <summary>What the host drives each frame.</summary>
public interface IHostedApp
{
    /// <summary>Called once the window exists, before the first frame.</summary>
    void Start(SdlHostServices services);

    /// <summary>One SDL event, translated by the app into the engine's input.</summary>
    void HandleEvent(in SDL_Event e);

    /// <summary>Advances the game by dt seconds of real time.</summary>
    void Frame(double dt);

    /// <summary>Draws the current frame on a canvas of the given pixel size.</summary>
    void Render(SKCanvas canvas, int width, int height);

    /// <summary>True once the game asked to quit.</summary>
    bool QuitRequested { get; }

    /// <summary>A file the game asked to capture this frame into, or null; the host clears the request.</summary>
    string? TakeCaptureRequest();
}

/// <summary>The window-side services an app may use.</summary>
public sealed unsafe class SdlHostServices
{
    private readonly SdlWindow window;

    internal SdlHostServices(SdlWindow window, SdlGamepads gamepads)
    {
        this.window = window;
        Gamepads = gamepads;
    }

    public SdlGamepads Gamepads { get; }
    public int PixelWidth => window.PixelWidth;
    public int PixelHeight => window.PixelHeight;

    /// <summary>Pixels per SDL window coordinate: pointer positions are multiplied by it.</summary>
    public float PixelScale => window.PixelScale;

    public string? ClipboardText() => SDL_HasClipboardText() ? SDL_GetClipboardText() : null;

    public bool OpenUrl(string url) => SDL_OpenURL(url);
}

/// <summary>The desktop host: SDL start-up, the frame loop on real time, and an orderly end.</summary>
public static unsafe class SdlHost
{
    /// <summary>Longest frame step: after a stall the game moves on by this much, not by the whole gap.</summary>
    public const double MaxFrameSeconds = 0.25;

    private const double FallbackFrameSeconds = 1.0 / 60;

    /// <summary>Runs the app in a window. Returns the process exit code: 0, or 1 when no window could be had.</summary>
    public static int Run(SdlHostOptions options, IHostedApp app)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, options.Title);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_GAMEPAD))
        {
            string reason = SDL_GetError() ?? "unknown error";
            Console.Error.WriteLine($"{options.Title} cannot start: {reason}.");
            Console.Error.WriteLine("It needs a display (an X11 or Wayland desktop). Without one, run it under a virtual display: " +
                                    "xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project src/Zentrivo");
            return 1;
        }
        SdlWindow? window = null;
        SdlAudioOutput? audio = null;
        var gamepads = new SdlGamepads();
        try
        {
            try
            {
                window = SdlWindow.Open(options.Title, options.Width, options.Height);
            }
            catch (HostStartException e)
            {
                Console.Error.WriteLine($"{options.Title} cannot start: {e.Message}");
                return 1;
            }
            Log.Debug($"Window {window.PixelWidth}x{window.PixelHeight} on {SDL_GetCurrentVideoDriver()}");
            audio = SdlAudioOutput.TryOpen();
            Audio.Output = audio;
            SDL_StartTextInput(window.Handle);
            app.Start(new SdlHostServices(window, gamepads));
            return Loop(options, app, window, gamepads);
        }
        finally
        {
            Audio.Output = null;
            audio?.Dispose();
            gamepads.Dispose();
            window?.Dispose();
            SDL_Quit();
        }
    }

    private static int Loop(SdlHostOptions options, IHostedApp app, SdlWindow window, SdlGamepads gamepads)
    {
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        int frame = 0;
        while (true)
        {
            SDL_Event e;
            bool closing = false;
            while (SDL_PollEvent(&e))
            {
                var type = (SDL_EventType)e.type;
                if (type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED) closing = true;
                gamepads.Handle(e);
                app.HandleEvent(e);
            }
            if (closing) return 0;

            double now = clock.Elapsed.TotalSeconds;
            double dt = Math.Clamp(now - last, 0, MaxFrameSeconds);
            last = now;
            app.Frame(dt);
            frame++;

            SKCanvas canvas = window.BeginFrame();
            app.Render(canvas, window.PixelWidth, window.PixelHeight);
            bool lastFrame = options.Frames is int n && frame >= n;
            string? capture = app.TakeCaptureRequest();
            window.Flush();
            if (capture != null) TrySave(window, capture, required: false);
            if (lastFrame && options.Screenshot != null && !TrySave(window, options.Screenshot, required: true)) return 1;
            window.Present();
            if (lastFrame || app.QuitRequested) return 0;

            // Without vsync (virtual displays) keep to about 60 frames a second instead of spinning.
            if (!window.HasVsync)
            {
                double spare = FallbackFrameSeconds - (clock.Elapsed.TotalSeconds - now);
                if (spare > 0.001) Thread.Sleep(TimeSpan.FromSeconds(spare));
            }
        }
    }

    private static bool TrySave(SdlWindow window, string path, bool required)
    {
        try
        {
            window.SaveScreenshot(path);
            Log.Debug("Screenshot saved: " + Path.GetFullPath(path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string message = "Screenshot not saved to " + path + ": " + e.Message;
            if (required) Console.Error.WriteLine(message);
            else Log.Debug(message);
            return false;
        }
    }
}
