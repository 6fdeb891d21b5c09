using Zentrivo;
using Zentrivo.Tools;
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
string seats = "4,7,7", winners = "1";
int goal = 10, record = 0;
var challenge = Challenge.ProGamer;
var options = new ShotOptions("resultshots");
bool known = options.Parse(args, (name, value) =>
{
    switch (name)
    {
        case "--seats": seats = value; return true;
        case "--goal": goal = int.Parse(value); return true;
        case "--winners": winners = value; return true;
        case "--challenge": challenge = Enum.Parse<Challenge>(value); return true;
        case "--record": record = int.Parse(value); return true;
        default: return false;
    }
});
if (!known) return 2;

options.OpenData();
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
return options.Run(scene, output);
