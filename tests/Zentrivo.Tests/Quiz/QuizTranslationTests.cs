using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Quiz;

/// <summary>The question screen's own wording and the country names it shows are in the table for every language.</summary>
public class QuizTranslationTests
{
    private static IEnumerable<string> ScreenKeys()
    {
        foreach (var category in QuizCategories.All)
        {
            // The Pokemon titles are "Pokemon " and a translated word: the word is the key.
            yield return category.Title;
            yield return category.Smallest;
            yield return category.Largest;
            if (category.OneSmallest != null) yield return category.OneSmallest;
            if (category.OneLargest != null) yield return category.OneLargest;
        }
        foreach (string ui in new[] { "Continue", "Do you really want to quit the game?", "Quit", "Cancel" }) yield return ui;
        foreach (string line in QuizCategory.TrademarkNoticeLines) yield return line;
        foreach (string type in new[] { "Bug", "Dragon", "Electric", "Fairy", "Fighting", "Fire", "Flying", "Ghost", "Grass",
                     "Ground", "Ice", "Normal", "Poison", "Psychic", "Rock", "Steel", "Water" })
            yield return type;
    }

    /// <summary>Every country of the flag list, and every continent and country of the continent list.</summary>
    private static IEnumerable<string> CountryKeys()
    {
        GameData.Lists.Clear();
        foreach (var row in GameData.GetCountryFlagsList(Categories.ImageCountryFlags, 8)) yield return row.Name;
        // A question takes one continent out of the pool; two questions on fresh pools that took different
        // continents leave every continent whole in one of the pools.
        var drawn = new HashSet<string>();
        for (int i = 0; i < 200 && drawn.Count < 2; i++)
        {
            GameData.Lists.Clear();
            GameData.GetContinentFlagsList(Categories.CountryContinents, 4, 8);
            var pool = GameData.Lists[Categories.CountryContinents];
            Assert.Equal(5, pool.Count);
            if (!drawn.Add(AnswerExtra)) continue;
            foreach (var subject in pool)
            {
                yield return subject.Name;
                foreach (string country in subject.Imdbs) yield return country;
            }
        }
        Assert.Equal(2, drawn.Count);
    }

    [Theory]
    [InlineData(Language.German)]
    [InlineData(Language.Hindi)]
    [InlineData(Language.Indonesian)]
    public void EveryKeyOfTheScreenHasATranslation(Language language)
    {
        GameFixture.NewGame();
        GameSettings.SetLanguage(language.ToString());
        Localizer.Reset();
        var missing = GameFixture.KeysWithoutTranslation(ScreenKeys().Concat(CountryKeys()).Distinct());
        Assert.Empty(missing);
        // Boulder problems are shown by their own names, their countries translated.
        var boulders = GameData.GetBoulderProblemsList(Categories.BoulderProblems, int.MaxValue);
        Assert.Empty(GameFixture.KeysWithoutTranslation(boulders.SelectMany(r => r.Countries).Where(c => c != "").Distinct()));
        Assert.DoesNotContain(boulders, r => Localizer.HasTranslation(r.Name));
        Assert.NotEqual("Flags", Localizer.GetStringForKey("Flags"));
        Assert.NotEqual("Cheetah", Localizer.GetStringForKey("Cheetah"));
    }

    /// <summary>
    /// Answer names that are also words of the screens ("Next", "Dark", "Later" ...). Titles of works and names stay
    /// as they are; countries, animals and inventions are translated, and so are the countries after any name.
    /// </summary>
    [Theory]
    [InlineData("German", Categories.DateMovies, "Next", new string[0], "Next")]
    [InlineData("Spanish", Categories.DateMovies, "Next", new string[0], "Next")]
    [InlineData("Russian", Categories.DateMovies, "Next", new string[0], "Next")]
    [InlineData("German", Categories.DateShows, "Dark", new string[0], "Dark")]
    [InlineData("Russian", Categories.DateShows, "Dark", new string[0], "Dark")]
    [InlineData("German", Categories.AuthorBooks, "Later", new string[0], "Later")]
    [InlineData("German", Categories.MusicianSongs, "Mountains", new string[0], "Mountains")]
    [InlineData("German", Categories.MusicianSongs, "Fire", new string[0], "Fire")]
    [InlineData("German", Categories.MovieActors, "Lion", new string[0], "Lion")]
    [InlineData("German", Categories.MovieActors, "Brazil", new string[0], "Brazil")]
    [InlineData("Russian", Categories.MovieDirector, "Batman", new string[0], "Batman")]
    [InlineData("German", Categories.DateFootballClubs, "Liverpool", new string[0], "Liverpool")]
    [InlineData("German", Categories.BoulderProblems, "Lion", new[] { "France" }, "Lion, Frankreich")]
    [InlineData("German", Categories.CountryPopulation, "Brazil", new string[0], "Brasilien")]
    [InlineData("German", Categories.SpeedAnimal, "Lion", new string[0], "Löwe")]
    [InlineData("German", Categories.DateInvention, "Light bulb", new string[0], "Glühbirne")]
    [InlineData("Russian", Categories.SizeMountains, "Pico da Neblina", new[] { "Brazil" }, "Pico da Neblina, Бразилия")]
    [InlineData("German", Categories.ImageCountryFlags, "Brazil", new string[0], "Brasilien")]
    public void AnAnswerNameIsTranslatedOnlyWhereItNamesAPlaceACountryOrAThing(string language, Categories category,
        string name, string[] countries, string shown)
    {
        var quiz = QuizScene.Open(category, systemLanguage: language, pool: PoolHolding(category, name, countries));
        Assert.Equal(8, quiz.Options.Count);
        Assert.Contains(shown, quiz.Options.Select(o => o.Name));
        if (QuizCategories.Find(category)!.Pictures) return;
        int index = quiz.Options.FindIndex(o => o.Name == shown);
        Assert.Equal(shown, quiz.Label(index));
        // A fix offered on the button concerns the English name only where that name is translated.
        string key = quiz.Data.answers[index].GetComponentInChildren<TranslationHelper>(true)!.Key;
        Assert.Equal(QuizCategories.Find(category)!.TranslatesAnswerNames ? name : "", key);
    }

