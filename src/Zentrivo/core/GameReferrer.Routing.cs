using Zentrivo.Engine;

namespace Zentrivo;

public static partial class GameReferrer
{
    /// <summary>Avatar, pin, map pin and colour of the six seats, in seat order.</summary>
    public static readonly (string Avatar, string Pin, string MapPin, string Color)[] PlayerSlots =
    {
        ("icons8-einstein", "icons8-pin", "icons8-map_pin", "#FF5620"),
        ("icons8-old_woman_skin_type_1_2", "icons8-pin_dark", "icons8-map_pin_dark", "#34485D"),
        ("icons8-santa 1", "icons8-pin_green", "icons8-map_pin_green", "#28AF61"),
        ("icons8-frankensteins_monster", "icons8-pin_grey", "icons8-map_pin_grey", "#96A5A6"),
        ("icons8-moderator_male", "icons8-pin_lila", "icons8-map_pin_lila", "#8E44AE"),
        ("icons8-spy", "icons8-pin_yellow", "icons8-map_pin_yellow", "#F39D10"),
    };

    public const string SceneMap = "Map";
    public const string SceneQuestionQuiz = "QuestionQuiz";

    /// <summary>Opens the question of the current category: the map for map categories.</summary>
    public static void StartQuizScene()
    {
        WinnnerIds = new List<int>();
        SceneManager.LoadScene(QuestionSceneOf(CurrentQuestionType));
    }

    /// <summary>The scene that asks a question of the category.</summary>
    internal static string QuestionSceneOf(Categories category) => IsMap(category) ? SceneMap : SceneQuestionQuiz;

    /// <summary>Opens what follows a finished question.</summary>
    public static void StartScoreScene()
    {
        if (Players.Count == 1 && WinnnerIds.Count == 0) SceneManager.LoadScene("GameOver");
        else if (Players.Count == 1 && Players[0].Stars == StarsNeeded) SceneManager.LoadScene("ChallangeComplete");
        else if (Players.Count > 1) SceneManager.LoadScene("Score");
        else
        {
            NextQuestionType();
            StartQuizScene();
        }
    }

    /// <summary>A single-player run over the given categories (the list itself is kept and shuffled).</summary>
    public static void InitSinglePlayerGame(List<Categories> categorieses, int stars)
    {
        QuestionTypes = categorieses;
        Utils.Shuffle(QuestionTypes);
        CurrentQuestionType = QuestionTypes[0];
        Players.Clear();
        Players.Add(NewSinglePlayer());
        CurrentPlayerIndex = 0;
        StarsNeeded = stars;
    }

    public static void RestartSinglePlayerGame()
    {
        Utils.Shuffle(QuestionTypes);
        CurrentQuestionType = QuestionTypes[0];
        Players[0].Stars = 0;
    }

    /// <summary>A default two-player game for a screen opened without one.</summary>
    public static void AddTestDataIfNeeded()
    {
        if (Players.Count > 0) return;
        var second = PlayerSlots[1];
        var sixth = PlayerSlots[5];
        Players.Add(NewSinglePlayer());
        Players.Add(new Data.Player(second.Avatar, sixth.Pin, sixth.MapPin, second.Color));
        QuestionTypes.Add(Categories.MapRussia);
        Utils.Shuffle(QuestionTypes);
        CurrentQuestionType = QuestionTypes[0];
        StarsNeeded = 15;
        Players[0].Stars = 0;
        // The turn starts with the first seat, whatever an earlier game left behind.
        CurrentPlayerIndex = 0;
    }

    private static Data.Player NewSinglePlayer()
    {
        var first = PlayerSlots[0];
        return new Data.Player(first.Avatar, first.Pin, first.MapPin, first.Color);
    }
}
