/*
 * Holds the game in play as static state, so one game exists per process and code anywhere can
 * read or change it. Players and QuestionTypes are two independent rounds; CurrentPlayerIndex and
 * CurrentQuestionType mark the place in each, and NextPlayer and NextQuestionType move that place
 * on, back to the start after the end. QuestionTypes has to be filled before NextQuestionType is
 * called. ResetProcessState returns the fields to their starting values. Nothing here locks, so
 * callers must not change it from several threads at once.
 */
namespace Zentrivo;

/// <summary>The state of the game in play. It survives scene loads and is never persisted.</summary>
public static partial class GameReferrer
{
    /// <summary>Question categories. Stored and compared by number: never renumber.</summary>
    public enum Categories
    {
        /// <summary>
        /// GameSettings saves a selection as these numbers, so DatePeople and DateMovies become
        /// "0|1|". It also reads exact member names, so renaming a member loses a selection stored
        /// by name.
        /// </summary>
        DatePeople = 0, DateMovies = 1, DateCompanies = 2, DateBooks = 3, DateInvention = 4, DateCars = 5,
        DatePlanes = 6, CountryPopulation = 7, CountrySize = 8, SpeedAnimal = 9, SpeedCars = 10, MapEurope = 11,
        MapAsia = 12, MapAmerica = 13, DateVideogames = 14, MapSouthamerica = 15, MapAustralia = 16,
        SizeMountains = 17, SizeBuildings = 18, MapMexico = 19, MapRussia = 20, MapGermany = 21, MapIndia = 22,
        MapFrance = 23, MapNetherlands = 24, MapItaly = 25, MapCzech = 26, MapSpain = 27, MapIreland = 28,
        MapSwiss = 29, MapEngland = 30, MapBelgium = 31, MapAustria = 32, MapTurkey = 33, MapIceland = 34,
        MapUkraine = 35, MapColombia = 36, MapBrazil = 37, DateShows = 38, MovieActors = 39, MovieDirector = 40,
        BoulderProblems = 41, DateFootballClubs = 42, CountryFootballClubs = 43, DateBasketballClubs = 44,
        MusicianSongs = 45, AuthorBooks = 46, DateLinux = 47, DateBaseball = 48, DateAmericanFootball = 49,
        DateBattlesFrenshBritish = 50, DateFamousBattles = 51, DateAncientBuildings = 52, CountryContinents = 53,
        ImageCountryFlags = 54, ImageCommonLogos = 55, ImageTechLogos = 56, PokemonNames = 57, PokemonTypes = 58,
        PokemonHeight = 59, PokemonWeight = 60, PokemonDefense = 61, PokemonHp = 62, PokemonAttack = 63,
        MapArgentina = 64, MapVenezuela = 65, MapChile = 66, MapEcuador = 67, MapUruguay = 68, MapBolivia = 69,
        MapParaguay = 70, MapPoland = 71, MapSweden = 72, MapPortugal = 73, MapDenmark = 74, MapFinland = 75,
        MapNorway = 76, MapCroatia = 77, MapGreece = 78, MapPhilippines = 79, MapThailand = 80,
        MapIndonesia = 81, MapNewZeeland = 82, MapMorocco = 83, MapSouthafrica = 84, MapMadagaskar = 85,
        MapEgypt = 86, MapJapan = 87, MapScotland = 88, DateProgrammingLanguages = 89,
        MapSummerOlympicGames = 90, MapChina = 91, MapCanada = 92, MapSouthKorea = 93, MapNorthKorea = 94,
        MapFifaFinals = 95, MapSuperbowlFinals = 96, DateFifaFinalsWinner = 97, DateBundesligaFinalsWinner = 98,
        MapCountryPicker = 99, MapHungary = 100, MapSlovenia = 101, MapSlovakia = 102, Montenegro = 103,
        /// <summary>
        /// A new category takes a number above the highest, 107 here, and one played on the map
        /// must join MapCategories too.
        /// </summary>
        MapTunisia = 104, MapLithuania = 105, MapPapuaNewGuinea = 106, DateConsoles = 107,
    }

    /// <summary>Single-player challenges.</summary>
    public enum Challenge
    {
        /// <summary>
        /// Order matters: StarRules treats ProGamer and higher numbers as category challenges with
        /// two levels, and lower ones as level 0 only. A new member also needs an id in
        /// GameSettings.getChallengeId, or its completion is stored under an empty id.
        /// </summary>
        FlagSpecialist = 0, MapSpecialist = 1, ProGamer = 2, Explorer = 3, FilmBuff = 4, Football = 5,
    }

