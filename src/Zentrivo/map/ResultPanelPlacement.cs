using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Keeps the result rows off the pins they talk about: the rows stand in the upper left corner unless a pin shows
/// beneath them there; then in the upper right, then in the lower left corner (the Next button has the lower
/// right). A corner that stays clear is kept while the map is moved, so the rows do not jump about. When every
/// corner covers a pin as the results come up, the view zooms out, still centred on the target, until a corner
/// is clear: the pins keep their size on screen, so they draw in towards the centre. Once the player has moved
/// or zoomed the view, it is left as the player has it. When no zoom clears a corner, the corner that covers the
/// fewest pins is taken.
/// </summary>
public sealed class ResultPanelPlacement : Component
{
    public const float Margin = 20;
    /// <summary>Space kept between the rows and a pin, in canvas units.</summary>
    public const float Clearance = 8;

    /// <summary>Parts of the screen the rows must not cover (the Next button, the star row's plate).</summary>
    public readonly List<GameObject> keepClear = new();
    public float rowWidth;
    public float rowHeight;
    public float spacing;

    private static readonly Vector2[] Corners = { new(0, 1), new(1, 1), new(0, 0) };
    private int corner;
    private (Vector3 Eye, float Zoom, (int, int) Screen, int Rows)? placedFor;
    /// <summary>Where the camera stood, and how often the player had moved it, when the results came up.</summary>
    private (Vector3 Eye, int Moves)? shownAt;

    /// <summary>Degrees the view widens by at each step of the search for a clear corner.</summary>
    private const float ZoomStep = 2;

    /// <summary>The corner the rows stand in: (0, 1) upper left, (1, 1) upper right, (0, 0) lower left.</summary>
    public Vector2 Corner => Corners[corner];

    protected override void Update() => Place();

    public void Place()
    {
        int rows = GameObject.Children.Count(c => !c.IsDestroyed && c.ActiveSelf);
        if (rows == 0 || Camera.Main is not { } camera || GameObject.Parent?.GetComponentInParent<Canvas>()?.RectTransform is not { } canvas) return;
        var key = (camera.Transform.Position, camera.FieldOfView, ScreenWatch.Size, rows);
        if (placedFor == key) return;
        placedFor = key;

        handler ??= GameObject.FindObjectOfType<MapCameraHandler>();
        shownAt ??= (camera.Transform.Position, handler?.PlayerMoves ?? 0);
        float scale = canvas.WorldRect.Width / Math.Max(1, canvas.Rect.Width);
        var size = new Vector2(rowWidth, rows * rowHeight + (rows - 1) * spacing);
        var blocked = keepClear.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.RectTransform != null)
            .Select(o => o.RectTransform!.WorldRect).ToList();
        var covered = Coverage(camera, canvas.WorldRect, size, scale, blocked);

        // Until the player moves the view, the results may widen it to bring the pins off a corner.
        bool untouched = handler != null && shownAt == (camera.Transform.Position, handler.PlayerMoves);
        if (untouched && !covered.Contains(0))
        {
            float from = camera.FieldOfView;
            while (!covered.Contains(0) && camera.FieldOfView < MapCameraHandler.ZoomBounds[1])
            {
                handler!.SetZoom(camera.FieldOfView + ZoomStep);
                covered = Coverage(camera, canvas.WorldRect, size, scale, blocked);
            }
            if (!covered.Contains(0))
            {
                handler!.SetZoom(from);
                covered = Coverage(camera, canvas.WorldRect, size, scale, blocked);
            }
            placedFor = (camera.Transform.Position, camera.FieldOfView, ScreenWatch.Size, rows);
        }

        if (covered[corner] != 0)
        {
            int best = corner, least = int.MaxValue;
            for (int c = 0; c < Corners.Length; c++)
            {
                if (covered[c] < least) (best, least) = (c, covered[c]);
                if (covered[c] == 0) break;
            }
            corner = best;
        }
        var at = Corners[corner];
        var rect = RectTransform!;
        rect.Pivot = at;
        Dock.Pin(GameObject, at, size, Insets.All(Margin));
    }

    /// <summary>How many pins the rows would cover in each corner; a corner over a part kept clear counts as full.</summary>
    private int[] Coverage(Camera camera, Rect canvas, Vector2 size, float scale, List<Rect> blocked)
    {
        var pins = PinRects(camera);
        return Corners.Select(at =>
        {
            var r = Inflate(PanelRect(at, size, canvas, scale), Clearance * scale);
            return blocked.Any(r.Overlaps) ? int.MaxValue : pins.Count(r.Overlaps);
        }).ToArray();
    }

    /// <summary>Where the rows would stand in a corner, in screen pixels (origin lower left).</summary>
    private static Rect PanelRect(Vector2 at, Vector2 size, Rect canvas, float scale)
    {
        float w = size.X * scale, h = size.Y * scale, m = Margin * scale;
        float x = at.X == 0 ? canvas.X + m : canvas.XMax - m - w;
        float y = at.Y == 0 ? canvas.Y + m : canvas.YMax - m - h;
        return new Rect(x, y, w, h);
    }

    /// <summary>The screen rectangles of the result pins and the target pin that show in the window.</summary>
    public List<Rect> PinRects(Camera camera)
    {
        handler ??= GameObject.FindObjectOfType<MapCameraHandler>();
        var window = new Rect(0, 0, Screen.Width, Screen.Height);
        var rects = new List<Rect>();
        foreach (var pin in handler?.ResultPins ?? new List<GameObject>())
        {
            if (pin.IsDestroyed || !pin.ActiveInHierarchy || pin.GetComponent<SpriteRenderer>() is not { Sprite: not null } sprite) continue;
            var r = ScreenRect(camera, sprite);
            if (r.Overlaps(window)) rects.Add(r);
        }
        return rects;
    }

    private MapCameraHandler? handler;

    /// <summary>A sprite's picture on the screen, in pixels (origin lower left).</summary>
    public static Rect ScreenRect(Camera camera, SpriteRenderer sprite)
    {
        var (min, max) = TargetLabelPlacement.Bounds(sprite);
        float z = sprite.Transform.Position.Z;
        var low = camera.WorldToScreenPoint(new Vector3(min, z));
        var high = camera.WorldToScreenPoint(new Vector3(max, z));
        return new Rect(Math.Min(low.X, high.X), Math.Min(low.Y, high.Y), Math.Abs(high.X - low.X), Math.Abs(high.Y - low.Y));
    }

    private static Rect Inflate(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
