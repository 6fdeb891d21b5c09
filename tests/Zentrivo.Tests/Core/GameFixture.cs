using Zentrivo.Engine;
using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit.Sdk;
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
        ResetProcessState();
        Application.SystemLanguage = systemLanguage;
        GameScenes.RegisterAll();
        foreach (string scene in RoutedScenes)
            if (!SceneManager.IsRegistered(scene)) SceneManager.Register(scene, () => { });
        return host;
    }

    /// <summary>
    /// Puts every piece of process-wide state that tests change back to where a fresh process has it: an
    /// empty in-memory store (so the game's default preferences), the English system language, the translation
    /// table reloaded from the resources at the next lookup, no game (seats, categories, winners, the current
    /// question and challenge), empty answer pools, location caches and country deck, no scripted draws and
    /// no registered scenes. Runs after every test (see <see cref="ProcessStateRestoredAttribute"/>), so a
    /// test starts from this state wherever it runs.
    /// </summary>
    public static void ResetProcessState()
    {
        KeyValueStore.Current = KeyValueStore.InMemory();
        Application.SystemLanguage = "English";
        RandomSource.Script(null);
        GameReferrer.Players.Clear();
        GameReferrer.QuestionTypes = new List<GameReferrer.Categories>();
        GameReferrer.WinnnerIds = new List<int>();
        GameReferrer.CurrentPlayerIndex = 0;
        GameReferrer.CurrentUserEdit = 0;
        GameReferrer.CurrentQuestionType = InitialQuestionType;
        GameReferrer.CurrentChallengeType = InitialChallengeType;
        GameReferrer.StarsNeeded = 0;
        GameReferrer.ResetSelectables = false;
        GameReferrer.AnswerExtra = "";
        Localizer.LoadTable = () => Resources.LoadText(Localizer.ResourceName);
        Localizer.Reset();
        GameData.Lists.Clear();
        MapData.Lists.Clear();
        MapData.CountryList.Clear();
        SceneManager.ClearRegistrations();
        Audio.ForgetPlayed();
    }

    private static readonly GameReferrer.Categories InitialQuestionType = GameReferrer.CurrentQuestionType;
    private static readonly GameReferrer.Challenge InitialChallengeType = GameReferrer.CurrentChallengeType;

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

/// <summary>Restores the process-wide state after each test; the assembly carries it, so it covers every test.</summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class ProcessStateRestoredAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => GameFixture.ResetProcessState();
}

internal static class ProcessStateAtStart
{
    /// <summary>The first test, too, starts from the known state, whatever the environment's language.</summary>
    [ModuleInitializer]
    internal static void Reset() => GameFixture.ResetProcessState();
}
