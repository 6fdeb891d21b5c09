using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Zentrivo.Engine.Sdl;

/// <summary>
/// A gamepad that exists only inside SDL: it is reported like a real one (with its "added" event),
/// so gamepad handling can be tried on a machine without one. Detached on dispose.
/// </summary>
public sealed unsafe class VirtualGamepad : IDisposable
{
    private SDL_JoystickID id;

    public VirtualGamepad(string name)
    {
        IntPtr utf8 = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            var desc = new SDL_VirtualJoystickDesc
            {
                version = (uint)sizeof(SDL_VirtualJoystickDesc),
                type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
                naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT,
                nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT,
                name = (byte*)utf8,
            };
            id = SDL_AttachVirtualJoystick(&desc);
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
        if (id == 0) throw new InvalidOperationException("No virtual gamepad: " + SDL_GetError());
    }

    /// <summary>Presses or releases a button; SDL reports it with the next event pump.</summary>
    public void SetButton(SDL_GamepadButton button, bool down)
    {
        SDL_Joystick* stick = SDL_GetJoystickFromID(id);
        if (stick != null) SDL_SetJoystickVirtualButton(stick, (int)button, down);
    }

    public void Dispose()
    {
        if (id != 0) SDL_DetachVirtualJoystick(id);
        id = 0;
    }
}
