using System.Numerics;

namespace Zentrivo.Engine;

/// <summary>
/// Routes pointer and keyboard input to the user interface. A click needs the press and the release on the same
/// topmost element's button (an element that is not a button, such as a dialog's full-screen blocker, takes the
/// press and so blocks what lies behind it). Arrow keys and the gamepad's d-pad move the selection between
/// selectables with automatic navigation; Enter, Space and the gamepad's South button click the selected button.
/// A press that clicks a button is the button's: the components' updates of that frame do not see it go down.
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

    /// <summary>Set by a scene's builder: selected when the scene opens.</summary>
    public static GameObject? FirstSelected { get; set; }

    /// <summary>The selected object: the target of keyboard and gamepad input.</summary>
    public static GameObject? Selected { get; private set; }

    /// <summary>
    /// Whether a pointer press set the selection (rather than the arrow keys, the d-pad or a script): a screen that
    /// scrolls the selection into sight leaves a tile that was pressed where it is, under the pointer.
    /// </summary>
    public static bool SelectedByPointer { get; private set; }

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
    }

    internal static void SceneChanged()
    {
        presses.Clear();
        hovered = null;
        Selected = FirstSelected = null;
        SelectedByPointer = false;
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
        if (Selected is { IsDestroyed: true }) Selected = null;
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
        else
        {
            Keys(selected);
            ScrollKeys(selected);
        }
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

    private static void Keys(Selectable? selected)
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
            return;
        }
        if (!Navigates(selected)) return;
        Vector2? dir =
            Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft) ? -Vector2.UnitX :
            Input.GetKeyDown(KeyCode.RightArrow) || Input.GetGamepadButtonDown(GamepadButton.DPadRight) ? Vector2.UnitX :
            Input.GetKeyDown(KeyCode.UpArrow) || Input.GetGamepadButtonDown(GamepadButton.DPadUp) ? Vector2.UnitY :
            Input.GetKeyDown(KeyCode.DownArrow) || Input.GetGamepadButtonDown(GamepadButton.DPadDown) ? -Vector2.UnitY : null;
        if (dir == null) return;
        var next = FindNeighbour(selected, dir.Value);
        if (next != null) SetSelected(next.GameObject);
    }

    private static bool Navigates([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Selectable? selected) =>
        SendNavigationEvents && selected != null && selected.Navigation != NavigationMode.None;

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

    /// <summary>The selectable that lies most squarely and nearest in the direction, among those that can be navigated to.</summary>
    internal static Selectable? FindNeighbour(Selectable from, Vector2 dir)
    {
        if (from.RectTransform is not { } rt) return null;
        var origin = rt.WorldRect.Center;
        Selectable? best = null;
        float bestScore = 0;
        foreach (var s in GameObject.FindObjectsOfType<Selectable>())
        {
            if (s == from || s.Navigation == NavigationMode.None || !s.IsInteractable() || s.RectTransform is not { } other) continue;
            var d = other.WorldRect.Center - origin;
            float along = Vector2.Dot(dir, d);
            if (along <= 0) continue;
            float score = along / d.LengthSquared();
            if (score > bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    private static void Tints()
    {
        var pressed = presses.Values.Where(p => !p.Dragging).Select(p => p.Target).ToHashSet();
        foreach (var s in GameObject.FindObjectsOfType<Selectable>())
            s.ApplyTint(pressed.Contains(s), s.GameObject == Selected || s == hovered);
    }
}
