/*
 * Checks when SdlAudioOutput opens its device, using SDL's dummy driver or one that does not
 * exist. Play only asks for sound and OpenIfWanted does the opening, so the tests call them in
 * that order and look at IsOpen after each. SDL's hints and subsystems belong to the whole
 * process, so the tests run through WithDriver, which puts both back.
 */
using Zentrivo.Engine;
using Zentrivo.Engine.Sdl;
using static SDL.SDL3;

namespace Zentrivo.Tests.Engine;

[Collection(EngineCollection.Name)]
public sealed class SdlAudioOutputTests
{
    private static readonly AudioClip Beep = new("beep", new float[4800], 1, 48000);

    /// <summary>Runs the test with SDL's audio driver set to driver, and SDL shut down after it.</summary>
    private static void WithDriver(string driver, Action test)
    {
        // SDL reads the hint when its audio starts, so it has to be set before the test body runs.
        Assert.True(SDL_SetHint(SDL_HINT_AUDIO_DRIVER, driver), SDL_GetError());
        try
        {
            test();
        }
        finally
        {
            SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
            // Without this, audio left running by one test would make AudioStarted true in the
            // next.
            SDL_Quit();
        }
    }

    private static bool AudioStarted() => SDL_WasInit(SDL.SDL_InitFlags.SDL_INIT_AUDIO) != 0;

    [Fact]
    public void TheDeviceOpensOnlyOnceAClipIsPlayed() => WithDriver("dummy", () =>
    {
        using var output = new SdlAudioOutput();
        output.OpenIfWanted();
        Assert.False(output.IsOpen);
        Assert.False(AudioStarted());

        output.Play(Beep, 1f);
        Assert.False(output.IsOpen);
        output.OpenIfWanted();
        Assert.True(output.IsOpen);

        // The using declaration disposes it again at the end, which must do no harm.
        output.Dispose();
        Assert.False(output.IsOpen);
        Assert.False(AudioStarted());
    });

    [Fact]
    public void ASecondDisposeFreesNothingMore() => WithDriver("dummy", () =>
    {
        var output = new SdlAudioOutput();
        output.Play(Beep, 1f);
        output.OpenIfWanted();
        // GetValue boxes a copy of the struct, so the field has to be read after Dispose to see
        // the cleared handle.
        var handle = typeof(SdlAudioOutput).GetField("self", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;

        output.Dispose();
        // A handle freed twice frees whatever the runtime has put in its slot since: another object's handle.
        Assert.False(((System.Runtime.InteropServices.GCHandle)handle.GetValue(output)!).IsAllocated);
        output.Dispose();
        Assert.False(output.IsOpen);
    });

    [Fact]
    public void WithoutASoundDriverTheGameStaysSilentAndTriesOnce() => WithDriver("no-such-driver", () =>
    {
        using var output = new SdlAudioOutput();
        output.Play(Beep, 1f);
        output.OpenIfWanted();
        Assert.False(output.IsOpen);

        // Later clips neither fail nor make it try again.
        output.Play(Beep, 1f);
        Assert.False(AudioStarted());
        // With a working driver available now, only the remembered failure can keep the device
        // closed.
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        output.OpenIfWanted();
        Assert.False(output.IsOpen);
    });
}
