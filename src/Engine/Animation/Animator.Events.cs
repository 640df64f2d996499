namespace Tavrin.Engine;

public sealed partial class Animator
{
    /// <summary>A looping clip that laps many times in one frame fires the events of at most this many laps.</summary>
    public const int MaxEventLapsPerFrame = 10;

    private readonly HashSet<string> reportedMissingMethods = new(StringComparer.Ordinal);

    private void FireEvents(AnimatorPlayback playing, double time)
    {
        double from = playing.EventsFiredTo;
        if (time <= from) return;
        playing.EventsFiredTo = time;
        var clip = playing.Clip;
        if (clip.Events.Count == 0) return;

        var events = clip.Events;
        if (!clip.Loop)
        {
            for (int i = 0; i < events.Count; i++)
                if (events[i].Time > from && events[i].Time <= time && !Fire(playing, events[i])) return;
            return;
        }

        long firstLap = (long)Math.Floor(from / clip.Length);
        long lastLap = (long)Math.Floor(time / clip.Length);
        firstLap = Math.Max(firstLap, lastLap - MaxEventLapsPerFrame + 1);
        for (long lap = firstLap; lap <= lastLap; lap++)
            for (int i = 0; i < events.Count; i++)
            {
                double at = lap * (double)clip.Length + events[i].Time;
                if (at > from && at <= time && !Fire(playing, events[i])) return;
            }
    }

    /// <summary>Calls the event's method; false when the call changed what plays (or destroyed the animator), so
    /// the events after it no longer apply.</summary>
    private bool Fire(AnimatorPlayback playing, AnimationEvent e)
    {
        if (!AnimationEventDispatcher.Dispatch(GameObject, e) && reportedMissingMethods.Add(e.MethodName))
            Log.Warning($"Animation event \"{e.MethodName}\" of clip \"{playing.Clip.Name}\" on {GameObject.Path}: " +
                "no component of the object or its parent has such a method.");
        return current == playing && !IsDestroyed && !stopped;
    }
}
