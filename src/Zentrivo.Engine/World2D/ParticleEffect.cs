using System.Numerics;
using SkiaSharp;

namespace Zentrivo.Engine;

/// <summary>
/// Confetti: small spinning pieces thrown up from the object's position and falling under gravity. Units are
/// those of the object's space (canvas units under a canvas, world units otherwise). <see cref="Stop"/> ends the
/// throwing; pieces in the air fall on.
/// </summary>
public sealed class ParticleEffect : Renderer2D
{
    private struct Piece { public Vector2 Position, Velocity; public float Age, Angle, Spin; public SKColor Color; }

    private readonly List<Piece> pieces = new();
    private readonly Random random = new();
    private readonly SKPaint paint = new() { IsAntialias = true };
    private float owed;

    public bool IsPlaying { get; private set; }
    public int AliveCount => pieces.Count;

    /// <summary>Pieces per second while playing.</summary>
    public float Rate { get; set; } = 80;
    public float Lifetime { get; set; } = 3;
    public float Speed { get; set; } = 600;
    public float Gravity { get; set; } = 900;
    public float PieceSize { get; set; } = 14;

    /// <summary>How long a play throws pieces; 0 throws until stopped.</summary>
    public float Duration { get; set; } = 1;
    private float playedFor;

    public List<SKColor> Colors { get; } = [new(0xFFF39D10), new(0xFF28AF61), new(0xFFFF5620), new(0xFF1876D3), new(0xFF8E44AE)];

    public void Play()
    {
        IsPlaying = true;
        playedFor = 0;
    }

    public void Stop() => IsPlaying = false;

    public void Clear() => pieces.Clear();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (IsPlaying)
        {
            owed += Rate * dt;
            for (; owed >= 1; owed--) pieces.Add(NewPiece());
            playedFor += dt;
            if (Duration > 0 && playedFor >= Duration) IsPlaying = false;
        }
        for (int i = pieces.Count - 1; i >= 0; i--)
        {
            var p = pieces[i];
            p.Age += dt;
            if (p.Age >= Lifetime) { pieces.RemoveAt(i); continue; }
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            pieces[i] = p;
        }
    }

    private Piece NewPiece()
    {
        double angle = Math.PI / 2 + (random.NextDouble() - 0.5) * Math.PI * 0.8;
        float speed = Speed * (0.5f + (float)random.NextDouble() * 0.5f);
        return new Piece
        {
            Velocity = new Vector2((float)Math.Cos(angle) * speed, (float)Math.Sin(angle) * speed),
            Angle = (float)(random.NextDouble() * 360),
            Spin = (float)(random.NextDouble() * 720 - 360),
            Color = Colors.Count == 0 ? SKColors.White : Colors[random.Next(Colors.Count)],
        };
    }

    internal override void Draw(SKCanvas canvas, Projection projection, float alpha)
    {
        if (pieces.Count == 0) return;
        var origin = Transform.Position;
        var scale = Transform.LossyScale;
        float k = projection.Scale(origin.Z);
        float w = PieceSize * scale.X * k;
        // All pieces go in one draw: each a copy of one smoothed rectangle, turned, sized and tinted in place
        // (a piece drawn on its own costs a software GL driver about as much as the rest of the frame).
        int n = pieces.Count;
        if (sprites.Length < n)
        {
            sprites = new SKRect[Math.Max(n, sprites.Length * 2)];
            Array.Fill(sprites, PieceImageBounds);
            places = new SKRotationScaleMatrix[sprites.Length];
            tints = new SKColor[sprites.Length];
        }
        var piece = PieceImage.Value;
        float spriteScale = w / PieceImageWidth;
        for (int i = 0; i < n; i++)
        {
            var p = pieces[i];
            var at = projection.Map(origin + new Vector3(p.Position.X * scale.X, p.Position.Y * scale.Y, 0));
            float fade = Math.Clamp((Lifetime - p.Age) / 0.5f, 0, 1);
            places[i] = SKRotationScaleMatrix.Create(spriteScale, p.Angle * MathF.PI / 180, at.X, at.Y,
                PieceImageBounds.MidX, PieceImageBounds.MidY);
            tints[i] = p.Color.WithAlpha((byte)(255 * fade * alpha * Color.Alpha / 255f));
        }
        // Slots beyond the pieces in the air are drawn at size 0, which covers no pixel.
        Array.Clear(places, n, places.Length - n);
        canvas.DrawAtlas(piece, sprites, places, tints, SKBlendMode.Modulate, PieceSampling, paint);
    }

    private SKRect[] sprites = [];
    private SKRotationScaleMatrix[] places = [];
    private SKColor[] tints = [];

    /// <summary>Width of the rectangle in the piece picture, in pixels; its height is 0.6 of it.</summary>
    private const int PieceImageWidth = 40;

    /// <summary>The piece picture: a white, smoothly edged rectangle with a clear margin, shared by every effect.</summary>
    private static readonly Lazy<SKImage> PieceImage = new(() =>
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)PieceImageBounds.Width, (int)PieceImageBounds.Height,
            SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        surface.Canvas.DrawRect(SKRect.Create(PieceMargin, PieceMargin, PieceImageWidth, PieceImageWidth * 0.6f), white);
        return surface.Snapshot();
    });

    private const int PieceMargin = 2;
    private static readonly SKRect PieceImageBounds = SKRect.Create(0, 0, PieceImageWidth + 2 * PieceMargin, PieceImageWidth * 0.6f + 2 * PieceMargin);
    private static readonly SKSamplingOptions PieceSampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    protected override void OnDestroy() => paint.Dispose();
}
