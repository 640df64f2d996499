using Tavrin.Engine;

namespace Tavrin.Client.Tests.OrvantaResult;

/// <summary>The power-spin state of a shown game, as the centre wheel and the relay read it.</summary>
internal sealed class FakePowerSpinGame : Component, IPowerSpinGame
{
    public bool bonusSpin { get; set; }

    public int bonusValue { get; set; }

    public Text? ResultLabel { get; set; }
}
