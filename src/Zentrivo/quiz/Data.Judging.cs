using Zentrivo.Engine;

namespace Zentrivo;

public partial class Data
{
    /// <summary>One pick: a right one passes the turn or, as the last one, ends the question; a wrong one ends it.</summary>
    public void ClickAnswer(int index)
    {
        if (index < 0 || index >= answerOptions.Count || index >= answers.Count) return;
        var option = answerOptions[index];
        var button = answers[index];
        if (option.State != 0) return;
        option.State = 1;
        if (option.Correct)
        {
            UnveilButton(button, option, Colors.GetCorrectAnswerColor(theme));
            if (NumberOfAnswered() == numberOfCorrectAnswers)
            {
                UnveilUnansweredButtons();
                AddStars(-1);
                ShowContinueButton();
            }
            else
            {
                NextPlayer();
            }
            Ui.PlaySound(rightAudio, isSoundOn);
            ThrowConfetti(button);
        }
        else
        {
            UnveilButton(button, option, Colors.GetWrongAnswerColor(theme));
            UnveilUnansweredButtons();
            AddStars(GameReferrer.CurrentPlayerIndex);
            ShowContinueButton();
            Ui.PlaySound(wrongAudio, isSoundOn);
        }
    }

    /// <summary>Right answers found so far.</summary>
    public int NumberOfAnswered() => answerOptions.Count(a => a.State == 1 && a.Correct);

    /// <summary>Reveals every open button in the light colours, then the continue text starts to blink.</summary>
    public void UnveilUnansweredButtons()
    {
        for (int i = 0; i < answerOptions.Count; i++)
        {
            var option = answerOptions[i];
            if (option.State != 0) continue;
            option.State = 1;
            UnveilButton(answers[i], option,
                option.Correct ? Colors.GetCorrectAnswerLightColor(theme) : Colors.GetWrongAnswerLightColor(theme));
        }
        StartRoutine(FadeText());
    }

    /// <summary>A star for every seat but looserId (-1: for everybody); the seats that scored go to the winners.</summary>
    public void AddStars(int looserId)
    {
        for (int i = 0; i < GameReferrer.Players.Count; i++)
        {
            if (i == looserId) continue;
            GameReferrer.Players[i].Stars++;
            GameReferrer.WinnnerIds.Add(i);
        }
    }

    /// <summary>The turn passes to the next seat, whose avatar fades in.</summary>
    public void NextPlayer()
    {
        GameReferrer.NextPlayer();
        StartRoutine(FadeAndChangeAvatar(true));
        SelectNextButton();
    }

    private void ShowContinueButton()
    {
        if (continueButton == null) return;
        continueButton.SetActive(true);
        EventSystem.SetSelected(continueButton);
    }

    /// <summary>Leaves the finished question for whatever follows it; only the first call counts.</summary>
    public void StartScoreScreen()
    {
        if (leaving || answerOptions.Count(a => a.State == 1) != answerOptions.Count) return;
        leaving = true;
        GameReferrer.StartScoreScene();
    }
}
