/*
 * Checks what the question screen shows for each comparison category and how it picks its eight
 * answers. A table states the expected title, question, direction and argument; Rows pairs each
 * table row with both random directions, and the main theory opens a quiz for each pair and
 * compares. The remaining tests cover what the table leaves out: singular questions, German texts,
 * pools that run dry or repeat a title, map categories and starting without a game. Expectations
 * are read from the quiz data component and from static state such as AnswerExtra,
 * CurrentQuestionType and GameData.Lists, which describe the quiz opened last.
 */
using System.Globalization;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Quiz;

public class CategoryTableTests
{
    /// <summary>
    /// What stands in for %1 in a question: the number of correct answers, the subject in
    /// AnswerExtra, the names of the correct answers or their years. The switch in the main theory
    /// checks each kind in its own way.
    /// </summary>
    private enum Arg { Count, Subject, Names, Years }

    /// <summary>
    /// Every comparison category as the question screen must present it: title key, the question key when the
    /// smallest and when the largest Values are correct (one key for the categories that always ask one end),
    /// the end it always asks (null: the drawn one) and what fills %1.
    /// </summary>
    private static readonly (Categories Category, string Title, string Smallest, string Largest, bool? Oldest, Arg Arg)[] Table =
    {
        (Categories.DatePeople, "People", "Who are the %1 oldest people?", "Who are the %1 youngest people?", null, Arg.Count),
        (Categories.DateMovies, "Movies", "Which are the %1 oldest movies?", "Which are the %1 newest movies?", null, Arg.Count),
        (Categories.DateCompanies, "Companies", "Which are the %1 oldest companies?", "Which are the %1 newest companies?", null, Arg.Count),
        (Categories.DateBooks, "Books", "Which are the %1 oldest books?", "Which are the %1 newest books?", null, Arg.Count),
        (Categories.DateInvention, "Inventions", "Which are the %1 oldest inventions?", "Which are the %1 newest inventions?", null, Arg.Count),
        (Categories.DateCars, "Cars", "Which are the %1 oldest cars?", "Which are the %1 newest cars?", null, Arg.Count),
        (Categories.DatePlanes, "Planes", "Which are the %1 oldest planes?", "Which are the %1 newest planes?", null, Arg.Count),
        (Categories.CountryPopulation, "Population", "Which %1 countries are the least populated?", "Which %1 countries are the most populated?", null, Arg.Count),
        (Categories.CountrySize, "Size", "Which are the %1 smallest countries?", "Which are the %1 largest countries?", null, Arg.Count),
        (Categories.SpeedAnimal, "Animals", "Which are the %1 slowest animals?", "Which are the %1 fastest animals?", null, Arg.Count),
        (Categories.SpeedCars, "Cars", "Which are the %1 slowest cars?", "Which are the %1 fastest cars?", null, Arg.Count),
        (Categories.DateVideogames, "Videogames", "Which are the %1 oldest games?", "Which are the %1 newest games?", null, Arg.Count),
        (Categories.SizeMountains, "Mountains", "Which are the %1 smallest mountains?", "Which are the %1 tallest mountains?", null, Arg.Count),
        (Categories.SizeBuildings, "Buildings", "Which are the %1 smallest buildings?", "Which are the %1 tallest buildings?", null, Arg.Count),
        (Categories.DateShows, "Shows", "Which are the %1 oldest shows?", "Which are the %1 newest shows?", null, Arg.Count),
        (Categories.MovieActors, "Actors", "In which movies does %1 play?", "In which movies does %1 play?", false, Arg.Subject),
        (Categories.MovieDirector, "Directors", "Which movies did %1 direct?", "Which movies did %1 direct?", false, Arg.Subject),
        (Categories.BoulderProblems, "Boulder", "Which are the %1 easiest boulder problems?", "Which are the %1 hardest boulder problems?", null, Arg.Count),
        (Categories.DateFootballClubs, "Football", "Which are the %1 oldest clubs?", "Which are the %1 youngest clubs?", null, Arg.Count),
        (Categories.CountryFootballClubs, "Football", "Which clubs are from %1?", "Which clubs are from %1?", false, Arg.Subject),
        (Categories.DateBasketballClubs, "Basketball", "Which are the %1 oldest clubs?", "Which are the %1 youngest clubs?", null, Arg.Count),
        (Categories.MusicianSongs, "Musicians", "Which songs did %1 release?", "Which songs did %1 release?", false, Arg.Subject),
        (Categories.AuthorBooks, "Authors", "Which books did %1 write?", "Which books did %1 write?", false, Arg.Subject),
        (Categories.DateLinux, "Linux", "Which are the %1 oldest Linux distribution?", "Which are the %1 newest Linux distribution?", null, Arg.Count),
        (Categories.DateBaseball, "Baseball", "Which are the %1 oldest clubs?", "Which are the %1 youngest clubs?", null, Arg.Count),
        (Categories.DateAmericanFootball, "American football", "Which are the %1 oldest clubs?", "Which are the %1 youngest clubs?", null, Arg.Count),
        (Categories.DateBattlesFrenshBritish, "British-French battles", "Which are the %1 oldest battles?", "Which are the %1 oldest battles?", true, Arg.Count),
        (Categories.DateFamousBattles, "Famous battles", "Which are the %1 oldest battles?", "Which are the %1 oldest battles?", true, Arg.Count),
        (Categories.DateAncientBuildings, "Ancient buildings", "Which are the %1 oldest Buildings?", "Which are the %1 oldest Buildings?", true, Arg.Count),
        (Categories.CountryContinents, "Continents", "Which countries are on the %1 continent?", "Which countries are on the %1 continent?", false, Arg.Subject),
        (Categories.ImageCountryFlags, "Flags", "Which flags represent %1?", "Which flags represent %1?", false, Arg.Names),
        (Categories.ImageCommonLogos, "Logos", "Which logos represent %1?", "Which logos represent %1?", false, Arg.Names),
        (Categories.ImageTechLogos, "Tech logos", "Which logos represent %1?", "Which logos represent %1?", false, Arg.Names),
        (Categories.PokemonNames, "Pokemon Names", "Which Pokemon are %1?", "Which Pokemon are %1?", false, Arg.Names),
        (Categories.PokemonTypes, "Pokemon Types", "Which Pokemon are %1 Pokemon?", "Which Pokemon are %1 Pokemon?", false, Arg.Subject),
        (Categories.PokemonHeight, "Pokemon Height", "Which are the %1 smallest Pokemon?", "Which are the %1 tallest Pokemon?", null, Arg.Count),
        (Categories.PokemonWeight, "Pokemon Weight", "Which are the %1 lightest Pokemon?", "Which are the %1 heaviest Pokemon?", null, Arg.Count),
        (Categories.PokemonDefense, "Pokemon Defense", "Which %1 Pokemon have the lowest defense?", "Which %1 Pokemon have the highest defense?", null, Arg.Count),
        (Categories.PokemonHp, "Pokemon HP", "Which %1 Pokemon have the lowest HP?", "Which %1 Pokemon have the highest HP?", null, Arg.Count),
        (Categories.PokemonAttack, "Pokemon Attack", "Which %1 Pokemon have the lowest attack?", "Which %1 Pokemon have the highest attack?", null, Arg.Count),
        (Categories.DateProgrammingLanguages, "Programming languages", "Which are the %1 oldest programming languages?", "Which are the %1 newest programming languages?", null, Arg.Count),
        (Categories.DateFifaFinalsWinner, "Football world cup winners", "Which countries won the world cup finals in %1?", "Which countries won the world cup finals in %1?", false, Arg.Years),
        (Categories.DateBundesligaFinalsWinner, "Bundesliga winners", "Which clubs won the Bundesliga in %1?", "Which clubs won the Bundesliga in %1?", false, Arg.Years),
        (Categories.DateConsoles, "Consoles", "Which are the %1 oldest consoles?", "Which are the %1 newest consoles?", null, Arg.Count),
    };

