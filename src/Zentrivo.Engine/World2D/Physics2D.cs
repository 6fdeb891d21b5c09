using System.Numerics;

namespace Zentrivo.Engine;

/// <summary>A 2D box for point tests: <see cref="Size"/> and <see cref="Offset"/> in the object's local units.</summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    /// <summary>The box in world units.</summary>
    public Rect Bounds
    {
        get
        {
            var p = Transform.Position;
            var s = Transform.LossyScale;
            var center = new Vector2(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y);
            var size = new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y));
            return new Rect(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
        }
    }
}

/// <summary>One collider found by a ray cast.</summary>
public readonly record struct RaycastHit2D(BoxCollider2D Collider, Vector2 Point)
{
    public Transform Transform => Collider.Transform;
    public GameObject GameObject => Collider.GameObject;
}

/// <summary>2D ray casts against the box colliders of active objects.</summary>
public static class Physics2D
{
    /// <summary>Every collider that contains the world point, in hierarchy order.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 point) =>
        GameObject.FindObjectsOfType<BoxCollider2D>()
            .Where(c => c.Enabled && c.Bounds.Contains(point))
            .Select(c => new RaycastHit2D(c, point))
            .ToArray();
}
