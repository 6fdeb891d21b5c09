using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>The pieces the score, game-over and challenge-complete screens share: ground, headline, pulsing line, confetti.</summary>
public static class ResultScreens
{
    public const float HeadlineSize = 52;
    public const float HeadlineTop = 20, HeadlineHeight = 90;
    public const float LineSize = 32;
    public const float PulseLineHeight = 64;
    /// <summary>Space the texts and the star row keep from the window's sides.</summary>
    public const float TextSides = 40;
    /// <summary>The star row: cells of 60 with gaps of 10, in a band of one line with 5 spare above and below.</summary>
    public const float StarCell = 60, StarCellGap = 10, StarRowHeight = StarCell + 10;

    /// <summary>A light card behind texts that are drawn dark in both looks.</summary>
    public static SKColor CardColor() => ThemeManager.GetPrefix() == ThemeManager.DarkPrefix
        ? new SKColor(0xFFC9CED3) : new SKColor(255, 255, 255, 235);

    /// <summary>A bold one-line title across the top.</summary>
    public static Text Headline(GameObject canvas, string key, float top = HeadlineTop)
    {
        var headline = Line(canvas, "Headline", key, HeadlineSize, bold: true);
        Dock.Top(headline.GameObject, HeadlineHeight, new Insets(Left: TextSides, Right: TextSides, Top: top));
        return headline;
    }

    /// <summary>A one-line text that shrinks to its box; the screen places it.</summary>
    public static Text Line(GameObject parent, string name, string key, float size, bool bold = false) =>
        FitText.OneLine(Ui.Label(parent, name, key, size, bold: bold, translate: key.Length > 0));

    /// <summary>The pulsing line above the bottom edge, hidden until its pulse shows it.</summary>
    public static Text PulseLine(GameObject canvas, string name, string key, float bottom = 24)
    {
        var line = Line(canvas, name, key, LineSize);
        Dock.Bottom(line.GameObject, PulseLineHeight, new Insets(Left: TextSides, Right: TextSides, Bottom: bottom));
        line.GameObject.SetActive(false);
        return line;
    }

    /// <summary>How long the result screens' confetti is thrown; the last pieces land <see cref="ParticleEffect.Lifetime"/> later.</summary>
    public const float ConfettiSeconds = 3;

    /// <summary>
    /// Confetti thrown up from the lower middle for <see cref="ConfettiSeconds"/> once the screen shows it (hidden
    /// until then). When the last pieces have landed the screen stands still and is not drawn again.
    /// </summary>
    public static GameObject Confetti(GameObject canvas)
    {
        var confetti = Ui.Element(canvas, "Confetti", new(0.5f, 0.15f), new(0.5f, 0.15f));
        foreach (float x in new[] { -300f, 0f, 300f })
        {
            var thrower = Ui.Element(confetti, "Thrower", new(0.5f, 0.5f), new(0.5f, 0.5f));
            thrower.RectTransform!.AnchoredPosition = new Vector2(x, 0);
            var effect = thrower.AddComponent<ParticleEffect>();
            effect.Speed = 950;
            effect.Rate = 35;
            effect.Duration = ConfettiSeconds;
            effect.Play();
        }
        confetti.SetActive(false);
        return confetti;
    }

    /// <summary>The container of a single player's star progress row, centred at a height fraction of the screen.</summary>
    public static GridLayoutGroup StarRow(GameObject canvas, float y)
    {
        var grid = Zentrivo.StarRow.Create(canvas, StarCell, StarCellGap);
        Dock.Across(grid.GameObject, y, -StarRowHeight / 2, StarRowHeight / 2, TextSides);
        return grid;
    }

    /// <summary>
    /// Fills the star row of a result screen. For a big target the row is "n/m " and one star: a line of two
    /// cells as wide as the text, so the pair stays centred.
    /// </summary>
    public static void AddStarRow(GridLayoutGroup? row)
    {
        if (row == null) return;
        GameReferrer.AddStarProgressToScene(row.GameObject, true);
        FitStarCells(row);
    }

    /// <summary>
    /// Lays a filled star row out as it shows: for a big target "n/m " and one star on a line of two cells as wide
    /// as the text. The row only shows: taps go to what lies beneath it.
    /// </summary>
    public static void FitStarCells(GridLayoutGroup row)
    {
        if (row.IsDestroyed || row.GameObject.IsDestroyed) return;
        foreach (var graphic in row.GetComponentsInChildren<Graphic>()) graphic.RaycastTarget = false;
        if (row.GetComponentInChildren<Text>() is { } count)
        {
            row.CellSize = new Vector2(MathF.Max(row.CellSize.X, MathF.Ceiling(count.PreferredSize.Width)), row.CellSize.Y);
            row.ConstraintCount = 2;
        }
    }

    /// <summary>Shows the translation of a key on a text and keeps the key for the translation-fix dialog.</summary>
    public static void SetText(Text text, string key)
    {
        text.Content = Localizer.GetStringForKey(key);
        if (text.GetComponent<TranslationHelper>() is { } helper)
        {
            helper.Key = key;
            helper.hasPlaceHolder = true;
        }
    }
}

/// <summary>The records of the two specialist challenges: the most stars of one run, kept on disk at once.</summary>
public static class ChallengeRecords
{
    /// <summary>The single player's stars, or 0 when the screen opened without a seat.</summary>
    public static int Stars() => GameReferrer.Players.Count == 1 ? GameReferrer.Players[0].Stars : 0;

    /// <summary>Stores the run's stars when they beat the record of the challenge played; true when they did.</summary>
    public static bool Keep()
    {
        if (GameReferrer.Players.Count != 1) return false;
        int stars = Stars();
        switch (GameReferrer.CurrentChallengeType)
        {
            case GameReferrer.Challenge.FlagSpecialist when GameSettings.GetFlagsRecord() < stars:
                GameSettings.SetFlagsRecord(stars);
                break;
            case GameReferrer.Challenge.MapSpecialist when GameSettings.GetMapRecord() < stars:
                GameSettings.SetMapRecord(stars);
                break;
            default:
                return false;
        }
        // Saved now, so the record survives the game being closed straight after.
        KeyValueStore.Current.Save();
        return true;
    }
}
