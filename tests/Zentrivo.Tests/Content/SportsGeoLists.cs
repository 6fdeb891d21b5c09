using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Content;

/// <summary>The plain content lists of sports, geography, nature and Pokemon, by a short name.</summary>
internal static class SportsGeoLists
{
    public static readonly Dictionary<string, (Categories Category, Func<Categories, int, List<GameData.AnswerOption>> Build)> All = new()
    {
        ["population"] = (Categories.CountryPopulation, GameData.GetCountryPopulationList),
        ["area"] = (Categories.CountrySize, GameData.GetCountrySizeList),
        ["flags"] = (Categories.ImageCountryFlags, GameData.GetCountryFlagsList),
        ["animals"] = (Categories.SpeedAnimal, GameData.GetAnimalsList),
        ["mountains"] = (Categories.SizeMountains, GameData.GetMountainList),
        ["buildings"] = (Categories.SizeBuildings, GameData.GetBuildingsList),
        ["football"] = (Categories.DateFootballClubs, GameData.GetFootballClubsList),
        ["basketball"] = (Categories.DateBasketballClubs, GameData.GetBasketballClubsList),
        ["baseball"] = (Categories.DateBaseball, GameData.GetBaseballList),
        ["americanFootball"] = (Categories.DateAmericanFootball, GameData.GetAmericanFootballList),
        ["worldCup"] = (Categories.DateFifaFinalsWinner, GameData.GetWorldCupWinners),
        ["bundesliga"] = (Categories.DateBundesligaFinalsWinner, GameData.GetBundesligaWinners),
        ["boulders"] = (Categories.BoulderProblems, GameData.GetBoulderProblemsList),
        ["pokemonNames"] = (Categories.PokemonNames, GameData.GetPokemonNames),
        ["pokemonHeight"] = (Categories.PokemonHeight, GameData.GetPokemonHeight),
        ["pokemonWeight"] = (Categories.PokemonWeight, GameData.GetPokemonWeight),
        ["pokemonDefense"] = (Categories.PokemonDefense, GameData.GetPokemonDefense),
        ["pokemonHp"] = (Categories.PokemonHp, GameData.GetPokemonHp),
        ["pokemonAttack"] = (Categories.PokemonAttack, GameData.GetPokemonAttack),
    };

    /// <summary>A freshly built list: no pool ever holds int.MaxValue rows, so the new rows come back.</summary>
    public static List<GameData.AnswerOption> Fresh(string list)
    {
        var (category, build) = All[list];
        return build(category, int.MaxValue);
    }

    public static GameData.AnswerOption Row(string list, string name) => Fresh(list).Single(r => r.Name == name);
}
