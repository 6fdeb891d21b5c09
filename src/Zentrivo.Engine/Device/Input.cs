using System.Numerics;

namespace Zentrivo.Engine;

/// <summary>
/// Input of the current frame. Hosts (the desktop window, the headless host, tests) feed it through the
/// Inject methods, whose positions are in host pixels with the origin at the TOP left; the queries give
/// screen pixels with the origin at the LOWER left. Injected events take effect at the start of the next frame.
/// A gamepad's East button also counts as the Escape key (the back key); its South button submits and its
/// d-pad navigates the user interface.
/// </summary>
public static class Input
{
    private enum Kind { KeyDown, KeyUp, KeyRepeat, MouseDown, MouseUp, MouseMove, Wheel, Text, TouchDown, TouchMove, TouchUp, PadDown, PadUp }
    // The events and pointer events are records rather than record structs: lists of them then share the
    // framework's ahead-of-time code for lists of objects, where lists of the engine's own structs are left to the
    // JIT at start.
    private sealed record Event(Kind Kind, int Code, Vector2 Position, string? Text = null, float Amount = 0);

    /// <summary>A pointer event of this frame for the user interface: the mouse (id -1) or a finger.</summary>
    internal sealed record PointerEvent(int Id, bool Down, bool Up, Vector2 Position);

    private static readonly List<Event> queue = new();
    private static readonly ButtonSet keysHeld = new(), keysDown = new(), keysUp = new(), keysRepeated = new();
    private static readonly bool[] mouseHeld = new bool[3], mouseDown = new bool[3], mouseUp = new bool[3];
    private static readonly ButtonSet padHeld = new(), padDown = new();
    private static readonly List<Touch> touches = new();
    private static readonly List<string> gamepads = new();
    private static readonly List<PointerEvent> pointerEvents = new();
    private static string text = "";

    /// <summary>Mouse wheel units per notch for <see cref="ScrollWheel"/>.</summary>
    public const float ScrollWheelUnitsPerNotch = 10f;

    public static bool GetKey(KeyCode key) => keysHeld.Contains((int)key);
    public static bool GetKeyDown(KeyCode key) => keysDown.Contains((int)key);
    public static bool GetKeyUp(KeyCode key) => keysUp.Contains((int)key);

    /// <summary>The key went down in this frame or repeats while held (text editing uses it).</summary>
    public static bool GetKeyDownOrRepeat(KeyCode key) => keysDown.Contains((int)key) || keysRepeated.Contains((int)key);

    /// <summary>Whether a focused text input wants typed text: the host turns its text input on and off by it.</summary>
    public static bool TextInputWanted => EventSystem.Selected?.GetComponent<InputField>() is { IsFocused: true };
    public static bool AnyKey => keysHeld.Count > 0 || mouseHeld.Any(b => b) || padHeld.Count > 0;
    public static bool AnyKeyDown => keysDown.Count > 0 || mouseDown.Any(b => b) || padDown.Count > 0;

    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && mouseHeld[button];
    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && mouseDown[button];
    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && mouseUp[button];

    /// <summary>Mouse position in screen pixels, origin lower left.</summary>
    public static Vector3 MousePosition { get; private set; }

    /// <summary>Wheel notches of this frame (y positive: forward).</summary>
    public static Vector2 MouseScrollDelta { get; private set; }

    /// <summary>The scroll-wheel axis: <see cref="MouseScrollDelta"/>.Y × <see cref="ScrollWheelUnitsPerNotch"/>.</summary>
    public static float ScrollWheel => MouseScrollDelta.Y * ScrollWheelUnitsPerNotch;

    /// <summary>Whether the device has a touch screen (the host says so).</summary>
    public static bool TouchSupported { get; set; }

    public static int TouchCount => touches.Count;
    public static Touch GetTouch(int index) => touches[index];
    public static IReadOnlyList<Touch> Touches => touches;

