using System.Numerics;

namespace Zentrivo.Engine;

/// <summary>Inner margins of a layout group, in local units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static readonly Padding None = new(0, 0, 0, 0);
}

/// <summary>Places the active children of its object; children are anchored at the upper left and sized by the group.</summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; } = Padding.None;
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    internal abstract void Arrange(RectTransform self, List<RectTransform> children);

    /// <summary>The size the children need, padding included.</summary>
    internal abstract Vector2 Preferred(RectTransform self, List<RectTransform> children);

    internal static void Place(RectTransform child, float left, float top, float width, float height)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = new Vector2(width, height);
        child.AnchoredPosition = new Vector2(left + child.Pivot.X * width, -top - (1 - child.Pivot.Y) * height);
    }
}

/// <summary>A row (horizontal) or column (vertical) of children with spacing and optional expansion.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    protected abstract bool Horizontal { get; }

    internal override void Arrange(RectTransform self, List<RectTransform> children)
    {
        if (children.Count == 0) return;
        var size = self.Size;
        float innerW = size.X - Padding.Left - Padding.Right, innerH = size.Y - Padding.Top - Padding.Bottom;
        float main = Horizontal ? innerW : innerH;
        bool expandMain = Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;
        bool expandCross = Horizontal ? ChildForceExpandHeight : ChildForceExpandWidth;
        float share = (main - Spacing * (children.Count - 1)) / children.Count;
        // Loops and an array rather than LINQ over the sizes (vectors): this runs in the first frame, and LINQ over
        // value types is code that only the JIT can make.
        // (The sums add up in double precision, as LINQ's Sum did.)
        var sizes = new Vector2[children.Count];
        double sum = 0;
        for (int i = 0; i < sizes.Length; i++)
        {
            var s = children[i].Size;
            float m = expandMain ? share : Horizontal ? s.X : s.Y;
            float x = expandCross ? (Horizontal ? innerH : innerW) : Horizontal ? s.Y : s.X;
            sizes[i] = Horizontal ? new Vector2(m, x) : new Vector2(x, m);
            sum += m;
        }
        float total = (float)sum + Spacing * (children.Count - 1);
        var f = Anchors.Fractions(ChildAlignment);
        float pos = (Horizontal ? Padding.Left + (innerW - total) * f.X : Padding.Top + (innerH - total) * f.Y);
        for (int i = 0; i < children.Count; i++)
        {
            var s = sizes[i];
            if (Horizontal) Place(children[i], pos, Padding.Top + (innerH - s.Y) * f.Y, s.X, s.Y);
            else Place(children[i], Padding.Left + (innerW - s.X) * f.X, pos, s.X, s.Y);
            pos += (Horizontal ? s.X : s.Y) + Spacing;
        }
    }

    internal override Vector2 Preferred(RectTransform self, List<RectTransform> children)
    {
        double sum = 0;
        float cross = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var s = children[i].Size;
            sum += Horizontal ? s.X : s.Y;
            cross = i == 0 ? (Horizontal ? s.Y : s.X) : Math.Max(cross, Horizontal ? s.Y : s.X);
        }
        float main = (float)sum + Spacing * Math.Max(0, children.Count - 1);
        var inner = Horizontal ? new Vector2(main, cross) : new Vector2(cross, main);
        return inner + new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool Horizontal => true;
}

/// <summary>Children one below the other, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool Horizontal => false;
}

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of one size, row by row from the upper left, in the order they were added.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    internal int Columns(RectTransform self, int count)
    {
        if (count == 0) return 1;
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount)),
            _ => Math.Max(1, (int)((self.Size.X - Padding.Left - Padding.Right + Spacing.X) / Math.Max(1e-3f, CellSize.X + Spacing.X))),
        };
    }

    internal override void Arrange(RectTransform self, List<RectTransform> children)
    {
        int cols = Columns(self, children.Count);
        int rows = (children.Count + cols - 1) / cols;
        var block = new Vector2(cols * CellSize.X + (cols - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var size = self.Size;
        var f = Anchors.Fractions(ChildAlignment);
        float left = Padding.Left + (size.X - Padding.Left - Padding.Right - block.X) * f.X;
        float top = Padding.Top + (size.Y - Padding.Top - Padding.Bottom - block.Y) * f.Y;
        for (int i = 0; i < children.Count; i++)
        {
            int c = i % cols, r = i / cols;
            Place(children[i], left + c * (CellSize.X + Spacing.X), top + r * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }

    internal override Vector2 Preferred(RectTransform self, List<RectTransform> children)
    {
        int cols = Math.Min(Columns(self, children.Count), Math.Max(1, children.Count));
        int rows = (children.Count + cols - 1) / cols;
        return new Vector2(cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X + Padding.Left + Padding.Right,
            rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y + Padding.Top + Padding.Bottom);
    }
}

/// <summary>Sizes its object to what its layout group's children (or its text) need, along the chosen axes.</summary>
public sealed class ContentSizeFitter : Component
{
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; } = true;
}

/// <summary>
/// The layout pass: canvas sizes, then fitters and groups from the top of each canvas down; the components of an
/// object whose rectangle changed size hear of it once it is placed.
/// </summary>
internal static class UILayout
{
    internal static void Run()
    {
        foreach (var canvas in UIRenderer.RootCanvases())
        {
            canvas.FitScreen();
            if (canvas.RectTransform is { } rt) Visit(rt.GameObject);
        }
    }

    private static void Visit(GameObject o)
    {
        if (!o.ActiveSelf) return;
        if (o.RectTransform is { } self)
        {
            var group = o.GetComponent<LayoutGroup>();
            if (group is { IsActiveAndEnabled: false }) group = null;
            var kids = group == null && o.GetComponent<ContentSizeFitter>() == null ? null : LaidOutChildren(o);
            if (o.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter)
            {
                Vector2 want;
                if (group != null) want = group.Preferred(self, kids!);
                else if (o.GetComponent<Text>() is { } text) { var p = text.PreferredSize; want = new Vector2(p.Width, p.Height); }
                else want = self.Size;
                if (fitter.FitWidth) self.SetSize(0, want.X);
                if (fitter.FitHeight) self.SetSize(1, want.Y);
            }
            group?.Arrange(self, kids!);
            var size = self.Size;
            if (size != self.LaidOutSize)
            {
                self.LaidOutSize = size;
                // By index: a component told may add another.
                var components = o.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is { Enabled: true, IsDestroyed: false } c) c.RunDimensionsChange();
            }
        }
        foreach (var child in o.Children) Visit(child);
    }

    private static List<RectTransform> LaidOutChildren(GameObject o)
    {
        var list = new List<RectTransform>();
        foreach (var c in o.Children)
            if (c.ActiveSelf && !c.IsDestroyed && c.RectTransform is { } r) list.Add(r);
        return list;
    }
}
