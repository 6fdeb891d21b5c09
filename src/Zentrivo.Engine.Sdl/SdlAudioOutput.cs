using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Zentrivo.Engine.Sdl;

/// <summary>
/// Plays clips through SDL's default playback device: one float stereo stream that SDL pulls from the
/// mixer on its own thread. The device is opened when the first clip is played, by <see cref="OpenIfWanted"/>
/// on the host's thread (a game that plays nothing never opens it, nor waits for it to close). Opening fails
/// softly: no device, no driver or a failing init leaves the game silent, with a log line.
/// </summary>
public sealed unsafe class SdlAudioOutput : IAudioOutput, IDisposable
{
    private const int Rate = 48000;
    private const int OutChannels = 2;

    private readonly AudioMixer mixer = new(Rate, OutChannels);
    // Not read-only: Free must clear this field, not a copy of it, or a second Dispose frees the handle again.
    private GCHandle self;
    private SDL_AudioStream* stream;
    private float[] buffer = new float[4096];
    private volatile bool wanted;
    private bool tried;
    private bool subsystem;

    public SdlAudioOutput()
    {
        self = GCHandle.Alloc(this);
    }

    /// <summary>True once the device plays.</summary>
    public bool IsOpen => stream != null;

    /// <summary>
    /// Opens the device if a clip has been played since the output was made and it is not open yet; the clips
    /// played before then are in the mixer and start now. Call on the thread that initialised SDL.
    /// </summary>
    public void OpenIfWanted()
    {
        if (!wanted || tried) return;
        tried = true;
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Log.Debug("Sound off: " + SDL_GetError());
            return;
        }
        subsystem = true;
        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = OutChannels, freq = Rate };
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &Feed, GCHandle.ToIntPtr(self));
        if (stream == null || !SDL_ResumeAudioStreamDevice(stream))
        {
            Log.Debug("Sound off: " + SDL_GetError());
            Close();
            return;
        }
        Log.Debug("Sound through " + SDL_GetCurrentAudioDriver());
    }

    public void Play(AudioClip clip, float volume)
    {
        if (tried && stream == null) return;
        mixer.Add(clip, volume);
        wanted = true;
    }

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

    private void Close()
    {
        if (stream != null)
        {
            SDL_DestroyAudioStream(stream);
            stream = null;
        }
        if (subsystem)
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            subsystem = false;
        }
    }

    public void Dispose()
    {
        Close();
        if (self.IsAllocated) self.Free();
    }
}
