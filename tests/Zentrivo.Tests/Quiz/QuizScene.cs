using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Quiz;

/// <summary>Opens the comparison question screen on a fresh game, as the lobby or a challenge would.</summary>
internal sealed class QuizScene
{
    public const double IntroSeconds = 2.2;

    private QuizScene(HeadlessHost host, Data data)
    {
        Host = host;
        Data = data;
    }

    public HeadlessHost Host { get; }
    public Data Data { get; }

    /// <summary>
    /// A game of the given seats (pool, when given, is the category's stored answer pool) and stars on one
    /// category. draw, when given, is the first platform draw, which decides the direction (1: the smallest
    /// Values are correct); later draws then take their lowest value.
    /// </summary>
    public static QuizScene Open(Categories category, int players = 2, int stars = 10, int? draw = null,
        string theme = "light", bool sound = true, int width = 1280, int height = 720,
        List<Categories>? order = null, string systemLanguage = "English", List<GameData.AnswerOption>? pool = null)
    {
        var host = GameFixture.NewGame(systemLanguage, width, height);
        GameSettings.SetTheme(theme);
        GameSettings.SetSound(sound);
        GameSettings.SetDistanceMeasure(GameSettings.ParamDistanceKm);
        GameData.Lists.Clear();
        if (pool != null) GameData.Lists[category] = pool;
        for (int i = 0; i < players; i++)
        {
            var slot = PlayerSlots[i];
            Players.Add(new Data.Player(slot.Avatar, slot.Pin, slot.MapPin, slot.Color));
        }
        StarsNeeded = stars;
        QuestionTypes = order ?? new List<Categories> { category };
        CurrentQuestionType = category;
        if (draw != null) GameFixture.ScriptDraws(draw.Value);
        host.Open(SceneQuestionQuiz);
        return new QuizScene(host, GameObject.FindObjectOfType<Data>()!);
    }

    public List<Data.AnswerOption> Options => Data.answerOptions;

    public int FirstIndex(bool correct, int skip = 0) =>
        Enumerable.Range(0, Options.Count).Where(i => Options[i].Correct == correct).Skip(skip).First();

    public string Label(int index) => Data.answers[index].GetComponentInChildren<Text>(true)!.Content;

    public SkiaSharp.SKColor Background(int index) => Data.answers[index].GetComponent<Image>()!.Color;

    /// <summary>Clicks an answer as the player would, with the mouse on the button.</summary>
    public void Click(int index)
    {
        Canvas.ForceUpdateCanvases();
        Host.ClickAt(Data.answers[index].RectTransform!.WorldRect.Center);
    }

    public void SkipIntro() => Host.StepSeconds(IntroSeconds);
}
