using System.Numerics;
using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>
/// Routes pointer and keyboard input to the user interface. A click needs the press and the release on the same
/// topmost element's button (an element that is not a button, such as a dialog's full-screen blocker, takes the
/// press and so blocks what lies behind it). Arrow keys and the gamepad's d-pad move the selection between
/// selectables with automatic navigation, within the topmost canvas that has any (an open dialog keeps them);
/// Enter, Space and the gamepad's South button click the selected button. A press that clicks a button is the
/// button's: the components' updates of that frame do not see it go down.
/// </summary>
public static class EventSystem
{
    private sealed class Press
    {
        public Selectable? Target;
        public ScrollRect? Scroll;
        public Vector2 Start, Last;
        public bool Dragging;
    }

    private static readonly Dictionary<int, Press> presses = new();
    private static Selectable? hovered;

    /// <summary>Screen pixels a press must move before it becomes a drag (and no longer clicks).</summary>
    public const float DragThreshold = 10;

    /// <summary>
    /// Set by a scene's builder: the selectable the screen starts on. It is selected when the scene opens, or, on a
    /// screen that waits for the keys (<see cref="WaitForNavigationKey"/>), at the first arrow key or d-pad press.
    /// </summary>
    public static GameObject? FirstSelected { get; set; }

    /// <summary>
    /// Whether the open screen is played by keyboard or gamepad focus: the arrows and the d-pad move the selection.
    /// On when a scene opens; <see cref="WaitForNavigationKey"/> turns it off, and the first arrow key or d-pad press
    /// turns it on again.
    /// </summary>
    public static bool FocusNavigation { get; private set; } = true;

    /// <summary>The selected object: the target of keyboard and gamepad input.</summary>
    public static GameObject? Selected { get; private set; }

    /// <summary>
    /// Whether a pointer press set the selection (rather than the arrow keys, the d-pad or a script): a screen that
    /// scrolls the selection into sight leaves a tile that was pressed where it is, under the pointer.
    /// </summary>
    public static bool SelectedByPointer { get; private set; }

    /// <summary>The colour of the ring drawn around the selection while <see cref="FocusNavigation"/> is on.</summary>
    public static SKColor FocusRingColor { get; set; } = DefaultFocusRingColor;
    public static readonly SKColor DefaultFocusRingColor = new(0xFFFFB300);

    /// <summary>The ring's width in canvas units.</summary>
    public const float FocusRingWidth = 4;

    /// <summary>Whether arrow keys and the d-pad move the selection.</summary>
    public static bool SendNavigationEvents { get; set; } = true;

    public static void SetSelected(GameObject? o)
    {
        Selected = o;
        SelectedByPointer = false;
    }

    /// <summary>
    /// Whether a modal canvas is shown: while one is, components that read the pointer for the world beneath
    /// leave it to the user interface.
    /// </summary>
    public static bool ModalShown => TopModal != null;

    /// <summary>
    /// The topmost modal canvas shown, or null: the highest sorting order, and of equal orders the one drawn last.
    /// Canvases are top-level objects, so only the roots are looked at.
    /// </summary>
    public static Canvas? TopModal
    {
        get
        {
            Canvas? top = null;
            foreach (var root in World.Roots())
                if (root.ActiveSelf && root.GetComponent<Canvas>() is { Modal: true, Enabled: true } c
                    && (top == null || c.SortingOrder >= top.SortingOrder))
                    top = c;
            return top;
        }
    }

    /// <summary>
    /// The open screen is left to the pointer until a key says otherwise: nothing is selected, and a selectable that
    /// a click or touch selects does not navigate (the arrows scroll instead). The first arrow key or d-pad press
    /// while nothing is selected selects the screen's start (see <see cref="NavigationStart"/>) and turns
    /// <see cref="FocusNavigation"/> on.
    /// </summary>
    public static void WaitForNavigationKey()
    {
        FocusNavigation = false;
        Selected = null;
    }

