/*
 * Sets up the shared SpecialistChallengeScript for the map challenge by overriding its challenge,
 * category, goal text, target count and stored record, the last two read from GameSettings.
 */
using static Zentrivo.GameReferrer;

namespace Zentrivo;

/// <summary>Every country of the country picker, pinned on the map.</summary>
public sealed class MapSpecialistChallengeScript : SpecialistChallengeScript
{
    public const string Goal = "Learn until you can pinpoint %1 countries on the map.";

    protected override Challenge TileChallenge => Challenge.MapSpecialist;
    protected override Categories Category => Categories.MapCountryPicker;
    protected override string GoalKey => Goal;
    protected override int TargetListCount() => GameSettings.MapGoal();
    protected override int StoredRecord() => GameSettings.GetMapRecord();
}