    /// <summary>Text typed in this frame.</summary>
    public static string InputString => text;

    /// <summary>Names of the connected gamepads.</summary>
    public static string[] GetJoystickNames() => gamepads.ToArray();

    public static bool GetGamepadButton(GamepadButton b) => padHeld.Contains((int)b);
    public static bool GetGamepadButtonDown(GamepadButton b) => padDown.Contains((int)b);

    /// <summary>The primary pointer (mouse button 0 or the first touch) went down in this frame.</summary>
    public static bool PrimaryPointerDown => mouseDown[0] || (touches.Count > 0 && touches[0].Phase == TouchPhase.Began);

    /// <summary>The primary pointer is down now.</summary>
    public static bool PrimaryPointerHeld => mouseHeld[0] || (touches.Count > 0 && touches[0].Phase is not (TouchPhase.Ended or TouchPhase.Canceled));

    /// <summary>Position of the primary pointer: the first touch, else the mouse.</summary>
    public static Vector2 PointerPosition => touches.Count > 0 ? touches[0].Position : new(MousePosition.X, MousePosition.Y);

    internal static IReadOnlyList<PointerEvent> PointerEvents => pointerEvents;

    // ---- presses the user interface used ----

    /// <summary>
    /// The event system clicked a button with this key: for the rest of the frame the key did not go down, so
    /// a script that waits for any press does not take the one that, say, closed a dialog. It stays held.
    /// </summary>
    internal static void UseKeyDown(KeyCode key)
    {
        keysDown.Remove((int)key);
        keysRepeated.Remove((int)key);
    }

    /// <summary>As <see cref="UseKeyDown"/>, for a gamepad button.</summary>
    internal static void UseGamepadButtonDown(GamepadButton button) => padDown.Remove((int)button);

