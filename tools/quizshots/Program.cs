using Zentrivo;
using Zentrivo.Engine;
using Zentrivo.Engine.Sdl;
using static Zentrivo.GameReferrer;

// Opens the question screen in the real window on a chosen game, optionally makes picks after the intro, and saves
// the last frame. For looking at the screen; the game itself always starts from its own screens.
//
// usage: quizshots CATEGORY OUT.png [--theme light|dark] [--language NAME] [--size WxH] [--players N] [--stars N] [--won N]
//                  [--picks right,wrong,...] [--frames N] [--data-dir DIR] [--question-file FILE]
//                  [--scene NAME] [--edit SEAT]
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: quizshots CATEGORY OUT.png [--theme light|dark] [--language NAME] [--size WxH] [--players N] [--stars N] " +
                            "[--won N] [--picks right,wrong,...] [--frames N] [--data-dir DIR] [--question-file FILE] [--scene NAME] [--edit SEAT]");
    return 2;
}
var category = Enum.Parse<Categories>(args[0]);
string output = args[1];
string theme = "light", picks = "", language = "English", scene = SceneQuestionQuiz, questionFile = "";
int width = 1280, height = 720, players = 2, stars = 10, won = 0, frames = 200;
string dataDir = Path.Combine(Path.GetTempPath(), "quizshots");
for (int i = 2; i + 1 < args.Length; i += 2)
{
    string value = args[i + 1];
    switch (args[i])
    {
        case "--theme": theme = value; break;
        case "--language": language = value; break;
        case "--size":
            var parts = value.Split('x');
            width = int.Parse(parts[0]);
            height = int.Parse(parts[1]);
            break;
        case "--players": players = int.Parse(value); break;
        case "--stars": stars = int.Parse(value); break;
        case "--won": won = int.Parse(value); break;
        case "--picks": picks = value; break;
        case "--frames": frames = int.Parse(value); break;
        case "--data-dir": dataDir = value; break;
        case "--scene": scene = value; break;
        case "--edit": CurrentUserEdit = int.Parse(value); break;
        case "--question-file": questionFile = value; break;
        default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
    }
}

Directory.CreateDirectory(dataDir);
DataFolder.Path = dataDir;
KeyValueStore.Current = KeyValueStore.Open(dataDir);
GameSettings.SetTheme(theme);
GameSettings.SetLanguage(language);
for (int i = 0; i < players; i++)
{
    var slot = PlayerSlots[i];
    Players.Add(new Data.Player(slot.Avatar, slot.Pin, slot.MapPin, slot.Color));
}
Players[0].Stars = won;
StarsNeeded = stars;
QuestionTypes = new List<Categories> { category };
CurrentQuestionType = category;
GameScenes.RegisterAll();
SceneManager.Loaded += name =>
{
    if (name == SceneQuestionQuiz && picks.Length > 0)
        new GameObject("Picker").AddComponent<Picker>().Picks = new Queue<string>(picks.Split(','));
    // A question of the file's text in place of the drawn one, to look at a long question.
    if (name == SceneQuestionQuiz && questionFile.Length > 0
        && GameObject.FindObjectOfType<Data>()?.questionText is { } question)
    {
        question.Key = File.ReadAllText(questionFile).Trim();
        question.Translate("");
    }
};
return SdlHost.Run(new SdlHostOptions
{
    Width = width,
    Height = height,
    FirstScene = scene,
    Frames = frames,
    Screenshot = output,
});

/// <summary>After the intro, picks one answer every half second: the first open right or wrong one, or "quit" for the back key.</summary>
internal sealed class Picker : Component
{
    public Queue<string> Picks = new();
    private double wait = 2.5;

    protected override void Update()
    {
        wait -= Time.DeltaTime;
        if (wait > 0 || Picks.Count == 0) return;
        wait = 0.5;
        var data = GameObject.FindObjectOfType<Data>();
        if (data == null) return;
        string pick = Picks.Dequeue();
        if (pick == "quit")
        {
            // The back key, as a player asks to leave: the quit dialog shows.
            Input.InjectKey(KeyCode.Escape, true);
            Input.InjectKey(KeyCode.Escape, false);
            return;
        }
        bool right = pick == "right";
        int index = data.answerOptions.FindIndex(o => o.State == 0 && o.Correct == right);
        if (index >= 0) data.ClickAnswer(index);
    }
}