    /// <summary>
    /// Gives each table row twice, with draw 1 (smallest values correct) and draw 0 (largest), so
    /// 44 rows make 88 cases. Passing the index instead of the row keeps the test arguments to
    /// plain numbers.
    /// </summary>
    public static IEnumerable<object[]> Rows() =>
        Enumerable.Range(0, Table.Length).SelectMany(i => new[] { new object[] { i, 1 }, new object[] { i, 0 } });

    [Fact]
    public void TheTableHoldsEveryComparisonCategoryOnce()
    {
        // Built from the enum itself, so a new category that is not a map fails here until it gets
        // a table row. Both sides are sorted, so the order of the table is free, but a missing or
        // repeated row makes the sequences differ.
        var comparison = Enum.GetValues<Categories>().Where(c => !IsMap(c)).Order();
        Assert.Equal(44, Table.Length);
        Assert.Equal(comparison, Table.Select(r => r.Category).Order());
    }

    /// <summary>Two players (four correct answers of eight), with the direction drawn each way.</summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void EveryCategoryAsksItsQuestionOverEightDistinctAnswers(int row, int draw)
    {
        var expected = Table[row];
        var quiz = QuizScene.Open(expected.Category, players: 2, draw: draw);
        var data = quiz.Data;
        // A fixed direction in the table beats the drawn one; the comparison with 1 is evaluated
        // first and serves just as the fallback. Famous battles ask for the oldest even with draw
        // 0, and actors select the largest values even with draw 1.
        bool oldest = expected.Oldest ?? draw == 1;

        Assert.Equal(expected.Category, CurrentQuestionType);
        Assert.Equal(oldest, data.selectOldest);
        Assert.Equal(expected.Title, data.categoryText!.Key);
        // The key and the shown text are the same here because the keys are the English texts. The
        // German test further down shows them apart.
        Assert.Equal(expected.Title, data.categoryText.GetComponent<Text>()!.Content);
        // Categories with a fixed direction repeat one key in both columns, so this choice gives
        // the same question for either draw.
        Assert.Equal(oldest ? expected.Smallest : expected.Largest, data.questionText!.Key);

        var options = quiz.Options;
        Assert.Equal(8, options.Count);
        Assert.Equal(8, data.answers.Count);
        // Eight different values are needed for the question to have one answer: with two equal
        // values at the border, the four oldest would not be clear.
        Assert.Equal(8, options.Select(o => o.Value).Distinct().Count());
        var correct = options.Where(o => o.Correct).ToList();
        Assert.Equal(4, correct.Count);
        // Works out the correct answers independently, as the first four from the asked end.
        // Subject, name and year questions go through this too: their direction is false, so their
        // correct answers must hold the four largest values.
        var ends = (oldest ? options.OrderBy(o => o.Value) : options.OrderByDescending(o => o.Value)).Take(4);
        // Both sides are sorted by value, so where the buttons stand on the grid does not matter.
        Assert.Equal(ends.Select(o => o.Value).Order(), correct.Select(o => o.Value).Order());

        string question = data.questionText.GetComponent<Text>()!.Content;
        string key = data.questionText.Key;
        // Cuts the argument out of the shown question by means of the key. The text before %1 must
        // open the question and the text after it must close it, so what is left between them is
        // the argument.
        int at = key.IndexOf("%1", StringComparison.Ordinal);
        Assert.StartsWith(key[..at], question);
        Assert.EndsWith(key[(at + 2)..], question);
        // For "Who are the %1 oldest people?" the marker is at 12 and 15 characters follow it. The
        // question "Who are the 4 oldest people?" has 28 characters, so the range 12 to 13 leaves
        // "4".
        string argument = question[at..(question.Length - (key.Length - at - 2))];
        switch (expected.Arg)
        {
            case Arg.Count:
                Assert.Equal("4", argument);
                break;
            case Arg.Subject:
                // Without this check an empty subject would equal an empty argument, and a
                // question with a hole in it would pass.
                Assert.False(string.IsNullOrEmpty(AnswerExtra));
                Assert.Equal(AnswerExtra, argument);
                break;
            // Length and content are checked together. Four names of 5 letters need 20 characters
            // plus 3 separators of 2, so 26; any extra text breaks the length and a missing name
            // breaks the search below.
            case Arg.Names:
                // The labels of the correct answers, joined in some order.
                Assert.Equal(correct.Sum(o => o.Name.Length) + 2 * (correct.Count - 1), argument.Length);
                foreach (var o in correct) Assert.Contains(o.Name, argument);
                break;
            case Arg.Years:
                // In these categories the value of an answer is the year itself. The years are
                // compared as sorted strings on both sides, so the question may list them in any
                // order.
                Assert.Equal(correct.Select(o => o.Value.ToString(CultureInfo.InvariantCulture)).Order(),
                    argument.Split(", ").Order());
                break;
        }
    }

