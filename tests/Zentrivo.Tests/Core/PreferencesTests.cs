using Zentrivo.Engine;
using Zentrivo.Tests.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Core;

public class PreferencesTests
{
    [Fact]
    public void DefaultsHoldUntilSetAndSetValuesSurviveAReloadFromDisk()
    {
        GameFixture.NewGame();
        using var folder = new TempFolder();
        KeyValueStore.Current = KeyValueStore.Open(folder.Path);
        Assert.Equal((10, 2, "invalid", true, "dark", false, true, 0),
            (GameSettings.GetNumberOfStars(), GameSettings.GetNumberOfPlayers(), GameSettings.GetDistacnceMeasure(),
             GameSettings.IsSoundOn(), GameSettings.GetTheme(), GameSettings.IsHideCountryInfoOn(),
             GameSettings.IsBigCitiesOn(), GameSettings.GetOpenCounter()));

        GameSettings.SetNumberOfStars(15);
        GameSettings.SetNumberOfPlayers(4);
        GameSettings.SetAvatar(2, "icons8-spy");
        GameSettings.SetChallengeComplete(Challenge.FilmBuff, 10);
        GameSettings.SetFlagsRecord(40);
        GameSettings.SetMapRecord(12);
        // None of the setters above saves; the next saving setter takes them all to disk.
        Assert.Equal(10, KeyValueStore.Open(folder.Path).GetInt(GameSettings.KeyNumberOfStars, 10));
        GameSettings.SetSound(false);
        GameSettings.SetTheme("light");
        GameSettings.SetHideCountryInfo(true);
        GameSettings.SetBigCities(false);
        GameSettings.SetDistanceMeasure("km");
        GameSettings.SetLanguage("Czech");
        GameSettings.IncreaseOpenCounter();
        GameSettings.IncreaseOpenCounter();
        GameSettings.SaveSelectedCategories(new() { Categories.DatePeople, Categories.DateCars });

        KeyValueStore.Current = KeyValueStore.Open(folder.Path);
        Assert.Equal((15, 4, "km", false, "light", true, false, 2),
            (GameSettings.GetNumberOfStars(), GameSettings.GetNumberOfPlayers(), GameSettings.GetDistacnceMeasure(),
             GameSettings.IsSoundOn(), GameSettings.GetTheme(), GameSettings.IsHideCountryInfoOn(),
             GameSettings.IsBigCitiesOn(), GameSettings.GetOpenCounter()));
        Assert.Equal("icons8-spy", GameSettings.GetAvatar(2, "x"));
        Assert.Equal("x", GameSettings.GetAvatar(3, "x"));
        Assert.True(GameSettings.IsChallengeComplete(Challenge.FilmBuff, 1));
        Assert.False(GameSettings.IsChallengeComplete(Challenge.FilmBuff, 0));
        Assert.Equal((40, 12), (GameSettings.GetFlagsRecord(), GameSettings.GetMapRecord()));
        Assert.Equal(Language.Czech, GameSettings.GetLanguage());
        Assert.Equal("0|5|", KeyValueStore.Current.GetString(GameSettings.KeySelectedCategories));
        Assert.Equal(new[] { Categories.DatePeople, Categories.DateCars }, GameSettings.GetSelectedCategories());
    }

    /// <summary>The preferences saved the moment they change: each one's setter and how it reads back.</summary>
    private static readonly Dictionary<string, (Action Set, Func<string> Read)> SavingSetters = new()
    {
        ["theme"] = (() => GameSettings.SetTheme("light"), GameSettings.GetTheme),
        ["hide country info"] = (() => GameSettings.SetHideCountryInfo(true), () => GameSettings.IsHideCountryInfoOn().ToString()),
        ["sound"] = (() => GameSettings.SetSound(false), () => GameSettings.IsSoundOn().ToString()),
        ["big cities"] = (() => GameSettings.SetBigCities(false), () => GameSettings.IsBigCitiesOn().ToString()),
        ["units"] = (() => GameSettings.SetDistanceMeasure("km"), GameSettings.GetDistacnceMeasure),
        ["language"] = (() => GameSettings.SetLanguage("Czech"), () => GameSettings.GetLanguage().ToString()),
        ["open counter"] = (GameSettings.IncreaseOpenCounter, () => GameSettings.GetOpenCounter().ToString()),
        ["categories"] = (() => GameSettings.SaveSelectedCategories(new() { Categories.DateCars, Categories.MapJapan }),
            () => string.Join(",", GameSettings.GetSelectedCategories())),
        ["custom translation"] = (() => GameSettings.AddCustomTranslation("Size", "Taille", "fr"), GameSettings.GetCustomTranslation),
        ["report host"] = (() => GameSettings.SetTranslationReportHost("http://fix.example"), GameSettings.GetTranslationReportHost),
    };

