using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>Scene "GameOver": the headline, the run's star row, the new-record line and confetti, restart and back.</summary>
public static class GameOverScene
{
    public const string Name = "GameOver";
    /// <summary>Restart and Back side by side at the bottom, 50 above the edge.</summary>
    private static readonly Vector2 ButtonsSize = new(640, 90);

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

        var buttons = GameObject.CreateUI("Buttons", canvas);
        Dock.Pin(buttons, new(0.5f, 0), ButtonsSize, new Insets(Bottom: 50));
        var layout = buttons.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 30;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        var restart = MainAction.Create(buttons, "RestartButton", "Restart", script.Restart, ButtonsSize.Y);
        EventSystem.FirstSelected = restart.GameObject;
        FitCaption(Ui.Button(buttons, "ExitButton", "Back", script.Exit, fontSize: 30));

        script.clickAudio = Sounds.Click;
    }

    private static void FitCaption(Button button)
    {
        var caption = button.GetComponentInChildren<Text>()!;
        Dock.Fill(caption.GameObject, Insets.Symmetric(20));
        FitText.OneLine(caption);
    }
}
