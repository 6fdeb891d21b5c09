using Zentrivo;
using Zentrivo.Engine;
using Zentrivo.Engine.Sdl;
using static Zentrivo.GameReferrer;

// Opens a result screen in the real window on a chosen game and saves the last frame. For looking at the screens;
// the game itself reaches them only through its questions.
//
// usage: resultshots SCENE OUT.png [--theme light|dark] [--language NAME] [--size WxH] [--seats 3,7,7]
//                    [--goal N] [--winners 1,2] [--challenge NAME] [--record N] [--frames N] [--data-dir DIR]
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: resultshots SCENE OUT.png [--theme light|dark] [--language NAME] [--size WxH] [--seats 3,7,7] " +
                            "[--goal N] [--winners 1,2] [--challenge NAME] [--record N] [--frames N] [--data-dir DIR]");
    return 2;
}
string scene = args[0], output = args[1];
string theme = "light", language = "English", seats = "4,7,7", winners = "1";
int width = 1280, height = 720, goal = 10, record = 0, frames = 200;
var challenge = Challenge.ProGamer;
string dataDir = Path.Combine(Path.GetTempPath(), "resultshots");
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
        case "--seats": seats = value; break;
        case "--goal": goal = int.Parse(value); break;
        case "--winners": winners = value; break;
        case "--challenge": challenge = Enum.Parse<Challenge>(value); break;
        case "--record": record = int.Parse(value); break;
        case "--frames": frames = int.Parse(value); break;
        case "--data-dir": dataDir = value; break;
        default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
    }
}

Directory.CreateDirectory(dataDir);
DataFolder.Path = dataDir;
KeyValueStore.Current = KeyValueStore.Open(dataDir);
GameSettings.SetTheme(theme);
GameSettings.SetLanguage(language);
GameSettings.SetSound(false);
GameSettings.SetFlagsRecord(record);
GameSettings.SetMapRecord(record);
var stars = seats.Split(',').Select(int.Parse).ToList();
for (int i = 0; i < stars.Count; i++)
{
    var slot = PlayerSlots[i];
    Players.Add(new Data.Player(slot.Avatar, slot.Pin, slot.MapPin, slot.Color) { Stars = stars[i] });
}
StarsNeeded = goal;
CurrentChallengeType = challenge;
QuestionTypes = new List<Categories> { Categories.DateCars };
CurrentQuestionType = Categories.DateCars;
WinnnerIds = winners.Length == 0 ? new List<int>() : winners.Split(',').Select(int.Parse).ToList();
GameScenes.RegisterAll();
return SdlHost.Run(new SdlHostOptions
{
    Width = width,
    Height = height,
    FirstScene = scene,
    Frames = frames,
    Screenshot = output,
});
