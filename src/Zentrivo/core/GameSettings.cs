using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

/// <summary>
/// The preferences, over the engine's key-value store. Nothing is cached: every getter reads the
/// store and every setter writes it. Setters of counts, avatars, challenge completion and records
/// only set the value; the others also save at once.
/// </summary>
public static class GameSettings
{
    public const string KeySelectedCategories = "SelectedCategories";
    public const string KeyOpenCounter = "openCounter";
    public const string KeyLanguage = "language";
    public const string KeyUnits = "units";
    public const string KeySound = "sound";
    public const string KeyTheme = "theme";
    public const string KeyMapHideCountryInfo = "mapHideCountryInfo";
    public const string KeyMapBigCities = "bigCities";
    public const string KeyNumberOfPlayers = "numberOfPlayers";
    public const string KeyNumberOfStars = "numberOfStars";
    public const string KeyCustomTranslations = "custom_translations";
    public const string KeyTranslationReportHost = "translationReportHost";
    public const string ParamDistanceKm = "km";
    public const string ParamDistanceMiles = "miles";
    public const string ParamDistanceInvalid = "invalid";

    /// <summary>Longest custom translation line (code, key, text and separators) that is kept or read.</summary>
    public const int MaxCustomTranslationLine = 4096;

    private static KeyValueStore Store => KeyValueStore.Current;

    private static void SetAndSave(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }

    private static void SetAndSave(string key, string value)
    {
        Store.SetString(key, value);
        Store.Save();
    }

    public static int GetNumberOfStars() => Store.GetInt(KeyNumberOfStars, 10);
    public static void SetNumberOfStars(int numberOfStars) => Store.SetInt(KeyNumberOfStars, numberOfStars);

    public static int GetNumberOfPlayers() => Store.GetInt(KeyNumberOfPlayers, 2);
    public static void SetNumberOfPlayers(int numberOfPlayers) => Store.SetInt(KeyNumberOfPlayers, numberOfPlayers);

    public static string GetDistacnceMeasure() => Store.GetString(KeyUnits, ParamDistanceInvalid);
    public static void SetDistanceMeasure(string measure) => SetAndSave(KeyUnits, measure);

    public static bool IsSoundOn() => Store.GetInt(KeySound, 1) == 1;
    public static void SetSound(bool on) => SetAndSave(KeySound, on ? 1 : 0);

    public static string GetTheme() => Store.GetString(KeyTheme, "dark");
    public static void SetTheme(string theme) => SetAndSave(KeyTheme, theme);

    public static bool IsHideCountryInfoOn() => Store.GetInt(KeyMapHideCountryInfo, 0) == 1;
    public static void SetHideCountryInfo(bool on) => SetAndSave(KeyMapHideCountryInfo, on ? 1 : 0);

    public static bool IsBigCitiesOn() => Store.GetInt(KeyMapBigCities, 1) == 1;
    public static void SetBigCities(bool on) => SetAndSave(KeyMapBigCities, on ? 1 : 0);

    public static int GetOpenCounter() => Store.GetInt(KeyOpenCounter, 0);

    /// <summary>One more opening of the start screen; the counter stops at its largest value.</summary>
    public static void IncreaseOpenCounter()
    {
        int counter = GetOpenCounter();
        if (counter < int.MaxValue) SetAndSave(KeyOpenCounter, counter + 1);
    }

    /// <summary>The seat's avatar sprite name; a stored name longer than any resource name gives def.</summary>
    public static string GetAvatar(int currentPlayer, string def)
    {
        string avatar = Store.GetString("player_" + currentPlayer + "_avatar", def);
        if (avatar.Length <= Resources.MaxNameLength) return avatar;
        Log.Debug("Avatar of seat " + currentPlayer + " ignored: " + avatar.Length + " characters");
        return def;
    }

    public static void SetAvatar(int currentPlayer, string spriteName) => Store.SetString("player_" + currentPlayer + "_avatar", spriteName);

    /// <summary>The stars the flag specialist needs: one for every flag there is to learn.</summary>
    public static int FlagsGoal() => GameData.WholeListCount(Categories.ImageCountryFlags, GameData.GetCountryFlagsList);

    /// <summary>The stars the map specialist needs: one for every country of the picker.</summary>
    public static int MapGoal() => new MapData().GetFreshCountryList().Count;

    /// <summary>The best run of the flag specialist, read as 0 up to <see cref="FlagsGoal"/>.</summary>
    public static int GetFlagsRecord() => Math.Clamp(Store.GetInt("record_flags", 0), 0, FlagsGoal());

    public static void SetFlagsRecord(int record) => Store.SetInt("record_flags", record);

    /// <summary>The best run of the map specialist, read as 0 up to <see cref="MapGoal"/>.</summary>
    public static int GetMapRecord() => Math.Clamp(Store.GetInt("record_map", 0), 0, MapGoal());

    public static void SetMapRecord(int record) => Store.SetInt("record_map", record);

    /// <summary>The news dialog is not shown in this version.</summary>
    public static bool ShowNewsDialog() => false;

    /// <summary>
    /// The language by its stored name (any letter case); anything else, a language the game is not shown in
    /// included, is English.
    /// </summary>
    public static Language GetLanguage()
    {
        try
        {
            string name = Store.GetString(KeyLanguage, GetDefaultLangauge().ToString());
            // Names only: a stored number or a comma list is not a language.
            foreach (var row in Languages.Shown)
                if (string.Equals(row.Language.ToString(), name, StringComparison.OrdinalIgnoreCase))
                    return row.Language;
        }
        catch (Exception e)
        {
            Log.Debug("Language preference unreadable: " + e.Message);
        }
        return Language.English;
    }

