namespace Zentrivo.Engine;

/// <summary>An object template registered under a name such as "Prefab/MapTile"; each clone is built afresh.</summary>
public sealed class Template
{
    private readonly Func<GameObject> build;

    internal Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>
    /// Builds a clone under parent (null: the top of the scene). With keepWorldPosition the clone keeps the world
    /// position it was built at, else its local placement. Its components awake when this returns and start later.
    /// </summary>
    public GameObject Instantiate(GameObject? parent = null, bool keepWorldPosition = false)
    {
        GameObject? root = null;
        World.Build(() =>
        {
            root = build();
            if (parent != null) root.SetParent(parent, keepWorldPosition);
        });
        return root!;
    }
}

/// <summary>
/// Resources by path under <see cref="Root"/>: text assets, sprites (PNG or SVG) and object templates.
/// A missing resource gives null; a path that would leave the root (.., rooted paths, links out) or that is
/// longer than <see cref="MaxNameLength"/> is refused.
/// </summary>
public static class Resources
{
    /// <summary>Longest resource name looked up; the game's own are under 100 characters.</summary>
    public const int MaxNameLength = 1024;

    private static readonly Dictionary<string, Template> templates = new();
    private static readonly Dictionary<string, Sprite?> sprites = new();
    private static string root = Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>The resource folder: by default "resources" next to the executable. Setting it clears the sprite cache.</summary>
    public static string Root
    {
        get => root;
        set { root = value; sprites.Clear(); }
    }

    /// <summary>Registers the builder of an object template.</summary>
    public static void RegisterTemplate(string name, Func<GameObject> build) => templates[name] = new Template(name, build);

    public static Template? LoadTemplate(string name) => templates.GetValueOrDefault(name);

    /// <summary>Clones a registered template; null when there is none.</summary>
    public static GameObject? Instantiate(string name, GameObject? parent = null, bool keepWorldPosition = false) =>
        LoadTemplate(name)?.Instantiate(parent, keepWorldPosition);

    /// <summary>A text asset: the file itself or the file with ".txt" added.</summary>
    public static string? LoadText(string path)
    {
        var file = FindFile(path, "", ".txt");
        try { return file == null ? null : File.ReadAllText(file); }
        catch (IOException e) { Log.Debug($"Text '{path}': {e.Message}"); return null; }
    }

    /// <summary>The bytes of a file under the root.</summary>
    public static byte[]? LoadBytes(string path)
    {
        var file = FindFile(path, "");
        try { return file == null ? null : File.ReadAllBytes(file); }
        catch (IOException e) { Log.Debug($"File '{path}': {e.Message}"); return null; }
    }

    /// <summary>
    /// A sprite by name: a name ending in ".svg" or ".png" is that file, otherwise name.png, then name.svg.
    /// The sprite keeps the name it was asked for. Sprites are shared per name.
    /// </summary>
    public static Sprite? LoadSprite(string name)
    {
        if (sprites.TryGetValue(name, out var cached)) return cached;
        var file = name.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? FindFile(name, "")
            : FindFile(name, ".png", ".svg");
        var sprite = file == null ? null : PictureSprite.FromFile(name, file);
        sprites[name] = sprite;
        return sprite;
    }

    /// <summary>The full path of an existing file under the root, or null.</summary>
    public static string? FindFile(string path, params string[] suffixes)
    {
        foreach (var suffix in suffixes)
        {
            var full = Resolve(path + suffix);
            if (full == null) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>The path under the root, or null (with a debug line) when it would lead outside it.</summary>
    internal static string? Resolve(string relative)
    {
        if (string.IsNullOrEmpty(relative) || relative.Contains('\0')) return null;
        if (relative.Length > MaxNameLength)
        {
            Log.Debug($"Resource path refused: {relative.Length} characters (most {MaxNameLength})");
            return null;
        }
        var parts = relative.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (Path.IsPathRooted(relative) || relative.StartsWith('/') || relative.StartsWith('\\') || relative.Contains(':')
            || parts.Length == 0 || parts.Any(p => p == ".."))
            return Refuse(relative);
        var realRoot = RealPath(Path.GetFullPath(root));
        if (realRoot == null) return null;
        var current = realRoot;
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] == ".") continue;
            var next = FollowLink(Path.Combine(current, parts[i]));
            if (next == null || !Inside(realRoot, next)) return Refuse(relative);
            current = next;
            // Below a missing entry there is no link to follow: the rest only names a file that does not exist.
            if (!Path.Exists(current)) return Path.Join([current, .. parts[(i + 1)..]]);
        }
        return current;
    }

    private static string? Refuse(string path)
    {
        Log.Debug($"Resource path refused: {path}");
        return null;
    }

    private static bool Inside(string rootPath, string path) =>
        path.StartsWith(rootPath.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>The path with its own link (if it is one) followed to the final target.</summary>
    private static string? FollowLink(string path)
    {
        try
        {
            FileSystemInfo info = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
            if (info.LinkTarget == null) return path;
            return info.ResolveLinkTarget(true)?.FullName is { } target ? RealPath(target) : null;
        }
        catch (IOException) { return null; }
    }

    /// <summary>The path with every link on the way followed.</summary>
    private static string? RealPath(string full)
    {
        var start = Path.GetPathRoot(full);
        if (string.IsNullOrEmpty(start)) return null;
        var current = start;
        foreach (var part in full[start.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            var next = FollowLink(Path.Combine(current, part));
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    internal static void ClearTemplates() => templates.Clear();

    internal static void ResetProcessState()
    {
        // The sprites hold what the folder's files hold, so they are kept unless the folder was changed.
        string defaultRoot = Path.Combine(AppContext.BaseDirectory, "resources");
        if (root != defaultRoot) Root = defaultRoot;
        templates.Clear();
    }
}