    /// <summary>
    /// The keys are in use from now on, as when something is shown because a key was pressed: the selection
    /// shows and the arrows move it (see <see cref="FocusNavigation"/>).
    /// </summary>
    public static void UseKeys() => FocusNavigation = true;

    /// <summary>Objects of every user-interface element under a screen point (origin lower left), topmost first.</summary>
    public static List<GameObject> RaycastAll(Vector2 screenPosition)
    {
        UILayout.Run();
        return UIRenderer.Raycast(screenPosition);
    }

    internal static void Reset()
    {
        presses.Clear();
        hovered = null;
        Selected = FirstSelected = null;
        SelectedByPointer = false;
        SendNavigationEvents = true;
        FocusNavigation = true;
        FocusRingColor = DefaultFocusRingColor;
    }

    internal static void SceneChanged()
    {
        presses.Clear();
        hovered = null;
        Selected = FirstSelected = null;
        SelectedByPointer = false;
        FocusNavigation = true;
    }

    internal static void SceneBuilt()
    {
        if (FirstSelected != null) Selected = FirstSelected;
    }

    private static Selectable? HandlerAt(Vector2 p, out ScrollRect? scroll)
    {
        scroll = null;
        var top = UIRenderer.Raycast(p).FirstOrDefault();
        if (top == null) return null;
        scroll = top.GetComponentInParent<ScrollRect>();
        return top.GetComponentInParent<Selectable>();
    }

    /// <summary>The frame's user-interface input, run before the components' updates.</summary>
    internal static void Process()
    {
        // A selection that was removed or hidden is no target for the keys.
        if (Selected is { } gone && (gone.IsDestroyed || !gone.ActiveInHierarchy)) Selected = null;
        foreach (var e in Input.PointerEvents) Pointer(e);
        if (Input.PointerEvents.Any(e => e.Id < 0))
            hovered = HandlerAt(new Vector2(Input.MousePosition.X, Input.MousePosition.Y), out _);
        if (Input.MouseScrollDelta.Y != 0)
        {
            var mouse = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
            HandlerAt(mouse, out var scroll);
            scroll?.ScrollBy(new Vector2(0, -Input.MouseScrollDelta.Y * scroll.WheelStep));
        }
        BackKeyCancels();
        var selected = Selected?.GetComponent<Selectable>();
        if (selected is InputField field && field.IsInteractable()) field.HandleKeys();
        else if (!Keys(selected)) ScrollKeys(selected);
        Tints();
    }

    private static void Pointer(Input.PointerEvent e)
    {
        if (e.Down)
        {
            var target = HandlerAt(e.Position, out var scroll);
            presses[e.Id] = new Press { Target = target, Scroll = scroll, Start = e.Position, Last = e.Position };
            // Pressing anything but an interactable selectable clears the selection.
            Selected = target != null && target.IsInteractable() ? target.GameObject : null;
            SelectedByPointer = Selected != null;
            return;
        }
        if (!presses.TryGetValue(e.Id, out var press)) return;
        if (!press.Dragging && press.Scroll != null && Vector2.Distance(e.Position, press.Start) > DragThreshold)
            press.Dragging = true;
        if (press.Dragging) press.Scroll?.ScrollBy(e.Position - press.Last);
        press.Last = e.Position;
        if (!e.Up) return;
        presses.Remove(e.Id);
        if (press.Dragging || press.Target == null) return;
        if (HandlerAt(e.Position, out _) != press.Target || press.Target is not Button b) return;
        if (b.IsInteractable()) Input.UsePointer(e.Id);
        b.Press();
    }

