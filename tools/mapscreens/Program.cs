using System.Globalization;
using System.Numerics;
using Zentrivo;
using Zentrivo.Engine;
using Zentrivo.Engine.Sdl;
using static Zentrivo.GameReferrer;

// Opens scene "Map" in the real window with a chosen category, seats, theme and expert mode, lets scripted
// players answer (each pin set some way off the target, as a pan would leave it, then Next), and saves the
// window after the last frame.
// Usage: mapscreens --out FILE [--category MapFrance] [--seats 2] [--answers 0] [--theme light|dark]
//                   [--expert] [--size 1280x720] [--frames 330] [--zoom 60] [--place NAME] [--language NAME]
//                   [--stars N] [--won N] (stars to collect, and the first seat's stars: a single seat shows its progress)
//                   [--pins dx,dy;dx,dy] (each seat's pin from the target, in world units; y up)
var o = new Dictionary<string, string>();
var flags = new HashSet<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--expert") flags.Add("expert");
    else if (args[i].StartsWith("--", StringComparison.Ordinal) && i + 1 < args.Length) o[args[i][2..]] = args[++i];
    else
    {
        Console.Error.WriteLine("mapscreens: unexpected " + args[i]);
        return 2;
    }
}
if (!o.TryGetValue("out", out var output))
{
    Console.Error.WriteLine("usage: mapscreens --out FILE [--category C] [--seats N] [--answers N] [--theme T] [--expert] [--size WxH] [--frames N] [--zoom F]");
    return 2;
}
string Get(string key, string fallback) => o.TryGetValue(key, out var v) ? v : fallback;
var size = Get("size", "1280x720").Split('x').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();

// The run keeps its preferences and files in a folder of its own, removed when it ends.
var dataFolder = Directory.CreateTempSubdirectory("mapscreens");
DataFolder.Path = dataFolder.FullName;
try
{
    KeyValueStore.Current = KeyValueStore.InMemory();
    GameSettings.SetTheme(Get("theme", "light"));
    GameSettings.SetLanguage(Get("language", "English"));
    GameSettings.SetHideCountryInfo(flags.Contains("expert"));
    GameSettings.SetSound(false);
    GameSettings.SetDistanceMeasure(GameSettings.ParamDistanceKm);

    GameScenes.RegisterAll();
    MapScene.Register();
    foreach (var next in new[] { "Score", "GameOver", "ChallangeComplete", "Start", "Challanges" })
        SceneManager.Register(next, () => { });

    var category = Enum.Parse<Categories>(Get("category", "MapFrance"));
    int seats = int.Parse(Get("seats", "2"), CultureInfo.InvariantCulture);
    Players.Clear();
    for (int i = 0; i < seats; i++)
    {
        var s = PlayerSlots[i];
        Players.Add(new Data.Player(s.Avatar, s.Pin, s.MapPin, s.Color));
    }
    CurrentQuestionType = category;
    QuestionTypes = new List<Categories> { category };
    CurrentPlayerIndex = 0;
    StarsNeeded = int.Parse(Get("stars", "10"), CultureInfo.InvariantCulture);
    Players[0].Stars = int.Parse(Get("won", "0"), CultureInfo.InvariantCulture);

    if (o.TryGetValue("place", out var placeName))
    {
        // The question's shuffle, with every draw at its lowest, brings the second row of the list to the front.
        var places = new MapData().GetList(category);
        int at = places.FindIndex(p => p.Name == placeName);
        if (at < 0)
        {
            Console.Error.WriteLine($"mapscreens: {category} has no place \"{placeName}\"");
            return 2;
        }
        var place = places[at];
        places.RemoveAt(at);
        places.Insert(Math.Min(1, places.Count), place);
        RandomSource.Script((min, _) => min);
    }

    ScriptedTurns.Answers = int.Parse(Get("answers", "0"), CultureInfo.InvariantCulture);
    if (o.TryGetValue("pins", out var pins))
        ScriptedTurns.Offsets = pins.Split(';').Select(p => p.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray())
            .Select(v => new Vector2(v[0], v[1])).ToArray();
    ScriptedTurns.Zoom = float.Parse(Get("zoom", "60"), CultureInfo.InvariantCulture);
    SceneManager.Loaded += name =>
    {
        if (name == MapScene.Name) new GameObject("ScriptedTurns").AddComponent<ScriptedTurns>();
    };

    return SdlHost.Run(new SdlHostOptions
    {
        Width = size[0],
        Height = size[1],
        FirstScene = MapScene.Name,
        Frames = int.Parse(Get("frames", "330"), CultureInfo.InvariantCulture),
        Screenshot = output,
    });
}
finally
{
    dataFolder.Delete(recursive: true);
}

/// <summary>
/// Answers for the seats one after another as a player would: the pin is set some way off the target (where a
/// pan would leave it) after a short drag of the map so the Next button shows, then the Next button is clicked.
/// </summary>
internal sealed class ScriptedTurns : Component
{
    public static int Answers;
    public static float Zoom = 60;

    // Where each seat's pin lands, in world units from the target: near, farther, and so on.
    public static Vector2[] Offsets = { new(0.6f, 0.4f), new(-2.6f, -1.4f), new(1.8f, -2.2f), new(-1, 2.5f) };

    protected override void Start() => StartRoutine(Play());

    private System.Collections.IEnumerator Play()
    {
        yield return new WaitForSeconds(1.2f);
        var quiz = GameObject.FindObjectOfType<WorldMapQuiz>()!;
        var target = quiz.Projection.GetScreenLocation(quiz.DestinationLatLng.X, quiz.DestinationLatLng.Y);
        for (int seat = 0; seat < Answers; seat++)
        {
            foreach (var step in Drag(new Vector2(Screen.Width / 2f, Screen.Height / 3f))) yield return step;
            var pin = target + Offsets[seat % Offsets.Length];
            quiz.Transform.Position = new Vector3(pin, quiz.Transform.Position.Z);
            GameObject.Find("UserPin")!.Transform.Position = new Vector3(pin, 0);
            yield return new WaitForSeconds(0.6f);
            Canvas.ForceUpdateCanvases();
            var next = GameObject.Find("NextPlayerButton")!.RectTransform!.WorldRect.Center;
            foreach (var step in Click(new Vector2(next.X, Screen.Height - next.Y))) yield return step;
            yield return new WaitForSeconds(0.3f);
        }
        if (Zoom != MapCameraHandler.DefaultZoom)
            Input.InjectWheel((MapCameraHandler.DefaultZoom - Zoom) / MapCameraHandler.ZoomSpeedMouse / 10);
    }

    /// <summary>A short mouse drag from a window point (origin top left), so the seat has moved the map.</summary>
    private static IEnumerable<object?> Drag(Vector2 from)
    {
        Input.InjectMouseMove(from.X, from.Y);
        Input.InjectMouseButton(0, true, from.X, from.Y);
        yield return null;
        Input.InjectMouseMove(from.X + 40, from.Y + 20);
        yield return null;
        Input.InjectMouseButton(0, false, from.X + 40, from.Y + 20);
        yield return null;
    }

    /// <summary>Mouse down and up at a window point (origin top left), a frame each.</summary>
    private static IEnumerable<object?> Click(Vector2 at)
    {
        Input.InjectMouseMove(at.X, at.Y);
        Input.InjectMouseButton(0, true, at.X, at.Y);
        yield return null;
        Input.InjectMouseButton(0, false, at.X, at.Y);
        yield return null;
    }
}
