using System.Text.Json;
using SkiaSharp;

namespace Zentrivo.Tests.ResourceFiles;

public class PictureResourcesTests
{
    private static readonly IReadOnlyList<string> Manifest = SpriteFiles.Manifest();

    private static string SourcesDir => Path.Combine(SpriteFiles.RepoRoot, "tools", "pictures", "sources");

    // The button frames that the theme swaps for their "_dark" variants.
    private static readonly string[] Frames =
    {
        "icons8-0_long_language", "icons8-0_long_c", "icons8-0_long", "icons8-0_withoutborder",
        "icons8-0_c_withoutborder", "icons8-number", "icons8-number_c",
    };

    // The six player slots: avatar, pin, map pin, colour.
    public static readonly TheoryData<string, string, string, string> PlayerSlots = new()
    {
        { "icons8-einstein", "icons8-pin", "icons8-map_pin", "#FF5620" },
        { "icons8-old_woman_skin_type_1_2", "icons8-pin_dark", "icons8-map_pin_dark", "#34485D" },
        { "icons8-santa 1", "icons8-pin_green", "icons8-map_pin_green", "#28AF61" },
        { "icons8-frankensteins_monster", "icons8-pin_grey", "icons8-map_pin_grey", "#96A5A6" },
        { "icons8-moderator_male", "icons8-pin_lila", "icons8-map_pin_lila", "#8E44AE" },
        { "icons8-spy", "icons8-pin_yellow", "icons8-map_pin_yellow", "#F39D10" },
    };

    // Map categories whose icon is a flag picture rather than an icons8 sprite.
    private static readonly string[] MapCategoryFlagCodes =
    {
        "ar", "ve", "cl", "ec", "uy", "bo", "py", "pl", "se", "pt", "dk", "fi", "no", "hr", "gr", "ph", "th", "id",
        "nz", "ma", "za", "mg", "eg", "jp", "cn", "ca", "kr", "kp", "hu", "si", "sk", "me", "tn", "lt", "pg",
    };

    // Logos that no permitted icon set has; they still need a picture.
    private static readonly string[] LogosWithoutSource =
    {
        "amazonalexa", "mercedes", "microsoftoffice", "microsoftoutlook", "microsoftpowerpoint", "microsoftword",
    };

    /// <summary>Every name the game's content can ask for, each group from its own source.</summary>
    public static TheoryData<string, string[]> ExpectedGroups()
    {
        var flagList = File.ReadAllLines(Path.Combine(SourcesDir, "flag-codes.tsv"))
            .Where(l => l.Length > 0).Select(l => "flags/" + l.Split('\t')[1]).ToArray();
        var logoKeys = File.ReadAllLines(Path.Combine(SourcesDir, "logo-sources.tsv")).Skip(1)
            .Where(l => l.Length > 0).Select(l => l.Split('\t')[2]).Concat(LogosWithoutSource)
            .Select(k => "logos/" + k + ".svg").ToArray();
        using var icons = JsonDocument.Parse(File.ReadAllText(Path.Combine(SourcesDir, "icon-sources.json")));
        var iconNames = icons.RootElement.EnumerateObject().Select(p => p.Name).Where(n => !n.StartsWith('_')).ToArray();
        var slots = PlayerSlots.SelectMany(row => row.Take(3).Cast<string>()).ToArray();

        return new TheoryData<string, string[]>
        {
            { "flag list", flagList },
            { "map category flags", MapCategoryFlagCodes.Select(c => "flags/" + c).ToArray() },
            { "logos", logoKeys },
            { "Pokemon cards", Enumerable.Range(1, 151).Select(n => $"pokemons/{n}.svg").ToArray() },
            { "icons8 sprites", iconNames },
            { "player slots", slots },
            { "frames, both looks", Frames.SelectMany(f => new[] { f, f + "_dark" }).ToArray() },
            { "tinted panel", new[] { "roundedsquare_200%" } },
        };
    }

    [Theory]
    [MemberData(nameof(ExpectedGroups))]
    public void EveryNameTheGameAsksForIsListedAndHasAFile(string group, string[] names)
    {
        Assert.NotEmpty(names);
        var listed = Manifest.ToHashSet();
        var unlisted = names.Where(n => !listed.Contains(n)).ToList();
        var missing = names.Where(n => SpriteFiles.Resolve(n) == null).ToList();
        Assert.True(unlisted.Count == 0, $"{group}: not in sprites.txt: {string.Join(", ", unlisted)}");
        Assert.True(missing.Count == 0, $"{group}: no file: {string.Join(", ", missing)}");
    }

