namespace Tavrin.Engine;

/// <summary>A value at a time of a clip, in seconds.</summary>
public readonly record struct Keyframe<T>(float Time, T Value);
