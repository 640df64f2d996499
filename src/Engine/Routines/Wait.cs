namespace Tavrin.Engine;

/// <summary>The waits that need no argument.</summary>
public static class Wait
{
    /// <summary>Resumes in the next frame, as yielding null does.</summary>
    public static readonly YieldInstruction Frame = new WaitForNextFrame();

    /// <summary>Resumes after the next fixed step's FixedUpdate; a time scale of 0 holds it.</summary>
    public static readonly YieldInstruction FixedStep = new WaitForFixedStep();
}
