using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// What every screen stands on: the camera with the light ground (the theme pass darkens it) and the scaled canvas
/// with its translation-fix hold, which loads the click sound once for the screen.
/// </summary>
public static class ScreenRoot
{
    public static readonly SKColor Ground = HexColor.Parse(ThemeManager.LightBackground, SKColors.SkyBlue);

    /// <summary>The screen's camera, named as the scene lookups expect it.</summary>
    public static Camera Camera()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Ground;
        return camera;
    }

    /// <summary>The camera and the canvas with its hold; the hold's click sound is the screen's to share.</summary>
    public static GameObject Create(string canvasName, out TranslationReportScript hold)
    {
        Camera();
        var canvas = Ui.Canvas(canvasName);
        hold = canvas.AddComponent<TranslationReportScript>();
        hold.clickAudio = Sounds.Click;
        return canvas;
    }

    public static GameObject Create(string canvasName = "Canvas") => Create(canvasName, out _);
}
