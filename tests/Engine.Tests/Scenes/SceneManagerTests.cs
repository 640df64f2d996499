/*
 * Exercises scene loading through a headless world: scenes are registered as builder callbacks
 * under a name, and a load destroys the old roots before the builder fills the world again.
 * Outside a frame the load finishes inside the call; asked for during an Update, it waits for the
 * end of that frame. Lifecycle probes record whether objects were destroyed, and in what order.
 */
using Tavrin.Engine.Tests.Support;

namespace Tavrin.Engine.Tests.Scenes;

/// <summary>Loading a scene: what is destroyed, what survives, and when a load asked for in a frame happens.</summary>
public sealed class SceneManagerTests : EngineTest
{
    [Fact]
    public void A_load_destroys_the_roots_that_do_not_survive_and_builds_the_scene_at_once_outside_a_frame()
    {
        var built = new List<string>();
        World.Scenes.Register("login", w => { built.Add("login"); w.CreateObject("LoginCanvas"); });
        World.Scenes.Register("lobby", w => { built.Add("lobby"); w.CreateObject("LobbyCanvas"); });
        var loaded = new List<string>();
        World.Scenes.SceneLoaded += loaded.Add;
        var session = World.CreateObject("Session");
        session.DontDestroyOnLoad();
        // The probe sits on a child, so its missing OnDestroy shows that marking the root spares
        // the whole subtree.
        var probe = session.CreateChild("Child").AddComponent<Probe>();

        var first = World.Scenes.LoadScene("login");
        Assert.True(first.IsDone);
        Assert.Equal(1f, first.Progress);
        var loginCanvas = World.Find("LoginCanvas")!;

        World.Scenes.LoadScene("lobby");
        Assert.Equal("lobby", World.Scenes.ActiveScene);
        Assert.Equal(["login", "lobby"], built);
        Assert.Equal(["login", "lobby"], loaded);
        Assert.True(loginCanvas.IsDestroyed);
        // Session was created before either canvas and keeps its place at the front of the roots;
        // LoginCanvas is gone.
        Assert.Equal(["Session", "LobbyCanvas"], World.Roots.Select(r => r.Name));
        Assert.DoesNotContain("OnDestroy", probe.Calls);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end_after_every_update_of_that_frame()
    {
        World.Scenes.Register("next", w => w.CreateObject("Next"));
        var old = World.CreateObject("Old");
        var asker = old.AddComponent<Probe>();
        var later = old.CreateChild("Later").AddComponent<Probe>();
        SceneLoad? load = null;
        // The asker belongs to a root that this load destroys, so loading at once would cut its
        // child's Update short.
        asker.OnNextUpdate = () => load = World.Scenes.LoadScene("next");
        Host.Step();
        Assert.True(load!.IsDone);

        // The object after the asker still had its update in that frame, and its destruction came after.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], later.Calls.Take(5));
        Assert.Contains("OnDestroy", later.Calls);
        Assert.True(old.IsDestroyed);
        Assert.NotNull(World.Find("Next"));
    }

    [Fact]
    public void An_unknown_scene_is_refused_and_the_world_stays_as_it_was()
    {
        var keep = World.CreateObject("Keep");
        var error = Assert.Throws<ArgumentException>(() => World.Scenes.LoadScene("nowhere"));
        Assert.Contains("\"nowhere\"", error.Message);
        Assert.False(keep.IsDestroyed);
        // No scene was loaded before, so a refused name must leave the active scene null.
        Assert.Null(World.Scenes.ActiveScene);
    }
}
