namespace Tavrin.Engine;

/// <summary>Uniform random numbers for game code; a world service (<see cref="World.Random"/>).</summary>
public interface IRandomSource
{
    /// <summary>A whole number from <paramref name="minInclusive"/> up to, not including,
    /// <paramref name="maxExclusive"/>; <paramref name="minInclusive"/> when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A number from <paramref name="min"/> to <paramref name="maxInclusive"/>, both included.</summary>
    float Range(float min, float maxInclusive);

    /// <summary>A number from 0 to 1, both included.</summary>
    float Value { get; }
}
