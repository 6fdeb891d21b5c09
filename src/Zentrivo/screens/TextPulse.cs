using System.Collections;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// A line that fades in and out in a loop by its alpha alone: a half-second rise, a lit hold, a half-second
/// fall and a dark hold. The result screens run it on their continue or record lines, each with its own
/// start and holds.
/// </summary>
public static class TextPulse
{
    /// <summary>Alpha per second while rising or falling.</summary>
    public const float Rate = 2;

    public static readonly SKColor DarkColor = HexColor.Parse(ThemeManager.DarkText, SKColors.LightGray);

    /// <summary>Black on the light look, the dark look's text grey otherwise; read when a pulse starts.</summary>
    public static SKColor BaseColor() => ThemeManager.GetPrefix() == ThemeManager.DarkPrefix ? DarkColor : SKColors.Black;

    /// <summary>Shows the text's object in the colour, fully clear.</summary>
    public static void ShowClear(Text text, SKColor color)
    {
        text.GameObject.SetActive(true);
        text.Color = color.WithAlpha(0);
    }

    /// <summary>
    /// The loop, until the scene is left. With <paramref name="settle"/> false the holds keep the alpha the ramp
    /// last set instead of snapping to fully lit or clear. With <paramref name="pauseAtTurns"/> false a ramp starts
    /// in the step that sets its first alpha rather than a frame later. With a <paramref name="color"/> every step
    /// sets all four channels, so the text is that colour whatever else set it; without one only the alpha changes.
    /// </summary>
    public static IEnumerator Loop(Text text, float litHold, float darkHold, bool settle = true,
        bool pauseAtTurns = true, SKColor? color = null)
    {
        void Set(float alpha)
        {
            if (color is { } c) text.Color = c;
            text.SetAlpha(alpha);
        }

        while (true)
        {
            float level = 0;
            Set(0);
            if (pauseAtTurns) yield return null;
            while (true)
            {
                level += Rate * Time.DeltaTime;
                if (level > 1) break;
                Set(level);
                yield return null;
            }
            if (settle) Set(1);
            yield return new WaitForSeconds(litHold);

            level = 1;
            Set(1);
            if (pauseAtTurns) yield return null;
            while (true)
            {
                level -= Rate * Time.DeltaTime;
                if (level < 0) break;
                Set(level);
                yield return null;
            }
            if (settle) Set(0);
            yield return new WaitForSeconds(darkHold);
        }
    }
}
