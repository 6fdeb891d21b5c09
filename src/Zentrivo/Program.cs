using Zentrivo.Engine;
using Zentrivo.Engine.Sdl;

namespace Zentrivo;

public static class Program
{

    public static int Main(string[] args)
    {
        LaunchOptions? options = LaunchOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine("Zentrivo: " + error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        // Skia, HarfBuzz and the fonts load while the preferences are read and SDL opens the window.
        DrawingWarmUp.Start();
        if (options.DataDir != null) DataFolder.Path = options.DataDir;
        using LogFile? log = LogFile.Start(DataFolder.Path);
        RecordStartUpCompilation();
        // SIGTERM and Ctrl+C end the game like closing its window: the preferences are saved below.
        using IDisposable signals = Application.QuitOnTerminationSignals();
        KeyValueStore.Current = KeyValueStore.Open(DataFolder.Path);
        AnalyticsService.Client = CreateAnalyticsClient();

        GameScenes.RegisterAll();
        string first = options.Scene ?? StartScene.Name;
        if (!SceneManager.IsRegistered(first))
        {
            Console.Error.WriteLine($"Zentrivo: there is no scene {first}; scenes: {string.Join(", ", SceneManager.Names.Order())}");
            return 2;
        }
        PrepareFirstScene(first);

        return RunThenSave(() => SdlHost.Run(new SdlHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            FirstScene = first,
            Frames = options.Frames,
            Screenshot = options.Screenshot,
            StartedUp = StopRecordingStartUpCompilation,
        }));
    }

    /// <summary>
    /// Runs the game and then writes the preferences, however it ends (the last frame, the window closed, a quit
    /// or an error), so that values whose setters do not save at once are kept too.
    /// </summary>
    internal static int RunThenSave(Func<int> run)
    {
        try
        {
            return run();
        }
        catch (Exception e)
        {
            // Keep the preferences (below) and leave the reason in the log file before ending.
            Log.Debug("Zentrivo stopped on an error: " + e);
            return 3;
        }
        finally
        {
            KeyValueStore.Current.Save();
        }
    }

    /// <summary>
    /// A question screen opened by name plays the default game; the comparison screen asks one of its own
    /// questions (the default game's category is a map one), which then takes its turn in the game's categories.
    /// </summary>
    internal static void PrepareFirstScene(string scene)
    {
        if (scene != GameReferrer.SceneQuestionQuiz || GameReferrer.Players.Count > 0) return;
        GameReferrer.AddTestDataIfNeeded();
        if (QuizCategories.Find(GameReferrer.CurrentQuestionType) != null) return;
        var comparison = QuizCategories.All[RandomSource.Range(0, QuizCategories.All.Count)].Category;
        GameReferrer.QuestionTypes.Insert(0, comparison);
        GameReferrer.CurrentQuestionType = comparison;
    }

    /// <summary>File in the data folder that lists the methods compiled while the game starts.</summary>
    public const string StartUpProfileName = "startup.jitprofile";

    /// <summary>
    /// The runtime notes which methods it had to compile while the game started (those the ahead-of-time code does
    /// not cover, such as collections of the game's own value types) and, at the next start, compiles them on
    /// other cores before they are called. A data folder that has no such list yet gets the one made when the game
    /// was built (next to the executable, if there is one), so the very first start has it too. Without a writable
    /// data folder this does nothing.
    /// </summary>
    private static void RecordStartUpCompilation()
    {
        if (!Directory.Exists(DataFolder.Path)) return;
        CopyBuiltStartUpProfile(AppContext.BaseDirectory, DataFolder.Path);
        System.Runtime.ProfileOptimization.SetProfileRoot(DataFolder.Path);
        System.Runtime.ProfileOptimization.StartProfile(StartUpProfileName);
    }

    /// <summary>
    /// Ends the list of methods compiled at start once the first frame is drawn, and writes it: what the screens
    /// after the first need is compiled when they open, not at every start.
    /// </summary>
    private static void StopRecordingStartUpCompilation() => System.Runtime.ProfileOptimization.StartProfile(null);

    /// <summary>Copies the start-up compilation list of the build in <paramref name="buildFolder"/> into a data folder that has none.</summary>
    internal static void CopyBuiltStartUpProfile(string buildFolder, string dataFolder)
    {
        string own = Path.Combine(dataFolder, StartUpProfileName);
        string built = Path.Combine(buildFolder, StartUpProfileName);
        if (File.Exists(own) || !File.Exists(built)) return;
        try
        {
            File.Copy(built, own);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug("Start-up compilation list not copied: " + e.Message);
        }
    }

    private static IAnalyticsClient CreateAnalyticsClient()
    {
        string file = Path.Combine(DataFolder.Path, JsonLinesAnalyticsClient.DefaultFileName);
        string? endpoint = Environment.GetEnvironmentVariable(AnalyticsService.EndpointSetting);
        try
        {
            return new JsonLinesAnalyticsClient(file, endpoint);
        }
        catch (ArgumentException e)
        {
            Log.Debug(AnalyticsService.EndpointSetting + " ignored: " + e.Message);
            return new JsonLinesAnalyticsClient(file);
        }
    }
}
