namespace Zentrivo.Engine;

/// <summary>
/// Mixes playing clips into interleaved float frames at the output's rate, with linear resampling.
/// <see cref="Add"/> is called from the game thread, <see cref="Mix"/> from the sound device's thread.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>At most this many clips sound at once; a new one replaces the oldest.</summary>
    public const int MaxVoices = 32;

    private readonly object gate = new();
    private readonly List<Voice> voices = new();

    public AudioMixer(int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        SampleRate = sampleRate;
        Channels = channels;
    }

    public int SampleRate { get; }
    public int Channels { get; }

    public int ActiveVoices
    {
        get { lock (gate) return voices.Count; }
    }

    public void Add(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Samples.Length < clip.Channels || volume <= 0 || float.IsNaN(volume)) return;
        lock (gate)
        {
            if (voices.Count >= MaxVoices) voices.RemoveAt(0);
            voices.Add(new Voice(clip, Math.Min(volume, 1f), clip.SampleRate / (double)SampleRate));
        }
    }

    /// <summary>Fills output (whole frames) with the sum of the playing clips, clamped to [-1, 1].</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / Channels;
        lock (gate)
        {
            for (int v = voices.Count - 1; v >= 0; v--)
            {
                if (voices[v].MixInto(output, frames, Channels)) voices.RemoveAt(v);
            }
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private sealed class Voice
    {
        private readonly AudioClip clip;
        private readonly float volume;
        private readonly double step;
        private double position;

        public Voice(AudioClip clip, float volume, double step)
        {
            this.clip = clip;
            this.volume = volume;
            this.step = step;
        }

        /// <summary>Adds this voice to the frames; true when the clip has ended.</summary>
        public bool MixInto(Span<float> output, int frames, int outChannels)
        {
            float[] s = clip.Samples;
            int inChannels = clip.Channels;
            int clipFrames = s.Length / inChannels;
            for (int f = 0; f < frames; f++)
            {
                int i0 = (int)position;
                if (i0 >= clipFrames) return true;
                int i1 = Math.Min(i0 + 1, clipFrames - 1);
                float t = (float)(position - i0);
                float left = Lerp(s[i0 * inChannels], s[i1 * inChannels], t);
                float right = inChannels == 2 ? Lerp(s[i0 * 2 + 1], s[i1 * 2 + 1], t) : left;
                if (outChannels == 2)
                {
                    output[f * 2] += left * volume;
                    output[f * 2 + 1] += right * volume;
                }
                else
                {
                    output[f] += (left + right) * 0.5f * volume;
                }
                position += step;
            }
            return (int)position >= clipFrames;
        }

        private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    }
}
