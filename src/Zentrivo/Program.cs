using Zentrivo.Engine;
using Zentrivo.Engine.Sdl;

namespace Zentrivo;

public static class Program
{
    /// <summary>The scene the game opens with once it is built.</summary>
    private const string StartScene = "Start";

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

        if (options.DataDir != null) DataFolder.Path = options.DataDir;
        using LogFile? log = LogFile.Start(DataFolder.Path);
        // SIGTERM and Ctrl+C end the game like closing its window: the preferences are saved below.
        using IDisposable signals = Application.QuitOnTerminationSignals();
        KeyValueStore.Current = KeyValueStore.Open(DataFolder.Path);
        AnalyticsService.Client = CreateAnalyticsClient();

        GameScenes.RegisterAll();
        string first = options.Scene ?? FirstScene();
        if (!SceneManager.IsRegistered(first))
        {
            Console.Error.WriteLine($"Zentrivo: there is no scene {first}; scenes: {string.Join(", ", SceneManager.Names.Order())}");
            return 2;
        }

        try
        {
            return SdlHost.Run(new SdlHostOptions
            {
                Width = options.Width,
                Height = options.Height,
                FirstScene = first,
                Frames = options.Frames,
                Screenshot = options.Screenshot,
            });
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
    /// The start screen when there is one. Until it is built, the game that screen would start from the
    /// saved preferences, opened on its first question.
    /// </summary>
    private static string FirstScene()
    {
        if (SceneManager.IsRegistered(StartScene)) return StartScene;
        StartGameFromPreferences();
        return GameReferrer.QuestionSceneOf(GameReferrer.CurrentQuestionType);
    }

    /// <summary>Seats, stars to win and the shuffled categories, as the player last chose them (or their defaults).</summary>
    internal static void StartGameFromPreferences()
    {
        GameReferrer.Players.Clear();
        int seats = Math.Clamp(GameSettings.GetNumberOfPlayers(), 1, GameReferrer.PlayerSlots.Length);
        for (int i = 0; i < seats; i++)
        {
            var slot = GameReferrer.PlayerSlots[i];
            GameReferrer.Players.Add(new Data.Player(GameSettings.GetAvatar(i, slot.Avatar), slot.Pin, slot.MapPin, slot.Color));
        }
        GameReferrer.QuestionTypes = GameSettings.GetSelectedCategories();
        Utils.Shuffle(GameReferrer.QuestionTypes);
        GameReferrer.CurrentQuestionType = GameReferrer.QuestionTypes[0];
        GameReferrer.CurrentPlayerIndex = 0;
        GameReferrer.StarsNeeded = Math.Max(1, GameSettings.GetNumberOfStars());
        GameReferrer.WinnnerIds = new List<int>();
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
