/*
 * Runs the whole SDL host under a chosen video driver and checks its exit code and side effects.
 * The driver is forced by an override hint before SdlHost.Run, and a finally block resets the hint
 * and shuts SDL down, as both outlive the test otherwise. The assertions follow after that.
 */
using SDL;
using Zentrivo.Engine;
using Zentrivo.Engine.Sdl;
using static SDL.SDL3;

namespace Zentrivo.Tests.Engine;

[Collection(EngineCollection.Name)]
public sealed class SdlHostTests
{
    [Fact]
    public void WithoutAVideoDeviceTheReasonGoesToTheLogFileAsWell()
    {
        using var folder = new TempFolder();
        // A video driver that no build has stands for a machine without a display.
        Assert.True(SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "zentrivo-no-display", SDL_HintPriority.SDL_HINT_OVERRIDE),
            SDL_GetError());
        int exit;
        try
        {
            // Disposed on leaving the try block, so the log is closed before the test reads the
            // file.
            using var log = LogFile.Start(folder.Path);
            Assert.NotNull(log);
            exit = SdlHost.Run(new SdlHostOptions());
        }
        finally
        {
            SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
            SDL_Quit();
        }
        Assert.Equal(SdlHost.ExitNoWindow, exit);
        string written = File.ReadAllText(folder.File(LogFile.DefaultFileName));
        Assert.Contains("Zentrivo cannot start: ", written);
        Assert.Contains("zentrivo-no-display", written);
        Assert.Contains("xvfb-run", written);
    }

    [Fact]
    public void TheStartIsOverOnceTheFirstFrameIsDrawn()
    {
        // SDL's offscreen driver opens a window with a GL context without a display.
        Assert.True(SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE), SDL_GetError());
        int calls = 0;
        // The callback may come on another thread and even after Run has returned, hence the event
        // to wait on and the interlocked counter.
        using var called = new ManualResetEventSlim();
        int exit;
        try
        {
            exit = SdlHost.Run(new SdlHostOptions
            {
                Frames = 3,
                StartedUp = () =>
                {
                    Interlocked.Increment(ref calls);
                    called.Set();
                },
            });
        }
        finally
        {
            SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
            SDL_Quit();
        }
        Assert.Equal(0, exit);
        Assert.True(called.Wait(TimeSpan.FromSeconds(10)));
        // Three frames were asked for, so a callback made per frame would have counted up to 3.
        Assert.Equal(1, Volatile.Read(ref calls));
    }
}
