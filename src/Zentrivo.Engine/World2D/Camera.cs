using System.Numerics;
using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>
/// A perspective camera on its object's position, looking along +z at the world (the map plane is z = 0).
/// Moving it nearer the plane or lowering <see cref="FieldOfView"/> (vertical, in degrees) enlarges the world.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60;
    public SKColor BackgroundColor { get; set; } = SKColors.Black;

    /// <summary>The first active camera of the scene.</summary>
    public static Camera? Main => GameObject.FindObjectOfType<Camera>();

    /// <summary>Screen pixels per world unit at depth z (0 when z is not in front of the camera).</summary>
    public float PixelsPerUnit(float z) => PixelsPerUnit(z - Transform.Position.Z, TanHalfFieldOfView);

    /// <summary>The tangent of half the field of view.</summary>
    internal float TanHalfFieldOfView => MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179.9f) * MathF.PI / 360f);

    /// <summary>Screen pixels per world unit at a distance in front of a camera of the given lens (0 behind it).</summary>
    internal static float PixelsPerUnit(float distance, float tanHalf)
    {
        if (distance <= 1e-5f) return 0;
        float half = distance * tanHalf;
        return Screen.Height / 2f / half;
    }

    /// <summary>A screen position in pixels as a fraction of the screen (z kept).</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z);

    /// <summary>The point of the world plane z = planeZ seen at a screen position (pixels, origin lower left).</summary>
    public Vector3 ScreenToWorldOnPlane(Vector2 screen, float planeZ = 0)
    {
        var p = Transform.Position;
        float k = PixelsPerUnit(planeZ);
        if (k == 0) return new Vector3(p.X, p.Y, planeZ);
        return new Vector3(p.X + (screen.X - Screen.Width / 2f) / k, p.Y + (screen.Y - Screen.Height / 2f) / k, planeZ);
    }

    /// <summary>A screen position with z as the distance in front of the camera, to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ScreenToWorldOnPlane(new Vector2(screen.X, screen.Y), Transform.Position.Z + screen.Z);

    /// <summary>A world point to screen pixels (origin lower left); z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ToScreen(world, Transform.Position, TanHalfFieldOfView);

    /// <summary>A world point to screen pixels (origin lower left) for a camera at eye with the given lens.</summary>
    internal static Vector3 ToScreen(Vector3 world, Vector3 eye, float tanHalf)
    {
        float k = PixelsPerUnit(world.Z - eye.Z, tanHalf);
        return new Vector3(Screen.Width / 2f + (world.X - eye.X) * k, Screen.Height / 2f + (world.Y - eye.Y) * k, world.Z - eye.Z);
    }
}

/// <summary>How world points reach the canvas: through a camera, or flat (user-interface units are screen pixels).</summary>
internal readonly struct Projection
{
    private readonly Camera? camera;
    private readonly float screenHeight;
    private readonly SKRect? visible;
    // The camera's place and lens, read once: they do not change while a frame is drawn.
    private readonly Vector3 eye;
    private readonly float tanHalf;

    private Projection(Camera? camera, float screenHeight, SKRect? visible)
    {
        this.camera = camera;
        this.screenHeight = screenHeight;
        this.visible = visible;
        if (camera != null)
        {
            eye = camera.Transform.Position;
            tanHalf = camera.TanHalfFieldOfView;
        }
    }

    /// <summary>Through the camera onto a canvas whose visible area (its local clip bounds) is known and stays so while drawing.</summary>
    internal static Projection Through(Camera camera, SKRect visible) => new(camera, Screen.Height, visible);
    internal static Projection Flat(float screenHeight) => new(null, screenHeight, null);

    /// <summary>Whether a canvas rectangle can show anything: it meets the canvas's visible area.</summary>
    internal bool Shows(SKCanvas canvas, SKRect rect) => (visible ?? canvas.LocalClipBounds).IntersectsWith(rect);

    /// <summary>A world point to canvas pixels (origin top left); the same as the camera's own mapping.</summary>
    internal SKPoint Map(Vector3 world)
    {
        if (camera == null) return new SKPoint(world.X, screenHeight - world.Y);
        var s = Camera.ToScreen(world, eye, tanHalf);
        return new SKPoint(s.X, Screen.Height - s.Y);
    }

    /// <summary>Canvas pixels per world unit at depth z.</summary>
    internal float Scale(float z) => camera == null ? 1f : Camera.PixelsPerUnit(z - eye.Z, tanHalf);
}
