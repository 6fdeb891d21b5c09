namespace Zentrivo.Engine;

/// <summary>Sound clips loaded by path from the resources ("sounds/click" finds sounds/click.wav), decoded once.</summary>
public static class Clips
{
    private static readonly Dictionary<string, AudioClip?> cache = new(StringComparer.Ordinal);

    internal static void Reset() => cache.Clear();

    public static AudioClip? Load(string path)
    {
        if (cache.TryGetValue(path, out var clip)) return clip;
        byte[]? data = Resources.LoadBytes(path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? path : path + ".wav");
        clip = data == null ? null : Wav.Decode(path, data);
        if (clip == null) Log.Debug($"Sound '{path}' not found");
        cache[path] = clip;
        return clip;
    }
}
