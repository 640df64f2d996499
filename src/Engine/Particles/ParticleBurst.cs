using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// A burst of coins or confetti from the centre of its object, drawn in the object's space (so the burst moves
/// with it). <see cref="Emit(int)"/> adds particles; each lives for its lifetime and fades out near the end. Particles
/// follow closed-form paths from their start, so a burst looks the same at 30 or 144 frames a second, and the
/// same seed gives the same burst.
/// </summary>
public sealed class ParticleBurst : Graphic
{
    private const int MaxParticles = 4000;

    private readonly List<Particle> particles = [];
    private IRandomSource? random;

    public ParticleBurst()
    {
        RaycastTarget = false;
    }

    public ParticlePreset Preset { get; set; } = ParticlePreset.Coins;

    /// <summary>Seconds a particle lives; 0 takes the preset's.</summary>
    public float Lifetime { get; set; }

    /// <summary>Seed of a random source of the burst's own, so the same seed gives the same bursts; without one,
    /// the world's random source is used (seeded in tests).</summary>
    public int? Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = null;
        }
    }

    private int? seed;

    /// <summary>Whether particles move in real time (on through a paused game) rather than scaled time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Particle size in design pixels; 0 takes the preset's.</summary>
    public float ParticleSize { get; set; }

    public int ActiveCount => particles.Count;

    /// <summary>True while particles are alive.</summary>
    public bool IsPlaying => particles.Count > 0;

    private double Now => UseUnscaledTime ? Time.UnscaledTime : Time.Time;

    protected internal override void OnEnable() => World.GetSystem<ParticleSimulator>().Add(this);

    protected internal override void OnDisable()
    {
        World.GetSystem<ParticleSimulator>().Remove(this);
        particles.Clear();
    }

    public void Emit(int count)
    {
        if (count <= 0) return;
        random ??= seed is { } s ? new SeededRandom(s) : World.Random;
        double now = Now;
        count = Math.Min(count, MaxParticles - particles.Count);
        for (int i = 0; i < count; i++) particles.Add(Preset == ParticlePreset.Coins ? Coin(now) : Confetto(now));
        Simulate();
    }

    public void Emit(int count, ParticlePreset preset)
    {
        Preset = preset;
        Emit(count);
    }

    public void Clear() => particles.Clear();

    private Particle Coin(double now)
    {
        var r = random!;
        float angle = -MathF.PI / 2 + (r.Value - 0.5f) * 1.6f;
        float speed = 380f + r.Value * 420f;
        return new Particle
        {
            Kind = ParticlePreset.Coins,
            Born = now,
            Lifetime = Lifetime > 0 ? Lifetime : 1.4f + r.Value * 0.5f,
            Origin = new Vector2((r.Value - 0.5f) * 20f, (r.Value - 0.5f) * 20f),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Gravity = 1100f,
            Spin = (r.Value * 8 + 6) * (r.Range(0, 2) == 0 ? -1 : 1),
            Size = ParticleSize > 0 ? ParticleSize : 16f + r.Value * 8f,
            Color = Theme.Gold,
            FlutterPhase = r.Value * MathF.PI * 2,
        };
    }

    private Particle Confetto(double now)
    {
        var r = random!;
        float angle = r.Value * MathF.PI * 2;
        float speed = 150f + r.Value * 350f;
        return new Particle
        {
            Kind = ParticlePreset.Confetti,
            Born = now,
            Lifetime = Lifetime > 0 ? Lifetime : 2.2f + r.Value * 0.8f,
            Origin = Vector2.Zero,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle) - 0.6f) * speed,
            Gravity = 260f,
            Spin = (r.Value - 0.5f) * 720f,
            StartRotation = r.Value * 360f,
            Size = ParticleSize > 0 ? ParticleSize : 8f + r.Value * 6f,
            Color = Theme.Confetti[r.Range(0, Theme.Confetti.Length)],
            FlutterPhase = r.Value * MathF.PI * 2,
        };
    }

    /// <summary>Brings every particle to the current time and drops the dead ones.</summary>
    internal void Simulate()
    {
        double now = Now;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(particles);
        int alive = 0;
        for (int i = 0; i < span.Length; i++)
        {
            var p = span[i];
            float t = (float)(now - p.Born);
            if (t >= p.Lifetime) continue;
            t = MathF.Max(0, t);
            if (p.Kind == ParticlePreset.Confetti)
            {
                // Paper slows in the air: speed decays, and it sways as it falls.
                const float drag = 1.6f;
                float decay = (1 - MathF.Exp(-drag * t)) / drag;
                p.Position = p.Origin + p.Velocity * decay + new Vector2(MathF.Sin(p.FlutterPhase + t * 5f) * 14f, 0.5f * p.Gravity * t * t);
                p.Rotation = p.StartRotation + p.Spin * t;
                p.Flip = MathF.Abs(MathF.Cos(p.FlutterPhase + t * 7f));
            }
            else
            {
                p.Position = p.Origin + p.Velocity * t + new Vector2(0, 0.5f * p.Gravity * t * t);
                p.Rotation = 0;
                p.Flip = MathF.Abs(MathF.Cos(p.FlutterPhase + p.Spin * t));
            }
            float left = p.Lifetime - t;
            float fade = p.Lifetime * 0.25f;
            p.Opacity = left < fade ? left / fade : 1f;
            span[alive++] = p;
        }
        if (alive < particles.Count) particles.RemoveRange(alive, particles.Count - alive);
    }

    /// <summary>The box around the live particles (none: nothing), for a screen that redraws only what changed.</summary>
    internal override RectF? DrawnReach(Matrix3x2 m, RectF rect)
    {
        if (particles.Count == 0) return default(RectF);
        var centre = rect.Center;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in particles)
        {
            // A turned confetto reaches a little past half its size; a coin reaches half its size.
            float reach = p.Size * 0.6f;
            var at = centre + p.Position;
            x0 = MathF.Min(x0, at.X - reach);
            y0 = MathF.Min(y0, at.Y - reach);
            x1 = MathF.Max(x1, at.X + reach);
            y1 = MathF.Max(y1, at.Y + reach);
        }
        var box = Sprite.ScreenBounds(m, new RectF(x0, y0, x1 - x0, y1 - y0));
        return new RectF(box.X - 2, box.Y - 2, box.Width + 4, box.Height + 4);
    }

    protected internal override void OnDraw(IRenderer r, RectF rect)
    {
        var centre = rect.Center;
        Span<Vector2> quad = stackalloc Vector2[4];
        Span<Vector2> ellipse = stackalloc Vector2[12];
        var tint = DrawColor;
        foreach (var p in particles)
        {
            var c = p.Color.Multiply(tint).Fade(p.Opacity);
            if (c.A == 0) continue;
            var at = centre + p.Position;
            if (p.Kind == ParticlePreset.Coins) DrawCoin(r, at, p, c, ellipse);
            else DrawConfetto(r, at, p, c, quad);
        }
    }

    private static void DrawCoin(IRenderer r, Vector2 at, in Particle p, Color c, Span<Vector2> points)
    {
        // A coin seen edge-on is a thin ellipse: the flip squeezes it horizontally.
        float rx = p.Size / 2f * MathF.Max(0.12f, p.Flip), ry = p.Size / 2f;
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.PI * 2 / points.Length;
            points[i] = at + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        r.FillPolygon(points, BuiltInSprites.Darken(c, 0.72f));
        for (int i = 0; i < points.Length; i++) points[i] = at + (points[i] - at) * 0.78f;
        r.FillPolygon(points, c);
    }

    private static void DrawConfetto(IRenderer r, Vector2 at, in Particle p, Color c, Span<Vector2> points)
    {
        float rad = p.Rotation * MathF.PI / 180f;
        var ax = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (p.Size / 2f);
        var ay = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * (p.Size * 0.3f * MathF.Max(0.15f, p.Flip));
        points[0] = at - ax - ay;
        points[1] = at + ax - ay;
        points[2] = at + ax + ay;
        points[3] = at - ax + ay;
        r.FillPolygon(points, c);
    }
}
