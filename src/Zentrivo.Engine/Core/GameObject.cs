namespace Zentrivo.Engine;

/// <summary>
/// A named object in the scene tree. It carries components, a transform (a <see cref="RectTransform"/>
/// for user-interface objects), an active flag and an ordered list of children.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private readonly List<GameObject> children = new();
    private bool activeSelf = true;

    /// <summary>A world object (plain transform) at the top of the scene, or under parent.</summary>
    public GameObject(string name, GameObject? parent = null) : this(name, parent, ui: false) { }

    private GameObject(string name, GameObject? parent, bool ui)
    {
        Name = name;
        Transform = ui ? new RectTransform(this) : new Transform(this);
        World.Attach(this, parent);
    }

    /// <summary>A user-interface object with a rectangle transform.</summary>
    public static GameObject CreateUI(string name, GameObject? parent = null) => new(name, parent, ui: true);

    public string Name { get; set; }
    public Transform Transform { get; }

    /// <summary>The rectangle transform of a user-interface object; null for world objects.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Set once the object has been destroyed (it leaves the tree at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept across scene loads (see <see cref="DontDestroyOnLoad"/>).</summary>
    public bool IsKept => Root.kept;
    private bool kept;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && (Parent == null || Parent.ActiveInHierarchy);

    public GameObject Root => Parent == null ? this : Parent.Root;

    /// <summary>Shows or hides the object and its children. Components awake when they first become active.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        if (ActiveInHierarchy) World.WakeUp(this);
    }

    /// <summary>Moves the object under parent (null: the top of the scene), keeping its world position or not.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = true)
    {
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException("An object cannot be its own ancestor.");
        var world = Transform.Position;
        Detach();
        World.Attach(this, parent);
        if (keepWorldPosition) Transform.Position = world;
        if (ActiveInHierarchy) World.WakeUp(this);
    }

    internal void Detach()
    {
        if (Parent != null) Parent.children.Remove(this);
        else World.RemoveRoot(this);
        Parent = null;
    }

    internal void AttachTo(GameObject parent)
    {
        Parent = parent;
        parent.children.Add(this);
    }

    public bool IsDescendantOf(GameObject ancestor)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    public int SiblingIndex
    {
        get => Parent == null ? World.RootIndex(this) : Parent.children.IndexOf(this);
        set
        {
            if (Parent == null) { World.SetRootIndex(this, value); return; }
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Adds a component; it awakes at once when the object is active (after the builder, while one runs).</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        c.GameObject = this;
        components.Add(c);
        World.Added(c);
        return c;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Components of type T in hierarchy order: this object's own first, then its descendants depth-first.
    /// Inactive descendants (and an inactive object itself) are left out unless includeInactive.
    /// </summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (includeInactive || ActiveInHierarchy) Collect(list, includeInactive);
        return list;
    }

    private void Collect<T>(List<T> list, bool includeInactive) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in children)
            if (includeInactive || child.activeSelf) child.Collect(list, includeInactive);
    }

    /// <summary>
    /// Adds the enabled renderers of the active objects that no canvas holds (none on the object itself or an
    /// ancestor), in hierarchy order: the renderers drawn through the camera.
    /// </summary>
    internal static void CollectWorldRenderers(List<Renderer2D> list)
    {
        foreach (var root in World.Roots())
            if (root.activeSelf) root.CollectOutsideCanvas(list);
    }

    private void CollectOutsideCanvas(List<Renderer2D> list)
    {
        int first = list.Count;
        foreach (var c in components)
        {
            if (c.IsDestroyed) continue;
            // A canvas draws this object and everything under it in the interface pass.
            if (c is Canvas) { list.RemoveRange(first, list.Count - first); return; }
            if (c is Renderer2D { Enabled: true } r) list.Add(r);
        }
        foreach (var child in children)
            if (child.activeSelf) child.CollectOutsideCanvas(list);
    }

    /// <summary>The first component of type T in hierarchy order (see <see cref="GetComponentsInChildren{T}"/>).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FirstInChildren<T>(includeInactive);
    }

    private T? FirstInChildren<T>(bool includeInactive) where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.FirstInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The nearest component of type T on this object or one of its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>A descendant with this name, depth-first in hierarchy order, inactive ones included.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name && !child.IsDestroyed) return child;
            var deeper = child.FindChild(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>Destroys the object at the end of the frame; it stays findable until then.</summary>
    public void Destroy() => World.DestroyLater(this);

    /// <summary>Removes the object at once, with its children and routines.</summary>
    public void DestroyImmediate() => World.DestroyNow(this);

    /// <summary>Keeps this object's root across scene loads.</summary>
    public void DontDestroyOnLoad() => Root.kept = true;

    /// <summary>The first active object with this name, in hierarchy order.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var root in World.Roots())
        {
            var found = FindActive(root, name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject o, string name)
    {
        if (!o.activeSelf || o.IsDestroyed) return null;
        if (o.Name == name) return o;
        foreach (var child in o.children)
        {
            var found = FindActive(child, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on active objects of the open scene (kept objects included), in hierarchy order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>Adds what <see cref="FindObjectsOfType{T}"/> finds to list (one kept from frame to frame).</summary>
    internal static void CollectObjectsOfType<T>(List<T> list, bool includeInactive = false) where T : class
    {
        foreach (var root in World.Roots())
            if (includeInactive || root.activeSelf) root.Collect(list, includeInactive);
    }

    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in World.Roots())
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
