namespace Zentrivo.Engine;

/// <summary>Keyboard keys the game and the user interface react to.</summary>
public enum KeyCode
{
    None,
    Escape, Return, KeypadEnter, Space, Backspace, Delete, Tab,
    LeftArrow, RightArrow, UpArrow, DownArrow, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>Gamepad buttons, by position (South is the lower face button).</summary>
public enum GamepadButton
{
    South, East, West, North, DPadUp, DPadDown, DPadLeft, DPadRight, Start, Back, LeftShoulder, RightShoulder,
}

/// <summary>The life of one touch.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen; position in screen pixels with the origin at the lower left.</summary>
public readonly record struct Touch(int FingerId, System.Numerics.Vector2 Position, System.Numerics.Vector2 DeltaPosition, TouchPhase Phase);
