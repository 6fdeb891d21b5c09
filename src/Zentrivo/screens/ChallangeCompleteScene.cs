using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Scene "ChallangeComplete": the headline, the trophy, the full star row, confetti and the pulsing line; a tap
/// anywhere leads back to the challenges.
/// </summary>
public static class ChallangeCompleteScene
{
    public const string Name = "ChallangeComplete";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var canvas = ScreenRoot.Create("ChallangeCompleteCanvas");
        var script = canvas.AddComponent<ChallangeCompleteScript>();

        // The whole screen is the way back.
        var anywhere = Ui.Fill(canvas, "ExitButton");
        var ground = Ui.Image(anywhere, null, SkiaSharp.SKColors.Transparent);
        var button = anywhere.AddComponent<Button>();
        button.TargetGraphic = ground;
        button.OnClick.AddListener(script.Exit);
        // Enter, Space or the gamepad's South button go on as a tap does.
        EventSystem.FirstSelected = anywhere;

        script.confetti = ResultScreens.Confetti(canvas);
        var headline = ResultScreens.Headline(canvas, "Challenge complete", top: 40);
        var cup = GameObject.CreateUI("Trophy", canvas);
        // Between the headline and the star row.
        Dock.Centre(cup, new(0.5f, 0.62f), new Vector2(180));
        var image = Ui.Image(cup, "icons8-trophy_cup");
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        script.challengeStars = ResultScreens.StarRow(canvas, 0.36f);
        script.continueText = ResultScreens.PulseLine(canvas, "ContinueText", "Tap anywhere to continue", bottom: 40);
        // Taps on the texts and stars reach the way back beneath them.
        headline.RaycastTarget = false;
        script.continueText.RaycastTarget = false;
    }
}