    /// <summary>
    /// A Pokemon title is "Pokemon " and a word in the current language, looked up as a key of its own: every
    /// language has a line for each, which writes Pokémon as the other Pokemon texts of that language do.
    /// </summary>
    [Theory]
    [InlineData(Language.German, "Pokémon-Namen", "Pokémon")]
    [InlineData(Language.Spanish, "Nombres de Pokémon", "Pokémon")]
    [InlineData(Language.Dutch, "Pokémon-namen", "Pokémon")]
    [InlineData(Language.French, "Noms des Pokémon", "Pokémon")]
    [InlineData(Language.Italian, "Nomi dei Pokémon", "Pokémon")]
    [InlineData(Language.Portuguese, "Nomes dos Pokémon", "Pokémon")]
    [InlineData(Language.Turkish, "Pokémon isimleri", "Pokémon")]
    [InlineData(Language.Russian, "Имена покемонов", "покемонов")]
    [InlineData(Language.Czech, "Jména Pokémonů", "Pokémonů")]
    [InlineData(Language.Hindi, "पोकेमॉन के नाम", "पोकेमॉन")]
    [InlineData(Language.Indonesian, "Nama Pokémon", "Pokémon")]
    public void EveryPokemonTitleHasALineOfItsOwn(Language language, string names, string pokemon)
    {
        GameFixture.NewGame();
        GameSettings.SetLanguage(language.ToString());
        Localizer.Reset();
        var titles = QuizCategories.All.Where(c => c.IsPokemon).ToList();
        Assert.Empty(GameFixture.KeysWithoutTranslation(titles.Select(c => c.TitleKey())));
        Assert.All(titles, c => Assert.Contains(pokemon, Localizer.GetStringForKey(c.TitleKey())));
        Assert.Equal(names, Localizer.GetStringForKey(QuizCategories.Find(Categories.PokemonNames)!.TitleKey()));
        Assert.Equal(titles.Count, titles.Select(c => Localizer.GetStringForKey(c.TitleKey())).Distinct().Count());
    }

    /// <summary>The subjects of these questions are people, named in every language as they are.</summary>
    [Theory]
    [InlineData(Categories.MovieActors)]
    [InlineData(Categories.MovieDirector)]
    [InlineData(Categories.MusicianSongs)]
    [InlineData(Categories.AuthorBooks)]
    public void NoPersonOfASubjectQuestionIsAWordOfTheTable(Categories category)
    {
        GameFixture.NewGame();
        QuizCategories.Find(category)!.Fetch(8, 4);
        // The question took its subject out of the pool and named it (in English, as the key) in AnswerExtra.
        var people = GameData.Lists[category].Select(s => s.Name).Append(AnswerExtra).ToList();
        Assert.True(people.Count > 6);
        Assert.Equal(people, GameFixture.KeysWithoutTranslation(people));
    }

    /// <summary>
    /// An answer pool that puts the row on the grid: for a subject category three subjects that each hold the name
    /// among their four works (so the drawn subject's four works, the name among them, are the correct answers); for
    /// the others the row and seven rows of other Values.
    /// </summary>
    private static List<GameData.AnswerOption> PoolHolding(Categories category, string name, string[] countries)
    {
        if (QuizCategories.Find(category)!.Argument == QuestionArgument.Subject)
            return Enumerable.Range(0, 3)
                .Select(s => new GameData.AnswerOption("Subject " + s, new List<string> { name, $"Work {s}a", $"Work {s}b", $"Work {s}c" }))
                .ToList();
        var pool = new List<GameData.AnswerOption>
        {
            category == Categories.ImageCountryFlags
                ? new GameData.AnswerOption(name, 1)
                : new GameData.AnswerOption(name, 1, countries.ToList()),
        };
        // The flag buttons need real countries for their pictures; the other rows only other Values.
        string[] others = { "France", "India", "Germany", "Italy", "Mexico", "Spain", "Japan" };
        for (int i = 0; i < 7; i++) pool.Add(new GameData.AnswerOption(others[i], 2 + i));
        return pool;
    }
}
