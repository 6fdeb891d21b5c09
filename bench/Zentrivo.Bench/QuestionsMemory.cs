using System.Collections;
using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Sdl;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Bench;

/// <summary>
/// Peak resident memory over a run of questions as a game plays them: map questions alternating with comparison
/// questions, each map question with all its tiles loaded and then a pan over the whole world at the widest zoom.
/// On the CPU surface (frames stepped as fast as they draw) or in the real window (<c>--window</c>, real time).
/// </summary>
internal static class QuestionsMemory
{
    public const int MapQuestions = 20;
    private const string DriverScene = "BenchQuestions";

    // Six of each: questions 2 and 20 ask the same categories, so they differ by what was played in between only.
    private static readonly Categories[] MapCategories =
        [Categories.MapFrance, Categories.MapEurope, Categories.MapAsia, Categories.MapAmerica, Categories.MapGermany, Categories.MapItaly];

    private static readonly Categories[] Comparisons =
        [Categories.ImageCountryFlags, Categories.DateMovies, Categories.ImageTechLogos, Categories.PokemonHeight,
         Categories.ImageCommonLogos, Categories.CountryPopulation];

    public static int Run(bool window)
    {
        MapSceneRun.SetUpGame();
        GameScenes.RegisterAll();
        StarsNeeded = 1000;
        SceneManager.Register(DriverScene, () =>
        {
            var o = new GameObject("QuestionsDriver");
            o.AddComponent<Driver>();
            o.DontDestroyOnLoad();
        });
        string surface = window ? "real window (GL)" : "CPU surface";
        Console.WriteLine($"{MapQuestions} map questions alternating with comparison questions, {MapSceneRun.Width} x {MapSceneRun.Height}, {surface}");
        if (window)
        {
            int code = SdlHost.Run(new SdlHostOptions { Width = MapSceneRun.Width, Height = MapSceneRun.Height, FirstScene = DriverScene });
            if (code != 0) return code;
        }
        else
        {
            using var cpu = SKSurface.Create(new SKImageInfo(MapSceneRun.Width, MapSceneRun.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            var loop = new EngineLoop(MapSceneRun.Width, MapSceneRun.Height);
            SceneManager.LoadScene(DriverScene);
            while (!loop.QuitRequested)
            {
                loop.Frame(1 / 60.0);
                loop.Render(cpu.Canvas);
            }
        }
        return Driver.Report(surface);
    }

    /// <summary>Resident memory of the process now, in bytes.</summary>
    private static long Resident()
    {
        var fields = File.ReadAllText("/proc/self/statm").Split(' ');
        return long.Parse(fields[1]) * Environment.SystemPageSize;
    }

    private static long MiB(long bytes) => bytes >> 20;

    /// <summary>Plays the questions from a kept object, sampling the resident memory every frame.</summary>
    private sealed class Driver : Component
    {
        private static readonly List<(string Question, long Peak)> peaks = new();
        private static readonly List<long> mapPeaks = new();
        private long peak;
        private Routine? play;

        protected override void Start() => play = StartRoutine(Play());

        protected override void Update()
        {
            peak = Math.Max(peak, Resident());
            // The run ends with its routine, also when that failed.
            if (play is { IsRunning: false }) Application.Quit();
        }

        private IEnumerator Play()
        {
            peaks.Clear();
            mapPeaks.Clear();
            for (int q = 1; q <= MapQuestions; q++)
            {
                peak = Resident();
                CurrentQuestionType = MapCategories[q % MapCategories.Length];
                SceneManager.LoadScene(MapScene.Name);
                while (SceneManager.ActiveScene != MapScene.Name) yield return null;
                while (MapSceneRun.Quiz.Tiles.Count < 560) yield return null;
                var camera = Camera.Main!;
                camera.FieldOfView = MapSceneRun.WidestZoom;
                for (float y = -3; y > -99; y -= 12)
                    for (float x = 0; x < 150; x += 10)
                    {
                        camera.Transform.Position = new Vector3(x, y, camera.Transform.Position.Z);
                        yield return null;
                    }
                long map = peak;

                peak = Resident();
                CurrentQuestionType = Comparisons[q % Comparisons.Length];
                SceneManager.LoadScene(SceneQuestionQuiz);
                while (SceneManager.ActiveScene != SceneQuestionQuiz) yield return null;
                for (int i = 0; i < 150; i++) yield return null;
                long comparison = peak;

                mapPeaks.Add(Math.Max(map, comparison));
                peaks.Add(($"map {q} ({MapCategories[q % MapCategories.Length]})", map));
                peaks.Add(($"comparison {q} ({Comparisons[q % Comparisons.Length]})", comparison));
                Console.WriteLine($"question {q,2}: map peak {MiB(map)} MiB, comparison peak {MiB(comparison)} MiB; " +
                                  $"decoded pictures {ImageCache.LoadedCount} ({MiB(ImageCache.UsedBytes)} MiB)");
            }
            Application.Quit();
        }

        internal static int Report(string surface)
        {
            if (mapPeaks.Count < MapQuestions) { Console.WriteLine("the run ended early"); return 1; }
            long second = mapPeaks[1], last = mapPeaks[^1], highest = mapPeaks.Max();
            double change = (last - second) * 100.0 / second;
            Console.WriteLine($"{surface}: peak resident memory of question 2 {MiB(second)} MiB, of question {MapQuestions} {MiB(last)} MiB " +
                              $"({change:+0.0;-0.0} %), highest {MiB(highest)} MiB");
            return 0;
        }
    }
}
