namespace Tavrin.Engine;

/// <summary>
/// A call at a time of a clip: the method of that name (public or not, with no parameter or one that takes the
/// argument) on the components of the animated object that have it, or on those of its parent when none does.
/// </summary>
public sealed record AnimationEvent(float Time, string MethodName, object? Argument = null);
