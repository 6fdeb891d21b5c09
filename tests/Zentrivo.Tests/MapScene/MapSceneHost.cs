using System.Numerics;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.MapScene;

/// <summary>
/// Scene "Map" in the headless host with a fresh game: preferences in memory, English keys as texts, the
/// scenes that follow a question registered as empty screens so their loads are recorded.
/// </summary>
internal sealed class MapSceneHost
{
    public static readonly string[] FollowingScenes = { "Score", "GameOver", "ChallangeComplete", "Start", "Challanges" };

    public HeadlessHost Host { get; }

    private MapSceneHost(HeadlessHost host) => Host = host;

    /// <summary>Resets the game and its preferences; call before <see cref="Open"/>.</summary>
    public static void ResetGame(string theme = "light", bool expert = false, string units = GameSettings.ParamDistanceKm)
    {
        Core.GameFixture.ResetProcessState();
        GameSettings.SetTheme(theme);
        GameSettings.SetHideCountryInfo(expert);
        GameSettings.SetDistanceMeasure(units);
        GameSettings.SetSound(false);
        Localizer.LoadTable = () => null;
        GameReferrer.StarsNeeded = 15;
    }

    /// <summary>Seats from the six player slots (seat i takes slot i).</summary>
    public static void Seats(int count)
    {
        GameReferrer.Players.Clear();
        for (int i = 0; i < count; i++)
        {
            var s = GameReferrer.PlayerSlots[i];
            GameReferrer.Players.Add(new Data.Player(s.Avatar, s.Pin, s.MapPin, s.Color));
        }
    }

    /// <summary>Opens scene "Map" for the category on a screen of the given size.</summary>
    public static MapSceneHost Open(GameReferrer.Categories category, int width = 1280, int height = 720)
    {
        GameReferrer.CurrentQuestionType = category;
        if (!GameReferrer.QuestionTypes.Contains(category)) GameReferrer.QuestionTypes.Add(category);
        Zentrivo.MapScene.Register();
        Dialogs.Register();
        foreach (var name in FollowingScenes)
            if (!SceneManager.IsRegistered(name)) SceneManager.Register(name, () => { });
        var host = new HeadlessHost(width, height);
        host.Open(Zentrivo.MapScene.Name);
        host.Step();
        return new MapSceneHost(host);
    }

    public WorldMapQuiz Quiz => GameObject.FindObjectOfType<WorldMapQuiz>()!;
    public MapCameraHandler Handler => GameObject.FindObjectOfType<MapCameraHandler>()!;
    public Camera Camera => GameObject.FindObjectOfType<Camera>()!;
    public Transform UserPin => Host.Find("UserPin")!.Transform;
    public GameObject? NextButton => Host.Find("NextPlayerButton");

    public Vector2 CameraXY => new(Camera.Transform.Position.X, Camera.Transform.Position.Y);

    /// <summary>The world position of a place as the target pin stands on it.</summary>
    public Vector2 WorldOf(Vector2 latLng) => Quiz.Projection.GetScreenLocation(latLng.X, latLng.Y);

    /// <summary>
    /// One seat's turn as a player takes it: the map is dragged, then set straight so that the pin stands at
    /// the world point (as the camera handler leaves it), and Next is clicked.
    /// </summary>
    public void Answer(Vector2 world)
    {
        if (Time.SinceSceneLoad <= 1.05f) Host.StepSeconds(1.1);
        Host.Drag(new Vector2(200, 200), new Vector2(230, 210));
        PutPinAt(world);
        Assert.True(Host.Click("NextPlayerButton"), "the Next button shows once the map was touched");
    }

    /// <summary>Centres the camera and the user pin on a world point, as a pan ends.</summary>
    public void PutPinAt(Vector2 world)
    {
        var z = Camera.Transform.Position.Z;
        Camera.Transform.Position = new Vector3(world, z);
        UserPin.Position = new Vector3(world, 0);
    }

    public List<GameObject> ResultRows() => Host.Find("ResultRows")!.Children.Where(c => !c.IsDestroyed).ToList();

    public List<LineRenderer> Lines() => GameObject.FindObjectsOfType<LineRenderer>();
}
