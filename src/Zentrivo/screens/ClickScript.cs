using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>Keeps its object alive across scene loads, once: a second copy removes itself.</summary>
public sealed class ClickScript : Component
{
    private static ClickScript? kept;

    internal static void Reset() => kept = null;

    protected override void Awake()
    {
        if (kept != null && !kept.IsDestroyed && kept != this)
        {
            GameObject.Destroy();
            return;
        }
        kept = this;
        GameObject.DontDestroyOnLoad();
    }
}
