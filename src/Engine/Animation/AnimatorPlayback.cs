namespace Tavrin.Engine;

/// <summary>A state being played: its clip and where its playing time stands against the animator's clock.</summary>
internal sealed class AnimatorPlayback(string state, AnimationClip clip, double startClock, double startTime)
{
    public string State { get; } = state;
    public AnimationClip Clip { get; } = clip;

    /// <summary>Clock time at which the playing time was <see cref="BaseTime"/>.</summary>
    public double BaseClock { get; set; } = startClock;

    public double BaseTime { get; set; } = startTime;

    /// <summary>Playing time up to which events have fired; just before the start, so an event at the start fires.</summary>
    public double EventsFiredTo { get; set; } = startTime - 1e-9;

    public double TimeAt(double clock, float speed) => BaseTime + (clock - BaseClock) * speed;

    public void Rebase(double clock, float speed)
    {
        BaseTime = TimeAt(clock, speed);
        BaseClock = clock;
    }
}
