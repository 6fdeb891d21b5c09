using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Core;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Screens;

/// <summary>A category challenge played with clicks only, from the challenge screen through its questions.</summary>
public class ChallengeRunTests
{
    private const double IntroSeconds = 2.2;

    private static void ClickCentre(HeadlessHost host, GameObject target)
    {
        Canvas.ForceUpdateCanvases();
        host.ClickAt(target.RectTransform!.WorldRect.Center);
    }

    /// <summary>Answers the open question right or wrong, then leaves it through the continue button.</summary>
    private static void Answer(HeadlessHost host, bool right)
    {
        Assert.Equal(SceneQuestionQuiz, host.ActiveScene);
        host.StepSeconds(IntroSeconds);
        var quiz = GameObject.FindObjectOfType<Data>()!;
        // A single player going for five stars gets four buttons, one of them right.
        Assert.Equal(4, quiz.answerOptions.Count);
        int index = quiz.answerOptions.FindIndex(o => o.Correct == right);
        ClickCentre(host, quiz.answers[index]);
        Assert.True(host.Click("ContinueButton"));
        host.Step();
    }

    [Theory]
    [InlineData(null, "ChallangeComplete")]
    [InlineData(3, "GameOver")]
    public void ARunOfFiveStarsEndsOnTheFifthStarOrAtTheFirstMiss(int? missAt, string end)
    {
        var host = GameFixture.NewGame();
        GameSettings.SetTheme("light");
        host.Open(ChallangesScene.Name);
        ClickCentre(host, host.Find("ProGamer")!.FindChild("Stars5")!);
        host.Step();

        int questions = missAt ?? 5;
        var asked = new List<Categories>();
        for (int question = 1; question <= questions; question++)
        {
            asked.Add(CurrentQuestionType);
            Answer(host, right: question != missAt);
            Assert.Equal(question == missAt ? question - 1 : question, Players[0].Stars);
        }

        Assert.Equal(end, host.ActiveScene);
        Assert.Equal(Challenge.ProGamer, CurrentChallengeType);
        Assert.Equal(5, StarsNeeded);
        Assert.Single(Players);
        // Straight from question to question, alternating the tile's two categories.
        Assert.Equal(new[] { ChallangesScene.Name }.Concat(Enumerable.Repeat(SceneQuestionQuiz, questions)).Append(end), host.SceneRequests);
        for (int i = 1; i < asked.Count; i++) Assert.NotEqual(asked[i - 1], asked[i]);
        Assert.All(asked, c => Assert.Contains(c, new[] { Categories.DateVideogames, Categories.DateConsoles }));
    }
}
