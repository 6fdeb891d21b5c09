using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// The single player's star progress row: a grid of star cells that the game fills with one star per star
/// needed (or, for a big target, the count and one star).
/// </summary>
public static class StarRow
{
    public const string ObjectName = "ChallengeStars";
    /// <summary>Stars per line: the smallest target is one full line, the larger ones wrap onto more.</summary>
    public const int Columns = 5;

    public static GridLayoutGroup Create(GameObject parent, float cell, float spacing,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var row = GameObject.CreateUI(ObjectName, parent);
        var grid = row.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(cell, cell);
        grid.Spacing = new Vector2(spacing, spacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = alignment;
        return grid;
    }
}
