using Zentrivo.Engine;

namespace Zentrivo.Tests.ResourceFiles;

/// <summary>
/// Walks the sprite names the game itself builds, from its content and tables, and loads each one
/// through the engine's loader the way the screens do.
/// </summary>
public class GameSpritesTests
{
    public static TheoryData<string, string[]> NamesTheGameBuilds()
    {
        var flagRows = GameData.GetCountryFlagsList(GameReferrer.Categories.ImageCountryFlags, 1000);
        var logoRows = GameData.GetCommonLogosList(GameReferrer.Categories.ImageCommonLogos, 1000)
            .Concat(GameData.GetTechLogosList(GameReferrer.Categories.ImageTechLogos, 1000));
        var pokemonRows = GameData.GetPokemonNames(GameReferrer.Categories.PokemonNames, 1000);
        var mapData = new MapData();
        var frames = ThemeManager.FrameSprites;

        return new TheoryData<string, string[]>
        {
            { "country flags", flagRows.Select(r => "flags/" + Data.CountryFlag(r.Name)).ToArray() },
            { "logos", logoRows.Select(r => "logos/" + r.Extra + ".svg").ToArray() },
            { "Pokemon cards", pokemonRows.Select(r => "pokemons/" + r.Extra + ".svg").ToArray() },
            { "comparison category icons", QuizCategories.All.Select(c => c.Icon).ToArray() },
            { "map category icons", GameReferrer.MapCategories.Select(c => mapData.GetMapCateogryInfo(c).Flag).ToArray() },
            { "player slots", GameReferrer.PlayerSlots.SelectMany(s => new[] { s.Avatar, s.Pin, s.MapPin }).ToArray() },
            { "frames in both looks", frames.Concat(frames.Select(f => f + ThemeManager.DarkPrefix)).ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(NamesTheGameBuilds))]
    public void EverySpriteTheGameBuildsLoads(string group, string[] names)
    {
        Assert.NotEmpty(names);
        var missing = names.Distinct().Where(n => Resources.LoadSprite(n) is not { Width: > 0 }).ToList();
        Assert.True(missing.Count == 0, $"{group}: {missing.Count} of {names.Length} do not load: {string.Join(", ", missing)}");
    }
}
