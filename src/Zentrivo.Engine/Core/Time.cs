namespace Zentrivo.Engine;

/// <summary>The game clock. It advances only by the frame times that the host passes to <see cref="EngineLoop.Frame"/>.</summary>
public static class Time
{
    /// <summary>Seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Seconds since the application started.</summary>
    public static float SinceStart => (float)SinceStartExact;

    /// <summary>Seconds since the open scene was loaded.</summary>
    public static float SinceSceneLoad => (float)(SinceStartExact - sceneLoadedAt);

    /// <summary>Frames run so far.</summary>
    public static int FrameCount { get; private set; }

    internal static double SinceStartExact { get; private set; }
    private static double sceneLoadedAt;

    internal static void Reset()
    {
        DeltaTime = 0; FrameCount = 0; SinceStartExact = 0; sceneLoadedAt = 0;
    }

    internal static void Advance(double seconds)
    {
        seconds = double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        DeltaTime = (float)seconds;
        SinceStartExact += seconds;
        FrameCount++;
    }

    internal static void SceneLoaded() => sceneLoadedAt = SinceStartExact;
}
