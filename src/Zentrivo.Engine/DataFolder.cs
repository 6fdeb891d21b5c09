namespace Zentrivo.Engine;

/// <summary>
/// The per-user folder that holds preferences, logs and the analytics file.
/// The host sets <see cref="Path"/> once at start-up; until then it is the platform's default.
/// </summary>
public static class DataFolder
{
    private const string AppFolderName = "zentrivo";
    private static string? path;

    /// <summary>The folder in use (created on first use by whoever writes there).</summary>
    public static string Path
    {
        get => path ??= Default();
        set => path = System.IO.Path.GetFullPath(value);
    }

    internal static void Reset() => path = null;

    /// <summary>
    /// The platform's per-user data folder for the game: $XDG_DATA_HOME/zentrivo or
    /// ~/.local/share/zentrivo on Linux, ~/Library/Application Support/zentrivo on macOS,
    /// %LOCALAPPDATA%\zentrivo on Windows.
    /// </summary>
    public static string Default() => Default(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(),
        OperatingSystem.IsMacOS());

    /// <summary>The default for the given environment (tests pass their own).</summary>
    internal static string Default(Func<string, string?> env, bool windows, bool mac)
    {
        if (windows)
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return System.IO.Path.Combine(local, AppFolderName);
        }
        string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (mac) return System.IO.Path.Combine(home, "Library", "Application Support", AppFolderName);
        // The XDG base directory rules ignore a relative XDG_DATA_HOME.
        string? xdg = env("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(baseDir, AppFolderName);
    }
}