    [Theory]
    [InlineData("theme", "light")]
    [InlineData("hide country info", "True")]
    [InlineData("sound", "False")]
    [InlineData("big cities", "False")]
    [InlineData("units", "km")]
    [InlineData("language", "Czech")]
    [InlineData("open counter", "1")]
    [InlineData("categories", "DateCars,MapJapan")]
    [InlineData("custom translation", "fr|Size|Taille\n")]
    [InlineData("report host", "http://fix.example")]
    public void EachSavingSetterReachesTheDiskByItself(string setting, string saved)
    {
        GameFixture.NewGame();
        using var folder = new TempFolder();
        KeyValueStore.Current = KeyValueStore.Open(folder.Path);
        var (set, read) = SavingSetters[setting];
        set();

        KeyValueStore.Current = KeyValueStore.Open(folder.Path);
        Assert.Equal(saved, read());
    }

    [Theory]
    [InlineData("German", "German", 21, Categories.MapEurope, Categories.MapGermany, false)]
    [InlineData("Polish", "English", 21, Categories.MapAmerica, Categories.ImageCommonLogos, true)]
    [InlineData("English", "English", 21, Categories.MapAmerica, Categories.ImageCommonLogos, true)]
    [InlineData("Russian", "Russian", 21, Categories.MapAmerica, Categories.MapRussia, false)]
    [InlineData("Indonesian", "Indonesian", 20, Categories.MapAsia, Categories.ImageCommonLogos, false)]
    [InlineData("French", "French", 20, Categories.MapEurope, Categories.ImageCommonLogos, false)]
    [InlineData("Hindi", "English", 21, Categories.MapAmerica, Categories.ImageCommonLogos, true)] // never a default
    public void AFirstStartGetsTheDefaultSelectionOfItsLanguage(string system, string language, int count,
        Categories continent, Categories last, bool books)
    {
        GameFixture.NewGame(system);
        Assert.Equal(Enum.Parse<Language>(language), GameSettings.GetLanguage());
        var selection = GameSettings.GetSelectedCategories();
        Assert.Equal(count, selection.Count);
        Assert.Equal(continent, selection[12 - (books ? 0 : 1)]);
        Assert.Equal(last, selection[^1]);
        Assert.Equal(books, selection.Contains(Categories.DateBooks));
        Assert.DoesNotContain(Categories.DateCars, selection);
    }

    [Theory]
    [InlineData("3|11|", "English", new[] { 3, 11 })]
    [InlineData("3|11|", "French", new[] { 11 })]
    [InlineData("50|11|51|52|", "English", new[] { 50, 11, 51, 52 })]
    [InlineData("50|11|51|52|3|", "Russian", new[] { 11 })]       // the English-only categories, whatever the order
    [InlineData("DateMovies|7|", "English", new[] { 1, 7 })]
    [InlineData("7|7|8|", "English", new[] { 7, 8 })]          // a repeat is kept once
    [InlineData("7|999|-1|+8| 9|8|", "English", new[] { 7, 8 })] // no numbers outside the values, no signs or blanks
    [InlineData("DateMovies,DateCars|8|", "English", new[] { 8 })] // no comma lists
    [InlineData("datemovies|8|", "English", new[] { 8 })]     // names by exact spelling
    public void ASavedSelectionReadsBackWithoutWhatIsNoCategory(string stored, string language, int[] expected)
    {
        GameFixture.NewGame(language);
        KeyValueStore.Current.SetString(GameSettings.KeySelectedCategories, stored);
        Assert.Equal(expected.Select(n => (Categories)n), GameSettings.GetSelectedCategories());
    }

    [Theory]
    [InlineData("|")]
    [InlineData("Nothing|999|")]
    public void ASelectionWithNothingReadableGivesTheDefault(string stored)
    {
        GameFixture.NewGame("English");
        KeyValueStore.Current.SetString(GameSettings.KeySelectedCategories, stored);
        Assert.Equal(21, GameSettings.GetSelectedCategories().Count);
    }

