/*
 * Feeds SDL events to SdlInput and SdlGamepads and reads the result from the engine's static Input
 * class. Most tests build events by hand, while the gamepad tests attach a virtual pad and drain
 * SDL's real queue through Pump. Handle only passes an event on; EngineLoop.Frame makes the
 * button, key and touch states of that frame readable, so a test calls Handle, then Frame, then
 * asserts. Input is shared by the process, which is why the class belongs to the engine's test
 * collection.
 */
using System.Numerics;
using SDL;
using Zentrivo.Engine;
using Zentrivo.Engine.Sdl;
using static SDL.SDL3;

namespace Zentrivo.Tests.Engine;

[Collection(EngineCollection.Name)]
public sealed class SdlInputTests
{
    /// <summary>
    /// SDL counts buttons from 1: left, middle, right. The mouse id 1 stands for a real mouse,
    /// unlike SDL_TOUCH_MOUSEID.
    /// </summary>
    private static SDL_Event MouseButton(byte button, bool down, float x, float y)
    {
        var e = new SDL_Event();
        e.button.type = down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP;
        e.button.which = (SDL_MouseID)1;
        e.button.button = button;
        e.button.down = down;
        e.button.x = x;
        e.button.y = y;
        return e;
    }

    private static SDL_Event Key(SDL_Keycode key, bool down)
    {
        var e = new SDL_Event();
        e.key.type = down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP;
        e.key.key = key;
        e.key.down = down;
        return e;
    }

    /// <summary>
    /// The position is a fraction of the window from 0 to 1, measured from the upper left, as SDL
    /// reports touches.
    /// </summary>
    private static SDL_Event Finger(SDL_EventType type, ulong id, float x, float y)
    {
        var e = new SDL_Event();
        e.tfinger.type = type;
        e.tfinger.fingerID = (SDL_FingerID)id;
        e.tfinger.x = x;
        e.tfinger.y = y;
        return e;
    }

    private static SDL_Event Wheel(float y, bool flipped)
    {
        var e = new SDL_Event();
        e.wheel.type = SDL_EventType.SDL_EVENT_MOUSE_WHEEL;
        e.wheel.y = y;
        e.wheel.direction = flipped ? SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED : SDL_MouseWheelDirection.SDL_MOUSEWHEEL_NORMAL;
        return e;
    }

    [Fact]
    public void MouseInWindowCoordinatesArrivesInScreenPixelsFromTheLowerLeft()
    {
        var loop = new EngineLoop(1280, 720);
        // A desktop that doubles pixels: window coordinates are half the drawable's pixels.
        var input = new SdlInput { PixelScale = 2, PixelWidth = 1280, PixelHeight = 720 };

        input.Handle(MouseButton(1, true, 100, 50));
        input.Handle(MouseButton(3, true, 100, 50));
        loop.Frame(1 / 60.0);

        // SDL's left button 1 becomes 0 and its right button 3 becomes 1; the engine's 2 is the
        // middle button, which was not pressed.
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonDown(1));
        Assert.False(Input.GetMouseButton(2));
        // Window point (100, 50) doubles to pixel (200, 100), and flipping y in a height of 720
        // gives 620.
        Assert.Equal(new Vector3(200, 720 - 100, 0), Input.MousePosition);

