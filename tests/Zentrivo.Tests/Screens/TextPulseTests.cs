using SkiaSharp;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;
using Zentrivo.Tests.Core;

namespace Zentrivo.Tests.Screens;

public class TextPulseTests
{
    /// <summary>A line in a scene of its own, pulsing from the first frame with holds of half a second.</summary>
    private static (HeadlessHost Host, Text Line) Pulse(bool pauseAtTurns, SKColor? color)
    {
        var host = GameFixture.NewGame();
        Text? line = null;
        SceneManager.Register("Pulse", () =>
        {
            var canvas = Ui.Canvas();
            line = Ui.Label(canvas, "Line", "Tap anywhere", 30, translate: false);
            line.Color = SKColors.Blue;
            line.GameObject.AddComponent<Blank>().StartRoutine(TextPulse.Loop(line, 0.5f, 0.5f, pauseAtTurns: pauseAtTurns, color: color));
        });
        host.Open("Pulse");
        return (host, line!);
    }

    private sealed class Blank : Component;

    /// <summary>The line's alpha over the first frames of a pulse and its colour, recoloured red on the way.</summary>
    private static (byte[] Alphas, SKColor Rgb) Trace(bool pauseAtTurns, SKColor? color)
    {
        var (host, line) = Pulse(pauseAtTurns, color);
        var alphas = new List<byte>();
        for (int i = 0; i < 4; i++)
        {
            alphas.Add(line.Color.Alpha);
            host.Step();
        }
        line.Color = SKColors.Red.WithAlpha(line.Color.Alpha);
        host.Step();
        return (alphas.ToArray(), line.Color.WithAlpha(255));
    }

    /// <summary>
    /// The result screens' loop shows the cleared line for a frame before it rises; the question screen's rises in
    /// the step that clears it, a frame ahead. Without a colour only the alpha changes; with one every step sets all
    /// four channels, so a line recoloured on the way comes back to it.
    /// </summary>
    [Fact]
    public void TheLoopRisesFromClearAFrameLaterWhenItPausesAndSetsItsColourWhenGivenOne()
    {
        var (paused, keptRgb) = Trace(pauseAtTurns: true, color: null);
        var (straight, setRgb) = Trace(pauseAtTurns: false, color: SKColors.White);
        Assert.Equal(0, paused[0]);
        Assert.True(paused[1] > 0 && paused[2] > paused[1] && paused[3] > paused[2]);
        Assert.Equal(paused[1..], straight[..^1]);
        Assert.Equal(SKColors.Red, keptRgb);
        Assert.Equal(SKColors.White, setRgb);
    }
}
