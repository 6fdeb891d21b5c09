namespace Zentrivo.Engine;

/// <summary>The objects of the running game: the roots of the scene tree and the pending life-cycle steps.</summary>
internal static class World
{
    private static readonly List<GameObject> roots = new();
    private static readonly List<Component> pendingAwake = new();
    private static readonly List<Component> pendingStart = new();
    private static readonly List<object> destroyQueue = new();
    private static int buildDepth;

    internal static void Reset()
    {
        roots.Clear();
        pendingAwake.Clear();
        pendingStart.Clear();
        destroyQueue.Clear();
        buildDepth = 0;
    }

    internal static IReadOnlyList<GameObject> Roots() => roots;

    internal static void Attach(GameObject o, GameObject? parent)
    {
        if (parent == null) roots.Add(o);
        else o.AttachTo(parent);
    }

    internal static void RemoveRoot(GameObject o) => roots.Remove(o);
    internal static int RootIndex(GameObject o) => roots.IndexOf(o);

    internal static void SetRootIndex(GameObject o, int index)
    {
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    /// <summary>While a scene or template builder runs, awake steps wait until it returns.</summary>
    internal static void Build(Action builder)
    {
        buildDepth++;
        try { builder(); }
        finally
        {
            buildDepth--;
            if (buildDepth == 0)
            {
                var waiting = pendingAwake.ToArray();
                pendingAwake.Clear();
                foreach (var c in waiting)
                    if (!c.Awoken && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) DoAwake(c);
            }
        }
    }

    internal static void Added(Component c)
    {
        if (buildDepth > 0) pendingAwake.Add(c);
        else if (c.GameObject.ActiveInHierarchy) DoAwake(c);
    }

    internal static void WakeUp(GameObject o)
    {
        if (buildDepth > 0 || !o.ActiveInHierarchy) return;
        WakeTree(o);
    }

    private static void WakeTree(GameObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        foreach (var c in o.Components.ToArray())
            if (!c.Awoken && !c.IsDestroyed) DoAwake(c);
        foreach (var child in o.Children.ToArray()) WakeTree(child);
    }

    private static void DoAwake(Component c)
    {
        c.Awoken = true;
        pendingStart.Add(c);
        Guard(c, c.RunAwake, "Awake");
    }

    /// <summary>Runs the start step of every component that is waiting for it and active, until none is left.</summary>
    internal static void RunStarts()
    {
        for (int pass = 0; pass < 64 && pendingStart.Count > 0; pass++)
        {
            var waiting = pendingStart.ToArray();
            pendingStart.Clear();
            bool progress = false;
            foreach (var c in waiting)
            {
                if (c.IsDestroyed || c.Started) continue;
                if (!c.IsActiveAndEnabled) { pendingStart.Add(c); continue; }
                c.Started = true;
                progress = true;
                Guard(c, c.RunStart, "Start");
            }
            if (!progress) break;
        }
    }

    internal static void RunUpdates()
    {
        // The components as the frame's updates begin (those added by an update wait for the next frame), in a
        // list kept from frame to frame; an update that steps the world again gets a list of its own.
        var list = updateList ?? new List<Component>();
        updateList = null;
        try
        {
            GameObject.CollectObjectsOfType(list);
            foreach (var c in list)
            {
                if (!c.Started || !c.IsActiveAndEnabled) continue;
                // Called here rather than through Guard: a delegate for every component every frame adds up.
                try { c.RunUpdate(); }
                catch (Exception e) { Report(c, "Update", e); }
            }
        }
        finally
        {
            list.Clear();
            updateList = list;
        }
    }

    [ThreadStatic] private static List<Component>? updateList;

    internal static void Guard(Component c, Action step, string what)
    {
        try { step(); }
        catch (Exception e) { Report(c, what, e); }
    }

    private static void Report(Component c, string what, Exception e) =>
        Log.Debug($"{what} of {c.GetType().Name} on {c.GameObject.Name}: {e}");

    internal static void DestroyLater(object target)
    {
        if (!destroyQueue.Contains(target)) destroyQueue.Add(target);
    }

    internal static void ProcessDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var t in batch)
            {
                if (t is GameObject o) DestroyNow(o);
                else if (t is Component c) DestroyNow(c);
            }
        }
    }

    internal static void DestroyNow(GameObject o)
    {
        if (o.IsDestroyed) return;
        o.IsDestroyed = true;
        foreach (var child in o.Children.ToArray()) DestroyNow(child);
        foreach (var c in o.Components.ToArray()) DestroyNow(c);
        o.Detach();
    }

    internal static void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        Routines.StopAll(c);
        if (c.Awoken) Guard(c, c.RunOnDestroy, "OnDestroy");
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>Removes every object of the open scene except the kept ones.</summary>
    internal static void UnloadScene()
    {
        foreach (var root in roots.ToArray())
            if (!root.IsKept) DestroyNow(root);
        destroyQueue.Clear();
        pendingStart.RemoveAll(c => c.IsDestroyed);
    }
}
