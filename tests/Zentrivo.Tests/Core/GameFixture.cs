using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.Core;

/// <summary>
/// A clean game for one test: a fresh engine, an in-memory store, an empty game state, the translation
/// table reloaded at the next lookup and the platform's draws left unscripted.
/// </summary>
internal static class GameFixture
{
    public static readonly string[] RoutedScenes =
        { "Start", "Settings", "Challanges", "PlayerAndStar", "QuestionQuiz", "Map", "Score", "GameOver", "ChallangeComplete" };

    public static HeadlessHost NewGame(string systemLanguage = "English", int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(width, height);
        KeyValueStore.Current = KeyValueStore.InMemory();
        Application.SystemLanguage = systemLanguage;
        RandomSource.Script(null);
        GameReferrer.Players.Clear();
        GameReferrer.QuestionTypes = new List<GameReferrer.Categories>();
        GameReferrer.WinnnerIds = new List<int>();
        GameReferrer.CurrentPlayerIndex = 0;
        GameReferrer.StarsNeeded = 0;
        GameReferrer.ResetSelectables = false;
        GameReferrer.AnswerExtra = "";
        Localizer.LoadTable = () => Resources.LoadText(Localizer.ResourceName);
        Localizer.Reset();
        GameScenes.RegisterAll();
        foreach (string scene in RoutedScenes)
            if (!SceneManager.IsRegistered(scene)) SceneManager.Register(scene, () => { });
        return host;
    }

    /// <summary>Scripts the platform's random draws; each draw takes the next value.</summary>
    public static void ScriptDraws(params int[] draws)
    {
        var queue = new Queue<int>(draws);
        RandomSource.Script((min, max) => queue.Count > 0 ? queue.Dequeue() : min);
    }

    /// <summary>The keys that the table of the current language has no line for (the table is loaded first).</summary>
    public static List<string> KeysWithoutTranslation(IEnumerable<string> keys)
    {
        Localizer.GetStringForKey("");
        return keys.Where(key => !Localizer.HasTranslation(key)).ToList();
    }

    public static Data.Player Seat(int stars = 0) =>
        new("icons8-einstein", "icons8-pin", "icons8-map_pin", "#FF5620") { Stars = stars };
}