    /// <summary>
    /// One player means one correct answer among the eight. Where a singular text exists it
    /// replaces the counted one; people and famous battles have none and keep the plural with a 1
    /// in it. The battles case also draws 0 and still asks for the oldest, because its direction is
    /// fixed.
    /// </summary>
    [Theory]
    // category, drawn direction, question with one correct answer
    [InlineData(Categories.DatePeople, 1, "Who are the 1 oldest people?")]
    [InlineData(Categories.DateMovies, 1, "Which is the oldest movie?")]
    [InlineData(Categories.DateMovies, 0, "Which is the newest movie?")]
    [InlineData(Categories.CountryPopulation, 0, "Which is the most populated country?")]
    [InlineData(Categories.DateFootballClubs, 0, "Which is the youngest club?")]
    [InlineData(Categories.DateFamousBattles, 0, "Which are the 1 oldest battles?")]
    public void OneCorrectAnswerUsesTheSingularKeyWhereThereIsOne(Categories category, int draw, string question)
    {
        var quiz = QuizScene.Open(category, players: 1, draw: draw);
        Assert.Equal(question, quiz.Data.questionText!.GetComponent<Text>()!.Content);
        Assert.Single(quiz.Options, o => o.Correct);
        Assert.Equal(8, quiz.Options.Count);
    }

