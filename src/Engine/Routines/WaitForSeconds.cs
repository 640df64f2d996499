namespace Tavrin.Engine;

/// <summary>Resumes once the given seconds of scaled time have passed; a time scale of 0 holds it.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
