using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Zentrivo.Engine.Sdl;

/// <summary>
/// Plays clips through SDL's default playback device: one float stereo stream that SDL pulls from the
/// mixer on its own thread. Opening fails softly: no device, no driver or a failing init gives null.
/// </summary>
public sealed unsafe class SdlAudioOutput : IAudioOutput, IDisposable
{
    private const int Rate = 48000;
    private const int OutChannels = 2;

    private readonly AudioMixer mixer = new(Rate, OutChannels);
    private readonly GCHandle self;
    private SDL_AudioStream* stream;
    private float[] buffer = new float[4096];

    private SdlAudioOutput()
    {
        self = GCHandle.Alloc(this);
    }

    /// <summary>The output, or null (and a log line) when sound cannot be played here.</summary>
    public static SdlAudioOutput? TryOpen()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Log.Debug("Sound off: " + SDL_GetError());
            return null;
        }
        var output = new SdlAudioOutput();
        var wanted = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = OutChannels, freq = Rate };
        output.stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Feed, GCHandle.ToIntPtr(output.self));
        if (output.stream == null || !SDL_ResumeAudioStreamDevice(output.stream))
        {
            Log.Debug("Sound off: " + SDL_GetError());
            output.Dispose();
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        Log.Debug("Sound through " + SDL_GetCurrentAudioDriver());
        return output;
    }

    public void Play(AudioClip clip, float volume) => mixer.Add(clip, volume);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Feed(IntPtr userdata, SDL_AudioStream* stream, int additionalAmount, int totalAmount)
    {
        try
        {
            if (additionalAmount <= 0 || GCHandle.FromIntPtr(userdata).Target is not SdlAudioOutput output) return;
            int floats = additionalAmount / sizeof(float) / OutChannels * OutChannels;
            if (output.buffer.Length < floats) output.buffer = new float[floats];
            Span<float> span = output.buffer.AsSpan(0, floats);
            output.mixer.Mix(span);
            fixed (float* p = span) SDL_PutAudioStreamData(stream, (IntPtr)p, floats * sizeof(float));
        }
        catch
        {
            // Nothing may escape into SDL's thread; the device simply plays silence for this block.
        }
    }

    public void Dispose()
    {
        if (stream != null)
        {
            SDL_DestroyAudioStream(stream);
            stream = null;
        }
        if (self.IsAllocated) self.Free();
    }
}
