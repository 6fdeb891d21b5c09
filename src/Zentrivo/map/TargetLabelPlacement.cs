using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Keeps the target's label off the result pins: it stands above the target pin unless a result pin lies under it
/// there; then below the pin's tip, then right or left of the pin's head: the first place that covers the fewest
/// pins, and of those the fewest result lines. The pins grow and shrink with the zoom while they
/// stay where they are, so the place is worked out again when the zoom, the label or the pins shown change.
/// </summary>
public sealed class TargetLabelPlacement : Component
{
    /// <summary>Space between the pin's tip and a label placed below it, in pin widths.</summary>
    public const float BelowGap = 0.15f;

    /// <summary>The label's place above the pin, in the pin's own units.</summary>
    public Vector3 above;
    private MapCameraHandler? handler;
    private GameObject? label;
    // What the place was worked out for: the result pins stay where they are set, so it changes only with the
    // zoom (the pins' scale), the label's text or the pins shown.
    private (Vector3 Position, float Scale, string Content, Vector2 Size, int Pins, Vector3 Local)? placedFor;

    protected override void Update()
    {
        label ??= GameObject.FindChild("DestinationLabel");
        if (label?.GetComponent<WorldText>() is not { } text || string.IsNullOrEmpty(text.Content)) return;
        handler ??= GameObject.FindObjectOfType<MapCameraHandler>();
        var others = (handler?.ResultPins ?? new List<GameObject>())
            .Where(p => p != GameObject && !p.IsDestroyed && p.ActiveInHierarchy)
            .Select(p => p.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToList();
        var key = (Transform.Position, Transform.LossyScale.Y, text.Content, text.WorldSize, others.Count, label.Transform.LocalPosition);
        if (placedFor == key) return;
        var pins = others.Select(Bounds).ToList();
        var tip = new Vector2(Transform.Position.X, Transform.Position.Y);
        var lines = others.Select(p => new Vector2(p.Transform.Position.X, p.Transform.Position.Y)).ToList();

        float scale = Transform.LossyScale.Y;
        var size = text.WorldSize;
        // The label's background reaches a little beyond the text (see MapScene.ShowTargetLabel).
        float halfHeight = Math.Max(size.Y / 2, MapScene.LabelBackgroundHalfHeight * scale);
        var below = new Vector3(0, -(BelowGap * MapScene.PinWidth + halfHeight / Math.Max(scale, 1e-4f)), 0);
        int Covered(Vector3 local)
        {
            var centre = Transform.Position + local * scale;
            var min = new Vector2(centre.X - size.X / 2 - 0.2f * scale, centre.Y - halfHeight);
            var max = new Vector2(centre.X + size.X / 2 + 0.2f * scale, centre.Y + halfHeight);
            // A covered pin weighs more than any number of result lines running beneath the label.
            return 100 * pins.Count(p => p.Min.X < max.X && min.X < p.Max.X && p.Min.Y < max.Y && min.Y < p.Max.Y)
                + lines.Count(end => Crosses(tip, end, min, max));
        }
        // Beside the pin's head, clear of the pin on the left or the right.
        float side = (MapScene.PinWidth / 2 + BelowGap * MapScene.PinWidth) + (size.X / 2 + 0.2f * scale) / Math.Max(scale, 1e-4f);
        float head = MapScene.MapPinHole.Above * MapScene.PinWidth;
        var place = new[] { above, below, new Vector3(side, head, 0), new Vector3(-side, head, 0) }
            .Select((local, order) => (local, covered: Covered(local), order))
            .OrderBy(c => c.covered).ThenBy(c => c.order).First().local;
        if (label.Transform.LocalPosition != place) label.Transform.LocalPosition = place;
        placedFor = key with { Item6 = place };
    }

    /// <summary>Whether the segment from a to b runs through the box (tested at points along it).</summary>
    private static bool Crosses(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        const int Steps = 24;
        for (int i = 1; i <= Steps; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)Steps);
            if (p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y) return true;
        }
        return false;
    }

    /// <summary>A sprite's picture in the world.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(SpriteRenderer pin)
    {
        var at = pin.Transform.Position;
        var size = pin.WorldSize;
        var low = new Vector2(at.X - pin.Pivot.X * size.X, at.Y - pin.Pivot.Y * size.Y);
        return (low, low + size);
    }
}
