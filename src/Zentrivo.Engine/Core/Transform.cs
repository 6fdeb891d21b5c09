using System.Numerics;

namespace Zentrivo.Engine;

/// <summary>Position and scale of an object relative to its parent (no rotation). World y grows upward.</summary>
public class Transform
{
    private Vector3 localPosition;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent => GameObject.Parent?.Transform;
    public int ChildCount => GameObject.Children.Count;
    public Transform GetChild(int index) => GameObject.Children[index].Transform;

    /// <summary>A descendant with this name (see <see cref="GameObject.FindChild"/>).</summary>
    public Transform? Find(string name) => GameObject.FindChild(name)?.Transform;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Position in world units (for user-interface objects: screen pixels, origin lower left).</summary>
    public Vector3 Position
    {
        get => PositionAndScale().Position;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public Vector3 LossyScale => PositionAndScale().Scale;

    /// <summary>
    /// <see cref="Position"/> and <see cref="LossyScale"/> from one walk up the parents, for code that needs both
    /// every frame.
    /// </summary>
    public (Vector3 Position, Vector3 Scale) PositionAndScale()
    {
        if (Parent is not { } p) return (LocalPosition, LocalScale);
        var (position, scale) = p.PositionAndScale();
        return (position + scale * LocalPosition, scale * LocalScale);
    }

    /// <summary>A point of this object's local space in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var (position, scale) = PositionAndScale();
        return position + scale * local;
    }

    /// <summary>A world point in this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var (position, s) = PositionAndScale();
        var d = world - position;
        return new Vector3(Div(d.X, s.X), Div(d.Y, s.Y), Div(d.Z, s.Z));
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    public void Translate(Vector3 delta) => Position += delta;
}

/// <summary>A rectangle: position of the lower-left corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>Whether the two share some area (rectangles that only touch along an edge do not).</summary>
    public bool Overlaps(Rect other) => X < other.XMax && other.X < XMax && Y < other.YMax && other.Y < YMax;
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}

/// <summary>
/// The rectangle of a user-interface element, placed within its parent's rectangle by anchors (fractions of
/// the parent), a pivot (fraction of its own size), an anchored position (pivot relative to the anchors) and
/// a size delta (size beyond the anchors' span). Offsets are the lower-left and upper-right corners relative
/// to the anchors.
/// </summary>
public sealed class RectTransform : Transform
{
    private float z;

    internal RectTransform(GameObject owner) : base(owner) { }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The size the layout pass last found (none before its first visit).</summary>
    internal Vector2 LaidOutSize = new(float.NaN);

    private Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    private (Vector2 min, Vector2 max) AnchorSpan()
    {
        var pr = ParentRect;
        return (pr.Min + AnchorMin * pr.Size, pr.Min + AnchorMax * pr.Size);
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var (min, max) = AnchorSpan();
            var p = min + (max - min) * Pivot + AnchoredPosition;
            return new Vector3(p, z);
        }
        set
        {
            var (min, max) = AnchorSpan();
            AnchoredPosition = new Vector2(value.X, value.Y) - (min + (max - min) * Pivot);
            z = value.Z;
        }
    }

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size
    {
        get
        {
            var (min, max) = AnchorSpan();
            return max - min + SizeDelta;
        }
    }

    /// <summary>The rectangle in local space (origin at the pivot).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            var min = -Pivot * size;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) whatever the anchors span.</summary>
    public void SetSize(int axis, float size)
    {
        var (min, max) = AnchorSpan();
        var d = SizeDelta;
        if (axis == 0) d.X = size - (max.X - min.X);
        else d.Y = size - (max.Y - min.Y);
        SizeDelta = d;
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners in world space: lower left, upper left, upper right, lower right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = Rect;
        return
        [
            TransformPoint(new Vector3(r.XMin, r.YMin, 0)),
            TransformPoint(new Vector3(r.XMin, r.YMax, 0)),
            TransformPoint(new Vector3(r.XMax, r.YMax, 0)),
            TransformPoint(new Vector3(r.XMax, r.YMin, 0)),
        ];
    }

    /// <summary>The rectangle in world space (screen pixels for a screen canvas, origin lower left).</summary>
    public Rect WorldRect
    {
        get
        {
            var r = Rect;
            var a = TransformPoint(new Vector3(r.XMin, r.YMin, 0));
            var b = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
            return Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)));
        }
    }
}
