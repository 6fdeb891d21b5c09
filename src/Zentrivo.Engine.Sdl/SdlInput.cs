using System.Runtime.InteropServices;
using SDL;

namespace Zentrivo.Engine.Sdl;

/// <summary>
/// Turns SDL's input events into the engine's input: pointer positions in drawable pixels (origin top left,
/// as the engine's injection expects), SDL's mouse buttons as 0 left, 1 right, 2 middle, fingers numbered
/// from 0 in the order they touch, keys by their layout meaning, typed text, and gamepad buttons.
/// </summary>
public sealed unsafe class SdlInput
{
    private readonly Dictionary<ulong, int> fingers = new();

    /// <summary>Pixels per SDL window coordinate.</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>Drawable size in pixels (fingers arrive as fractions of it).</summary>
    public int PixelWidth { get; set; } = 1280;
    public int PixelHeight { get; set; } = 720;

    /// <summary>Forwards one event to the engine's input; events of other kinds are ignored.</summary>
    public void Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                if (e.motion.which == SDL3.SDL_TOUCH_MOUSEID) return;
                Input.InjectMouseMove(e.motion.x * PixelScale, e.motion.y * PixelScale);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (e.button.which == SDL3.SDL_TOUCH_MOUSEID || ToMouseButton(e.button.button) is not int button) return;
                Input.InjectMouseButton(button, e.button.down, e.button.x * PixelScale, e.button.y * PixelScale);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                float notches = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                if (notches != 0) Input.InjectWheel(notches);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                Input.TouchSupported = true;
                Input.InjectTouchDown(FingerDown((ulong)e.tfinger.fingerID), e.tfinger.x * PixelWidth, e.tfinger.y * PixelHeight);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                if (fingers.TryGetValue((ulong)e.tfinger.fingerID, out int moving))
                    Input.InjectTouchMove(moving, e.tfinger.x * PixelWidth, e.tfinger.y * PixelHeight);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                if (fingers.Remove((ulong)e.tfinger.fingerID, out int lifted))
                    Input.InjectTouchUp(lifted, e.tfinger.x * PixelWidth, e.tfinger.y * PixelHeight);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                KeyCode key = ToKeyCode(e.key.key);
                // A held key's repeats come as further key-downs: they scroll and edit, they do not press again.
                if (key == KeyCode.None) break;
                if (e.key.down && e.key.repeat) Input.InjectKeyRepeat(key);
                else Input.InjectKey(key, e.key.down);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                string? typed = Marshal.PtrToStringUTF8((IntPtr)e.text.text);
                if (!string.IsNullOrEmpty(typed)) Input.InjectText(typed);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                if (ToGamepadButton((SDL_GamepadButton)e.gbutton.button) is GamepadButton pad)
                    Input.InjectGamepadButton(pad, e.gbutton.down);
                break;
        }
    }

    // The lowest number no finger on the screen holds, as touch screens number their touches.
    private int FingerDown(ulong sdlId)
    {
        if (fingers.TryGetValue(sdlId, out int known)) return known;
        int id = 0;
        while (fingers.ContainsValue(id)) id++;
        fingers[sdlId] = id;
        return id;
    }

    /// <summary>SDL's button number (1 left, 2 middle, 3 right) as the engine's (0 left, 1 right, 2 middle).</summary>
    public static int? ToMouseButton(byte sdlButton) => sdlButton switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        _ => null,
    };

    public static GamepadButton? ToGamepadButton(SDL_GamepadButton b) => b switch
    {
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => GamepadButton.South,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST => GamepadButton.East,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST => GamepadButton.West,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH => GamepadButton.North,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => GamepadButton.DPadUp,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => GamepadButton.DPadDown,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => GamepadButton.DPadLeft,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => GamepadButton.DPadRight,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => GamepadButton.Start,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK => GamepadButton.Back,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => GamepadButton.LeftShoulder,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => GamepadButton.RightShoulder,
        _ => null,
    };

    /// <summary>The engine's key for SDL's key code (the key's meaning in the keyboard layout); None when it has none.</summary>
    public static KeyCode ToKeyCode(SDL_Keycode key)
    {
        uint k = (uint)key;
        if (k >= 'a' && k <= 'z') return KeyCode.A + (int)(k - 'a');
        if (k >= '0' && k <= '9') return KeyCode.Alpha0 + (int)(k - '0');
        if (key >= SDL_Keycode.SDLK_F1 && key <= SDL_Keycode.SDLK_F12) return KeyCode.F1 + (int)(key - SDL_Keycode.SDLK_F1);
        return key switch
        {
            SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => KeyCode.Escape,
            SDL_Keycode.SDLK_RETURN => KeyCode.Return,
            SDL_Keycode.SDLK_KP_ENTER => KeyCode.KeypadEnter,
            SDL_Keycode.SDLK_SPACE => KeyCode.Space,
            SDL_Keycode.SDLK_BACKSPACE => KeyCode.Backspace,
            SDL_Keycode.SDLK_DELETE => KeyCode.Delete,
            SDL_Keycode.SDLK_TAB => KeyCode.Tab,
            SDL_Keycode.SDLK_LEFT => KeyCode.LeftArrow,
            SDL_Keycode.SDLK_RIGHT => KeyCode.RightArrow,
            SDL_Keycode.SDLK_UP => KeyCode.UpArrow,
            SDL_Keycode.SDLK_DOWN => KeyCode.DownArrow,
            SDL_Keycode.SDLK_HOME => KeyCode.Home,
            SDL_Keycode.SDLK_END => KeyCode.End,
            SDL_Keycode.SDLK_PAGEUP => KeyCode.PageUp,
            SDL_Keycode.SDLK_PAGEDOWN => KeyCode.PageDown,
            SDL_Keycode.SDLK_LSHIFT => KeyCode.LeftShift,
            SDL_Keycode.SDLK_RSHIFT => KeyCode.RightShift,
            SDL_Keycode.SDLK_LCTRL => KeyCode.LeftControl,
            SDL_Keycode.SDLK_RCTRL => KeyCode.RightControl,
            SDL_Keycode.SDLK_LALT => KeyCode.LeftAlt,
            SDL_Keycode.SDLK_RALT => KeyCode.RightAlt,
            _ => KeyCode.None,
        };
    }
}
