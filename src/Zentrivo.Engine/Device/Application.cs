using System.Reflection;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>The application and its device: version, platform, language, quitting, external addresses, screenshots.</summary>
public static class Application
{
    /// <summary>The application's version text (the entry assembly's version unless a host sets it).</summary>
    public static string Version { get; set; } = DefaultVersion();

    /// <summary>The platform the game runs on: "Linux", "Windows" or "OSX".</summary>
    public static string Platform =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";

    /// <summary>A fixed model text: a desktop has no device model.</summary>
    public static string DeviceModel { get; set; } = "Desktop";

    /// <summary>The system language as a language name ("English", "German", ... "Unknown"), from LC_ALL, LC_MESSAGES or LANG.</summary>
    /// <summary>Read from the environment at start; a host or test may set another.</summary>
    public static string SystemLanguage
    {
        get => systemLanguage ??= LanguageFromLocale(
            FirstSet("LC_ALL", "LC_MESSAGES", "LANG") ?? System.Globalization.CultureInfo.CurrentUICulture.Name);
        set => systemLanguage = value;
    }

    private static string? systemLanguage;

    // Set from the signal handler's thread too.
    private static volatile bool quitRequested;
    private static volatile bool quitBySignal;

    public static bool QuitRequested => quitRequested;

    /// <summary>Asks the host to end the application after this frame.</summary>
    public static void Quit() => quitRequested = true;

    /// <summary>
    /// Takes SIGTERM and SIGINT (Ctrl+C) as <see cref="Quit"/>, so that the host ends after the frame and the
    /// caller saves and closes as on any other end. A second signal after that ends the process at once, for a
    /// game that no longer reaches the end of its frame. Dispose to go back to the default handling.
    /// </summary>
    public static IDisposable QuitOnTerminationSignals()
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, OnTerminationSignal)); }
            catch (PlatformNotSupportedException) { }
        }
        return new Registrations(registrations);
    }

    private static void OnTerminationSignal(PosixSignalContext context)
    {
        if (quitBySignal) return;
        quitBySignal = true;
        context.Cancel = true;
        Log.Debug(context.Signal + " received: ending after this frame");
        Quit();
    }

    private sealed class Registrations(List<PosixSignalRegistration> list) : IDisposable
    {
        public void Dispose()
        {
            foreach (var registration in list) registration.Dispose();
            list.Clear();
        }
    }

    /// <summary>How the host opens an external address; null opens nothing.</summary>
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>Addresses asked for, newest last (tests read them).</summary>
    public static IReadOnlyList<string> OpenedUrls => openedUrls;
    private static readonly List<string> openedUrls = new();

    /// <summary>Opens an http or https address through the host; anything else is refused.</summary>
    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Debug("OpenUrl refused: " + url);
            return;
        }
        openedUrls.Add(uri.AbsoluteUri);
        try { UrlOpener?.Invoke(uri.AbsoluteUri); }
        catch (Exception e) { Log.Debug("OpenUrl: " + e.Message); }
    }

    /// <summary>Reads the clipboard text for paste; the host sets it. Null or failing reads paste nothing.</summary>
    public static Func<string?>? ClipboardReader { get; set; }

    internal static string ReadClipboard()
    {
        try { return ClipboardReader?.Invoke() ?? ""; }
        catch (Exception e) { Log.Debug("Clipboard: " + e.Message); return ""; }
    }

    /// <summary>How the host captures the window; by default the frame is drawn again on a CPU surface.</summary>
    public static Func<SKImage?>? ScreenCapturer { get; set; }

    /// <summary>Writes the current frame to a PNG file (its folder is created). Failures go to the debug log.</summary>
    public static void CaptureScreenshot(string path)
    {
        try
        {
            using var image = ScreenCapturer?.Invoke() ?? EngineLoop.Current?.RenderImage();
            if (image == null) { Log.Debug("Screenshot: nothing to capture"); return; }
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var file = File.Create(full);
            data.SaveTo(file);
        }
        catch (Exception e) { Log.Debug("Screenshot: " + e.Message); }
    }

    internal static void Reset()
    {
        quitRequested = false;
        quitBySignal = false;
        openedUrls.Clear();
    }

    /// <summary>Also forgets what a host set: version, model, address opener, clipboard, screen capture, language.</summary>
    internal static void ResetProcessState()
    {
        Reset();
        Version = DefaultVersion();
        DeviceModel = "Desktop";
        UrlOpener = null;
        ClipboardReader = null;
        ScreenCapturer = null;
        systemLanguage = null;
    }

    private static string DefaultVersion()
    {
        var v = Assembly.GetEntryAssembly()?.GetName().Version;
        return v == null ? "1.0.0" : $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }

    private static string? FirstSet(params string[] names)
    {
        foreach (var n in names)
        {
            var v = Environment.GetEnvironmentVariable(n);
            if (!string.IsNullOrEmpty(v) && v != "C" && v != "POSIX") return v;
        }
        return null;
    }

    private static readonly Dictionary<string, string> languages = new()
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["zh"] = "Chinese", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch",
        ["en"] = "English", ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French",
        ["de"] = "German", ["el"] = "Greek", ["he"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic",
        ["id"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian",
        ["lt"] = "Lithuanian", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian", ["pl"] = "Polish",
        ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian", ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian",
        ["bs"] = "SerboCroatian", ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish",
        ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese", ["hi"] = "Hindi",
    };

    /// <summary>"de_DE.UTF-8" gives "German", "zh_TW" "ChineseTraditional"; anything unknown "Unknown".</summary>
    public static string LanguageFromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return "Unknown";
        var tag = locale.Split('.', '@')[0].Replace('-', '_');
        var parts = tag.Split('_');
        var code = parts[0].ToLowerInvariant();
        if (code == "zh")
        {
            var rest = parts.Length > 1 ? parts[1].ToUpperInvariant() : "";
            return rest is "TW" or "HK" or "MO" or "HANT" ? "ChineseTraditional" : rest.Length > 0 ? "ChineseSimplified" : "Chinese";
        }
        return languages.TryGetValue(code, out var name) ? name : "Unknown";
    }
}
