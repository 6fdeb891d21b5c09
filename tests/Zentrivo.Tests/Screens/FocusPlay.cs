using System.Numerics;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.Screens;

/// <summary>What a player holds: a gamepad alone, or the keyboard alone.</summary>
public enum Device { Gamepad, Keys }

/// <summary>
/// Plays the open screen as a player without mouse or touch does: the d-pad or the arrow keys move the selection,
/// South or Enter and Space click it, East or Escape go back. Only presses reach the game.
/// </summary>
internal sealed class FocusPlay
{
    public const string PadName = "Road Pad";
    private const int MaxMoves = 40;

    private readonly HeadlessHost host;
    private bool space;

    public FocusPlay(HeadlessHost host, Device device)
    {
        this.host = host;
        Device = device;
        if (device == Device.Gamepad) Input.GamepadConnected(PadName);
    }

    public Device Device { get; }

    public static GameObject? Selected => EventSystem.Selected;

    public void Press(Vector2 way) => Tap(Key(way), Button(way));

    /// <summary>Clicks the selection: South, or Enter and Space by turns.</summary>
    public void Submit()
    {
        space = !space;
        Tap(space ? KeyCode.Space : KeyCode.Return, GamepadButton.South);
    }

    public void Back() => Tap(KeyCode.Escape, GamepadButton.East);

    /// <summary>Holds a direction for some frames, then lets go.</summary>
    public void Hold(Vector2 way, int frames)
    {
        Down(Key(way), Button(way), true);
        host.Step(frames);
        Down(Key(way), Button(way), false);
        host.Step();
    }

    /// <summary>
    /// Makes sure the screen has a selection to start from: a gamepad finds one when the screen opens; the keys
    /// take one with their first arrow. Returns the selection the screen started on.
    /// </summary>
    public GameObject Focus()
    {
        if (Device == Device.Keys && Selected == null) Press(-Vector2.UnitY);
        Assert.True(Selected != null, $"nothing is selected on {host.ActiveScene}");
        return Selected!;
    }

    /// <summary>
    /// Walks the selection to the target, one direction press at a time, always towards it: along the axis where
    /// it lies further off, unless the two already share a row or column; along the other axis when a press
    /// leads back to a button already passed (a row that ends short).
    /// </summary>
    public void MoveTo(GameObject target)
    {
        Focus();
        var passed = new HashSet<GameObject>();
        bool turn = false;
        for (int move = 0; move < MaxMoves && Selected != target; move++)
        {
            passed.Add(Selected!);
            Canvas.ForceUpdateCanvases();
            Rect from = Selected!.RectTransform!.WorldRect, to = target.RectTransform!.WorldRect;
            var d = to.Center - from.Center;
            bool sameRow = MathF.Abs(d.Y) < from.Height / 2, sameColumn = MathF.Abs(d.X) < from.Width / 2;
            bool vertical = !sameRow && (sameColumn || MathF.Abs(d.Y) >= MathF.Abs(d.X));
            if (turn && !sameRow && !sameColumn) vertical = !vertical;
            Press(vertical ? new Vector2(0, MathF.Sign(d.Y)) : new Vector2(MathF.Sign(d.X), 0));
            turn = Selected != null && passed.Contains(Selected);
        }
        Assert.True(Selected == target, $"{target.Name} on {host.ActiveScene} is out of reach: the selection stops at {Selected?.Name}");
    }

    public void MoveTo(string name) => MoveTo(host.Find(name) ?? throw new InvalidOperationException(name + " is not on " + host.ActiveScene));

    /// <summary>Walks to the target and clicks it.</summary>
    public void Choose(GameObject target)
    {
        MoveTo(target);
        Submit();
    }

    public void Choose(string name)
    {
        MoveTo(name);
        Submit();
    }

    private void Tap(KeyCode key, GamepadButton button)
    {
        Down(key, button, true);
        host.Step();
        Down(key, button, false);
        host.Step();
    }

    private void Down(KeyCode key, GamepadButton button, bool down)
    {
        if (Device == Device.Gamepad) Input.InjectGamepadButton(button, down);
        else Input.InjectKey(key, down);
    }

    private static KeyCode Key(Vector2 way) =>
        way.X < 0 ? KeyCode.LeftArrow : way.X > 0 ? KeyCode.RightArrow : way.Y > 0 ? KeyCode.UpArrow : KeyCode.DownArrow;

    private static GamepadButton Button(Vector2 way) =>
        way.X < 0 ? GamepadButton.DPadLeft : way.X > 0 ? GamepadButton.DPadRight : way.Y > 0 ? GamepadButton.DPadUp : GamepadButton.DPadDown;
}
