using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Keeps the results' country label clear of the target: it stands at the country's centre unless that would
/// put it under the target pin or the target's label; then it moves just above or just below them, whichever
/// is nearer its centre. The pin and its label grow and shrink with the zoom, so the check runs every frame.
/// </summary>
public sealed class CountryLabelPlacement : Component
{
    /// <summary>Space kept between the country label and the target, in world units.</summary>
    public const float Gap = 0.15f;

    private WorldText label = null!;
    private GameObject target = null!;
    private float homeY;

    /// <summary>Puts the country label at its centre (x already wrapped next to the camera) and keeps it clear of the target.</summary>
    public static CountryLabelPlacement Place(WorldText label, Vector2 centre, GameObject targetPin)
    {
        var placement = label.GameObject.GetComponent<CountryLabelPlacement>() ?? label.GameObject.AddComponent<CountryLabelPlacement>();
        placement.label = label;
        placement.target = targetPin;
        placement.homeY = centre.Y;
        placement.Keep();
        return placement;
    }

    protected override void Update() => Keep();

    private void Keep()
    {
        var p = label.Transform.Position;
        var size = label.WorldSize;
        var home = new Vector3(p.X, homeY, p.Z);
        if (size == Vector2.Zero || !target.ActiveInHierarchy)
        {
            label.Transform.Position = home;
            return;
        }
        var (min, max) = TargetBounds(target);
        min -= new Vector2(Gap);
        max += new Vector2(Gap);
        bool overlaps = p.X + size.X / 2 > min.X && p.X - size.X / 2 < max.X
            && homeY + size.Y / 2 > min.Y && homeY - size.Y / 2 < max.Y;
        if (!overlaps)
        {
            label.Transform.Position = home;
            return;
        }
        float below = min.Y - size.Y / 2, above = max.Y + size.Y / 2;
        float y = Math.Abs(below - homeY) <= Math.Abs(above - homeY) ? below : above;
        label.Transform.Position = new Vector3(p.X, y, p.Z);
    }

    /// <summary>World bounds of the target pin with its label and the label's background.</summary>
    public static (Vector2 Min, Vector2 Max) TargetBounds(GameObject targetPin)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var sprite in targetPin.GetComponentsInChildren<SpriteRenderer>())
        {
            var size = sprite.WorldSize;
            var at = sprite.Transform.Position;
            var low = new Vector2(at.X - size.X * sprite.Pivot.X, at.Y - size.Y * sprite.Pivot.Y);
            min = Vector2.Min(min, low);
            max = Vector2.Max(max, low + size);
        }
        foreach (var text in targetPin.GetComponentsInChildren<WorldText>())
        {
            var size = text.WorldSize;
            var at = text.Transform.Position;
            min = Vector2.Min(min, new Vector2(at.X - size.X / 2, at.Y - size.Y / 2));
            max = Vector2.Max(max, new Vector2(at.X + size.X / 2, at.Y + size.Y / 2));
        }
        return (min, max);
    }
}