    [Theory]
    [InlineData("gERMAN", Language.German)]
    [InlineData("Hindi", Language.Hindi)]
    [InlineData("Klingon", Language.English)]
    [InlineData("15", Language.English)]
    [InlineData("German, French", Language.English)]
    // Languages of the list that the game is not shown in read like any other unknown name.
    [InlineData("Chinese", Language.English)]
    [InlineData("Japanese", Language.English)]
    [InlineData("Unknown", Language.English)]
    [InlineData("chineseSimplified", Language.English)]
    [InlineData("Polish", Language.English)]
    public void TheLanguageIsReadByNameOnly(string stored, Language expected)
    {
        GameFixture.NewGame();
        GameSettings.SetLanguage(stored);
        Assert.Equal(expected, GameSettings.GetLanguage());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void TheOpenCounterCountsUpAndStopsAtItsLargestValue(int stored, int expected)
    {
        GameFixture.NewGame();
        KeyValueStore.Current.SetInt(GameSettings.KeyOpenCounter, stored);
        GameSettings.IncreaseOpenCounter();
        Assert.Equal(expected, GameSettings.GetOpenCounter());
    }

    /// <summary>A record is a number of stars of one run: none or more, and never more than the challenge asks.</summary>
    [Theory]
    [InlineData(40, 12, 40, 12)]
    [InlineData(-5, -5, 0, 0)]
    [InlineData(123, 55, 123, 55)]
    [InlineData(124, 56, 123, 55)]
    [InlineData(int.MaxValue, int.MinValue, 123, 0)]
    [InlineData(int.MinValue, int.MaxValue, 0, 55)]
    public void ARecordReadsWithinNoneAndTheGoalOfItsChallenge(int flags, int map, int flagsRead, int mapRead)
    {
        GameFixture.NewGame();
        int flagGoal = GameData.GetCountryFlagsList(Categories.ImageCountryFlags, 1000).Count;
        int mapGoal = new MapData().GetFreshCountryList().Count;
        Assert.Equal((123, 55), (flagGoal, mapGoal));
        // Reading the record leaves the flag pool as a comparison game used it.
        var pool = GameData.GetCountryFlagsList(Categories.ImageCountryFlags, 8);
        pool.RemoveRange(0, 100);

        GameSettings.SetFlagsRecord(flags);
        GameSettings.SetMapRecord(map);

        Assert.Equal((flagsRead, mapRead), (GameSettings.GetFlagsRecord(), GameSettings.GetMapRecord()));
        Assert.Same(pool, GameData.Lists[Categories.ImageCountryFlags]);
        Assert.Equal(23, pool.Count);
    }

    [Theory]
    [InlineData(Challenge.ProGamer, 5, "challenge_progamer_0")]
    [InlineData(Challenge.ProGamer, 10, "challenge_progamer_1")]
    [InlineData(Challenge.Football, 10, "challenge_football_1")]
    [InlineData(Challenge.MapSpecialist, 10, "challenge_mapspecialist_0")]
    [InlineData(Challenge.FlagSpecialist, 123, "challenge_flagspecialist_0")]
    [InlineData((Challenge)9, 10, "challenge__1")]
    public void ChallengeCompletionKeysCarryIdAndLevel(Challenge challenge, int stars, string key)
    {
        GameFixture.NewGame();
        GameSettings.SetChallengeComplete(challenge, stars);
        Assert.Equal(1, KeyValueStore.Current.GetInt(key));
    }

    [Fact]
    public void OnlyOneMeansOnForTheSwitches()
    {
        GameFixture.NewGame();
        KeyValueStore.Current.SetInt(GameSettings.KeySound, 2);
        KeyValueStore.Current.SetInt(GameSettings.KeyMapBigCities, 2);
        Assert.False(GameSettings.IsSoundOn());
        Assert.False(GameSettings.IsBigCitiesOn());
    }

    [Fact]
    public void CustomTranslationsAreAppendedAsCleanLines()
    {
        GameFixture.NewGame();
        GameSettings.AddCustomTranslation("Size", "Taille", "fr");
        GameSettings.AddCustomTranslation("Stars", "Étoiles\nde|x|Sterne\r", "fr");
        Assert.Equal("fr|Size|Taille\nfr|Stars|Étoiles de x Sterne \n", GameSettings.GetCustomTranslation());
    }

    [Theory]
    [InlineData(15, "kept")]
    [InlineData(Resources.MaxNameLength, "kept")]
    [InlineData(Resources.MaxNameLength + 1, "icons8-spy")]
    [InlineData(200_000, "icons8-spy")]
    public void AnAvatarNameLongerThanAnyResourceNameGivesTheDefault(int length, string expected)
    {
        GameFixture.NewGame();
        string stored = string.Concat(Enumerable.Repeat("a/", length / 2 + 1))[..length];
        KeyValueStore.Current.SetString("player_1_avatar", stored);
        Assert.Equal(expected == "kept" ? stored : expected, GameSettings.GetAvatar(1, "icons8-spy"));
    }
}
