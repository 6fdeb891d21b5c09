using Zentrivo.Engine;
using Zentrivo.Tests.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.MapScene;

[Collection(EngineCollection.Name)]
public sealed class MapTranslationTests
{
    private static readonly Language[] DisplayLanguages =
    {
        Language.English, Language.German, Language.Spanish, Language.Dutch, Language.French, Language.Italian,
        Language.Portuguese, Language.Turkish, Language.Russian, Language.Czech, Language.Hindi, Language.Indonesian,
    };

    /// <summary>
    /// Every key scene "Map" shows but the places' own names: its captions and the quit dialog, the question
    /// texts, and the category, country and host names of the titles, labels and questions.
    /// </summary>
    private static SortedSet<string> ShownKeys()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (category, expert) in new[]
                 {
                     (Categories.MapGermany, false), (Categories.MapEurope, true), (Categories.MapSummerOlympicGames, false),
                     (Categories.MapSummerOlympicGames, true), (Categories.MapFifaFinals, false), (Categories.MapFifaFinals, true),
                     (Categories.MapSuperbowlFinals, false), (Categories.MapSuperbowlFinals, true), (Categories.MapCountryPicker, false),
                 })
        {
            MapSceneHost.ResetGame(expert: expert);
            MapSceneHost.Seats(2);
            var map = MapSceneHost.Open(category);
            map.Host.PressKey(KeyCode.Escape); // the quit dialog too
            foreach (var helper in GameObject.FindObjectsOfType<TranslationHelper>()) keys.Add(helper.Key);
            var place = category == Categories.MapCountryPicker
                ? new MapData.LocationData("", 0, 0, true)
                : new MapData().GetList(category)[0];
            keys.Add(WorldMapQuiz.GetQuestion(category, expert, place, "").Key);
        }
        keys.Add("Unknown country");
        var mapData = new MapData();
        foreach (var category in MapCategories) keys.Add(mapData.GetMapCateogryInfo(category).EnglishName);
        keys.Remove("");
        return keys;
    }

    [Fact]
    public void EveryKeyTheSceneShowsIsTranslatedInAllTwelveLanguages()
    {
        var keys = ShownKeys();
        Assert.Contains("Where in %1 did the %2 Super Bowl final take place?", keys);
        Assert.Contains("Do you really want to quit the game?", keys);
        var missing = new List<string>();
        try
        {
            foreach (var language in DisplayLanguages) Collect(language, keys, missing);
        }
        finally
        {
            MapSceneHost.ResetGame();
        }
        Assert.Empty(missing);
    }

    private static void Collect(Language language, IEnumerable<string> keys, List<string> missing)
    {
        KeyValueStore.Current = KeyValueStore.InMemory();
        GameSettings.SetLanguage(language.ToString());
        Localizer.LoadTable = () => Resources.LoadText(Localizer.ResourceName);
        Localizer.Reset();
        foreach (var key in keys)
        {
            string shown = Localizer.GetStringForKey(key); // reads the table at the first lookup
            if (!Localizer.HasTranslation(key) || shown.Trim().Length == 0) missing.Add($"{language}: {key}");
        }
    }
}
