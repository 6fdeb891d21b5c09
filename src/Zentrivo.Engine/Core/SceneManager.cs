namespace Zentrivo.Engine;

/// <summary>
/// Scenes by name. The game registers one builder per scene; <see cref="LoadScene"/> asks for a load,
/// which takes effect at the end of the frame. The first request in a frame wins.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> builders = new();
    private static readonly List<string> requests = new();

    /// <summary>The name of the open scene; null before the first load.</summary>
    public static string? ActiveScene { get; private set; }

    /// <summary>The scene asked for in this frame, if any.</summary>
    public static string? Pending { get; private set; }

    /// <summary>Every accepted load request since start, oldest first (tests read it).</summary>
    public static IReadOnlyList<string> Requests => requests;

    /// <summary>Raised after a scene has been built and started.</summary>
    public static event Action<string>? Loaded;

    /// <summary>Registers the builder of a scene; it creates the scene's objects.</summary>
    public static void Register(string name, Action builder) => builders[name] = builder;

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    public static IEnumerable<string> Names => builders.Keys;

    /// <summary>Asks for the scene to be opened at the end of this frame; later requests in the same frame are ignored.</summary>
    public static void LoadScene(string name)
    {
        if (Pending != null) return;
        if (!builders.ContainsKey(name)) { Log.Debug($"Scene '{name}' is not registered"); return; }
        Pending = name;
        requests.Add(name);
    }

    internal static void Reset()
    {
        ActiveScene = null;
        Pending = null;
        requests.Clear();
    }

    internal static void ClearRegistrations()
    {
        builders.Clear();
        Loaded = null;
    }

    /// <summary>Performs the pending load: the old scene's objects and routines end, kept objects stay.</summary>
    internal static void ApplyPending()
    {
        if (Pending == null) return;
        var name = Pending;
        Pending = null;
        World.UnloadScene();
        ImageCache.EndScene();
        Redraw.Request();
        EventSystem.SceneChanged();
        ActiveScene = name;
        Time.SceneLoaded();
        try { World.Build(builders[name]); }
        catch (Exception e) { Log.Debug($"Scene '{name}': {e}"); }
        EventSystem.SceneBuilt();
        World.RunStarts();
        Loaded?.Invoke(name);
    }
}