    /// <summary>
    /// Covers the singular form of the two list arguments, where a single year or a single name
    /// takes the place of the joined list.
    /// </summary>
    [Fact]
    public void OneCorrectAnswerNamesItsYearOrItsCountry()
    {
        var quiz = QuizScene.Open(Categories.DateFifaFinalsWinner, players: 1);
        var right = Assert.Single(quiz.Options, o => o.Correct);
        // The year is formatted without regard to the machine's culture, so the expected text is
        // the same wherever the test runs.
        Assert.Equal("Which country won the world cup final in " + right.Value.ToString(CultureInfo.InvariantCulture) + "?",
            quiz.Data.questionText!.GetComponent<Text>()!.Content);

        quiz = QuizScene.Open(Categories.ImageCountryFlags, players: 1);
        right = Assert.Single(quiz.Options, o => o.Correct);
        Assert.Equal("Which flag represents " + right.Name + "?", quiz.Data.questionText!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void PokemonTitlesAndTheTypeQuestionFollowTheLanguage()
    {
        var quiz = QuizScene.Open(Categories.PokemonNames, systemLanguage: "German");
        string names = Localizer.GetStringForKey("Names");
        // Guards the next check: if the word had no translation, the lookup would return it
        // unchanged and the title key would look right without being translated.
        Assert.NotEqual("Names", names);
        // The key is put together from the fixed first word and the translated second one, and is
        // then looked up itself. The shown title therefore comes from a table line for the
        // combined key, and differs from the key.
        Assert.Equal("Pokemon " + names, quiz.Data.categoryText!.Key);
        // The combined key has a line of its own.
        Assert.Equal("Pokémon-Namen", quiz.Data.categoryText.GetComponent<Text>()!.Content);
        // The notice is in the language of the game, both its lines.
        Assert.Equal("Pokémon und die Namen der Pokémon-Figuren sind Marken von Nintendo.\n"
            + "Danke an die Zentrivo-Künstler für die Grafiken der Pokémon-Karten.", quiz.Data.extraText!.Content);

        quiz = QuizScene.Open(Categories.PokemonTypes, systemLanguage: "German");
        string type = AnswerExtra;
        // The subject stays in English even in a German game. It is translated when it is filled
        // into the question, which the next check repeats with the same lookup.
        Assert.Contains(type, new[] { "Normal", "Ground", "Poison", "Grass", "Water", "Rock", "Fire", "Flying", "Psychic" });
        Assert.Equal(Localizer.GetStringForKey("Which Pokemon are %1 Pokemon?", type),
            quiz.Data.questionText!.GetComponent<Text>()!.Content);
        // The correct answers are the Pokemon of the asked type (their Values carry 1000 more).
        Assert.All(quiz.Options.Where(o => o.Correct), o => Assert.True(o.Value > 1000));
    }

    /// <summary>
    /// Eight rows of one year can fill one button at most, since a value may appear once on the
    /// grid. The quiz then has to start over with a new pool but keep the category and the
    /// direction it had already announced.
    /// </summary>
    [Fact]
    public void RowsThatRunOutMidGridAreFetchedAfreshWithTheSameQuestion()
    {
        // A worn pool of eight rows of one year: the first fills one button, the rest are skipped, the pool runs dry.
        var worn = Enumerable.Range(0, 8).Select(i => new GameData.AnswerOption("Worn " + i, 1950)).ToList();
        var quiz = QuizScene.Open(Categories.DateMovies, draw: 1, pool: worn);

        Assert.Equal(8, quiz.Options.Count);
        Assert.Equal(8, quiz.Options.Select(o => o.Value).Distinct().Count());
        // The button filled before the pool ran dry must be gone too, so the grid is rebuilt from
        // the start and not topped up.
        Assert.DoesNotContain(quiz.Options, o => o.Name.StartsWith("Worn", StringComparison.Ordinal));
        // The direction drawn for the first attempt has to survive the refetch, or the question
        // would no longer match the correct answers.
        Assert.True(quiz.Data.selectOldest);
        Assert.Equal("Which are the 4 oldest movies?", quiz.Data.questionText!.GetComponent<Text>()!.Content);
        // The fresh pool lost the rows that went onto the grid.
        var fresh = GameData.Lists[Categories.DateMovies];
        // The refetch puts a new list into GameData.Lists instead of refilling the old one, so a
        // reference taken before the quiz opened ends up pointing at the emptied pool.
        Assert.NotSame(worn, fresh);
        Assert.Empty(worn);
        Assert.DoesNotContain(fresh, r => quiz.Options.Exists(o => o.Name == r.Name));
    }

    /// <summary>
    /// Places the repeated title at different positions in the pool: near the start, further apart,
    /// and with one copy at the very end.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 7)]
    [InlineData(8, 2)]
    public void TwoRowsOfOneNameNeverShareAGrid(int first, int second)
    {
        // The movie list holds one title with two years; the second of them to come up is skipped like a row of a
        // Value already shown.
        var rows = Enumerable.Range(0, 7).Select(i => new GameData.AnswerOption("Film " + i, 1960 + i)).ToList();
        // The lower index goes in first so that both rows end up exactly where the case says. For
        // 8 and 2 the list of seven takes a row at 2, and the other is then appended at 8; the
        // reverse order would insert past the end and throw.
        rows.Insert(Math.Min(first, second), new GameData.AnswerOption("Saving Private Ryan", 1998));
        rows.Insert(Math.Max(first, second), new GameData.AnswerOption("Saving Private Ryan", 1989));
        var quiz = QuizScene.Open(Categories.DateMovies, draw: 1, pool: rows);

        Assert.Equal(8, quiz.Options.Count);
        Assert.Equal(8, quiz.Options.Select(o => o.Name).Distinct().Count());
        // Seven films and one copy of the title make exactly eight buttons, so the grid can be
        // filled without fetching more rows.
        Assert.Single(quiz.Options, o => o.Name == "Saving Private Ryan");
        // Left in the pool is at most the second title, when it came up only after the grid was full.
        Assert.True(rows.Count <= 1);
        // Also holds for an empty pool, which is the case when the second copy came up and was
        // skipped before the grid was full.
        Assert.All(rows, r => Assert.Equal("Saving Private Ryan", r.Name));
    }

    [Fact]
    public void AMapCategoryIsSentToTheMap()
    {
        var quiz = QuizScene.Open(Categories.MapRussia);
        // The change of scene takes effect with the next frame, so a step is needed before the
        // active scene is read.
        quiz.Host.Step();
        Assert.Equal("Map", quiz.Host.ActiveScene);
    }

    /// <summary>
    /// Opening the question screen with no game set up must produce one on its own: two players, 15
    /// stars to win and a single map category. Since that category belongs to the map, the player
    /// ends up there after one frame.
    /// </summary>
    [Fact]
    public void WithoutAGameTheDefaultTwoPlayerGameIsPlayed()
    {
        var host = Core.GameFixture.NewGame();
        host.Open(SceneQuestionQuiz);
        host.Step();
        Assert.Equal(2, Players.Count);
        Assert.Equal(15, StarsNeeded);
        // The default game's one category is a map category, which the map screen plays.
        Assert.Equal(Categories.MapRussia, CurrentQuestionType);
        Assert.Equal("Map", host.ActiveScene);
    }

    [Fact]
    public void WithoutAGameTheDefaultGameIsPlayedAndTheFinishedQuestionLeadsToTheScore()
    {
        var host = Core.GameFixture.NewGame();
        // Categories left in play: the default game adds its map category to them, and the shuffle (every draw
        // its lowest) puts the second comparison category first.
        QuestionTypes = new List<Categories> { Categories.DatePeople, Categories.DateMovies };
        // The draws have to be scripted before the scene opens, because the shuffle runs while the
        // default game is being set up.
        Core.GameFixture.ScriptDraws();
        host.Open(SceneQuestionQuiz);
        host.Step();
        Assert.Equal(SceneQuestionQuiz, host.ActiveScene);
        Assert.Equal(2, Players.Count);
        // The default map category is appended to the two given ones. Swapping the last place and
        // then the middle place with the first turns people, movies, map into movies, map, people.
        Assert.Equal(new[] { Categories.DateMovies, Categories.MapRussia, Categories.DatePeople }, QuestionTypes);
        Assert.Equal(Categories.DateMovies, CurrentQuestionType);
        var data = GameObject.FindObjectOfType<Data>()!;
        Assert.Equal(8, data.answerOptions.Count);
        // Half of the eight options are correct because the default game has two players.
        Assert.Equal(4, data.answerOptions.Count(o => o.Correct));

        // The question ends; continue leads to the score screen, and the seat that picked keeps the turn.
        data.ClickAnswer(data.answerOptions.FindIndex(o => !o.Correct));
        // Called directly in place of a press on the continue button; the step after it carries
        // out the scene change.
        data.StartScoreScreen();
        host.Step();
        Assert.Equal("Score", host.ActiveScene);
        // Seat 0 made a wrong pick and is still the current player, so going to the score screen
        // does not pass the turn.
        Assert.Equal(0, CurrentPlayerIndex);
    }
}
