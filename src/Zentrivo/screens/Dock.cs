using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Places an element in its parent by what it keeps to: the whole box, a band along one edge, or a fixed size
/// pinned to a point of the box, each less named <see cref="Insets"/>.
/// </summary>
public static class Dock
{
    public static RectTransform Fill(GameObject element, Insets insets = default) => Part(element, Vector2.Zero, Vector2.One, insets);

    /// <summary>The part of the parent between two points given as fractions of its box, less the insets.</summary>
    public static RectTransform Part(GameObject element, Vector2 from, Vector2 to, Insets insets = default) =>
        Ui.Place(element, from, to, new(insets.Left, insets.Bottom), new(-insets.Right, -insets.Top));

    /// <summary>A band of the given height along the top edge, as wide as the parent less the side insets.</summary>
    public static RectTransform Top(GameObject element, float height, Insets insets = default) =>
        Ui.Place(element, new(0, 1), Vector2.One, new(insets.Left, -insets.Top - height), new(-insets.Right, -insets.Top));

    /// <summary>A band of the given height along the bottom edge, as wide as the parent less the side insets.</summary>
    public static RectTransform Bottom(GameObject element, float height, Insets insets = default) =>
        Ui.Place(element, Vector2.Zero, new(1, 0), new(insets.Left, insets.Bottom), new(-insets.Right, insets.Bottom + height));

    /// <summary>A band of the given width along the left edge, as high as the parent less the top and bottom insets.</summary>
    public static RectTransform Left(GameObject element, float width, Insets insets = default) =>
        Ui.Place(element, Vector2.Zero, new(0, 1), new(insets.Left, insets.Bottom), new(insets.Left + width, -insets.Top));

    /// <summary>A band of the given width along the right edge, as high as the parent less the top and bottom insets.</summary>
    public static RectTransform Right(GameObject element, float width, Insets insets = default) =>
        Ui.Place(element, new(1, 0), Vector2.One, new(-insets.Right - width, insets.Bottom), new(-insets.Right, -insets.Top));

    /// <summary>
    /// A band across the parent's width (less <paramref name="sides"/> each side) about the line at the height
    /// fraction <paramref name="y"/>, from <paramref name="bottom"/> to <paramref name="top"/> units above that line.
    /// </summary>
    public static RectTransform Across(GameObject element, float y, float bottom, float top, float sides = 0) =>
        Ui.Place(element, new(0, y), new(1, y), new(sides, bottom), new(-sides, top));

    /// <summary>
    /// An element of a fixed size whose point <paramref name="anchor"/> (a fraction of its own box) stands on the
    /// same point of the parent's box, moved by <paramref name="offset"/>: (1, 1) is the upper right corner.
    /// </summary>
    public static RectTransform Pin(GameObject element, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        Ui.Place(element, anchor, anchor, offset - anchor * size, offset + (Vector2.One - anchor) * size);

    /// <summary>A fixed size centred on the parent's point at the fractions <paramref name="at"/> of its box.</summary>
    public static RectTransform Centre(GameObject element, Vector2 at, Vector2 size) =>
        Ui.Place(element, at, at, -size / 2, size / 2);

    /// <summary>A fixed size in a corner (or at the middle of an edge), kept the insets off the edges it meets.</summary>
    public static RectTransform Pin(GameObject element, Vector2 anchor, Vector2 size, Insets insets) =>
        Pin(element, anchor, size, new Vector2(
            anchor.X == 0 ? insets.Left : anchor.X == 1 ? -insets.Right : 0,
            anchor.Y == 0 ? insets.Bottom : anchor.Y == 1 ? -insets.Top : 0));
}
