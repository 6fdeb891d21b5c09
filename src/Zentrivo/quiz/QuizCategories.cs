/*
 * Holds the table of comparison categories and finds one by its number. All is filled once, during
 * static initialisation, from the iterators CultureRows and NatureRows, and is sorted by category
 * number. The first call of Find turns that list into an array indexed by the number, which later
 * calls reuse. A new category needs only a yield in one of the two iterators to appear in both All
 * and Find.
 */
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;
using static Zentrivo.QuizCategory;

namespace Zentrivo;

/// <summary>The comparison categories by number. A category that is not here (a map category) has no question of this kind.</summary>
public static partial class QuizCategories
{
    /// <summary>Every comparison category, in category order.</summary>
    public static IReadOnlyList<QuizCategory> All { get; } =
        StableSort.ByKey(CultureRows().Concat(NatureRows()).ToList(), r => (int)r.Category);

    // The categories by number, in an array rather than a dictionary over the enum, whose code only the JIT can
    // make: the start screen looks its tiles up here.
    private static QuizCategory?[]? byCategory;

    /// <summary>
    /// Gives null both for a number outside the table and for a gap inside it, so a caller has to
    /// test the result before using it. Repeated calls for one category return the same record
    /// instance.
    /// </summary>
    public static QuizCategory? Find(Categories category)
    {
        // All is already set by the static initialiser when this first runs, and its rows do not
        // change afterwards, so the table never needs rebuilding.
        byCategory ??= ByNumber();
        // Both bounds are tested because an enum variable can hold any int, and an index outside
        // the array would throw.
        return (int)category >= 0 && (int)category < byCategory.Length ? byCategory[(int)category] : null;
    }

    /// <summary>
    /// Sizes the array by the highest number, not by the count of rows. With rows numbered 2 and 5
    /// it has six slots; 0, 1, 3 and 4 stay null, and Find answers null for 6 by its range test.
    /// </summary>
    private static QuizCategory?[] ByNumber()
    {
        // Starting at -1 gives an empty list a table of length 0, for which Find refuses every
        // number.
        int highest = -1;
        foreach (var row in All) highest = Math.Max(highest, (int)row.Category);
        var table = new QuizCategory?[highest + 1];
        // If two rows share a number, ??= keeps the one that comes first in All. Negative numbers
        // are passed over, since they have no slot.
        foreach (var row in All)
            if ((int)row.Category >= 0) table[(int)row.Category] ??= row;
        return table;
    }

