using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>The back key (Escape, or the gamepad's east button), handed to one taker per frame.</summary>
public static class BackKey
{
    private static (EngineLoop? Loop, int Frame) taken;

    internal static void Reset() => taken = default;

    public static bool WentDown =>
        Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.East);

    /// <summary>True once per frame when the back key went down; later callers in that frame get false.</summary>
    public static bool Take()
    {
        var now = (EngineLoop.Current, Time.FrameCount);
        if (!WentDown || taken == now) return false;
        taken = now;
        return true;
    }
}
