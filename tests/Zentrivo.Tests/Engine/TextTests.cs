/*
 * Tests the path from a string to drawn text: font choice and shaping in TextShaper, then
 * wrapping, hyphenation and shrinking in Text, and last the picture itself. The shaping tests look
 * at glyph numbers, clusters and positions, while the screen tests lay out one row per language,
 * render it without a window and count bright pixels or compare with a stored picture. A
 * HeadlessHost is created first in the tests that use fonts or scenes.
 */
using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.Engine;

[Collection(EngineCollection.Name)]
public sealed class TextTests
{
    /// <summary>One line in each display language, with the signs the game shows (², ′, ″).</summary>
    public static readonly (string Language, string Line)[] Lines =
    [
        ("English", "Which city is the largest? 605 km² · 40° 26′ 46″ N"),
        ("German", "Welche Stadt ist die größte? Straße, Übersicht"),
        ("Spanish", "¿Qué ciudad es la más grande? España, año"),
        ("Dutch", "Welke stad is het grootst? IJsselmeer, één"),
        ("French", "Quelle ville est la plus grande ? Château, garçon"),
        ("Italian", "Quale città è la più grande? Perché sì"),
        ("Portuguese", "Qual cidade é a maior? São João, ação"),
        ("Turkish", "Hangi şehir en büyük? İstanbul, Iğdır, Ğ ğ"),
        ("Russian", "Какой город самый большой? Москва, ёж"),
        ("Czech", "Které město je největší? Příliš žluťoučký kůň"),
        ("Hindi", "कौन सा शहर सबसे बड़ा है? क्षेत्र, स्त्री, किताब"),
        ("Indonesian", "Kota mana yang terbesar? Jakarta, Surabaya"),
    ];

    /// <summary>
    /// The font's plain glyph for one character, without shaping, to compare with what the shaper
    /// chose.
    /// </summary>
    private static ushort Glyph(SKTypeface face, int codepoint)
    {
        using var font = new SKFont(face);
        return font.GetGlyph(codepoint);
    }

    /// <summary>
    /// The second font of the regular chain. Tests compare it by reference, so the shaper has to
    /// hand out this same instance.
    /// </summary>
    private static SKTypeface Devanagari => Fonts.Chain(false)[1];

    [Fact]
    public void EveryDisplayLanguageIsCoveredByTheShippedFonts()
    {
        new HeadlessHost();
        foreach (var (language, line) in Lines)
        {
            var runs = TextShaper.ShapeRuns(line, 24, false);
            // Glyph 0 is the one a font shows for a character it lacks.
            Assert.True(runs.All(r => r.Glyphs.All(g => g != 0)), $"{language} draws a missing glyph");
            var families = runs.Select(r => r.Typeface.FamilyName).Distinct().ToList();
            // Distinct keeps the order of first appearance: the Hindi line starts in Devanagari
            // and turns to Noto Sans for signs such as the comma. The other languages must manage
            // with one font.
            Assert.Equal(language == "Hindi" ? ["Noto Sans Devanagari", "Noto Sans"] : ["Noto Sans"], families);
        }
        Assert.True(TextShaper.ShapeRuns("क्षेत्र", 24, true).All(r => r.Glyphs.All(g => g != 0) && r.Typeface.IsBold));
    }

    [Theory]
    [InlineData("क्ष")]
    [InlineData("स्त")]
    [InlineData("त्रि")]
    public void HindiConjunctsJoinInsteadOfShowingAVirama(string conjunct)
    {
        new HeadlessHost();
        var run = Assert.Single(TextShaper.ShapeRuns(conjunct, 32, false));

        Assert.Same(Devanagari, run.Typeface);
        // 0x094D is the virama, the sign that shows a consonant has no vowel. Its plain glyph
        // would appear if the consonants had not been joined.
        Assert.DoesNotContain(Glyph(Devanagari, 0x094D), run.Glyphs);
        Assert.True(run.Glyphs.Length < conjunct.Length, $"{run.Glyphs.Length} glyphs for {conjunct.Length} characters");
    }

