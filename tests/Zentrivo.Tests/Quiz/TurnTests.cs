using System.Numerics;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Quiz;

public class TurnTests
{
    private static void AssertRevealed(QuizScene quiz, int index, string color)
    {
        Assert.Equal(1, quiz.Options[index].State);
        Assert.Equal(ThemeManager.Hex(color), quiz.Background(index));
        Assert.False(quiz.Data.answers[index].GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void TwoPlayersTakeTurnsUntilTheFourthRightPickEndsTheQuestion()
    {
        var quiz = QuizScene.Open(Categories.DateMovies, players: 2, draw: 1);
        quiz.SkipIntro();
        Assert.Equal("icons8-einstein", quiz.Data.playerAvatar!.Sprite!.Name);

        var expectedTurns = new[] { 1, 0, 1 };
        for (int pick = 0; pick < 3; pick++)
        {
            int index = quiz.FirstIndex(correct: true, skip: pick);
            quiz.Click(index);
            AssertRevealed(quiz, index, Colors.GetCorrectAnswerColor(""));
            Assert.Equal(expectedTurns[pick], CurrentPlayerIndex);
            Assert.All(Players, p => Assert.Equal(0, p.Stars));
            Assert.Empty(WinnnerIds);
            Assert.False(quiz.Data.continueButton!.ActiveSelf);
        }
        // The avatar has faded over to the seat whose turn it is.
        quiz.Host.StepSeconds(1);
        Assert.Equal("icons8-old_woman_skin_type_1_2", quiz.Data.playerAvatar.Sprite!.Name);
        Assert.InRange(quiz.Data.playerAvatar.Color.Alpha, 225, 255);

        int last = quiz.FirstIndex(correct: true, skip: 3);
        quiz.Click(last);
        Assert.Equal(1, CurrentPlayerIndex); // the seat that made the last pick keeps the turn
        Assert.All(Players, p => Assert.Equal(1, p.Stars));
        Assert.Equal(new[] { 0, 1 }, WinnnerIds);
        for (int i = 0; i < quiz.Options.Count; i++)
            if (!quiz.Options[i].Correct) AssertRevealed(quiz, i, Colors.GetWrongAnswerLightColor(""));
        Assert.True(quiz.Data.continueButton!.ActiveSelf);
        Assert.Same(quiz.Data.continueButton, EventSystem.Selected);
        Assert.Equal("sounds/right", Audio.Played[^1]);

        // A revealed button takes no more picks.
        int played = Audio.Played.Count;
        quiz.Click(quiz.FirstIndex(correct: false));
        Assert.All(Players, p => Assert.Equal(1, p.Stars));
        Assert.Equal(played, Audio.Played.Count);
    }

    [Fact]
    public void AWrongPickByTheSecondOfThreeSeatsGivesTheOthersAStar()
    {
        var quiz = QuizScene.Open(Categories.SizeMountains, players: 3, draw: 0);
        quiz.SkipIntro();
        Assert.Equal(6, quiz.Data.numberOfCorrectAnswers);
        quiz.Click(quiz.FirstIndex(correct: true));
        Assert.Equal(1, CurrentPlayerIndex);

        int wrong = quiz.FirstIndex(correct: false);
        quiz.Click(wrong);
        AssertRevealed(quiz, wrong, Colors.GetWrongAnswerColor(""));
        Assert.Equal(new[] { 1, 0, 1 }, Players.Select(p => p.Stars));
        Assert.Equal(new[] { 0, 2 }, WinnnerIds);
        Assert.Equal(1, CurrentPlayerIndex);
        for (int i = 0; i < quiz.Options.Count; i++)
        {
            if (i == wrong || i == quiz.FirstIndex(correct: true)) continue;
            AssertRevealed(quiz, i, quiz.Options[i].Correct
                ? Colors.GetCorrectAnswerLightColor("") : Colors.GetWrongAnswerLightColor(""));
        }
        Assert.Equal("sounds/wrong", Audio.Played[^1]);

        // The continue text stays dark for two seconds, then fades in.
        var text = quiz.Data.continueText!;
        quiz.Host.StepSeconds(1.9);
        Assert.True(text.GameObject.ActiveInHierarchy);
        Assert.Equal(0, text.Color.Alpha);
        quiz.Host.StepSeconds(0.7);
        Assert.InRange(text.Color.Alpha, 245, 255);
        quiz.Host.StepSeconds(1.3);
        Assert.Equal(255, text.Color.Alpha);
        quiz.Host.StepSeconds(0.8);
        Assert.Equal(0, text.Color.Alpha);
    }

    [Fact]
    public void AFirstWrongPickEndsTheQuestionWithoutSoundWhenSoundIsOff()
    {
        var quiz = QuizScene.Open(Categories.DatePeople, players: 2, sound: false);
        quiz.SkipIntro();
        int played = Audio.Played.Count;
        quiz.Click(quiz.FirstIndex(correct: false));
        Assert.All(quiz.Options, o => Assert.Equal(1, o.State));
        Assert.Equal(new[] { 1 }, WinnnerIds);
        Assert.Equal(played, Audio.Played.Count);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 4)]
    [InlineData(3, 6)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    public void ThePlayerCountDecidesHowManyAnswersAreCorrect(int players, int correct)
    {
        var quiz = QuizScene.Open(Categories.DateCompanies, players: players);
        Assert.Equal(correct, quiz.Options.Count(o => o.Correct));
        Assert.Equal(8, quiz.Options.Count);
    }

    [Fact]
    public void OnePlayerForFiveStarsPlaysFourButtonsWithOneRightAnswer()
    {
        var quiz = QuizScene.Open(Categories.DateInvention, players: 1, stars: 5);
        quiz.SkipIntro();
        Assert.Equal(new[] { "Answer2", "Answer3", "Answer6", "Answer7" }, quiz.Data.answers.Select(a => a.Name));
        Assert.Null(quiz.Host.Find("Answer0"));
        Assert.Equal(4, quiz.Options.Count);
        int right = quiz.FirstIndex(correct: true);
        Assert.Single(quiz.Options, o => o.Correct);

        // Each remaining button's click carries its place in the shortened list.
        quiz.Click(right);
        Assert.Equal(1, quiz.Options[right].State);
        Assert.Equal(1, Players[0].Stars);
        Assert.Equal(new[] { 0 }, WinnnerIds);

        // One star of five: straight on to the next question.
        quiz.Host.Click("ContinueButton");
        Assert.Equal(SceneQuestionQuiz, quiz.Host.SceneRequests[^1]);
        Assert.Equal(2, quiz.Host.SceneRequests.Count(s => s == SceneQuestionQuiz));
    }

    [Fact]
    public void ASinglePlayersWrongPickEndsTheGame()
    {
        var quiz = QuizScene.Open(Categories.DateInvention, players: 1, stars: 10);
        quiz.SkipIntro();
        quiz.Click(quiz.FirstIndex(correct: false));
        Assert.Equal(0, Players[0].Stars);
        Assert.Empty(WinnnerIds);
        quiz.Host.Click("ContinueButton");
        Assert.Equal("GameOver", quiz.Host.ActiveScene);
    }

    [Fact]
    public void ContinueLeavesOnlyAFinishedQuestionAndOnlyOnce()
    {
        var quiz = QuizScene.Open(Categories.DateCars, players: 2, order: new() { Categories.DateCars, Categories.DatePlanes });
        quiz.SkipIntro();
        int before = quiz.Host.SceneRequests.Count;
        quiz.Data.StartScoreScreen();
        quiz.Host.Step();
        Assert.Equal(before, quiz.Host.SceneRequests.Count);

        quiz.Click(quiz.FirstIndex(correct: false));
        quiz.Data.StartScoreScreen();
        quiz.Data.StartScoreScreen();
        quiz.Host.Step();
        Assert.Equal(before + 1, quiz.Host.SceneRequests.Count);
        Assert.Equal("Score", quiz.Host.ActiveScene);
    }

    [Fact]
    public void EnterOnTheSelectedContinueButtonLeavesTheQuestion()
    {
        var quiz = QuizScene.Open(Categories.DateCars, players: 2);
        quiz.SkipIntro();
        quiz.Click(quiz.FirstIndex(correct: false));
        quiz.Host.PressKey(KeyCode.Return);
        Assert.Equal("Score", quiz.Host.ActiveScene);
    }

    [Fact]
    public void TheConfettiFollowsThePointerAndSurvivesACanvasWithoutScale()
    {
        var quiz = QuizScene.Open(Categories.DateMovies, players: 2);
        quiz.SkipIntro();
        var confetti = quiz.Data.confetti!;
        int first = quiz.FirstIndex(correct: true);
        quiz.Click(first);
        float scale = quiz.Host.Find(Data.CanvasName)!.Transform.LocalScale.X;
        Assert.Equal(Input.PointerPosition / scale, confetti.AnchoredPosition);
        Assert.True(quiz.Data.particleSystems[0].IsPlaying);

        var placed = confetti.AnchoredPosition;
        quiz.Host.Find(Data.CanvasName)!.Transform.LocalScale = new Vector3(0, 0, 1);
        quiz.Data.ClickAnswer(quiz.FirstIndex(correct: true, skip: 1));
        Assert.Equal(placed, confetti.AnchoredPosition);
        Assert.True(float.IsFinite(confetti.AnchoredPosition.X));
    }
}
