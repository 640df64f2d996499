using GameUtil;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Roulette;

/// <summary>The harnessed client's screens as a player at the roulette table uses them.</summary>
internal sealed class RouletteSession(ClientHarness harness) : TablePlayer(harness)
{
    public GameR Game => Ui.game!.GetComponent<GameR>()!;

    public (string, int)[] Numbers => Game.seatBetDict.Select(e => (e.Key, e.Value)).ToArray();
    public (string, int)[] Areas => Game.groupBetDict.Select(e => (e.Key, e.Value)).ToArray();

    public GameR Enter() => Enter<GameR>("RTM1", g => g.gameState != GameState.INITIATED);

    /// <summary>Runs until a draw is open with at least that many seconds to go.</summary>
    public void WaitForFreshDraw(int minSeconds) =>
        Assert.True(Harness.RunUntil(() => Game.gameState == GameState.COUNTDOWN && Game.gameTimeR >= minSeconds, 100),
            "no draw with " + minSeconds + " seconds to go");

    /// <summary>The number cell or area of that name.</summary>
    public GameObject Spot(string name) =>
        (Game.CellNamed(name)?.GameObject ?? Game.AreaNamed(name)?.GameObject) ?? throw new InvalidOperationException("no spot " + name);

    public string MarkerText(string name)
    {
        var spot = (RouletteSpot?)Game.CellNamed(name) ?? Game.AreaNamed(name)!;
        return spot.chipV is { ActiveSelf: true } marker ? marker.Children[0].GetComponent<Text>()!.Value : "";
    }

    public void Chip(int value)
    {
        Click(Game.betChipsController!.betChips.Single(c => c.chips == value).GameObject);
        Assert.Equal(value, Game.betChipsController.curSelectedChip);
    }
}