    /// <summary>People, works, companies, vehicles and technology: the lists of our culture content.</summary>
    private static IEnumerable<QuizCategory> CultureRows()
    {
        // The category is written twice, once as the row's own number and once for the list
        // method. Nothing ties the two together, so a copied row needs both changed.
        yield return Count(Categories.DatePeople, (b, _) => GameData.GetPeopleList(Categories.DatePeople, b),
            "icons8-conference", "People", "Who are the %1 oldest people?", "Who are the %1 youngest people?");
        // Texts are looked up by their English wording, so rewording one here also changes its
        // key. QuestionKey(false, 1) picks "Which is the newest movie?"; with 4 correct answers it
        // picks the second key and %1 becomes 4.
        yield return Count(Categories.DateMovies, (b, _) => GameData.GetMovieList(Categories.DateMovies, b),
            "icons8-movie_projector", "Movies", "Which are the %1 oldest movies?", "Which are the %1 newest movies?",
            "Which is the oldest movie?", "Which is the newest movie?");
        yield return Count(Categories.DateCompanies, (b, _) => GameData.GetCompanyList(Categories.DateCompanies, b),
            "icons8-presentation", "Companies", "Which are the %1 oldest companies?", "Which are the %1 newest companies?");
        yield return Count(Categories.DateBooks, (b, _) => GameData.GetBookDateList(Categories.DateBooks, b),
            "icons8-book", "Books", "Which are the %1 oldest books?", "Which are the %1 newest books?");
        yield return Count(Categories.DateInvention, (b, _) => GameData.GetInventionsList(Categories.DateInvention, b),
            "icons8-innovation", "Inventions", "Which are the %1 oldest inventions?", "Which are the %1 newest inventions?");
        yield return Count(Categories.DateCars, (b, _) => GameData.GetCarsList(Categories.DateCars, b),
            "icons8-tesla_model_x", "Cars", "Which are the %1 oldest cars?", "Which are the %1 newest cars?");
        yield return Count(Categories.DatePlanes, (b, _) => GameData.GetPlanesList(Categories.DatePlanes, b),
            "icons8-airplane_front_view", "Planes", "Which are the %1 oldest planes?", "Which are the %1 newest planes?");
        // Shares its icon and title with DateCars; only the category number, the list and the
        // question wording tell the two apart. The low end of the Values has to mean slowest here.
        yield return Count(Categories.SpeedCars, (b, _) => GameData.GetCarsSpeedList(Categories.SpeedCars, b),
            "icons8-tesla_model_x", "Cars", "Which are the %1 slowest cars?", "Which are the %1 fastest cars?");
        yield return Count(Categories.DateVideogames, (b, _) => GameData.GetVideoGameList(Categories.DateVideogames, b),
            "icons8-controller", "Videogames", "Which are the %1 oldest games?", "Which are the %1 newest games?",
            "Which is the oldest game?", "Which is the newest game?");
        yield return Count(Categories.DateShows, (b, _) => GameData.GetShowList(Categories.DateShows, b),
            "icons8-film_reel", "Shows", "Which are the %1 oldest shows?", "Which are the %1 newest shows?",
            "Which is the oldest show?", "Which is the newest show?");
        // The correct count n goes before the button count b in this call. %1 is the subject that
        // the list leaves in AnswerExtra, so Fetch has to run before the text is filled.
        // LargestOnly puts the single-answer key in both directions' slots, so one correct movie
        // always gives "In which movie does %1 play?".
        yield return LargestOnly(Categories.MovieActors, (b, n) => GameData.GetActorList(Categories.MovieActors, n, b),
            "icons8-mime", "Actors", QuestionArgument.Subject, "In which movies does %1 play?", "In which movie does %1 play?");
        yield return LargestOnly(Categories.MovieDirector, (b, n) => GameData.GetDirectorList(Categories.MovieDirector, n, b),
            "icons8-hollywood_stars", "Directors", QuestionArgument.Subject, "Which movies did %1 direct?",
            "Which movie did %1 direct?");
        // With no single-answer key, the same sentence is used for any number of correct songs.
        yield return LargestOnly(Categories.MusicianSongs, (b, n) => GameData.GetMusicianList(Categories.MusicianSongs, n, b),
            "icons8-guitar", "Musicians", QuestionArgument.Subject, "Which songs did %1 release?");
        yield return LargestOnly(Categories.AuthorBooks, (b, n) => GameData.GetBookWriterList(Categories.AuthorBooks, n, b),
            "icons8-book", "Authors", QuestionArgument.Subject, "Which books did %1 write?");
        yield return Count(Categories.DateLinux, (b, _) => GameData.GetLinuxDistroList(Categories.DateLinux, b),
            "icons8-linux", "Linux", "Which are the %1 oldest Linux distribution?", "Which are the %1 newest Linux distribution?");
        // OldestOnly sets Oldest to true and puts its one key in both slots, so the wording cannot
        // drift from the direction. The earliest battles therefore need the smallest Values.
        yield return OldestOnly(Categories.DateBattlesFrenshBritish,
            (b, _) => GameData.GetFrenchBritishBattlesList(Categories.DateBattlesFrenshBritish, b),
            "icons8-body_armor", "British-French battles", "Which are the %1 oldest battles?");
        yield return OldestOnly(Categories.DateFamousBattles, (b, _) => GameData.GetFamousBattlesList(Categories.DateFamousBattles, b),
            "icons8-spartan_helmet", "Famous battles", "Which are the %1 oldest battles?");
        yield return OldestOnly(Categories.DateAncientBuildings, (b, _) => GameData.GetAncientBuildings(Categories.DateAncientBuildings, b),
            "icons8-colosseum", "Ancient buildings", "Which are the %1 oldest Buildings?");
        // %1 lists the labels of the correct logos. The fixed direction makes the rows with the
        // largest Values correct, though the question itself mentions no order.
        yield return LargestOnly(Categories.ImageCommonLogos, (b, _) => GameData.GetCommonLogosList(Categories.ImageCommonLogos, b),
            "icons8-audi", "Logos", QuestionArgument.Names, "Which logos represent %1?", pictures: true);
        yield return LargestOnly(Categories.ImageTechLogos, (b, _) => GameData.GetTechLogosList(Categories.ImageTechLogos, b),
            "icons8-raspberry_pi", "Tech logos", QuestionArgument.Names, "Which logos represent %1?", pictures: true);
        yield return Count(Categories.DateProgrammingLanguages,
            (b, _) => GameData.GetProgrammingLanguageList(Categories.DateProgrammingLanguages, b),
            "icons8-travis_ci", "Programming languages", "Which are the %1 oldest programming languages?",
            "Which are the %1 newest programming languages?");
        // The b parameter is the number of buttons, so the list is asked for one question's rows;
        // the unused second parameter is there because Fetch has one signature for all categories.
        yield return Count(Categories.DateConsoles, (b, _) => GameData.GetGameConsolesList(Categories.DateConsoles, b),
            "icons8-nintendo_entertainment_system", "Consoles", "Which are the %1 oldest consoles?",
            "Which are the %1 newest consoles?", "Which is the oldest console?", "Which is the newest console?");
    }
}
