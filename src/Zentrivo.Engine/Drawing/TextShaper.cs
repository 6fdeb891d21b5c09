using System.Globalization;
using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Zentrivo.Engine;

/// <summary>One shaped run of glyphs in one font: glyph ids with their positions (x from the run's start, y 0 on the baseline).</summary>
public sealed record ShapedRun(SKTypeface Typeface, ushort[] Glyphs, SKPoint[] Positions, uint[] Clusters, float Width, string Text);

/// <summary>A shaped line of text.</summary>
public sealed record ShapedLine(IReadOnlyList<ShapedRun> Runs, float[] RunOffsets, float Width);

/// <summary>
/// Shapes text with HarfBuzz, choosing the font per run of characters (the first font of the chain that has
/// the character), and breaks it into lines at spaces to fit a width.
/// </summary>
public static class TextShaper
{
    private static readonly Dictionary<SKTypeface, SKShaper> shapers = new();

    /// <summary>Splits text into runs of one font each and shapes them. Marks and joiners stay with their base.</summary>
    public static List<ShapedRun> ShapeRuns(string text, float size, bool bold)
    {
        var chain = Fonts.Chain(bold);
        var runs = new List<ShapedRun>();
        if (chain.Count == 0 || text.Length == 0) return runs;
        int start = 0, font = -1;
        for (int i = 0; i < text.Length;)
        {
            var rune = Rune.GetRuneAt(text, i);
            int choice = Neutral(rune) && font >= 0 ? font : FontFor(chain, rune);
            if (font >= 0 && choice != font)
            {
                runs.Add(Shape(chain[font], text[start..i], size));
                start = i;
            }
            font = choice;
            i += rune.Utf16SequenceLength;
        }
        runs.Add(Shape(chain[font], text[start..], size));
        return runs;
    }

    private static bool Neutral(Rune r)
    {
        if (Rune.IsWhiteSpace(r) || r.Value is 0x200C or 0x200D) return true;
        var cat = Rune.GetUnicodeCategory(r);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    private static readonly Dictionary<SKTypeface, SKFont> probes = new();

    private static int FontFor(IReadOnlyList<SKTypeface> chain, Rune r)
    {
        for (int k = 0; k < chain.Count; k++)
        {
            if (!probes.TryGetValue(chain[k], out var probe)) probes[chain[k]] = probe = new SKFont(chain[k]);
            if (probe.ContainsGlyph(r.Value)) return k;
        }
        return 0;
    }

    private static ShapedRun Shape(SKTypeface face, string text, float size)
    {
        if (!shapers.TryGetValue(face, out var shaper)) shapers[face] = shaper = new SKShaper(face);
        using var font = new SKFont(face, size) { Subpixel = true };
        var result = shaper.Shape(text, 0, 0, font);
        var glyphs = new ushort[result.Codepoints.Length];
        for (int i = 0; i < glyphs.Length; i++) glyphs[i] = (ushort)result.Codepoints[i];
        return new ShapedRun(face, glyphs, result.Points, result.Clusters, result.Width, text);
    }

    /// <summary>
    /// Lays text out in lines: explicit line feeds always break; with a width, lines also break at spaces and
    /// after a hyphen between letters (a word wider than the width keeps its own line).
    /// </summary>
    public static List<ShapedLine> Layout(string text, float size, bool bold, float? maxWidth)
    {
        var lines = new List<ShapedLine>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth == null) { lines.Add(Line(ShapeRuns(paragraph, size, bold))); continue; }
            var words = SplitKeepingSpaces(paragraph);
            var current = new List<ShapedRun>();
            float width = 0, trailing = 0;
            foreach (var word in words)
            {
                var shaped = ShapeRuns(word, size, bold);
                float w = Width(shaped);
                float wordTrailing = word.EndsWith(' ') ? shaped.Count > 0 ? SpaceWidth(word, size, bold) : 0 : 0;
                if (current.Count > 0 && width + w - wordTrailing > maxWidth.Value)
                {
                    lines.Add(Line(current, trailing));
                    current = new List<ShapedRun>();
                    width = 0;
                }
                current.AddRange(shaped);
                width += w;
                trailing = wordTrailing;
            }
            lines.Add(Line(current, trailing));
        }
        return lines;
    }

    private static float SpaceWidth(string word, float size, bool bold)
    {
        int n = word.Length - word.TrimEnd(' ').Length;
        return Width(ShapeRuns(new string(' ', n), size, bold));
    }

    /// <summary>
    /// The runs' widths added up (in double precision, as LINQ's Sum does; a loop because LINQ's Sum over a number
    /// key is code that only the JIT can make, and texts are shaped in the first frame).
    /// </summary>
    public static float Width(IReadOnlyList<ShapedRun> runs)
    {
        double sum = 0;
        for (int i = 0; i < runs.Count; i++) sum += runs[i].Width;
        return (float)sum;
    }

    private static List<string> SplitKeepingSpaces(string s)
    {
        var words = new List<string>();
        int start = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // A hyphen between two letters ends a piece too, so a compound breaks after it ("IT-" / "Logos").
            if (IsHyphen(s[i]) && i > 0 && i + 1 < s.Length && char.IsLetter(s[i - 1]) && char.IsLetter(s[i + 1]))
            {
                words.Add(s[start..(i + 1)]);
                start = i + 1;
                continue;
            }
            if (s[i] != ' ') continue;
            int end = i;
            while (end + 1 < s.Length && s[end + 1] == ' ') end++;
            words.Add(s[start..(end + 1)]);
            start = end + 1;
            i = end;
        }
        if (start < s.Length) words.Add(s[start..]);
        return words;
    }

    private static bool IsHyphen(char c) => c is '-' or '\u2010';

    private static ShapedLine Line(List<ShapedRun> runs, float trailingSpace = 0)
    {
        var offsets = new float[runs.Count];
        float x = 0;
        for (int i = 0; i < runs.Count; i++) { offsets[i] = x; x += runs[i].Width; }
        return new ShapedLine(runs, offsets, Math.Max(0, x - trailingSpace));
    }
}
