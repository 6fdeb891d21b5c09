using System.Numerics;
using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>
/// Why the next frame must be drawn whatever its fingerprint says: input arrived, a routine stepped (fades,
/// blinking, loading run in routines), a scene was loaded, or the host lost what it showed (window exposed,
/// resized). Cleared when a frame is drawn.
/// </summary>
internal static class Redraw
{
    internal static bool Requested = true;

    internal static void Request() => Requested = true;
}

/// <summary>
/// A 64-bit fingerprint of what a frame shows: the screen size, the camera, and for every element drawn, in drawing
/// order, its kind, place, clip, transparency, colour and content. Frames with equal fingerprints look the same,
/// so a frame whose fingerprint equals the last drawn one need not be drawn again. Each step of the mix is
/// one-to-one, so any single value that differs changes the fingerprint.
/// </summary>
internal struct FrameSignature
{
    private ulong hash;

    public FrameSignature() => hash = 0xCBF29CE484222325;

    public readonly ulong Value => hash;

    public void Add(ulong value) => hash = BitOperations.RotateLeft(hash ^ value * 0x9E3779B97F4A7C15, 29) * 0xBF58476D1CE4E5B9;
    public void Add(int value) => Add((ulong)(uint)value);
    public void Add(bool value) => Add(value ? 1UL : 2UL);
    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));
    public void Add(SKColor color) => Add((ulong)(uint)color);
    public void Add(Vector2 v) { Add(v.X); Add(v.Y); }
    public void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }
    public void Add(Rect r) { Add(r.X); Add(r.Y); Add(r.Width); Add(r.Height); }

    public void Add(string? text)
    {
        if (text == null) { Add(0UL); return; }
        Add((ulong)text.Length + 1);
        int i = 0;
        for (; i + 4 <= text.Length; i += 4)
            Add(text[i] | (ulong)text[i + 1] << 16 | (ulong)text[i + 2] << 32 | (ulong)text[i + 3] << 48);
        for (; i < text.Length; i++) Add((ulong)text[i]);
    }

    public void Add(Sprite? sprite) => Add(sprite?.Serial ?? 0UL);

    /// <summary>The camera the world is seen through (or none) and the screen it is drawn on.</summary>
    public void AddView(Camera? camera)
    {
        Add(Screen.Width);
        Add(Screen.Height);
        if (camera == null) { Add(0UL); return; }
        Add(camera.Transform.Position);
        Add(camera.FieldOfView);
        Add(camera.BackgroundColor);
    }

    /// <summary>A user-interface element as the canvas walk placed it.</summary>
    public void AddItem(UIRenderer.Item item)
    {
        Add(item.World);
        Add(item.Clip.HasValue);
        if (item.Clip is { } clip) Add(clip);
        Add(item.Alpha);
        switch (item.Element)
        {
            case Graphic g: AddGraphic(g); break;
            case Renderer2D r: AddRenderer(r); break;
            case InputField f: AddCaret(f); break;
            default: AddUnknown(item.Element); break;
        }
    }

    private void AddGraphic(Graphic g)
    {
        Add(g.Color);
        Add(g.Tint);
        Add(g.Transform.LossyScale.X);
        switch (g)
        {
            case Image image:
                Add(1);
                Add(image.Sprite);
                Add(image.PreserveAspect);
                Add(image.CornerRadius);
                break;
            case Text text:
                Add(2);
                Add(text.Content);
                Add(text.FontSize);
                Add(text.Bold);
                Add((int)text.Alignment);
                Add(text.Wrap);
                break;
            default:
                AddUnknown(g);
                break;
        }
    }

    /// <summary>A renderer in the world or under a canvas.</summary>
    public void AddRenderer(Renderer2D r)
    {
        Add(r.SortingOrder);
        Add(r.Color);
        var (position, scale) = r.Transform.PositionAndScale();
        Add(position);
        Add(scale);
        switch (r)
        {
            case SpriteRenderer s:
                Add(11);
                Add(s.Sprite);
                Add(s.Pivot);
                Add(s.PixelsPerUnit);
                break;
            case WorldText t:
                Add(12);
                Add(t.Content);
                Add(t.FontSize);
                Add(t.Bold);
                Add((int)t.Alignment);
                break;
            case LineRenderer line:
                Add(13);
                Add(line.Width);
                Add(line.UseWorldSpace);
                Add(line.Positions.Count);
                foreach (var p in line.Positions) Add(p);
                break;
            case ParticleEffect particles:
                Add(14);
                Add(particles.PieceSize);
                Add(particles.AliveCount);
                // Pieces in the air move every frame.
                if (particles.AliveCount > 0) Add(Time.FrameCount);
                break;
            default:
                AddUnknown(r);
                break;
        }
    }

    /// <summary>The caret of a focused field blinks twice a second.</summary>
    private void AddCaret(InputField field)
    {
        Add(21);
        bool focused = field.IsFocused;
        Add(focused);
        if (!focused || field.TextComponent is not { } text) return;
        Add((int)(Time.SinceStart * 2) % 2);
        Add(field.CaretPosition);
        Add(field.Text);
        Add(text.RectTransform?.WorldRect ?? default);
        Add(text.Transform.LossyScale.X);
        Add(text.FontSize);
        Add(text.Bold);
        Add(text.Color);
        Add(text.Tint);
    }

    /// <summary>An element this fingerprint does not know is taken to change every frame.</summary>
    private void AddUnknown(Component c)
    {
        Add(c.GetType().GetHashCode());
        Add(Time.FrameCount);
    }
}
