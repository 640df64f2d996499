using Tavrin.Engine;

/// <summary>
/// What the centre wheel and the power-animation relay read of the game being shown: the power-spin mode and
/// multiplier of the last draw and the result label over the centre wheel. The digit games offer it; a test or
/// another game with the same centre wheel can too.
/// </summary>
public interface IPowerSpinGame
{
    bool bonusSpin { get; }

    int bonusValue { get; }

    /// <summary>The result label over the centre wheel; none when the game has no such label.</summary>
    Text? ResultLabel { get; }
}
