using SDL;
using static SDL.SDL3;

namespace Zentrivo.Engine.Sdl;

/// <summary>
/// The gamepads SDL reports: each is opened when it is added (so its buttons send events), its name is
/// given to the engine's input, and it is closed when it goes. Needs SDL's gamepad part initialised.
/// </summary>
public sealed unsafe class SdlGamepads : IDisposable
{
    // A record rather than a tuple: a list of them then shares the framework's ahead-of-time code for lists of
    // objects, where a list of tuples is left to the JIT at start.
    private sealed record OpenPad(SDL_JoystickID Id, IntPtr Pad, string Name);

    private readonly List<OpenPad> pads = new();

    /// <summary>Names of the connected gamepads, in the order they were connected.</summary>
    public IReadOnlyList<string> Names => pads.Select(p => p.Name).ToArray();

    /// <summary>
    /// Opens the gamepads connected now, so the first frame knows them; the added events SDL sends for them
    /// later change nothing.
    /// </summary>
    public void AddConnected()
    {
        int count;
        SDL_JoystickID* ids = SDL_GetGamepads(&count);
        if (ids == null) return;
        try
        {
            for (int i = 0; i < count; i++) Add(ids[i]);
        }
        finally
        {
            SDL_free(ids);
        }
    }

    /// <summary>Handles a gamepad added or removed event; true when the list changed.</summary>
    public bool Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                return Add(e.gdevice.which);
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                return Remove(e.gdevice.which);
            default:
                return false;
        }
    }

    private bool Add(SDL_JoystickID id)
    {
        if (pads.Any(p => p.Id == id)) return false;
        SDL_Gamepad* pad = SDL_OpenGamepad(id);
        if (pad == null)
        {
            Log.Debug("Gamepad not opened: " + SDL_GetError());
            return false;
        }
        string name = SDL_GetGamepadName(pad) ?? "Gamepad";
        pads.Add(new OpenPad(id, (IntPtr)pad, name));
        Input.GamepadConnected(name);
        Log.Debug("Gamepad connected: " + name);
        return true;
    }

    private bool Remove(SDL_JoystickID id)
    {
        int index = pads.FindIndex(p => p.Id == id);
        if (index < 0) return false;
        SDL_CloseGamepad((SDL_Gamepad*)pads[index].Pad);
        Input.GamepadDisconnected(pads[index].Name);
        Log.Debug("Gamepad disconnected: " + pads[index].Name);
        pads.RemoveAt(index);
        return true;
    }

    public void Dispose()
    {
        foreach (var p in pads) SDL_CloseGamepad((SDL_Gamepad*)p.Pad);
        pads.Clear();
    }
}
