using System.Globalization;
using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>Colours as "#RRGGBB" or "#RRGGBBAA" text (alpha last, unlike Skia's own parser).</summary>
public static class HexColor
{
    /// <summary>Parses "#RRGGBB" (opaque) or "#RRGGBBAA", digits in either case. Anything else gives false.</summary>
    public static bool TryParse(string? text, out SKColor color)
    {
        color = SKColors.Empty;
        if (text == null || text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            return false;
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>The parsed colour, or <paramref name="fallback"/> when the text is no colour.</summary>
    public static SKColor Parse(string? text, SKColor fallback) => TryParse(text, out SKColor c) ? c : fallback;

    /// <summary>"#RRGGBB" in capitals; alpha is left out.</summary>
    public static string ToRgb(SKColor c) => string.Create(CultureInfo.InvariantCulture, $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}");

    /// <summary>"#RRGGBBAA" in capitals.</summary>
    public static string ToRgba(SKColor c) =>
        string.Create(CultureInfo.InvariantCulture, $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}{c.Alpha:X2}");
}