    /// <summary>
    /// A pointer's release clicked a button: the mouse's press of this frame no longer counts as gone down, and a
    /// finger's touch leaves the frame's touches.
    /// </summary>
    internal static void UsePointer(int id)
    {
        if (id < 0) mouseDown[0] = false;
        else touches.RemoveAll(t => t.FingerId == id && t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
    }

    // ---- injection, host coordinates (origin top left) ----

    public static void InjectKey(KeyCode key, bool down) => queue.Add(new(down ? Kind.KeyDown : Kind.KeyUp, (int)key, default));
    /// <summary>A key held down repeats (the system's key repeat).</summary>
    public static void InjectKeyRepeat(KeyCode key) => queue.Add(new(Kind.KeyRepeat, (int)key, default));
    public static void InjectMouseMove(float x, float y) => queue.Add(new(Kind.MouseMove, 0, Flip(x, y)));
    public static void InjectMouseButton(int button, bool down, float x, float y) =>
        queue.Add(new(down ? Kind.MouseDown : Kind.MouseUp, button, Flip(x, y)));
    public static void InjectWheel(float notches) => queue.Add(new(Kind.Wheel, 0, default, Amount: notches));
    public static void InjectText(string typed) => queue.Add(new(Kind.Text, 0, default, typed));
    public static void InjectTouchDown(int fingerId, float x, float y) => queue.Add(new(Kind.TouchDown, fingerId, Flip(x, y)));
    public static void InjectTouchMove(int fingerId, float x, float y) => queue.Add(new(Kind.TouchMove, fingerId, Flip(x, y)));
    public static void InjectTouchUp(int fingerId, float x, float y) => queue.Add(new(Kind.TouchUp, fingerId, Flip(x, y)));
    public static void InjectGamepadButton(GamepadButton button, bool down) => queue.Add(new(down ? Kind.PadDown : Kind.PadUp, (int)button, default));

    public static void GamepadConnected(string name) => gamepads.Add(name);
    public static void GamepadDisconnected(string name) => gamepads.Remove(name);

    private static Vector2 Flip(float x, float y) => new(x, Screen.Height - y);

    internal static void Reset()
    {
        queue.Clear(); keysHeld.Clear(); keysDown.Clear(); keysUp.Clear(); keysRepeated.Clear(); padHeld.Clear(); padDown.Clear();
        Array.Clear(mouseHeld); Array.Clear(mouseDown); Array.Clear(mouseUp);
        touches.Clear(); gamepads.Clear(); pointerEvents.Clear();
        text = ""; MousePosition = default; MouseScrollDelta = default; TouchSupported = false;
    }

    /// <summary>Applies the events injected since the last frame; true when there were any.</summary>
    internal static bool BeginFrame()
    {
        keysDown.Clear(); keysUp.Clear(); keysRepeated.Clear(); padDown.Clear();
        Array.Clear(mouseDown); Array.Clear(mouseUp);
        pointerEvents.Clear();
        text = "";
        MouseScrollDelta = default;
        if (touches.Count > 0) touches.RemoveAll(t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (int i = 0; i < touches.Count; i++) touches[i] = touches[i] with { Phase = TouchPhase.Stationary, DeltaPosition = default };

        var events = queue.ToArray();
        queue.Clear();
        foreach (var e in events) Apply(e);
        return events.Length > 0;
    }

    private static void Apply(Event e)
    {
        switch (e.Kind)
        {
            case Kind.KeyDown:
                if (keysHeld.Add(e.Code)) keysDown.Add(e.Code);
                break;
            case Kind.KeyUp:
                if (keysHeld.Remove(e.Code)) keysUp.Add(e.Code);
                break;
            case Kind.KeyRepeat:
                if (keysHeld.Contains(e.Code)) keysRepeated.Add(e.Code);
                break;
            case Kind.MouseMove:
                MousePosition = new Vector3(e.Position, 0);
                pointerEvents.Add(new(-1, false, false, e.Position));
                break;
            case Kind.MouseDown or Kind.MouseUp when e.Code is >= 0 and < 3:
                MousePosition = new Vector3(e.Position, 0);
                bool down = e.Kind == Kind.MouseDown;
                if (down && !mouseHeld[e.Code]) mouseDown[e.Code] = true;
                if (!down && mouseHeld[e.Code]) mouseUp[e.Code] = true;
                mouseHeld[e.Code] = down;
                if (e.Code == 0) pointerEvents.Add(new(-1, down, !down, e.Position));
                break;
            case Kind.Wheel:
                MouseScrollDelta += new Vector2(0, e.Amount);
                break;
            case Kind.Text:
                text += e.Text;
                break;
            case Kind.TouchDown:
                touches.RemoveAll(t => t.FingerId == e.Code);
                touches.Add(new Touch(e.Code, e.Position, default, TouchPhase.Began));
                pointerEvents.Add(new(e.Code, true, false, e.Position));
                break;
            case Kind.TouchMove:
            case Kind.TouchUp:
                int i = touches.FindIndex(t => t.FingerId == e.Code);
                if (i < 0) break;
                var t0 = touches[i];
                var phase = e.Kind == Kind.TouchUp ? TouchPhase.Ended : t0.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved;
                touches[i] = new Touch(e.Code, e.Position, t0.DeltaPosition + (e.Position - t0.Position), phase);
                pointerEvents.Add(new(e.Code, false, e.Kind == Kind.TouchUp, e.Position));
                break;
            case Kind.PadDown:
                if (padHeld.Add(e.Code)) padDown.Add(e.Code);
                if ((GamepadButton)e.Code == GamepadButton.East) Apply(e with { Kind = Kind.KeyDown, Code = (int)KeyCode.Escape });
                break;
            case Kind.PadUp:
                padHeld.Remove(e.Code);
                if ((GamepadButton)e.Code == GamepadButton.East) Apply(e with { Kind = Kind.KeyUp, Code = (int)KeyCode.Escape });
                break;
        }
    }
}
