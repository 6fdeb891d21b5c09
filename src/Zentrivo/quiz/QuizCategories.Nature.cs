/*
 * Yields category rows lazily, each pairing a category number with a fetch lambda, an icon, a
 * title and question keys. The Count and LargestOnly factories come from QuizCategory through the
 * static using: Count leaves open which end of the Values is asked for, LargestOnly fixes it to
 * the high end. QuizCategories.All enumerates the rows once and sorts them by category number
 * together with those of CultureRows, so a row's place here does not set its place in the list.
 * Building a row loads no content; its lambda runs only when Fetch is called.
 */
using static Zentrivo.GameReferrer;
using static Zentrivo.QuizCategory;

namespace Zentrivo;

public static partial class QuizCategories
{
    /// <summary>Sports, geography, nature and Pokemon.</summary>
    private static IEnumerable<QuizCategory> NatureRows()
    {
        // The four keys go low plural, high plural, low single, high single. QuestionKey(true, 1)
        // gives "Which is the least populated country?", while QuestionKey(true, 3) gives the
        // first key, whose %1 becomes 3. Swapping two keys would ask for one end while the other
        // is judged correct.
        yield return Count(Categories.CountryPopulation, (b, _) => GameData.GetCountryPopulationList(Categories.CountryPopulation, b),
            "icons8-conference", "Population", "Which %1 countries are the least populated?",
            "Which %1 countries are the most populated?", "Which is the least populated country?",
            "Which is the most populated country?");
        yield return Count(Categories.CountrySize, (b, _) => GameData.GetCountrySizeList(Categories.CountrySize, b),
            "icons8-ruler", "Size", "Which are the %1 smallest countries?", "Which are the %1 largest countries?",
            "Which is the smallest country?", "Which is the largest country?");
        // Without single-answer keys those slots stay null, and QuestionKey returns the plural key
        // even when one answer is correct.
        yield return Count(Categories.SpeedAnimal, (b, _) => GameData.GetAnimalsList(Categories.SpeedAnimal, b),
            "icons8-falcon", "Animals", "Which are the %1 slowest animals?", "Which are the %1 fastest animals?");
        yield return Count(Categories.SizeMountains, (b, _) => GameData.GetMountainList(Categories.SizeMountains, b),
            "icons8-alps", "Mountains", "Which are the %1 smallest mountains?", "Which are the %1 tallest mountains?");
        yield return Count(Categories.SizeBuildings, (b, _) => GameData.GetBuildingsList(Categories.SizeBuildings, b),
            "icons8-tower_of_pisa", "Buildings", "Which are the %1 smallest buildings?", "Which are the %1 tallest buildings?");
        yield return Count(Categories.BoulderProblems, (b, _) => GameData.GetBoulderProblemsList(Categories.BoulderProblems, b),
            "icons8-climbing", "Boulder", "Which are the %1 easiest boulder problems?", "Which are the %1 hardest boulder problems?");
        // "Oldest" stands in the slot for the smallest Values, so the Values have to grow with
        // time, as years do; ages would turn the question round.
        yield return Count(Categories.DateFootballClubs, (b, _) => GameData.GetFootballClubsList(Categories.DateFootballClubs, b),
            "icons8-football2", "Football", "Which are the %1 oldest clubs?", "Which are the %1 youngest clubs?",
            "Which is the oldest club?", "Which is the youngest club?");
        // The list takes the number of correct answers before the number of buttons, the reverse
        // of the lambda's own order. Both are int, so a swap still compiles: 8 buttons with 3
        // correct would become 3 buttons with 8 correct.
        yield return LargestOnly(Categories.CountryFootballClubs,
            (b, n) => GameData.GetFootballCountryList(Categories.CountryFootballClubs, n, b),
            "icons8-football2", "Football", QuestionArgument.Subject, "Which clubs are from %1?", "Which club is from %1?");
        yield return Count(Categories.DateBasketballClubs, (b, _) => GameData.GetBasketballClubsList(Categories.DateBasketballClubs, b),
            "icons8-basketball_9", "Basketball", "Which are the %1 oldest clubs?", "Which are the %1 youngest clubs?");
        yield return Count(Categories.DateBaseball, (b, _) => GameData.GetBaseballList(Categories.DateBaseball, b),
            "icons8-colosseum", "Baseball", "Which are the %1 oldest clubs?", "Which are the %1 youngest clubs?");
        yield return Count(Categories.DateAmericanFootball, (b, _) => GameData.GetAmericanFootballList(Categories.DateAmericanFootball, b),
            "icons8-colosseum", "American football", "Which are the %1 oldest clubs?", "Which are the %1 youngest clubs?");
        yield return LargestOnly(Categories.CountryContinents,
            (b, n) => GameData.GetContinentFlagsList(Categories.CountryContinents, n, b),
            "icons8-world", "Continents", QuestionArgument.Subject, "Which countries are on the %1 continent?",
            "Which country is on the %1 continent?");
        // The correct flags' labels go into %1, so the question can be worded only after the
        // fetch. No scale is asked about here; the Values serve just to mark the correct rows,
        // which need the largest ones.
        yield return LargestOnly(Categories.ImageCountryFlags, (b, _) => GameData.GetCountryFlagsList(Categories.ImageCountryFlags, b),
            "icons8-flag_2", "Flags", QuestionArgument.Names, "Which flags represent %1?", "Which flag represents %1?",
            pictures: true);
        // "Names" is only the second word of the title: TitleKey looks it up alone and puts
        // "Pokemon " in front.
        yield return LargestOnly(Categories.PokemonNames, (b, _) => GameData.GetPokemonNames(Categories.PokemonNames, b),
            "icons8-pikachu_pokemon", "Names", QuestionArgument.Names, "Which Pokemon are %1?", pictures: true,
            pokemonTitle: true);
        // This list takes no category and wants the buttons first, unlike the other lists that
        // receive both numbers.
        yield return LargestOnly(Categories.PokemonTypes, (b, n) => GameData.GetPokemonTypes(b, n),
            "icons8-valor", "Types", QuestionArgument.Subject, "Which Pokemon are %1 Pokemon?", pictures: true,
            pokemonTitle: true);
        yield return Count(Categories.PokemonHeight, (b, _) => GameData.GetPokemonHeight(Categories.PokemonHeight, b),
            "icons8-lucky_egg", "Height", "Which are the %1 smallest Pokemon?", "Which are the %1 tallest Pokemon?",
            pictures: true, pokemonTitle: true);
        yield return Count(Categories.PokemonWeight, (b, _) => GameData.GetPokemonWeight(Categories.PokemonWeight, b),
            "icons8-egg_pokemon", "Weight", "Which are the %1 lightest Pokemon?", "Which are the %1 heaviest Pokemon?",
            pictures: true, pokemonTitle: true);
        yield return Count(Categories.PokemonDefense, (b, _) => GameData.GetPokemonDefense(Categories.PokemonDefense, b),
            "icons8-tornado_pokemon", "Defense", "Which %1 Pokemon have the lowest defense?",
            "Which %1 Pokemon have the highest defense?", pictures: true, pokemonTitle: true);
        // The title key already holds the word, so pokemonTitle stays false; setting it would give
        // "Pokemon Pokemon HP" in English. IsPokemon goes by the category number and does not
        // depend on this flag.
        yield return Count(Categories.PokemonHp, (b, _) => GameData.GetPokemonHp(Categories.PokemonHp, b),
            "icons8-hyper_potion", "Pokemon HP", "Which %1 Pokemon have the lowest HP?", "Which %1 Pokemon have the highest HP?",
            pictures: true);
        yield return Count(Categories.PokemonAttack, (b, _) => GameData.GetPokemonAttack(Categories.PokemonAttack, b),
            "icons8-fist_pokemon", "Attack", "Which %1 Pokemon have the lowest attack?",
            "Which %1 Pokemon have the highest attack?", pictures: true, pokemonTitle: true);
        // The Values do two jobs here: the largest ones mark the correct countries, and those same
        // years fill %1.
        yield return LargestOnly(Categories.DateFifaFinalsWinner, (b, _) => GameData.GetWorldCupWinners(Categories.DateFifaFinalsWinner, b),
            "icons8-world_cup", "Football world cup winners", QuestionArgument.Years,
            "Which countries won the world cup finals in %1?", "Which country won the world cup final in %1?");
        // One sentence serves one year or several, so no single-answer key is given. Club names
        // are shown untranslated, while the world cup's countries are in TranslatedAnswerNames.
        yield return LargestOnly(Categories.DateBundesligaFinalsWinner,
            (b, _) => GameData.GetBundesligaWinners(Categories.DateBundesligaFinalsWinner, b),
            "icons8-trophy_cup", "Bundesliga winners", QuestionArgument.Years, "Which clubs won the Bundesliga in %1?");
    }
}
