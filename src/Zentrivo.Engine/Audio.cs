namespace Zentrivo.Engine;

/// <summary>Where clips are played. The desktop host installs its output; without one the game is silent.</summary>
public interface IAudioOutput
{
    void Play(AudioClip clip, float volume);
}

/// <summary>A decoded sound: 32-bit float samples, interleaved by channel.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public double Length => Samples.Length / (double)(Channels * SampleRate);
}

/// <summary>Plays sound clips through the host's output; records what was played.</summary>
public static class Audio
{
    /// <summary>The sound output in use; null plays nothing.</summary>
    public static IAudioOutput? Output { get; set; }

    /// <summary>Clips played so far, newest last (headless tests read it). Bounded.</summary>
    public static IReadOnlyList<string> Played => played;
    private static readonly List<string> played = new();

    /// <summary>Forgets the clips played so far, so that a new game starts with an empty record.</summary>
    internal static void Reset()
    {
        Output = null;
        played.Clear();
    }

    public static void Play(AudioClip clip, float volume = 1f)
    {
        if (played.Count >= 256) played.RemoveAt(0);
        played.Add(clip.Name);
        try { Output?.Play(clip, volume); }
        catch (Exception e) { Log.Debug("Audio: " + e.Message); }
    }
}
