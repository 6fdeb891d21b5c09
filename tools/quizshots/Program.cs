using Zentrivo;
using Zentrivo.Engine;
using Zentrivo.Tools;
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
string picks = "", scene = SceneQuestionQuiz, questionFile = "";
int players = 2, stars = 10, won = 0;
var options = new ShotOptions("quizshots");
bool known = options.Parse(args, (name, value) =>
{
    switch (name)
    {
        case "--players": players = int.Parse(value); return true;
        case "--stars": stars = int.Parse(value); return true;
        case "--won": won = int.Parse(value); return true;
        case "--picks": picks = value; return true;
        case "--scene": scene = value; return true;
        case "--edit": CurrentUserEdit = int.Parse(value); return true;
        case "--question-file": questionFile = value; return true;
        default: return false;
    }
});
if (!known) return 2;

options.OpenData();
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
return options.Run(scene, output);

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
