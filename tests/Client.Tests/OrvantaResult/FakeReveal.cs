using Tavrin.Engine;

namespace Tavrin.Client.Tests.OrvantaResult;

/// <summary>Another game's centre wheel: counts the reveals the relay passes on.</summary>
internal sealed class FakeReveal : Component, IPowerSpinReveal
{
    public int Reveals { get; private set; }

    public void ShowPowerModeOnSpin() => Reveals++;
}
