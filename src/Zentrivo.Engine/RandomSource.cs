namespace Zentrivo.Engine;

/// <summary>
/// The platform's random integers. Everything that the game draws "from the platform"
/// goes through <see cref="Range"/>, so tests can script the draws.
/// </summary>
public static class RandomSource
{
    private static Random shared = new();
    private static Func<int, int, int>? scripted;

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (scripted != null) return scripted(minInclusive, maxExclusive);
        if (maxExclusive <= minInclusive) return minInclusive;
        return shared.Next(minInclusive, maxExclusive);
    }

    /// <summary>Replaces the source (tests); null restores the default generator.</summary>
    public static void Script(Func<int, int, int>? source) => scripted = source;

    internal static void Reset()
    {
        shared = new Random();
        scripted = null;
    }

    /// <summary>Reseeds the default generator, for reproducible runs.</summary>
    public static void Seed(int seed) => shared = new Random(seed);

    /// <summary>A generator seeded from the clock at the moment of the call.</summary>
    public static Random NewTimeSeeded() => new((int)(DateTime.UtcNow.Ticks & 0x7FFFFFFF));
}
