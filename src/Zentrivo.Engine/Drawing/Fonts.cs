using System.Collections;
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

    /// <summary>
    /// How many fonts of a chain are loaded with it (by the drawing warm-up, off the main thread). The fonts after
    /// them are only fallbacks for rare signs: each is opened when a text first asks the chain for it.
    /// </summary>
    private const int LoadedWithTheChain = 2;

    private static readonly object gate = new();
    private static FontChain? regular, bold;
    private static bool reported;

    /// <summary>
    /// The fallback chain for a weight: the first font that has a character draws it. Made once, from any thread;
    /// the fallbacks at its end are loaded when they are first read from it.
    /// </summary>
    public static IReadOnlyList<SKTypeface> Chain(bool isBold)
    {
        var chain = isBold ? Volatile.Read(ref bold) : Volatile.Read(ref regular);
        if (chain != null) return chain;
        lock (gate)
        {
            if (isBold) return bold ??= new FontChain(boldFiles);
            return regular ??= new FontChain(regularFiles);
        }
    }

    private static string? PathOf(string file) =>
        Resources.FindFile("fonts/" + file, "") ?? Existing(Path.Combine(AppContext.BaseDirectory, "resources", "fonts", file));

    private static SKTypeface? Open(string file, string? path)
    {
        var face = path == null ? null : SKTypeface.FromFile(path);
        if (face == null && !reported) { reported = true; Log.Debug($"Font {file} is missing: texts may not draw"); }
        return face;
    }

    private static string? Existing(string path) => File.Exists(path) ? path : null;

    /// <summary>
    /// The fonts of one weight: the first ones open, the fallbacks after them only found (a missing file is left
    /// out of the chain) until they are read. A fallback that is found but cannot be opened reads as the font before
    /// it, which the shaper has already asked about, so the sign falls back to the first font as if it had none.
    /// </summary>
    private sealed class FontChain : IReadOnlyList<SKTypeface>
    {
        private readonly SKTypeface?[] faces;
        private readonly (string File, string Path)[] later;
        private readonly int opened;

        public FontChain(string[] files)
        {
            var first = new List<SKTypeface>();
            var rest = new List<(string, string)>();
            for (int i = 0; i < files.Length; i++)
            {
                string? path = PathOf(files[i]);
                if (i < LoadedWithTheChain) { if (Open(files[i], path) is { } face) first.Add(face); }
                else if (path != null) rest.Add((files[i], path));
                else Open(files[i], null);
            }
            opened = first.Count;
            later = rest.ToArray();
            faces = new SKTypeface?[opened + later.Length];
            for (int i = 0; i < opened; i++) faces[i] = first[i];
        }

        public int Count => faces.Length;

        public SKTypeface this[int index]
        {
            get
            {
                var face = Volatile.Read(ref faces[index]);
                if (face != null) return face;
                lock (gate)
                {
                    face = faces[index];
                    if (face != null) return face;
                    var (file, path) = later[index - opened];
                    face = Open(file, path) ?? (index > 0 ? this[index - 1] : SKTypeface.Empty);
                    Volatile.Write(ref faces[index], face);
                    return face;
                }
            }
        }

        public IEnumerator<SKTypeface> GetEnumerator()
        {
            for (int i = 0; i < faces.Length; i++) yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