        input.Handle(MouseButton(1, false, 100, 50));
        loop.Frame(1 / 60.0);
        Assert.True(Input.GetMouseButtonUp(0));
        // No event came for the right button, so it stays held across frames.
        Assert.True(Input.GetMouseButton(1));
    }

    [Fact]
    public void MouseEventsMadeUpFromTouchesAreIgnored()
    {
        var loop = new EngineLoop(1280, 720);
        var input = new SdlInput();
        var synthetic = MouseButton(1, true, 10, 10);
        // SDL marks mouse events it derives from touches with this id. Taking them as well would
        // count one touch twice, as a finger and as a mouse click.
        synthetic.button.which = SDL_TOUCH_MOUSEID;

        input.Handle(synthetic);
        loop.Frame(1 / 60.0);

        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void FingersAreNumberedFromZeroAndPlacedInPixels()
    {
        var loop = new EngineLoop(1000, 500);
        var input = new SdlInput { PixelWidth = 1000, PixelHeight = 500 };

        input.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 9001, 0.25f, 0.2f));
        input.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 77, 0.5f, 0.5f));
        loop.Frame(1 / 60.0);

        Assert.True(Input.TouchSupported);
        Assert.Equal(2, Input.TouchCount);
        // Numbers follow the order of arrival, not SDL's ids: 9001 came first and is 0, 77 is 1.
        Assert.Equal(0, Input.GetTouch(0).FingerId);
        // x is 0.25 * 1000 = 250; y is flipped, 500 - 0.2 * 500 = 400.
        Assert.Equal(new Vector2(250, 400), Input.GetTouch(0).Position);
        Assert.Equal(1, Input.GetTouch(1).FingerId);
        Assert.True(Input.PrimaryPointerDown);

        // The first finger lifts; a new one takes the free number 0 again.
        input.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_UP, 9001, 0.25f, 0.2f));
        // The lift gets a frame of its own, so the number is free before the next finger comes
        // down.
        loop.Frame(1 / 60.0);
        input.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 5, 0.1f, 0.1f));
        loop.Frame(1 / 60.0);
        // The list keeps the order of arrival, so a finger's number is not its index: the
        // remaining finger 1 stands before the new finger 0.
        Assert.Equal(new[] { 1, 0 }, Input.Touches.Select(t => t.FingerId));
    }

    [Fact]
    public void KeysAndTheWheelReachTheEngine()
    {
        var loop = new EngineLoop();
        var input = new SdlInput();

        input.Handle(Key(SDL_Keycode.SDLK_ESCAPE, true));
        input.Handle(Key(SDL_Keycode.SDLK_S, true));
        // The mute key is not asserted on below; handling it must simply not fail or disturb the
        // other keys.
        input.Handle(Key(SDL_Keycode.SDLK_MUTE, true));
        input.Handle(Wheel(2, flipped: true));
        loop.Frame(1 / 60.0);

        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKeyDown(KeyCode.S));
        // A flipped wheel reports the opposite sign, so 2 arrives as -2.
        Assert.Equal(new Vector2(0, -2), Input.MouseScrollDelta);

        input.Handle(Key(SDL_Keycode.SDLK_ESCAPE, false));
        var repeat = Key(SDL_Keycode.SDLK_S, true);
        // A repeat is a key-down event for a key already held. It must not look like a new press,
        // so GetKeyDown stays false and only GetKeyDownOrRepeat reports it.
        repeat.key.repeat = true;
        input.Handle(repeat);
        loop.Frame(1 / 60.0);
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.S));
        Assert.False(Input.GetKeyDown(KeyCode.S));
        Assert.True(Input.GetKeyDownOrRepeat(KeyCode.S));
    }

    [Theory]
    [InlineData(SDL_Keycode.SDLK_A, KeyCode.A)]
    [InlineData(SDL_Keycode.SDLK_Z, KeyCode.Z)]
    [InlineData(SDL_Keycode.SDLK_0, KeyCode.Alpha0)]
    [InlineData(SDL_Keycode.SDLK_9, KeyCode.Alpha9)]
    [InlineData(SDL_Keycode.SDLK_F1, KeyCode.F1)]
    [InlineData(SDL_Keycode.SDLK_F12, KeyCode.F12)]
    [InlineData(SDL_Keycode.SDLK_RETURN, KeyCode.Return)]
    [InlineData(SDL_Keycode.SDLK_KP_ENTER, KeyCode.KeypadEnter)]
    [InlineData(SDL_Keycode.SDLK_BACKSPACE, KeyCode.Backspace)]
    [InlineData(SDL_Keycode.SDLK_AC_BACK, KeyCode.Escape)]
    [InlineData(SDL_Keycode.SDLK_LEFT, KeyCode.LeftArrow)]
    [InlineData(SDL_Keycode.SDLK_RCTRL, KeyCode.RightControl)]
    [InlineData(SDL_Keycode.SDLK_F13, KeyCode.None)]
    [InlineData(SDL_Keycode.SDLK_SEMICOLON, KeyCode.None)]
    public void KeyTable(SDL_Keycode sdl, KeyCode expected)
    {
        // Keys without a counterpart give None instead of throwing, and the Android back key
        // shares Escape with the keyboard.
        Assert.Equal(expected, SdlInput.ToKeyCode(sdl));
    }

    /// <summary>Drains SDL's queue into the gamepad list and the input bridge, as the host loop does.</summary>
    private static void Pump(SdlGamepads pads, SdlInput input)
    {
        // SDL_PeepEvents only reads what is already queued, so the devices have to be polled
        // first.
        SDL_PumpEvents();
        var events = new SDL_Event[64];
        int n;
        // Takes up to 64 events at a time until none are left; a negative result, SDL's sign of an
        // error, ends the loop as well.
        while ((n = SDL_PeepEvents(events, SDL_EventAction.SDL_GETEVENT, SDL_EventType.SDL_EVENT_FIRST, SDL_EventType.SDL_EVENT_LAST)) > 0)
        {
            for (int i = 0; i < n; i++)
            {
                pads.Handle(events[i]);
                input.Handle(events[i]);
            }
        }
    }

    [Fact]
    public void AGamepadIsNamedWhileConnectedAndItsButtonsArrive()
    {
        var loop = new EngineLoop();
        // The gamepad subsystem has to run before a virtual pad can be attached and found.
        Assert.True(SDL_Init(SDL_InitFlags.SDL_INIT_GAMEPAD), SDL_GetError());
        try
        {
            using var pads = new SdlGamepads();
            var input = new SdlInput();
            // The inner scope detaches the pad while the list and SDL are still alive, so that the
            // last Pump can see it go.
            using (var pad = new VirtualGamepad("Zentrivo Test Pad"))
            {
                // The pad's arrival is handled before any button is pressed, as SDL reports
                // buttons only for gamepads that have been opened.
                Pump(pads, input);
                Assert.Equal(new[] { "Zentrivo Test Pad" }, Input.GetJoystickNames());

                pad.SetButton(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, true);
                pad.SetButton(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST, true);
                Pump(pads, input);
                loop.Frame(1 / 60.0);
                Assert.True(Input.GetGamepadButtonDown(GamepadButton.South));
                // The east button also acts as Escape, so going back works from a gamepad.
                Assert.True(Input.GetKeyDown(KeyCode.Escape));
            }
            Pump(pads, input);
            Assert.Empty(Input.GetJoystickNames());
            Assert.Empty(pads.Names);
        }
        finally
        {
            SDL_Quit();
        }
    }

    [Fact]
    public void AGamepadConnectedAtStartIsKnownBeforeAnyEventAndItsAddedEventChangesNothing()
    {
        var loop = new EngineLoop();
        Assert.True(SDL_Init(SDL_InitFlags.SDL_INIT_GAMEPAD), SDL_GetError());
        try
        {
            // The pad is attached before the list exists, as if plugged in before the start.
            // Disposal runs in reverse, list first and then pad, and both come before SDL_Quit.
            using var pad = new VirtualGamepad("Zentrivo Test Pad");
            using var pads = new SdlGamepads();
            pads.AddConnected();
            Assert.Equal(new[] { "Zentrivo Test Pad" }, Input.GetJoystickNames());

            // The queue still holds the pad's added event; taking it for a second pad would list
            // the name twice.
            Pump(pads, new SdlInput());
            Assert.Equal(new[] { "Zentrivo Test Pad" }, Input.GetJoystickNames());
            Assert.Equal(new[] { "Zentrivo Test Pad" }, pads.Names);
        }
        finally
        {
            SDL_Quit();
        }
    }
}
