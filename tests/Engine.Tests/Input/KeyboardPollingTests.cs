/*
 * Checks the input state that components poll from World.Input. Events are queued first and take
 * effect in the next host step, where Update can read them.
 */
namespace Tavrin.Engine.Tests.Input;

public sealed class KeyboardPollingTests
{
    private sealed class KeyWatcher : Component
    {
        public List<string> Seen { get; } = [];

        protected internal override void Update()
        {
            var input = World.Input;
            // The order of these three checks fixes the order of entries within a frame, so a
            // press gives "down" before "held".
            if (input.GetKeyDown(Key.Escape)) Seen.Add($"down@{Time.FrameCount}");
            if (input.GetKeyUp(Key.Escape)) Seen.Add($"up@{Time.FrameCount}");
            if (input.GetKey(Key.Escape)) Seen.Add($"held@{Time.FrameCount}");
        }
    }

    [Fact]
    public void A_press_is_seen_by_update_in_the_next_frame_only()
    {
        using var host = new HeadlessHost();
        var watcher = host.World.CreateObject("Shell").AddComponent(new KeyWatcher());
        // Frame 1 passes without input, so the press queued next belongs to frame 2.
        host.Step();

        host.World.Input.Enqueue(InputEvent.KeyDown(Key.Escape));
        host.Step(); // frame 2: down and held
        host.Step(); // frame 3: still held
        host.World.Input.Enqueue(InputEvent.KeyUp(Key.Escape));
        host.Step(); // frame 4: up
        // An extra frame without events, which would show an "up" that was reported twice.
        host.Step();

        Assert.Equal(["down@2", "held@2", "held@3", "up@4"], watcher.Seen);
    }

    [Fact]
    public void Focus_loss_releases_held_keys()
    {
        using var host = new HeadlessHost();
        host.World.Input.Enqueue(InputEvent.KeyDown(Key.Shift));
        host.Step();
        Assert.True(host.World.Input.ShiftHeld);

        // No key-up event is queued here, yet the next frame must still report the release.
        host.World.Input.ReleaseAll();
        host.Step();
        Assert.False(host.World.Input.GetKey(Key.Shift));
        Assert.True(host.World.Input.GetKeyUp(Key.Shift));
    }

    [Fact]
    public void The_pointer_position_is_that_of_the_last_event()
    {
        using var host = new HeadlessHost();
        Assert.False(host.World.Input.HasPointer);
        host.MoveTo(10, 20);
        // Both moves fall into the same frame, and the later one has to win.
        host.MoveTo(640, 360);
        host.Step();

        Assert.True(host.World.Input.HasPointer);
        Assert.Equal(new System.Numerics.Vector2(640, 360), host.World.Input.PointerPosition);
    }
}
