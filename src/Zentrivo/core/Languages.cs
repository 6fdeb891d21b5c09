using static Zentrivo.GameReferrer;

namespace Zentrivo;

/// <summary>
/// The languages the game is shown in, one row each: the code of its column in the translation table, its flag on
/// the settings screen and the continent map of a first category selection in it.
/// </summary>
public static class Languages
{
    public readonly record struct Row(Language Language, string Code, string Flag, Categories Continent);

    /// <summary>The code, and the table column, of English and of every language without a row.</summary>
    public const string FallbackCode = "en";
    /// <summary>The continent map of English and of every language without a row.</summary>
    public const Categories FallbackContinent = Categories.MapAmerica;

    /// <summary>In the order of the settings screen's flag buttons.</summary>
    public static readonly Row[] Shown =
    {
        new(Language.English, FallbackCode, "icons8-great_britain", FallbackContinent),
        new(Language.German, "de", "icons8-germany", Categories.MapEurope),
        new(Language.Spanish, "es", "icons8-spain", Categories.MapEurope),
        new(Language.Dutch, "nl", "icons8-netherlands", Categories.MapEurope),
        new(Language.French, "fr", "icons8-france", Categories.MapEurope),
        new(Language.Italian, "it", "icons8-italy", Categories.MapEurope),
        new(Language.Portuguese, "pt", "icons8-portugal", FallbackContinent),
        new(Language.Turkish, "tr", "icons8-turkey", FallbackContinent),
        new(Language.Russian, "ru", "icons8-russian_federation", FallbackContinent),
        new(Language.Czech, "cs", "icons8-czech_republic", FallbackContinent),
        new(Language.Hindi, "hi", "icons8-india", FallbackContinent),
        new(Language.Indonesian, "id", "icons8-indonesia", Categories.MapAsia),
    };

    public static string CodeOf(Language language) => Find(language)?.Code ?? FallbackCode;

    public static Categories ContinentOf(Language language) => Find(language)?.Continent ?? FallbackContinent;

    /// <summary>The flag of a language's button on the settings screen; null for a language without a row.</summary>
    public static string? FlagOf(Language language) => Find(language)?.Flag;

    private static Row? Find(Language language)
    {
        foreach (var row in Shown)
            if (row.Language == language) return row;
        return null;
    }
}