    [Theory]
    [InlineData("कि", 0x0915)]
    [InlineData("स्त्रि", 0x0924)]
    [InlineData("किताब", 0x0915)]
    public void HindiVowelSignIIsDrawnBeforeItsConsonant(string text, int consonant)
    {
        new HeadlessHost();
        var run = TextShaper.ShapeRuns(text, 32, false)[0];
        var consonantGlyph = Glyph(Devanagari, consonant);

        // The sign may take a wider contextual form, so it is found as the first glyph that is not the consonant.
        int c = Array.IndexOf(run.Glyphs, consonantGlyph);
        // Finds the end of the leading sign when the plain consonant glyph is absent, as in a
        // conjunct. If the run were one repeated glyph this gives -1, which the next check
        // refuses.
        if (c < 0) c = Array.FindIndex(run.Glyphs, g => g != run.Glyphs[0]);
        Assert.True(c > 0, "the consonant comes first");
        Assert.NotEqual(consonantGlyph, run.Glyphs[0]);
        Assert.True(run.Positions[0].X < run.Positions[c].X);
        // Reordered, not merely placed first: the sign belongs to the syllable of the consonant after it.
        Assert.Equal(run.Clusters[c], run.Clusters[0]);
    }

    /// <summary>
    /// Builds a scene with a row for each entry of Lines and opens it. The list is filled by the
    /// scene's callback, so it is complete only after Open, and it is a local because a lambda
    /// cannot capture an out parameter.
    /// </summary>
    private static HeadlessHost LanguageScreen(out List<Text> texts)
    {
        // Twelve rows of 44 plus a padding of 10 above and below make 548.
        var host = new HeadlessHost(900, 12 * 44 + 20);
        var list = new List<Text>();
        SceneManager.Register("Languages", () =>
        {
            var canvas = UiScene.Canvas();
            var bg = GameObject.CreateUI("Background", canvas);
            bg.RectTransform!.Stretch();
            // Dark on purpose: its red of 0x20 is far below the 128 at which InkPixels counts a
            // pixel, while the white text is far above.
            bg.AddComponent<Image>().Color = new SKColor(0x20, 0x2A, 0x36);
            var column = GameObject.CreateUI("Lines", canvas);
            column.RectTransform!.Stretch();
            var group = column.AddComponent<VerticalLayoutGroup>();
            group.Padding = new Padding(10, 10, 10, 10);
            group.ChildForceExpandWidth = true;
            foreach (var (language, line) in Lines)
            {
                var o = GameObject.CreateUI(language, column);
                o.RectTransform!.SizeDelta = new Vector2(0, 44);
                var t = o.AddComponent<Text>();
                t.Content = line;
                t.FontSize = 26;
                // Two rows are bold so that the picture covers the bold fonts of both scripts.
                t.Bold = language is "Hindi" or "Czech";
                t.Alignment = TextAnchor.MiddleLeft;
                t.Color = SKColors.White;
                list.Add(t);
            }
        });
        host.Open("Languages");
        texts = list;
        return host;
    }

    private static int InkPixels(SKBitmap bitmap, Rect area)
    {
        int ink = 0;
        // World coordinates grow upward and bitmap rows downward, so y is flipped. In a picture
        // 548 high, an area from 494 to 538 covers the rows 10 to 53.
        for (int y = (int)(bitmap.Height - area.YMax); y < (int)(bitmap.Height - area.YMin); y++)
            for (int x = (int)area.XMin; x < (int)area.XMax; x++)
                if (bitmap.GetPixel(x, y).Red > 128) ink++;
        return ink;
    }

