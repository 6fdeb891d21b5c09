using System.Collections;

namespace Zentrivo.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. <see cref="Awake"/> runs when the component first
/// becomes active, <see cref="Start"/> once after the creating call has returned and before the first
/// <see cref="Update"/>, and <see cref="Update"/> every frame while the component is enabled and its
/// object active.
/// </summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public RectTransform? RectTransform => GameObject.RectTransform;
    public string Name => GameObject.Name;

    /// <summary>A disabled component gets no updates (and a disabled graphic is not drawn).</summary>
    public bool Enabled { get; set; } = true;

    public bool IsDestroyed { get; internal set; }
    internal bool Awoken;
    internal bool Started;

    /// <summary>Enabled, on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnDestroy() { }

    /// <summary>
    /// The layout pass found this object's rectangle at another size than in the pass before (or met it for the
    /// first time): it has just been placed, and nothing has been drawn since.
    /// </summary>
    protected virtual void OnRectTransformDimensionsChange() { }

    internal void RunAwake() => Awake();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunDimensionsChange() => OnRectTransformDimensionsChange();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts a routine on this component: its first step runs at once, inside this call.</summary>
    public Routine StartRoutine(IEnumerator body) => Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routines.StopAll(this);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => World.DestroyLater(this);
}
