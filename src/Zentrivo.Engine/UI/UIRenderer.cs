using System.Numerics;
using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>Walks the canvases in drawing order, for drawing and for ray casts.</summary>
internal static class UIRenderer
{
    // A record rather than a record struct: a list of them then shares the framework's ahead-of-time code for
    // lists of objects, where a list of the engine's own structs is left to the JIT at start.
    internal sealed record Item(Component Element, Rect World, Rect? Clip, float Alpha, bool Blocks);

    /// <summary>
    /// The enabled canvases of the active root objects, in drawing order. Only the roots are looked at: a canvas
    /// further down is drawn as part of its root canvas, and the walk runs every frame.
    /// </summary>
    internal static List<Canvas> RootCanvases()
    {
        var canvases = new List<Canvas>();
        foreach (var root in World.Roots())
        {
            if (!root.ActiveSelf) continue;
            foreach (var c in root.Components)
                if (c is Canvas { Enabled: true, IsDestroyed: false } canvas) canvases.Add(canvas);
        }
        return StableSort.ByKey(canvases, c => c.SortingOrder);
    }

    internal static List<Item> Collect()
    {
        var items = new List<Item>();
        foreach (var canvas in RootCanvases()) Visit(canvas.GameObject, null, 1, true, items);
        return items;
    }

    private static void Visit(GameObject o, Rect? clip, float alpha, bool blocks, List<Item> items)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha *= Math.Clamp(group.Alpha, 0, 1);
            blocks &= group.BlocksRaycasts;
        }
        var rt = o.RectTransform;
        var world = rt?.WorldRect ?? default;
        foreach (var c in o.Components)
            if (c.Enabled && c is Graphic or Renderer2D) items.Add(new Item(c, world, clip, alpha, blocks));
        if (rt != null && o.GetComponent<ScrollRect>() is { Enabled: true }) clip = clip is { } outer ? Intersect(outer, world) : world;
        foreach (var child in o.Children) Visit(child, clip, alpha, blocks, items);
        if (o.GetComponent<InputField>() is { Enabled: true } field) items.Add(new Item(field, world, clip, alpha, false));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }

    internal static SKRect ToSkia(Rect r, float screenHeight) => new(r.XMin, screenHeight - r.YMax, r.XMax, screenHeight - r.YMin);

    internal static void Draw(SKCanvas canvas, List<Item> items)
    {
        float h = Screen.Height;
        var flat = Projection.Flat(h);
        foreach (var item in items)
        {
            // An element wholly outside its scroll view is not drawn (nor its text laid out).
            var clip = item.Clip;
            if (item.Element is Graphic && clip is { } c && !item.World.Overlaps(c)) continue;
            if (clip is { } cut) { canvas.Save(); canvas.ClipRect(ToSkia(cut, h)); }
            switch (item.Element)
            {
                case Graphic g:
                    g.Draw(canvas, ToSkia(item.World, h), g.Transform.LossyScale.X, item.Alpha);
                    break;
                case Renderer2D r:
                    r.Draw(canvas, flat, item.Alpha);
                    break;
                case InputField f:
                    f.DrawCaret(canvas, h, item.Alpha);
                    break;
            }
            if (clip.HasValue) canvas.Restore();
        }
        if (FocusRing() is { } ring) DrawRing(canvas, ring, h);
    }

    /// <summary>A ring around the selection, so that a keyboard or gamepad player sees where it is.</summary>
    internal readonly record struct Ring(Rect World, Rect? Clip, float Scale, float CornerRadius);

    /// <summary>
    /// The ring around the selection while the screen is played by focus: the selection's rectangle, cut to the
    /// scroll views that hold it; none for a pointer or touch player, or a selection that cannot be clicked.
    /// </summary>
    internal static Ring? FocusRing()
    {
        if (!EventSystem.FocusNavigation || EventSystem.Selected is not { IsDestroyed: false, ActiveInHierarchy: true } o) return null;
        if (o.GetComponent<Selectable>() is not { } s || !s.IsInteractable() || o.RectTransform is not { } rt) return null;
        Rect? clip = null;
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<ScrollRect>() is { Enabled: true } && p.RectTransform is { } view)
                clip = clip is { } inner ? Intersect(inner, view.WorldRect) : view.WorldRect;
        float radius = s.FocusRingCornerRadius ?? (s.TargetGraphic is Image { CornerRadius: > 0 } image ? image.CornerRadius : 12);
        return new Ring(rt.WorldRect, clip, rt.LossyScale.X, radius);
    }

    private static void DrawRing(SKCanvas canvas, Ring ring, float screenHeight)
    {
        float width = EventSystem.FocusRingWidth * ring.Scale;
        // Inside the selection's edge, so that a scroll view's clip never cuts it off.
        var rect = ToSkia(ring.World, screenHeight);
        rect.Inflate(-width / 2, -width / 2);
        canvas.Save();
        if (ring.Clip is { } clip) canvas.ClipRect(ToSkia(clip, screenHeight));
        using var paint = new SKPaint { Color = EventSystem.FocusRingColor, Style = SKPaintStyle.Stroke, StrokeWidth = width, IsAntialias = true };
        float radius = MathF.Max(0, ring.CornerRadius * ring.Scale - width / 2);
        canvas.DrawRoundRect(rect, radius, radius, paint);
        canvas.Restore();
    }

    /// <summary>Objects of the elements under a screen point, topmost first.</summary>
    internal static List<GameObject> Raycast(Vector2 point)
    {
        var hits = new List<GameObject>();
        var items = Collect();
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (it.Element is not Graphic { RaycastTarget: true } g || !it.Blocks) continue;
            if (!it.World.Contains(point) || (it.Clip is { } clip && !clip.Contains(point))) continue;
            if (!hits.Contains(g.GameObject)) hits.Add(g.GameObject);
        }
        return hits;
    }
}
