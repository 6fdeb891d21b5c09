using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Keeps the keys on a dialog while it is shown. The event system already keeps the arrow keys and the d-pad among
/// the buttons of the topmost canvas and starts them on its <see cref="Canvas.FirstSelected"/> when nothing is
/// selected; what it leaves be is a selection still on the screen behind, which Enter would click. So, with the keys
/// in use, the dialog's first button takes the focus when the dialog starts, and a selection that strays off the
/// dialog goes back to it.
/// </summary>
public sealed class DialogFocus
{
    private readonly GameObject root;
    private GameObject? first;

    /// <param name="root">The dialog's canvas object, whose <see cref="Canvas.FirstSelected"/> names its first button.</param>
    public DialogFocus(GameObject root) => this.root = root;

    /// <summary>When the dialog starts: with the keys in use its first button is selected. Whether it was.</summary>
    public bool Take()
    {
        if (!GameReferrer.HasFocusNavigation() || root.GetComponent<Canvas>()?.FirstSelected is not { } button) return false;
        first = button;
        EventSystem.SetSelected(first);
        return true;
    }

    /// <summary>Each frame: a selection off the dialog goes back to its first button.</summary>
    public void Keep()
    {
        var selected = EventSystem.Selected;
        if (selected == null || selected.Root == root) return;
        if (first != null) EventSystem.SetSelected(first);
    }

    /// <summary>When the dialog is shown again: its first button takes the focus back, if it had it.</summary>
    public void Restore()
    {
        if (first != null) EventSystem.SetSelected(first);
    }

    /// <summary>
    /// When the dialog closes: a selection on it is cleared at once, so that the screen behind, which looks for an
    /// empty selection when it takes the focus back, finds one in the same frame.
    /// </summary>
    public void Release()
    {
        if (EventSystem.Selected is { } selected && selected.Root == root) EventSystem.SetSelected(null);
    }
}