    public static void SetLanguage(string language) => SetAndSave(KeyLanguage, language);

    /// <summary>
    /// The system language when the game is shown in it, else English. Hindi is never the default: it is chosen on
    /// the settings screen only.
    /// </summary>
    private static Language GetDefaultLangauge()
    {
        string system = Application.SystemLanguage;
        foreach (var row in Languages.Shown)
            if (row.Language != Language.Hindi && row.Language.ToString() == system) return row.Language;
        return Language.English;
    }

    public static void SaveSelectedCategories(List<Categories> categories)
    {
        SetAndSave(KeySelectedCategories, string.Concat(categories.Select(c => (int)c + "|")));
    }

    /// <summary>Categories whose content is in English only; other languages neither show nor play them.</summary>
    public static readonly Categories[] EnglishOnlyCategories =
    {
        Categories.DateBooks, Categories.DateBattlesFrenshBritish, Categories.DateFamousBattles, Categories.DateAncientBuildings,
    };

    /// <summary>Whether a category is shown and played in a language: an English-only one in English alone.</summary>
    public static bool IsPlayedIn(Categories category, Language language) =>
        language == Language.English || !EnglishOnlyCategories.Contains(category);

    /// <summary>
    /// The saved category selection in saved order, without unknown values and repeats; the default
    /// selection when nothing in it reads. Every language but English drops the English-only categories
    /// (the saved text keeps them for a return to English).
    /// </summary>
    public static List<Categories> GetSelectedCategories()
    {
        var result = new List<Categories>();
        foreach (string piece in Store.GetString(KeySelectedCategories, "").Split('|'))
        {
            if (TryParseCategory(piece, out var category) && !result.Contains(category)) result.Add(category);
        }

        Language language = GetLanguage();
        if (result.Count == 0) result = DefaultSelection(language);
        result.RemoveAll(c => !IsPlayedIn(c, language));
        return result;
    }

    private static bool TryParseCategory(string piece, out Categories category)
    {
        category = default;
        if (piece.Length == 0) return false;
        if (int.TryParse(piece, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number))
        {
            category = (Categories)number;
            return Enum.IsDefined(category);
        }
        if (!Enum.GetNames<Categories>().Contains(piece, StringComparer.Ordinal)) return false;
        category = Enum.Parse<Categories>(piece);
        return true;
    }

    private static List<Categories> DefaultSelection(Language language)
    {
        Categories continent = Languages.ContinentOf(language);
        var selection = new List<Categories>
        {
            Categories.DatePeople, Categories.DateMovies, Categories.DateCompanies, Categories.DateInvention,
            Categories.DateVideogames, Categories.DateBooks, Categories.CountryPopulation, Categories.CountrySize,
            Categories.MovieActors, Categories.MovieDirector, Categories.MusicianSongs, Categories.SpeedAnimal,
            continent, Categories.PokemonNames, Categories.CountryContinents, Categories.ImageCountryFlags,
            Categories.MapFifaFinals, Categories.DateFifaFinalsWinner, Categories.MapCountryPicker,
            Categories.DateConsoles, Categories.ImageCommonLogos,
        };
        if (language == Language.Russian) selection.Add(Categories.MapRussia);
        else if (language == Language.German) selection.Add(Categories.MapGermany);
        return selection;
    }

    public static string GetCustomTranslation() => Store.GetString(KeyCustomTranslations, "");

    /// <summary>
    /// Appends one custom line and reloads the table at the next lookup. Line breaks and the cell
    /// separator are blanked out of the key and text, so a fix can never plant lines for other keys.
    /// A line longer than <see cref="MaxCustomTranslationLine"/>, or one that would make the stored text
    /// too long to be read back, is not kept (a log line says so).
    /// </summary>
    public static void AddCustomTranslation(string key, string value, string language)
    {
        string line = Clean(language) + "|" + Clean(key) + "|" + Clean(value) + "\n";
        string lines = GetCustomTranslation() + line;
        if (line.Length > MaxCustomTranslationLine || lines.Length > KeyValueStore.MaxValueLength)
        {
            Log.Debug("Custom translation of " + line.Length + " characters not kept");
            return;
        }
        SetAndSave(KeyCustomTranslations, lines);
        Localizer.Reset();
    }

    internal static string Clean(string text) =>
        text.Replace("\r\n", " ").Replace('\r', ' ').Replace('\n', ' ').Replace('|', ' ');

    public static string getChallengeId(Challenge challenge) => challenge switch
    {
        Challenge.FlagSpecialist => "flagspecialist",
        Challenge.MapSpecialist => "mapspecialist",
        Challenge.ProGamer => "progamer",
        Challenge.Explorer => "explorer",
        Challenge.FilmBuff => "filmbuff",
        Challenge.Football => "football",
        _ => "",
    };

    /// <summary>Marks a challenge done after a run for starsNeeded, at the level that run counts for.</summary>
    public static void SetChallengeComplete(Challenge challenge, int starsNeeded)
    {
        int level = StarRules.LevelOf(challenge, starsNeeded);
        Store.SetInt("challenge_" + getChallengeId(challenge) + "_" + level, 1);
    }

    public static bool IsChallengeComplete(Challenge challenge, int difficulty) =>
        Store.GetInt("challenge_" + getChallengeId(challenge) + "_" + difficulty, 0) == 1;

    /// <summary>Scheme and host of the translation-report server; empty means no report is sent.</summary>
    public static string GetTranslationReportHost() => Store.GetString(KeyTranslationReportHost, "");
    public static void SetTranslationReportHost(string host) => SetAndSave(KeyTranslationReportHost, host);
}
