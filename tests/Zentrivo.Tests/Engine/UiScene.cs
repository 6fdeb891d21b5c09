using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo.Tests.Engine;

/// <summary>Small builders for user-interface test scenes (canvas of 1:1 scale unless told otherwise).</summary>
internal static class UiScene
{
    public static GameObject Canvas(string name = "Canvas", int order = 0, float scale = 1)
    {
        var o = GameObject.CreateUI(name);
        o.AddComponent<Canvas>().SortingOrder = order;
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.Mode = ScaleMode.ConstantPixelSize;
        scaler.ConstantScale = scale;
        return o;
    }

    /// <summary>An element anchored at the canvas centre, placed by its centre.</summary>
    public static GameObject Box(string name, GameObject parent, float x, float y, float w, float h)
    {
        var o = GameObject.CreateUI(name, parent);
        var rt = o.RectTransform!;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return o;
    }

    public static Button Button(string name, GameObject parent, float x, float y, List<string> clicks, float w = 100, float h = 40)
    {
        var o = Box(name, parent, x, y, w, h);
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        b.OnClick.AddListener(() => clicks.Add(name));
        var label = GameObject.CreateUI(name + "Label", o);
        label.RectTransform!.Stretch();
        label.AddComponent<Text>().Content = name;
        return b;
    }

    /// <summary>Screen point (origin lower left) of a canvas position relative to the centre.</summary>
    public static Vector2 At(float x, float y) => new(Screen.Width / 2f + x, Screen.Height / 2f + y);
}
