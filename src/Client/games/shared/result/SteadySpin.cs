using Tavrin.Engine;

/// <summary>Turns its object at a steady speed, the angle taken from the clock so it is smooth at any frame rate:
/// the rays behind a win, the light ring of the power animation.</summary>
public sealed class SteadySpin : Component
{
    /// <summary>Degrees a second, clockwise; negative turns the other way.</summary>
    public float DegreesPerSecond { get; set; } = 20f;

    protected override void LateUpdate() =>
        GameObject.LocalRotation = (float)(Time.Time * DegreesPerSecond % 360.0);
}