    /// <summary>
    /// The back key (Escape, the gamepad's East) clicks the cancel button of the topmost modal canvas that has one;
    /// the key is then the dialog's, and the updates of the frame do not see it go down.
    /// </summary>
    private static void BackKeyCancels()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || TopModal?.CancelButton is not { } cancel
            || cancel.IsDestroyed || !cancel.GameObject.ActiveInHierarchy || !cancel.IsInteractable())
            return;
        Input.UseKeyDown(KeyCode.Escape);
        Input.UseGamepadButtonDown(GamepadButton.East);
        cancel.Press();
    }

    private static readonly KeyCode[] SubmitKeys = { KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space };

    /// <summary>Submit and navigation keys; true when an arrow key or the d-pad gave the screen its first selection.</summary>
    private static bool Keys(Selectable? selected)
    {
        if (selected is Button button && (SubmitKeys.Any(Input.GetKeyDown) || Input.GetGamepadButtonDown(GamepadButton.South)))
        {
            // The press is the button's: scripts that wait for any press in this frame's updates do not see it.
            if (button.IsInteractable())
            {
                foreach (var key in SubmitKeys) Input.UseKeyDown(key);
                Input.UseGamepadButtonDown(GamepadButton.South);
            }
            button.Press();
            return false;
        }
        Vector2? dir =
            Input.GetKeyDown(KeyCode.LeftArrow) ? -Vector2.UnitX :
            Input.GetKeyDown(KeyCode.RightArrow) ? Vector2.UnitX :
            Input.GetKeyDown(KeyCode.UpArrow) ? Vector2.UnitY :
            Input.GetKeyDown(KeyCode.DownArrow) ? -Vector2.UnitY : DPad();
        if (dir == null || !SendNavigationEvents) return false;
        if (selected == null)
        {
            // The keys are in use: what the screen selects from now on is theirs, even when nothing can be yet.
            FocusNavigation = true;
            if (NavigationStart() is not { } start) return false;
            SetSelected(start.GameObject);
            return true;
        }
        // A gamepad has no pointer: its d-pad always moves the selection. The arrow keys go on scrolling a list
        // from a selection that a click made.
        if (DPad().HasValue) FocusNavigation = true;
        if (!Navigates(selected)) return false;
        var next = FindNeighbour(selected, dir.Value);
        if (next != null) SetSelected(next.GameObject);
        return false;
    }

    private static Vector2? DPad() =>
        Input.GetGamepadButtonDown(GamepadButton.DPadLeft) ? -Vector2.UnitX :
        Input.GetGamepadButtonDown(GamepadButton.DPadRight) ? Vector2.UnitX :
        Input.GetGamepadButtonDown(GamepadButton.DPadUp) ? Vector2.UnitY :
        Input.GetGamepadButtonDown(GamepadButton.DPadDown) ? -Vector2.UnitY : null;

    private static bool Navigates([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Selectable? selected) =>
        SendNavigationEvents && FocusNavigation && selected != null && selected.Navigation != NavigationMode.None;

    /// <summary>
    /// The selectables that the keys can reach: those with navigation, interactable, on the topmost canvas (by
    /// sorting order) that holds any. A dialog on a canvas of its own so keeps the keys while it is open.
    /// </summary>
    private static List<Selectable> Reachable()
    {
        var all = GameObject.FindObjectsOfType<Selectable>()
            .Where(s => s.Navigation != NavigationMode.None && s.IsInteractable() && s.RectTransform != null)
            .Select(s => (Selectable: s, Canvas: RootCanvas(s)))
            .ToList();
        if (all.Count == 0) return new();
        int top = all.Max(s => s.Canvas?.SortingOrder ?? 0);
        return all.Where(s => (s.Canvas?.SortingOrder ?? 0) == top).Select(s => s.Selectable).ToList();
    }

    private static Canvas? RootCanvas(Component c) => c.GameObject.Root.GetComponent<Canvas>();

    /// <summary>
    /// Where the keys start on a screen with nothing selected: the topmost canvas's own first selectable, else the
    /// scene's <see cref="FirstSelected"/> when the keys can reach it, else the reachable selectable that comes
    /// first in reading order (top to bottom, then left to right).
    /// </summary>
    internal static Selectable? NavigationStart()
    {
        var reachable = Reachable();
        if (reachable.Count == 0) return null;
        foreach (var preferred in new[] { RootCanvas(reachable[0])?.FirstSelected, FirstSelected })
            if (preferred?.GetComponent<Selectable>() is { } s && reachable.Contains(s)) return s;
        return reachable
            .OrderByDescending(s => MathF.Round(s.RectTransform!.WorldRect.YMax))
            .ThenBy(s => s.RectTransform!.WorldRect.XMin)
            .First();
    }

    /// <summary>
    /// Page keys (and the gamepad's shoulder buttons) scroll by most of a view; the arrow keys and the d-pad
    /// scroll by a wheel step while they do not move a selection. The scroll view is the one holding the
    /// selection, else the one under the mouse, else the first of the screen.
    /// </summary>
    private static void ScrollKeys(Selectable? selected)
    {
        // Pages (x, y) and steps (x, y), in the direction the view moves (y: down).
        var pages = Vector2.Zero;
        if (Input.GetKeyDownOrRepeat(KeyCode.PageDown) || Input.GetGamepadButtonDown(GamepadButton.RightShoulder)) pages += Vector2.One;
        if (Input.GetKeyDownOrRepeat(KeyCode.PageUp) || Input.GetGamepadButtonDown(GamepadButton.LeftShoulder)) pages -= Vector2.One;
        var steps = Vector2.Zero;
        if (!Navigates(selected))
        {
            if (Input.GetKeyDownOrRepeat(KeyCode.DownArrow) || Input.GetGamepadButtonDown(GamepadButton.DPadDown)) steps.Y++;
            if (Input.GetKeyDownOrRepeat(KeyCode.UpArrow) || Input.GetGamepadButtonDown(GamepadButton.DPadUp)) steps.Y--;
            if (Input.GetKeyDownOrRepeat(KeyCode.RightArrow) || Input.GetGamepadButtonDown(GamepadButton.DPadRight)) steps.X++;
            if (Input.GetKeyDownOrRepeat(KeyCode.LeftArrow) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft)) steps.X--;
        }
        if (pages == Vector2.Zero && steps == Vector2.Zero) return;
        var mouse = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        var scroll = Selected?.GetComponentInParent<ScrollRect>()
            ?? UIRenderer.Raycast(mouse).FirstOrDefault()?.GetComponentInParent<ScrollRect>()
            ?? GameObject.FindObjectsOfType<ScrollRect>().FirstOrDefault(s => s.IsActiveAndEnabled);
        if (scroll?.RectTransform is not { } view) return;
        var move = pages * view.WorldRect.Size * PageFraction + steps * scroll.WheelStep;
        // The content moves the other way from the view: paging down moves the content up.
        scroll.ScrollBy(new Vector2(-move.X, move.Y));
    }

    /// <summary>The share of a scroll view that a page key moves it by (some of the last page stays in sight).</summary>
    public const float PageFraction = 0.85f;

    /// <summary>The selectable that lies most squarely and nearest in the direction, among those the keys can reach.</summary>
    internal static Selectable? FindNeighbour(Selectable from, Vector2 dir)
    {
        if (from.RectTransform is not { } rt) return null;
        var origin = rt.WorldRect.Center;
        Selectable? best = null;
        float bestScore = 0;
        foreach (var s in Reachable())
        {
            if (s == from || s.RectTransform is not { } other) continue;
            var d = other.WorldRect.Center - origin;
            float along = Vector2.Dot(dir, d);
            if (along <= 0) continue;
            float score = along / d.LengthSquared();
            if (score > bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    // The selectables of the frame's tint pass, kept so that it allocates nothing.
    private static readonly List<Selectable> tinted = new();

    private static void Tints()
    {
        GameObject.CollectObjectsOfType(tinted);
        foreach (var s in tinted)
            s.ApplyTint(IsPressed(s), s.GameObject == Selected || s == hovered);
        tinted.Clear();
    }

    private static bool IsPressed(Selectable s)
    {
        foreach (var press in presses.Values)
            if (!press.Dragging && press.Target == s) return true;
        return false;
    }
}
