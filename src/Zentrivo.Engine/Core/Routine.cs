using System.Collections;

namespace Zentrivo.Engine;

/// <summary>
/// A routine that continues across frames. Yield null to wait for the next frame, a
/// <see cref="WaitForSeconds"/>, <see cref="WaitForEndOfFrame"/> or <see cref="WaitUntil"/>,
/// another <see cref="Routine"/> to wait for it to end, or an IEnumerator to run it as a nested step.
/// It ends when its body ends, when it is stopped, or when its component or scene goes.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    internal readonly Component Owner;
    internal int ResumeFrame;
    internal double ResumeTime;
    internal bool AtEndOfFrame;
    internal Func<bool>? Until;
    internal Routine? Awaited;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal bool Ready(Phase phase)
    {
        if (!IsRunning) return false;
        if (AtEndOfFrame) return phase == Phase.EndOfFrame && Time.FrameCount >= ResumeFrame;
        if (phase != Phase.Routines || Time.FrameCount < ResumeFrame) return false;
        if (Awaited != null) return !Awaited.IsRunning;
        if (Until != null) return SafeCheck(Until);
        return Time.SinceStartExact >= ResumeTime;
    }

    private bool SafeCheck(Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception e) { Fail(e); return false; }
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Step()
    {
        // Fades, blinking and loading run in routines: a frame in which one stepped is drawn.
        Redraw.Request();
        AtEndOfFrame = false; Until = null; Awaited = null; ResumeTime = 0;
        try
        {
            while (IsRunning && stack.Count > 0)
            {
                var top = stack.Peek();
                if (!top.MoveNext()) { stack.Pop(); continue; }
                switch (top.Current)
                {
                    case IEnumerator nested: stack.Push(nested); continue;
                    case Routine other: Awaited = other; break;
                    case WaitForSeconds w: ResumeTime = Time.SinceStartExact + w.Seconds; break;
                    case WaitForEndOfFrame: AtEndOfFrame = true; break;
                    case WaitUntil u: Until = u.Condition; break;
                }
                // A routine waiting for another one goes on in the same frame as that one ends.
                ResumeFrame = (AtEndOfFrame && Routines.CurrentPhase < Phase.EndOfFrame) || Awaited != null ? Time.FrameCount : Time.FrameCount + 1;
                return;
            }
        }
        catch (Exception e) { Fail(e); return; }
        IsRunning = false;
    }

    private void Fail(Exception e)
    {
        Log.Debug($"Routine on {Owner.GameObject.Name}: {e}");
        IsRunning = false;
    }
}

/// <summary>Waits the given seconds of game time.</summary>
public sealed class WaitForSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}

/// <summary>Waits until the end of the current frame (or of the next one, when already there).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Waits until the condition holds; it is checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

internal enum Phase { Input, Update, Routines, EndOfFrame }

/// <summary>The running routines of the engine.</summary>
internal static class Routines
{
    private static readonly List<Routine> running = new();
    internal static Phase CurrentPhase;

    internal static void Reset() { running.Clear(); CurrentPhase = Phase.Input; }

    internal static Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed) { r.Stop(); return r; }
        running.Add(r);
        r.Step();
        return r;
    }

    internal static void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.Stop();
    }

    internal static void Run(Phase phase)
    {
        CurrentPhase = phase;
        // Further passes only resume routines whose awaited routine ended in an earlier pass.
        bool stepped = true;
        for (int pass = 0; stepped && pass < 16; pass++)
        {
            stepped = false;
            foreach (var r in running.ToArray())
            {
                if (r.Owner.IsDestroyed) r.Stop();
                if (!r.Ready(phase)) continue;
                r.Step();
                stepped = true;
            }
        }
        running.RemoveAll(r => !r.IsRunning);
    }
}
