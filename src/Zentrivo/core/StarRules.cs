namespace Zentrivo;

/// <summary>
/// What a number of stars to collect means around the game: the two runs of a category challenge and their
/// levels, the single player's short run with half the answers, and how the progress row shows a target.
/// </summary>
public static class StarRules
{
    /// <summary>Stars of a category challenge's short run, its level 0.</summary>
    public const int ShortRun = 5;
    /// <summary>Stars of a category challenge's long run, its level 1.</summary>
    public const int LongRun = 10;
    public const int ShortRunLevel = 0;
    public const int LongRunLevel = 1;

    /// <summary>From this target on the progress row shows "n/m " and one star instead of a star for each.</summary>
    public const int CounterFrom = 15;
    /// <summary>Height of one line of five stars in the progress row (user-interface units).</summary>
    public const float RowLineHeight = 70;

    /// <summary>A single player on the short run gets four answers instead of eight.</summary>
    public static bool HasFourAnswers(int players, int starsNeeded) => players == 1 && starsNeeded == ShortRun;

    /// <summary>Whether the progress row shows the target as a counter rather than one star for each.</summary>
    public static bool ShowsCounter(int starsNeeded) => starsNeeded >= CounterFrom;

    /// <summary>The progress row's height: two lines for the long run, one line for every other target.</summary>
    public static float RowHeight(int starsNeeded) => starsNeeded == LongRun ? 2 * RowLineHeight : RowLineHeight;

    /// <summary>
    /// The level a completed run marks: a category challenge is at level 1 unless it was the short run; the two
    /// specialist challenges have level 0 only.
    /// </summary>
    public static int LevelOf(GameReferrer.Challenge challenge, int starsNeeded) =>
        IsCategoryChallenge(challenge) && starsNeeded != ShortRun ? LongRunLevel : ShortRunLevel;

    /// <summary>The challenges played over a tile's own categories; the ones before them are the specialists.</summary>
    public static bool IsCategoryChallenge(GameReferrer.Challenge challenge) => challenge >= GameReferrer.Challenge.ProGamer;
}