    /// <summary>Seats of the current game in seat order. One list for the whole process.</summary>
    public static readonly List<Data.Player> Players = new();
    /// <summary>
    /// The progress row draws one star for each up to 14, and a counter such as "3/20 " from 15 on.
    /// </summary>
    public static int StarsNeeded;
    public static Categories CurrentQuestionType = Categories.DatePeople;
    public static Challenge CurrentChallengeType = Challenge.FlagSpecialist;
    /// <summary>
    /// Zero-based index into Players; it stays 0 while there are no seats.
    /// </summary>
    public static int CurrentPlayerIndex;
    public static int CurrentUserEdit;
    /// <summary>The game's categories in play order; holds the caller's own list object.</summary>
    public static List<Categories> QuestionTypes = new();
    public static List<int> WinnnerIds = new();
    public static bool ResetSelectables;
    public static string AnswerExtra = "";

    /// <summary>No game: no seats, categories or winners, the first player, the default question and challenge.</summary>
    internal static void ResetProcessState()
    {
        // The list is readonly and shared, so it is emptied in place and every holder of it sees
        // the seats go.
        Players.Clear();
        // These values repeat the field initialisers, so a new static field of the game needs its
        // own line here.
        StarsNeeded = 0;
        CurrentQuestionType = Categories.DatePeople;
        CurrentChallengeType = Challenge.FlagSpecialist;
        CurrentPlayerIndex = 0;
        CurrentUserEdit = 0;
        // A new list rather than Clear, because the old one belongs to the caller and would be
        // emptied along with it.
        QuestionTypes = new();
        WinnnerIds = new();
        ResetSelectables = false;
        AnswerExtra = "";
    }

    /// <summary>Categories played on the map, in the start screen's order.</summary>
    public static readonly List<Categories> MapCategories = new()
    {
        Categories.MapCountryPicker, Categories.MapSuperbowlFinals, Categories.MapFifaFinals,
        Categories.MapSummerOlympicGames, Categories.MapEurope, Categories.MapAmerica, Categories.MapAsia,
        Categories.MapAustralia, Categories.MapSouthamerica, Categories.MapGermany, Categories.MapMexico,
        Categories.MapRussia, Categories.MapIndia, Categories.MapFrance, Categories.MapNetherlands,
        Categories.MapItaly, Categories.MapCzech, Categories.MapSpain, Categories.MapIreland, Categories.MapSwiss,
        Categories.MapEngland, Categories.MapBelgium, Categories.MapAustria, Categories.MapTurkey,
        Categories.MapIceland, Categories.MapUkraine, Categories.MapColombia, Categories.MapBrazil,
        Categories.MapArgentina, Categories.MapVenezuela, Categories.MapChile, Categories.MapEcuador,
        Categories.MapUruguay, Categories.MapBolivia, Categories.MapParaguay, Categories.MapPoland,
        Categories.MapSweden, Categories.MapPortugal, Categories.MapDenmark, Categories.MapFinland,
        Categories.MapNorway, Categories.MapCroatia, Categories.MapGreece, Categories.MapPhilippines,
        Categories.MapThailand, Categories.MapIndonesia, Categories.MapNewZeeland, Categories.MapMorocco,
        Categories.MapSouthafrica, Categories.MapMadagaskar, Categories.MapEgypt, Categories.MapJapan,
        Categories.MapScotland, Categories.MapChina, Categories.MapCanada, Categories.MapSouthKorea,
        Categories.MapNorthKorea, Categories.MapHungary, Categories.MapSlovenia, Categories.MapSlovakia,
        Categories.Montenegro, Categories.MapTunisia, Categories.MapLithuania, Categories.MapPapuaNewGuinea,
    };

    /// <summary>
    /// Membership of the list decides, not the name: Montenegro counts as a map without the prefix.
    /// The list is searched linearly.
    /// </summary>
    public static bool IsMap(Categories type) => MapCategories.Contains(type);

    /// <summary>Moves to the category after the current one, wrapping; an absent one moves to the first.</summary>
    public static void NextQuestionType()
    {
        // IndexOf gives -1 for an absent category, so adding 1 yields 0, the first. It finds the
        // first match only, so a repeated category would send play back to its earlier place.
        int index = QuestionTypes.IndexOf(CurrentQuestionType) + 1;
        // With three categories the last gives 2 + 1 = 3, which wraps to 0. An empty list also
        // gives 0, and the indexing below then throws.
        if (index == QuestionTypes.Count) index = 0;
        CurrentQuestionType = QuestionTypes[index];
    }

    public static void NextPlayer()
    {
        CurrentPlayerIndex++;
        // Comparing with >= also brings back an index left too high by a shorter list, and gives 0
        // when there are no seats.
        if (CurrentPlayerIndex >= Players.Count) CurrentPlayerIndex = 0;
    }
}
