namespace Zentrivo;

/// <summary>Space kept free between an element and each edge of its parent's box, in canvas units.</summary>
public readonly record struct Insets(float Left = 0, float Bottom = 0, float Right = 0, float Top = 0)
{
    public static Insets All(float inset) => new(inset, inset, inset, inset);

    /// <summary>The same space left and right, and the same above and below.</summary>
    public static Insets Symmetric(float sides, float ends = 0) => new(sides, ends, sides, ends);
}
