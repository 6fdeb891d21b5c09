using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>Scene "GameOver": the headline, the run's star row, the new-record line and confetti, restart and back.</summary>
public static class GameOverScene
{
    public const string Name = "GameOver";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var canvas = ScreenRoot.Create("GameOverCanvas");
        var script = canvas.AddComponent<GameOverScript>();
        script.confetti = ResultScreens.Confetti(canvas);
        ResultScreens.Headline(canvas, "Game over", top: 60);
        script.challengeStars = ResultScreens.StarRow(canvas, 0.6f);

        var record = ResultScreens.Line(canvas, "NewRecordText", "New record!", 44, bold: true);
        Dock.Across(record.GameObject, 0.4f, -36, 36, ResultScreens.TextSides);
        record.GameObject.SetActive(false);
        script.newRecordText = record;

        var buttons = Ui.Element(canvas, "Buttons", new(0.5f, 0), new(0.5f, 0), new(-320, 50), new(320, 140));
        var layout = buttons.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 30;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        var restart = MainAction.Create(buttons, "RestartButton", "Restart", script.Restart, 90);
        EventSystem.FirstSelected = restart.GameObject;
        FitCaption(Ui.Button(buttons, "ExitButton", "Back", script.Exit, fontSize: 30));

        script.clickAudio = Clips.Load("sounds/click");
    }

    private static void FitCaption(Button button)
    {
        var caption = button.GetComponentInChildren<Text>()!;
        Ui.Place(caption.GameObject, Vector2.Zero, Vector2.One, new(20, 0), new(-20, 0));
        FitText.OneLine(caption);
    }
}
