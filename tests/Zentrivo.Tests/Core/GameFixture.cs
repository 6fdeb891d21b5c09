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
        // An analytics client that the test set up before its game keeps recording.
        var analytics = AnalyticsService.Client;
        ResetProcessState();
        AnalyticsService.Client = analytics;
        var host = new HeadlessHost(width, height);
        Application.SystemLanguage = systemLanguage;
        GameScenes.RegisterAll();
        foreach (string scene in RoutedScenes)
            if (!SceneManager.IsRegistered(scene)) SceneManager.Register(scene, () => { });
        return host;
    }

    /// <summary>
    /// Puts the process-wide state back to where a fresh process has it: each class that holds such state
    /// resets its own (no engine loop, objects, input or scene; an empty in-memory store, so the game's default
    /// preferences; the English system language; the translation table read again at the next lookup; no game,
    /// answer pools, location caches or country deck; no scripted draws, registered scenes or host hooks).
    /// Runs after every test (see <see cref="ProcessStateRestoredAttribute"/>), so a test starts from this state
    /// wherever it runs. ProcessStateTests fails for a static field that none of these puts back.
    /// </summary>
    public static void ResetProcessState()
    {
        // Engine
        EngineLoop.ResetProcessState();
        Application.ResetProcessState();
        Application.SystemLanguage = "English";
        KeyValueStore.Current = KeyValueStore.InMemory();
        RandomSource.Reset();
        Resources.ResetProcessState();
        SceneManager.ClearRegistrations();
        ImageCache.ResetProcessState();
        Audio.Reset();
        Clips.Reset();
        AnalyticsService.Reset();
        DataFolder.Reset();
        Log.Reset();
        // Game
        GameReferrer.ResetProcessState();
        Localizer.ResetProcessState();
        GameData.ResetProcessState();
        MapData.ResetProcessState();
        ClickScript.Reset();
        BackKey.Reset();
        RateDialogScript.Reset();
        Pokemon.Reset();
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
