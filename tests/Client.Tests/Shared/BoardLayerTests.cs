using Tavrin.Client.Tests.AndarBahar;
using Tavrin.Client.Tests.Orvanta;
using Tavrin.Client.Tests.Pellmark;
using Tavrin.Client.Tests.Roulette;
using Tavrin.Client.Tests.TwelveReels;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Shared;

/// <summary>
/// The boards marked as retained layers really are kept as pictures once the table is up: one graphic in them that
/// cannot be kept (a custom widget that does not say it keeps inside its rectangle) would quietly turn the layer
/// back into drawing every shape every frame.
/// </summary>
public sealed class BoardLayerTests
{
    public static TheoryData<string> Games() => ["orvanta", "pellmark", "andar bahar", "roulette", "twelve reels"];

    [Theory]
    [MemberData(nameof(Games))]
    public void The_board_is_kept_as_a_picture(string game)
    {
        var (table, host) = Open(game);
        using var _ = table;
        var world = host.World;
        host.Step();
        new TreeRenderer().Collect(world, new DrawList());

        var layers = world.Find("Canvas")!.GetComponentsInChildren<RetainedLayer>();
        Assert.NotEmpty(layers);
        foreach (var layer in layers)
            Assert.True(layer.IsRetained, $"{game}: {layer.GameObject.Path} holds a graphic that cannot be kept");
    }

    /// <summary>The game's table with its "init" answered.</summary>
    private static (IDisposable Table, HeadlessHost Host) Open(string game)
    {
        switch (game)
        {
            case "orvanta": { var t = new OrvantaTable(); t.Init(); return (t, t.Host); }
            case "pellmark": { var t = new PellmarkTable(); t.Init(); return (t, t.Host); }
            case "andar bahar": { var t = new AndarBaharTable(); t.Init(); return (t, t.Host); }
            case "roulette": { var t = new RouletteTable(); t.Init(); return (t, t.Host); }
            default: { var t = new TwelveTable(); t.Init(); return (t, t.Host); }
        }
    }
}
