using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>
/// The fonts that texts are drawn with, loaded from the resource folder "fonts": Noto Sans first (Latin,
/// Cyrillic, signs), then Noto Sans Devanagari, then Noto Sans Symbols for the few signs neither has (the ♂ and ♀
/// of two Pokemon names). Texts never use the machine's own fonts.
/// </summary>
public static class Fonts
{
    private static readonly string[] regularFiles = ["NotoSans-Regular.ttf", "NotoSansDevanagari-Regular.ttf", "NotoSansSymbols-Regular.ttf"];
    private static readonly string[] boldFiles = ["NotoSans-Bold.ttf", "NotoSansDevanagari-Bold.ttf", "NotoSansSymbols-Bold.ttf"];
    private static readonly object gate = new();
    private static SKTypeface[]? regular, bold;
    private static bool reported;

    /// <summary>The fallback chain for a weight: the first font that has a character draws it. Loaded once, from any thread.</summary>
    public static IReadOnlyList<SKTypeface> Chain(bool isBold)
    {
        var chain = isBold ? Volatile.Read(ref bold) : Volatile.Read(ref regular);
        if (chain != null) return chain;
        lock (gate)
        {
            if (isBold) return bold ??= Load(boldFiles);
            return regular ??= Load(regularFiles);
        }
    }

    private static SKTypeface[] Load(string[] files)
    {
        var list = new List<SKTypeface>();
        foreach (var f in files)
        {
            var path = Resources.FindFile("fonts/" + f, "") ?? Existing(Path.Combine(AppContext.BaseDirectory, "resources", "fonts", f));
            var face = path == null ? null : SKTypeface.FromFile(path);
            if (face != null) list.Add(face);
            else if (!reported) { reported = true; Log.Debug($"Font {f} is missing: texts may not draw"); }
        }
        return list.ToArray();
    }

    private static string? Existing(string path) => File.Exists(path) ? path : null;
}
