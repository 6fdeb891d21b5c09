using static Zentrivo.GameReferrer;

namespace Zentrivo;

/// <summary>What the %1 of a question text is filled with.</summary>
public enum QuestionArgument
{
    /// <summary>The number of correct answers.</summary>
    Count,
    /// <summary>The subject of the question, as its content list sets it in <see cref="GameReferrer.AnswerExtra"/>.</summary>
    Subject,
    /// <summary>The labels of the correct answers.</summary>
    Names,
    /// <summary>The values (years) of the correct answers.</summary>
    Years,
}

/// <summary>
/// One comparison category: where its rows come from, its intro card, its question wording and the end of the
/// value scale it asks for.
/// </summary>
/// <param name="Fetch">Builds the rows for a question with the given number of buttons and of correct answers.</param>
/// <param name="Title">Title key; for <paramref name="PokemonTitle"/> the word that follows "Pokemon ".</param>
/// <param name="Smallest">Question key when the smallest Values are correct (or the only key).</param>
/// <param name="Largest">Question key when the largest Values are correct.</param>
/// <param name="OneSmallest">Replaces <paramref name="Smallest"/> when a single answer is correct.</param>
/// <param name="OneLargest">Replaces <paramref name="Largest"/> when a single answer is correct.</param>
/// <param name="Oldest">The direction this category always asks for; null keeps the drawn one.</param>
public sealed record QuizCategory(
    Categories Category,
    Func<int, int, List<GameData.AnswerOption>> Fetch,
    string Icon,
    string Title,
    bool PokemonTitle,
    bool Pictures,
    QuestionArgument Argument,
    string Smallest,
    string Largest,
    string? OneSmallest,
    string? OneLargest,
    bool? Oldest)
{
    /// <summary>The two lines of the notice under every Pokemon question, as translation keys.</summary>
    public static readonly string[] TrademarkNoticeLines =
    {
        "Pokémon and Pokémon character names are trademarks of Nintendo.",
        "Thanks to the Zentrivo artists for the Pokemon card graphics.",
    };

    /// <summary>The notice under every Pokemon question in the current language, one line under the other.</summary>
    public static string TrademarkNotice() =>
        string.Join("\n", TrademarkNoticeLines.Select(line => Localizer.GetStringForKey(line)));

    /// <summary>A category whose %1 is the number of correct answers and whose direction is drawn.</summary>
    public static QuizCategory Count(Categories category, Func<int, int, List<GameData.AnswerOption>> fetch, string icon,
        string title, string smallest, string largest, string? oneSmallest = null, string? oneLargest = null,
        bool pictures = false, bool pokemonTitle = false) =>
        new(category, fetch, icon, title, pokemonTitle, pictures, QuestionArgument.Count, smallest, largest, oneSmallest,
            oneLargest, null);

    /// <summary>A count category that only ever asks for the smallest Values.</summary>
    public static QuizCategory OldestOnly(Categories category, Func<int, int, List<GameData.AnswerOption>> fetch, string icon,
        string title, string key) =>
        new(category, fetch, icon, title, false, false, QuestionArgument.Count, key, key, null, null, true);

    /// <summary>A category whose correct answers are always the largest Values.</summary>
    public static QuizCategory LargestOnly(Categories category, Func<int, int, List<GameData.AnswerOption>> fetch, string icon,
        string title, QuestionArgument argument, string key, string? one = null, bool pictures = false,
        bool pokemonTitle = false) =>
        new(category, fetch, icon, title, pokemonTitle, pictures, argument, key, key, one, one, false);

    public bool IsPokemon => Category is >= Categories.PokemonNames and <= Categories.PokemonAttack;

    /// <summary>
    /// The categories whose answers are countries, places, animals or kinds of things, which the translation table
    /// names in every language. The answers of the others are names of people, titles of works (films, shows,
    /// books, songs, games), clubs, brands, models and Pokemon; they are shown as they are, since the table also
    /// holds the words of the screens (a film "Next" would read as the button "Next" in the player's language).
    /// </summary>
    private static readonly HashSet<Categories> TranslatedAnswerNames = new()
    {
        Categories.DateInvention, Categories.CountryPopulation, Categories.CountrySize, Categories.SpeedAnimal,
        Categories.SizeMountains, Categories.SizeBuildings, Categories.DateBattlesFrenshBritish,
        Categories.DateFamousBattles, Categories.DateAncientBuildings, Categories.CountryContinents,
        Categories.ImageCountryFlags, Categories.DateFifaFinalsWinner,
    };

    /// <summary>Whether an answer's name is looked up in the translation table (the texts after it always are).</summary>
    public bool TranslatesAnswerNames => TranslatedAnswerNames.Contains(Category);

    /// <summary>The title key, with the word after "Pokemon " in the current language.</summary>
    public string TitleKey() => PokemonTitle ? "Pokemon " + Localizer.GetStringForKey(Title) : Title;

    /// <summary>The question key for the direction and the number of correct answers.</summary>
    public string QuestionKey(bool selectOldest, int correctAnswers)
    {
        string? one = selectOldest ? OneSmallest : OneLargest;
        if (correctAnswers == 1 && one != null) return one;
        return selectOldest ? Smallest : Largest;
    }
}
