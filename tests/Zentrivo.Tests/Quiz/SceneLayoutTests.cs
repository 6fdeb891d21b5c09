using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo.Tests.Quiz;

public class SceneLayoutTests
{
    private static (bool Vertical, bool Horizontal) Groups(QuizScene quiz) =>
        (quiz.Data.answersLayoutGroup!.GetComponent<VerticalLayoutGroup>() != null,
         quiz.Data.answersLayoutGroup.GetComponent<HorizontalLayoutGroup>() != null);

    [Fact]
    public void TurningTheScreenSwapsTheAnswerLayoutOverTwoFrames()
    {
        var quiz = QuizScene.Open(Categories.DateMovies, width: 720, height: 1280);
        quiz.Host.Step();
        Assert.Equal((true, false), Groups(quiz));

        Screen.Resize(1280, 720);
        quiz.Host.Step();
        Assert.Equal((false, false), Groups(quiz));
        quiz.Host.Step();
        Assert.Equal((false, true), Groups(quiz));
        var horizontal = quiz.Data.answersLayoutGroup!.GetComponent<HorizontalLayoutGroup>()!;
        Assert.Equal(10, horizontal.Spacing);
        Assert.True(horizontal.ChildForceExpandWidth && horizontal.ChildForceExpandHeight);

        // A square counts as portrait.
        Screen.Resize(900, 900);
        quiz.Host.Step(2);
        Assert.Equal((true, false), Groups(quiz));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void EveryAnswerLiesInsideTheWindowBelowTheQuestion(int width, int height)
    {
        var quiz = QuizScene.Open(Categories.DateCompanies, width: width, height: height);
        quiz.SkipIntro();
        Canvas.ForceUpdateCanvases();
        var question = quiz.Data.questionText!.RectTransform!.WorldRect;
        foreach (var answer in quiz.Data.answers)
        {
            var r = answer.RectTransform!.WorldRect;
            Assert.True(r.Width > 100 && r.Height > 40, $"{answer.Name} is {r.Width} x {r.Height}");
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{answer.Name} at {r}");
            Assert.True(r.Y + r.Height <= question.Y + 1, $"{answer.Name} overlaps the question");
        }
    }

    /// <summary>A Hindi question of the given length: the table's Hindi questions one after another.</summary>
    private static string LongHindiQuestion(int length)
    {
        var questions = QuizCategories.All.SelectMany(c => new[] { c.Smallest, c.Largest })
            .Select(key => Localizer.GetStringForKey(key, "4")).Distinct().ToList();
        Assert.All(questions.Take(5), q => Assert.Contains(q, c => c is >= '\u0900' and <= '\u097F'));
        string text = string.Join(" ", questions);
        Assert.True(text.Length >= length);
        return text[..length];
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(800, 600)]
    public void ALongQuestionShrinksToStayInTheHeader(int width, int height)
    {
        var quiz = QuizScene.Open(Categories.DateCompanies, width: width, height: height);
        quiz.SkipIntro();
        GameSettings.SetLanguage("Hindi");
        Localizer.Reset();
        var text = quiz.Data.questionText!.GetComponent<Text>()!;
        var box = text.RectTransform!;
        Assert.Equal(QuestionQuizScene.QuestionFontSize, text.FontSize); // a question of one line keeps the full size

        quiz.Data.questionText.Key = LongHindiQuestion(735);
        quiz.Data.questionText.Translate("");
        quiz.Host.Step();
        Canvas.ForceUpdateCanvases();
        Assert.True(text.FontSize < QuestionQuizScene.QuestionFontSize);
        Assert.True(text.HeightAt(box.Size.X) <= box.Size.Y, $"{text.HeightAt(box.Size.X)} high in a box {box.Size.Y} high");
        var question = box.WorldRect;
        foreach (var answer in quiz.Data.answers)
            Assert.True(answer.RectTransform!.WorldRect.YMax <= question.Y + 1, $"{answer.Name} overlaps the question");
    }

    [Fact]
    public void TheBackKeyShowsTheQuitDialogDuringTheIntroAndAfterTheQuestion()
    {
        var quiz = QuizScene.Open(Categories.DateShows, players: 1);
        quiz.Host.PressKey(KeyCode.Escape);
        Assert.True(quiz.Data.dialog!.ActiveInHierarchy);
        quiz.Host.Click(DialgScript.CancelButtonName);
        Assert.False(quiz.Data.dialog.ActiveInHierarchy);
        quiz.Host.Step();
        Assert.False(ResetSelectables);

        quiz.SkipIntro();
        quiz.Click(quiz.FirstIndex(correct: false));
        quiz.Host.PressKey(KeyCode.Escape);
        Assert.True(quiz.Data.dialog.ActiveInHierarchy);
        quiz.Host.Click(DialgScript.OkButtonName);
        Assert.Equal("Challanges", quiz.Host.ActiveScene);
    }

    [Fact]
    public void WithAGamepadTheFocusReturnsToTheFirstOpenAnswer()
    {
        var quiz = QuizScene.Open(Categories.DateShows, players: 2);
        Input.GamepadConnected("Test pad");
        try
        {
            quiz.SkipIntro();
            int right = quiz.FirstIndex(correct: true);
            quiz.Data.ClickAnswer(right);
            int firstOpen = right == 0 ? 1 : 0;
            Assert.Same(quiz.Data.answers[firstOpen], EventSystem.Selected);
            // The confetti starts at the picked button.
            var at = quiz.Data.answers[right].Transform.Position;
            Assert.Equal(at.X, quiz.Data.confetti!.Position.X, 3);
            Assert.Equal(at.Y, quiz.Data.confetti.Position.Y, 3);

            EventSystem.SetSelected(null);
            ResetSelectables = true;
            quiz.Host.Step();
            Assert.False(ResetSelectables);
            Assert.Same(quiz.Data.answers[firstOpen], EventSystem.Selected);

            // After the question nothing is open: the focus stays on the continue button.
            quiz.Data.ClickAnswer(quiz.FirstIndex(correct: false));
            Assert.Same(quiz.Data.continueButton, EventSystem.Selected);
            ResetSelectables = true;
            quiz.Host.Step();
            Assert.Same(quiz.Data.continueButton, EventSystem.Selected);
        }
        finally
        {
            Input.GamepadDisconnected("Test pad");
        }
    }
}
