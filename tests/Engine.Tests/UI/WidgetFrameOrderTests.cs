namespace Tavrin.Engine.Tests.UI;

/// <summary>
/// The world keeps its list of components that run each frame between frames; these check that a widget still
/// runs, in tree order, after the tree changes under it.
/// </summary>
public sealed class WidgetFrameOrderTests
{
    private sealed class Probe(List<string> log) : Component
    {
        protected internal override void Update() => log.Add(Name);
    }

    private static (HeadlessHost Host, List<string> Log, GameObject A, GameObject B) TwoProbes()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var a = host.World.CreateObject("A");
        a.AddComponent(new Probe(log));
        var b = host.World.CreateObject("B");
        b.AddComponent(new Probe(log));
        b.AddComponent(new Image());
        host.Step();
        log.Clear();
        return (host, log, a, b);
    }

    [Fact]
    public void Reordering_reparenting_and_switching_off_take_effect_in_the_next_frame()
    {
        var (host, log, a, b) = TwoProbes();
        using var _ = host;

        b.SetAsFirstSibling();
        host.Step();
        Assert.Equal(["B", "A"], log);

        log.Clear();
        b.SetParent(a);
        host.Step();
        Assert.Equal(["A", "B"], log);

        log.Clear();
        a.SetActive(false);
        host.Step();
        Assert.Empty(log);

        a.SetActive(true);
        b.GetComponent<Probe>()!.Enabled = false;
        host.Step();
        Assert.Equal(["A"], log);
    }

    private sealed class Spawner(List<string> log, GameObject target, GameObject victim) : Component
    {
        protected internal override void Update()
        {
            if (target.GetComponent<Probe>() != null) return;
            target.AddComponent(new Probe(log));
            victim.Destroy();
        }
    }

    [Fact]
    public void A_component_added_or_destroyed_during_a_frame_counts_from_the_next()
    {
        var (host, log, a, _) = TwoProbes();
        using var __ = host;
        var c = host.World.CreateObject("C");
        host.World.CreateObject("Spawner").AddComponent(new Spawner(log, c, a));

        host.Step(); // A still runs in the frame it is destroyed in; C's probe waits for the next
        host.Step();

        Assert.Equal(["A", "B", "B", "C"], log);
    }
}
