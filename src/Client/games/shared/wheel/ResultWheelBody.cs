using Tavrin.Engine;

/// <summary>
/// A result wheel without its centre component: the rings with their spinners, the centre disc with its animator
/// and relay, the multiplier image and the result label. A game adds the centre component of its own to
/// <see cref="Root"/>.
/// </summary>
public sealed record ResultWheelBody(
    GameObject Root,
    IReadOnlyList<SpinWheelnew> Spinners,
    GameObject CentreWheel,
    Animator CentreAnimator,
    Image PowerSpinImage,
    Text ResultLabel,
    ResultWheelOptions Options)
{
    /// <summary>The spinner of the ring with that name ("outerWheel", "midWheel", "innerWheel").</summary>
    public SpinWheelnew Spinner(string name) =>
        Spinners.FirstOrDefault(s => s.Name == name) ?? throw new KeyNotFoundException($"The wheel has no ring \"{name}\".");
}
