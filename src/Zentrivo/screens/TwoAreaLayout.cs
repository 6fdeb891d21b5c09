using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Two areas of a screen: side by side in a wide window, and in a tall one stacked as one block in the middle,
/// each as high as its column of sections. When the second area has nothing left in it, the first takes the
/// whole screen.
/// </summary>
public sealed class TwoAreaLayout : Component
{
    public const float StackGap = 48;
    public RectTransform? first;
    public RectTransform? second;
    /// <summary>Share of the width the first area gets in a wide window.</summary>
    public float landscapeShare = 0.5f;
    private (bool Landscape, float First, float Second)? applied;

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (first == null || second == null) return;
        bool landscape = ScreenWatch.Landscape;
        float h1 = ContentHeight(first), h2 = ContentHeight(second);
        if (applied == (landscape, h1, h2)) return;
        applied = (landscape, h1, h2);
        second.GameObject.SetActive(h2 > 0);
        if (h2 <= 0) Ui.Place(first.GameObject, Vector2.Zero, Vector2.One);
        else if (landscape)
        {
            Ui.Place(first.GameObject, Vector2.Zero, new(landscapeShare, 1));
            Ui.Place(second.GameObject, new(landscapeShare, 0), Vector2.One);
        }
        else
        {
            float top = (h1 + StackGap + h2) / 2;
            Ui.Place(first.GameObject, new(0, 0.5f), new(1, 0.5f), new(0, top - h1), new(0, top));
            Ui.Place(second.GameObject, new(0, 0.5f), new(1, 0.5f), new(0, -top), new(0, -top + h2));
        }
    }

    /// <summary>The height of an area's sections with the spacing between them; 0 when none is left.</summary>
    private static float ContentHeight(RectTransform area)
    {
        var sections = area.GameObject.Children.Where(c => !c.IsDestroyed && c.ActiveSelf && c.RectTransform != null).ToList();
        if (sections.Count == 0) return 0;
        float spacing = area.GameObject.GetComponent<VerticalLayoutGroup>()?.Spacing ?? 0;
        return sections.Sum(c => c.RectTransform!.SizeDelta.Y) + spacing * (sections.Count - 1);
    }
}