    [Fact]
    public void ScreenshotOfAllTwelveLanguagesMatchesTheReference()
    {
        var host = LanguageScreen(out var texts);
        var output = Path.Combine(AppContext.BaseDirectory, "languages.png");
        host.SavePng(output);
        using var shot = SKBitmap.Decode(output);

        // Checked before the comparison, so that an empty row is reported by its language and
        // cannot slip into a new reference.
        foreach (var t in texts)
            Assert.True(InkPixels(shot, t.RectTransform!.WorldRect) > 300, $"{t.Name} drew (almost) nothing");

        var reference = Path.Combine(SourceDirectory(), "reference", "languages.png");
        // With the variable set, the new picture becomes the reference and is then compared with
        // itself, so such a run says nothing about the drawing; the picture has to be looked at.
        if (Environment.GetEnvironmentVariable("ZENTRIVO_UPDATE_REFERENCE") == "1") File.Copy(output, reference, true);
        Assert.True(File.Exists(reference), "reference picture missing; run once with ZENTRIVO_UPDATE_REFERENCE=1 and look at it");
        using var expected = SKBitmap.Decode(reference);
        Assert.Equal((expected.Width, expected.Height), (shot.Width, shot.Height));
        int differing = 0;
        for (int y = 0; y < shot.Height; y++)
            for (int x = 0; x < shot.Width; x++)
            {
                SKColor a = shot.GetPixel(x, y), b = expected.GetPixel(x, y);
                // The three channel differences are added up, and a sum of up to 96 passes, which
                // leaves room for slightly different smoothing at the edges.
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 96) differing++;
            }
        // At 900 by 548 the limit is 493200 / 500 = 986 after integer division, and the count must
        // stay below it.
        Assert.True(differing < shot.Width * shot.Height / 500, $"{differing} pixels differ from the reference ({output})");
    }

    [Fact]
    public void HindiShapingChangesWhatIsDrawn()
    {
        var host = LanguageScreen(out var texts);
        var hindi = texts.Single(t => t.Name == "Hindi");
        // Rendered before the content changes, as both pictures come from the same host and text.
        using var shaped = host.Render();
        using var shapedBitmap = SKBitmap.FromImage(shaped);

        // The same letters with joiners that forbid the conjuncts: the shaper must then draw something else.
        hindi.Content = hindi.Content.Replace("्", "्\u200C");
        using var unjoined = host.Render();
        using var unjoinedBitmap = SKBitmap.FromImage(unjoined);

        var area = hindi.RectTransform!.WorldRect;
        // Only the Hindi row is counted, and different amounts of ink prove different shapes.
        Assert.NotEqual(InkPixels(shapedBitmap, area), InkPixels(unjoinedBitmap, area));
    }

    [Fact]
    public void LayoutIsKeptUntilTextSizeWeightOrWidthChanges()
    {
        new HeadlessHost();
        var text = GameObject.CreateUI("T").AddComponent<Text>();
        text.Content = "Straße";
        var first = text.Block(200);

        // The same instance means the layout was not computed again, which matters for a text
        // drawn frame after frame.
        Assert.Same(first, text.Block(200));
        text.Content = "Strasse";
        var second = text.Block(200);
        Assert.NotSame(first, second);
        text.FontSize = 20;
        Assert.NotSame(second, text.Block(200));
        var third = text.Block(200);
        // The width is part of what a layout depends on, so a kept block must not be returned for
        // another width.
        Assert.NotSame(third, text.Block(150));
        text.Bold = true;
        Assert.NotSame(text.Block(150), third);
    }

    [Theory]
    [InlineData("one two three four", 1000f, 1)]
    [InlineData("one two three four", 60f, 4)]
    [InlineData("one\ntwo", 1000f, 2)]
    [InlineData("unbreakable", 10f, 1)]
    [InlineData("Papouasie-Nouvelle-Guinée", 10f, 3)] // after each hyphen between letters
    [InlineData("Papouasie-Nouvelle-Guinée", 1000f, 1)]
    [InlineData("-5 x-", 1f, 2)]                     // not at a hyphen beside a digit, a space or the end
    public void WrappingBreaksAtSpacesHyphensAndLineFeeds(string content, float width, int lines)
    {
        new HeadlessHost();
        var text = GameObject.CreateUI("T").AddComponent<Text>();
        text.Content = content;
        text.FontSize = 20;
        // A word wider than the line stays whole and sticks out, so "unbreakable" at width 10 is
        // one line, while 60 holds just one of the four short words at a time.
        Assert.Equal(lines, text.Block(width).LineCount);
    }

    [Theory]
    [InlineData("Programmiersprachen", "Programmier-\nsprachen")]
    [InlineData("Programmeertalen", "Program-\nmeertalen")]
    [InlineData("программирования", "програм-\nмирования")]
    [InlineData("Fußballvereine", "Fußball-\nvereine")]
    [InlineData("Fernsehserien", "Fernseh-\nserien")]
    [InlineData("Schauspieler", "Schauspieler")]     // not inside "sp"; no other place with five letters each side
    [InlineData("Aaaaaaaaaaaaaa", "Aaaaaaaaaaaaaa")] // no two consonants
    [InlineData("प्रोग्रामिंगभाषाएँ", "प्रोग्रामिंगभाषाएँ")]         // other scripts stay whole
    public void AWordTooWideBreaksBetweenConsonantsNearItsMiddle(string word, string broken)
    {
        // The callback decides whether a break is accepted, and refusing leaves the word as it
        // was. Of the 19 letters of "Programmiersprachen", the place between r and s, after 11, is
        // nearer the middle than the one between the two m, after 7. In the 16 letters of
        // "Programmeertalen" the double m is nearer.
        Assert.Equal(broken, Hyphenation.BreakWide(word, _ => true));
        Assert.Equal(word, Hyphenation.BreakWide(word, _ => false));
    }

    [Theory]
    [InlineData(false, 12f, "Programmiersprachen")]
    [InlineData(true, 20f, "Programmier-\nsprachen")]
    public void AHyphenatingTextBreaksALongWordRatherThanShrinkMuch(bool hyphenate, float least, string lines)
    {
        new HeadlessHost();
        var text = new GameObject("T").AddComponent<Text>();
        text.Content = "Programmiersprachen";
        text.FontSize = 20;
        text.MinFontSize = 8;
        text.Bold = true;
        text.Hyphenate = hyphenate;
        // Two lines of 20 fit the height; the whole word needs a much smaller font for the width.
        float size = text.FittedSize(140, 60);
        // Without hyphenation the size must fall to between 4 and 12; with it the next check
        // demands the full 20.
        Assert.InRange(size, least - 8, least);
        if (hyphenate) Assert.Equal(20f, size);
        var block = text.DrawnBlock(140, 60);
        // Only the number of lines is compared here, one or two; where the word breaks is covered
        // by the test above.
        Assert.Equal(lines.Split('\n').Length, block.LineCount);
        // Half a unit is allowed for rounding in the measured size.
        Assert.True(block.Width <= 140.5f && block.Height <= 60.5f);
        // The hyphen and line feed exist only in the drawn block; the text's own content must stay
        // as it was set.
        Assert.Equal("Programmiersprachen", text.Content);
    }

    /// <summary>
    /// The compiler fills in the path of the calling source file, so the reference is found in the
    /// source folder and not in the build output. Call it without an argument, and run the tests
    /// where that source folder exists.
    /// </summary>
    private static string SourceDirectory([System.Runtime.CompilerServices.CallerFilePath] string file = "") => Path.GetDirectoryName(file)!;

    [Theory]
    [InlineData("Programmiersprachen", 0, 20f)]          // no fitting: the size stays
    [InlineData("Film", 10, 20f)]                        // what fits keeps its size
    [InlineData("Ein sehr langer Name der nicht passt", 18, 18f)] // never below the least size
    [InlineData("Programmiersprachen", 10, null)]        // one long word shrinks to the width
    [InlineData("Британско-французские", 10, 20f)]      // two lines, broken after the hyphen
    [InlineData("Британскофранцузские", 10, null)]
    public void AFittingTextShrinksUntilItFitsItsBox(string content, float min, float? expected)
    {
        new HeadlessHost();
        var text = new GameObject("T").AddComponent<Text>();
        text.Content = content;
        text.FontSize = 20;
        text.MinFontSize = min;
        float size = text.FittedSize(140, 60);
        if (expected != null)
        {
            Assert.Equal(expected.Value, size);
            return;
        }
        // The size has to lie strictly between the minimum and the 20 it started from, so that it
        // comes from the width and not from either limit.
        Assert.InRange(size, min + 1, 19);
        // A minimum of 0 turns fitting off, so PreferredSize measures the text at exactly the size
        // set below.
        text.MinFontSize = 0;
        text.FontSize = size;
        Assert.True(text.PreferredSize.Width <= 140);
        text.FontSize = size + 1;
        // One size larger no longer fits, so the size found is the largest whole step for a width
        // of 140 and the text was not shrunk further than needed.
        Assert.True(text.PreferredSize.Width > 140);
    }
}
