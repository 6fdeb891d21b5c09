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
        float w = PieceSize * scale.X * k, h = PieceSize * 0.6f * scale.X * k;
        foreach (var p in pieces)
        {
            var at = projection.Map(origin + new Vector3(p.Position.X * scale.X, p.Position.Y * scale.Y, 0));
            float fade = Math.Clamp((Lifetime - p.Age) / 0.5f, 0, 1);
            paint.Color = p.Color.WithAlpha((byte)(255 * fade * alpha * Color.Alpha / 255f));
            canvas.Save();
            canvas.Translate(at);
            canvas.RotateDegrees(p.Angle);
            canvas.DrawRect(-w / 2, -h / 2, w, h, paint);
            canvas.Restore();
        }
    }

    protected override void OnDestroy() => paint.Dispose();
}
