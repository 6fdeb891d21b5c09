using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>A toast removes itself two seconds after it appears.</summary>
public sealed class ToastScript : Component
{
    public const float Lifetime = 2f;

    protected override void Start() => StartRoutine(Cancel());

    private System.Collections.IEnumerator Cancel()
    {
        yield return new WaitForSeconds(Lifetime);
        GameObject.Destroy();
    }
}