    [Fact]
    public void EveryListedSpriteRendersVisiblePixels()
    {
        var failures = new List<string>();
        foreach (string name in Manifest.Distinct())
        {
            string? file = SpriteFiles.Resolve(name);
            if (file == null)
            {
                failures.Add(name + ": no file");
                continue;
            }
            try
            {
                using SKBitmap bitmap = SpriteFiles.Render(file, 48);
                int visible = Pixels(bitmap).Count(c => c.Alpha > 0);
                if (visible < 48 * 48 / 20) failures.Add($"{name}: only {visible} visible pixels");
            }
            catch (Exception e)
            {
                failures.Add($"{name}: {e.Message}");
            }
        }
        Assert.True(Manifest.Count > 600, "sprites.txt lists " + Manifest.Count + " names");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void EveryDrawnSpriteHasADarkVariantThatLooksDarker()
    {
        using var icons = JsonDocument.Parse(File.ReadAllText(Path.Combine(SourcesDir, "icon-sources.json")));
        var drawn = icons.RootElement.EnumerateObject()
            .Where(p => p.Value.ValueKind == JsonValueKind.Object && p.Value.TryGetProperty("draw", out _))
            .Select(p => p.Name).Union(Frames).ToList();

        foreach (string name in drawn)
        {
            string? light = SpriteFiles.Resolve(name), dark = SpriteFiles.Resolve(name + "_dark");
            Assert.True(light != null && dark != null, name + " lacks a light or a dark file");
            Assert.True(MeanLuminance(dark) < MeanLuminance(light) - 0.05, name + "_dark is not darker than " + name);
        }
    }

    [Theory]
    [MemberData(nameof(PlayerSlots))]
    public void PinsShowTheirPlayersColour(string avatar, string pin, string mapPin, string colour)
    {
        Assert.NotNull(SpriteFiles.Resolve(avatar));
        SKColor expected = SKColor.Parse(colour);
        foreach (string name in new[] { pin, mapPin })
        {
            using SKBitmap bitmap = SpriteFiles.Render(SpriteFiles.Resolve(name)!, 64);
            SKColor dominant = Pixels(bitmap).Where(c => c.Alpha == 255)
                .GroupBy(c => c).OrderByDescending(g => g.Count()).First().Key;
            Assert.Equal(expected, dominant);
        }
    }

    [Fact]
    public void LogosAreWhiteSoTheQuizTintDecidesTheirColour()
    {
        var logos = Manifest.Where(n => n.StartsWith("logos/", StringComparison.Ordinal)).ToList();
        Assert.True(logos.Count >= 229, "only " + logos.Count + " logos listed");
        var coloured = new List<string>();
        foreach (string name in logos)
        {
            using SKBitmap bitmap = SpriteFiles.Render(SpriteFiles.Resolve(name)!, 48);
            if (Pixels(bitmap).Any(c => c.Alpha >= 160 && (c.Red < 235 || c.Green < 235 || c.Blue < 235))) coloured.Add(name);
        }
        Assert.True(coloured.Count == 0, "not white: " + string.Join(", ", coloured));
    }

    [Fact]
    public void SaintHelenaShowsItsOwnFlagNotTheUnionFlag()
    {
        using SKBitmap sh = SpriteFiles.Render(SpriteFiles.Resolve("flags/sh")!, 64);
        using SKBitmap gb = SpriteFiles.Render(SpriteFiles.Resolve("flags/gb")!, 64);
        int differing = Pixels(sh).Zip(Pixels(gb)).Count(p => p.First != p.Second);
        Assert.True(differing > 64 * 48 / 4, $"flags/sh differs from flags/gb in {differing} pixels only");
    }

    [Theory]
    [InlineData(1, 2)]     // both Grass and Poison
    [InlineData(19, 20)]   // both Normal
    [InlineData(7, 70)]    // digits reordered
    [InlineData(15, 151)]  // a third digit
    public void PokemonCardsOfTheSameLookDifferByTheirNumber(int a, int b)
    {
        using SKBitmap first = SpriteFiles.Render(SpriteFiles.Resolve($"pokemons/{a}.svg")!, 96);
        using SKBitmap second = SpriteFiles.Render(SpriteFiles.Resolve($"pokemons/{b}.svg")!, 96);
        Assert.True(Pixels(first).Zip(Pixels(second)).Count(p => p.First != p.Second) > 30);
    }

    [Fact]
    public void PokemonCardsCarryNoText()
    {
        // The name is the answer; a card may only show the number, and that is drawn as strokes.
        var withText = Enumerable.Range(1, 151)
            .Where(n => File.ReadAllText(SpriteFiles.Resolve($"pokemons/{n}.svg")!).Contains("<text", StringComparison.Ordinal))
            .ToList();
        Assert.Empty(withText);
    }

    private static IEnumerable<SKColor> Pixels(SKBitmap bitmap)
    {
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                yield return bitmap.GetPixel(x, y);
    }

    private static double MeanLuminance(string file)
    {
        using SKBitmap bitmap = SpriteFiles.Render(file, 64);
        var opaque = Pixels(bitmap).Where(c => c.Alpha > 128).ToList();
        Assert.NotEmpty(opaque);
        return opaque.Average(c => (0.2126 * c.Red + 0.7152 * c.Green + 0.0722 * c.Blue) / 255);
    }
}
