namespace Tavrin.Engine;

/// <summary>Resumes in the next frame.</summary>
public sealed class WaitForNextFrame : YieldInstruction;
