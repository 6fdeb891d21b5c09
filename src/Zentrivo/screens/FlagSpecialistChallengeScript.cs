using static Zentrivo.GameReferrer;

namespace Zentrivo;

/// <summary>Every flag of the flag list, one question each.</summary>
public sealed class FlagSpecialistChallengeScript : SpecialistChallengeScript
{
    public const string Goal = "Learn until you know %1 countries flags.";

    protected override Challenge TileChallenge => Challenge.FlagSpecialist;
    protected override Categories Category => Categories.ImageCountryFlags;
    protected override string GoalKey => Goal;

    /// <summary>
    /// Asks for more rows than there are flags, so the flag pool starts full again; the whole list it returns holds
    /// <see cref="GameSettings.FlagsGoal"/> rows.
    /// </summary>
    protected override int TargetListCount() => GameData.GetCountryFlagsList(Categories.ImageCountryFlags, 1000).Count;

    protected override int StoredRecord() => GameSettings.GetFlagsRecord();
}
