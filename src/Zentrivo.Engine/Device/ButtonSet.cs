namespace Zentrivo.Engine;

/// <summary>
/// A set of keys or buttons by their number (an enum's value), one flag each: what <see cref="Input"/> keeps of
/// the keys and gamepad buttons held, pressed and released. Unlike a hash set over an enum it is code that the
/// ahead-of-time compiler can hold, so the first frame does not wait for the JIT. Numbers below zero are never
/// in it.
/// </summary>
internal sealed class ButtonSet
{
    private bool[] flags = new bool[16];

    public int Count { get; private set; }

    public bool Contains(int button) => button >= 0 && button < flags.Length && flags[button];

    /// <summary>Adds the button; false when it was in already (or is below zero).</summary>
    public bool Add(int button)
    {
        if (button < 0 || Contains(button)) return false;
        if (button >= flags.Length) Array.Resize(ref flags, Math.Max(button + 1, flags.Length * 2));
        flags[button] = true;
        Count++;
        return true;
    }

    /// <summary>Removes the button; false when it was not in.</summary>
    public bool Remove(int button)
    {
        if (!Contains(button)) return false;
        flags[button] = false;
        Count--;
        return true;
    }

    public void Clear()
    {
        if (Count == 0) return;
        Array.Clear(flags);
        Count = 0;
    }
}
