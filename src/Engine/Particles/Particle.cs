using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// One particle, described by where and how it started, so that its state at any time is a function of that
/// time (it lands the same at any frame rate). <see cref="Position"/>, <see cref="Rotation"/> and
/// <see cref="Opacity"/> are the state at the last simulated time.
/// </summary>
internal struct Particle
{
    public ParticlePreset Kind;
    public double Born;
    public float Lifetime;
    public Vector2 Origin;
    public Vector2 Velocity;
    public float Gravity;
    public float Spin;
    public float StartRotation;
    public float Size;
    public Color Color;
    public float FlutterPhase;

    public Vector2 Position;
    public float Rotation;
    public float Opacity;
    public float Flip;
}
