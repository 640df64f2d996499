namespace Tavrin.Engine;

/// <summary>Resumes after the components' FixedUpdate of the next fixed step; a time scale of 0 holds it.</summary>
public sealed class WaitForFixedStep : YieldInstruction;
