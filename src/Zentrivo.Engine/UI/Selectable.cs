using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>Keyboard and gamepad navigation of a selectable: None takes it out of arrow-key navigation.</summary>
public enum NavigationMode { None, Automatic }

/// <summary>Tints of a selectable's graphic by state, multiplied into the graphic's colour.</summary>
public readonly record struct ColorBlock(SKColor Normal, SKColor Highlighted, SKColor Pressed, SKColor Disabled)
{
    public static readonly ColorBlock Default = new(SKColors.White, new SKColor(245, 245, 245), new SKColor(200, 200, 200), new SKColor(200, 200, 200, 128));
}

/// <summary>A user-interface element that can be selected, navigated to and tinted by its state.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;
    public NavigationMode Navigation { get; set; } = NavigationMode.Automatic;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by the state; by default the first graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => target ?? GetComponent<Graphic>();
        set => target = value;
    }
    private Graphic? target;

    /// <summary>
    /// The corner radius, in local units, of the focus ring drawn around it: half its size for a round button.
    /// Null follows the target image's corner radius, or a small rounding where it has none.
    /// </summary>
    public float? FocusRingCornerRadius { get; set; }

    /// <summary>Interactable, active, and not inside a group that switches interaction off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var o = GameObject; o != null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }

    public void Select() => EventSystem.SetSelected(GameObject);

    internal void ApplyTint(bool pressed, bool highlighted)
    {
        if (TargetGraphic is not { } g) return;
        g.Tint = !IsInteractable() ? Colors.Disabled : pressed ? Colors.Pressed : highlighted ? Colors.Highlighted : Colors.Normal;
    }
}

/// <summary>A list of listeners called in the order they were added.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Debug("Click listener: " + e); }
        }
    }
}

/// <summary>A button: a click (press and release on it, or submit while selected) calls its listeners when interactable.</summary>
public sealed class Button : Selectable
{
    public ClickEvent OnClick { get; } = new();

    /// <summary>Clicks the button as the user would: nothing happens unless it is interactable.</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
