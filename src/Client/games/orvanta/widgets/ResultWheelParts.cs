/*
 * Pairs a built wheel body with its centre script; the other members hold nothing themselves and
 * read through to the body on each access.
 */
using Tavrin.Engine;

/// <summary>What <see cref="OrvantaWheelTemplate"/> built: the wheel's body and its centre wheel.</summary>
public sealed record ResultWheelParts(ResultWheelBody Body, Wheel Wheel)
{
    public GameObject Root => Body.Root;
    public IReadOnlyList<SpinWheelnew> Spinners => Body.Spinners;
    public GameObject CentreWheel => Body.CentreWheel;
    public Animator CentreAnimator => Body.CentreAnimator;
    public Image PowerSpinImage => Body.PowerSpinImage;
    public Text ResultLabel => Body.ResultLabel;
    public ResultWheelOptions Options => Body.Options;

    /// <summary>
    /// The body does the lookup and decides what an unknown name gives.
    /// </summary>
    public SpinWheelnew Spinner(string name) => Body.Spinner(name);
}
