using System.Globalization;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;
using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Engine;

namespace Zentrivo.Tests.ResourceFiles;

/// <summary>
/// Every character that a text of the game can hold has a glyph in the fonts the texts are drawn with, so no
/// text shows a missing-glyph box. The texts are every string written in the game's code (the quiz and map
/// content, the fixed wordings, the language names) and every cell of the translation table.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class GlyphCoverageTests
{
    /// <summary>
    /// Characters knowingly left without a glyph, each with the reason it never reaches the screen.
    /// </summary>
    private static readonly Dictionary<int, string> Uncovered = new()
    {
    };

    /// <summary>The string literals of an assembly: its user-string heap, which holds every one of them.</summary>
    private static IEnumerable<string> Literals(System.Reflection.Assembly assembly)
    {
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var reader = pe.GetMetadataReader();
        var list = new List<string>();
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
            list.Add(reader.GetUserString(handle));
        return list;
    }

    /// <summary>Each text the game can show, named by where it comes from.</summary>
    private static IEnumerable<(string Source, string Text)> Texts()
    {
        foreach (var assembly in new[] { typeof(GameData).Assembly, typeof(Fonts).Assembly })
            foreach (var s in Literals(assembly)) yield return (assembly.GetName().Name!, s);
        var table = File.ReadAllLines(Path.Combine(SpriteFiles.ResourcesDir, "translation.txt"));
        string[] languages = table[0].Split('|');
        foreach (var row in table.Skip(1))
        {
            var cells = row.Split('|');
            for (int i = 0; i < cells.Length; i++) yield return ("translation " + languages[Math.Min(i, languages.Length - 1)], cells[i]);
        }
    }

    /// <summary>Characters that draw nothing of their own: line feeds and other controls, joiners and other format signs.</summary>
    private static bool NeedsNoGlyph(Rune r) => Rune.GetUnicodeCategory(r) is UnicodeCategory.Control or UnicodeCategory.Format;

    private static bool Covered(IReadOnlyList<SKTypeface> chain, Rune r)
    {
        foreach (var face in chain)
        {
            using var font = new SKFont(face);
            if (font.ContainsGlyph(r.Value)) return true;
        }
        return false;
    }

    [Fact]
    public void Every_character_of_every_text_has_a_glyph_in_both_weights()
    {
        new HeadlessHost();
        var firstSeen = new Dictionary<Rune, (string Source, string Text)>();
        int texts = 0;
        foreach (var (source, text) in Texts())
        {
            texts++;
            foreach (var r in text.EnumerateRunes()) firstSeen.TryAdd(r, (source, text));
        }
        // The sources were really read: the table's Hindi and the content's Pokemon names are among them.
        Assert.True(texts > 5000, $"{texts} texts");
        Assert.Contains(new Rune('\u0915'), firstSeen.Keys);
        Assert.Contains(new Rune('\u2640'), firstSeen.Keys);

        var missing = new List<string>();
        foreach (bool bold in new[] { false, true })
        {
            var chain = Fonts.Chain(bold);
            foreach (var (r, (source, text)) in firstSeen.OrderBy(p => p.Key.Value))
            {
                if (NeedsNoGlyph(r) || Uncovered.ContainsKey(r.Value) || Covered(chain, r)) continue;
                missing.Add($"U+{r.Value:X4} {(bold ? "bold" : "regular")} in {source}: \"{text}\"");
            }
        }
        Assert.True(missing.Count == 0, "no glyph for:\n" + string.Join("\n", missing));
        // An exception that no text needs any more is taken off the list.
        Assert.All(Uncovered.Keys, c => Assert.Contains(new Rune(c), firstSeen.Keys));
    }

    [Theory]
    [InlineData("Nidoran\u2640", false)]
    [InlineData("Nidoran\u2642", true)]
    public void A_sign_that_only_a_fallback_has_is_drawn_by_it_and_the_rest_of_the_text_keeps_its_font(string name, bool bold)
    {
        new HeadlessHost();
        var runs = TextShaper.ShapeRuns(name, 24, bold);

        Assert.Equal(["Nidoran", name[^1..]], runs.Select(r => r.Text));
        Assert.Equal(["Noto Sans", "Noto Sans Symbols"], runs.Select(r => r.Typeface.FamilyName));
        Assert.All(runs, r => Assert.Equal(bold, r.Typeface.IsBold));
        Assert.All(runs, r => Assert.DoesNotContain((ushort)0, r.Glyphs));
        Assert.True(runs[1].Width > 0);
    }
}
