using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>What a grid of a fixed column count takes for its items: whole cells and the spacing between them.</summary>
public static class GridExtent
{
    public static Vector2 Of(GridLayoutGroup grid, int items)
    {
        if (items <= 0) return Vector2.Zero;
        int columns = Math.Min(items, Math.Max(1, grid.ConstraintCount));
        int rows = (items + columns - 1) / columns;
        return new Vector2(columns * grid.CellSize.X + (columns - 1) * grid.Spacing.X,
            rows * grid.CellSize.Y + (rows - 1) * grid.Spacing.Y);
    }
}
