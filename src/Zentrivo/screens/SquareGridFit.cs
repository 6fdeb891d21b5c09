using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Gives the grid on its object the number of columns and the square cell side that show all its children as
/// large as the rectangle allows; recomputed when the screen size changes.
/// </summary>
public sealed class SquareGridFit : Component
{
    /// <summary>Part of each cell left empty between neighbours.</summary>
    public float gap = 0.08f;

    private Vector2 fittedFor;

    protected override void Start()
    {
        // The first frame already shows the fitted grid.
        Canvas.ForceUpdateCanvases();
        Fit();
    }

    protected override void Update() => Fit();

    private void Fit()
    {
        if (GetComponent<GridLayoutGroup>() is not { } grid || RectTransform is not { } rect) return;
        var size = rect.Size;
        if (size == fittedFor) return;
        fittedFor = size;
        int count = GameObject.Children.Count(c => c.ActiveSelf);
        var (columns, side) = Best(count, size.X, size.Y);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.Spacing = new Vector2(side * gap, side * gap);
        grid.CellSize = new Vector2(side * (1 - gap), side * (1 - gap));
    }

    /// <summary>The column count with the largest square cells (gap included) for count items in width × height.</summary>
    public static (int Columns, float Side) Best(int count, float width, float height)
    {
        if (count <= 0 || width <= 0 || height <= 0) return (1, 0);
        int best = 1;
        float bestSide = 0;
        for (int columns = 1; columns <= count; columns++)
        {
            int rows = (count + columns - 1) / columns;
            float side = Math.Min(width / columns, height / rows);
            if (side > bestSide)
            {
                bestSide = side;
                best = columns;
            }
        }
        return (best, bestSide);
    }
}
