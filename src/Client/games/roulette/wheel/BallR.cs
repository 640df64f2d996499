using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The roulette ball on its orbit: each frame it runs on by its speed and sits on the ellipse of its half axes
/// about its parent's pivot (the wheel's, while it circles). Its angle only grows: the next spin starts where the
/// last one stopped.
/// </summary>
public sealed class BallR : Component
{
    /// <summary>The angle on the orbit, radians.</summary>
    public float counter;

    /// <summary>Radians a second.</summary>
    public float speedBall = 5f;

    public float width = 200f;
    public float height = 200f;

    /// <summary>A new orbit; it shows from the next frame on.</summary>
    public void SetballParameters(float w, float h, float s)
    {
        width = w;
        height = h;
        speedBall = s;
    }

    protected override void Update()
    {
        counter += Time.DeltaTime * speedBall;
        GameObject.AnchoredPosition = new Vector2(MathF.Cos(counter) * width, MathF.Sin(counter) * height);
    }
}
