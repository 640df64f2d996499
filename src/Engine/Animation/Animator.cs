namespace Tavrin.Engine;

/// <summary>
/// Plays named states (each a clip) on its object: <see cref="Play"/> jumps to a state, <see cref="CrossFade"/>
/// blends from the playing state into another over some seconds (float, vector and colour values mix linearly;
/// a value only one of the clips animates mixes with the value it had when the fade began). Sampled in the Animate
/// phase, after the tweens, while the animator is enabled and its object active; its time stands still otherwise.
/// The first state added plays when it first runs, unless another was asked for. Events fire for the state being
/// played (during a fade, the incoming one), each time the playing time passes them.
/// </summary>
public sealed partial class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> resolved = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private AnimatorPlayback? current;
    private AnimatorPlayback? fadingOut;
    private Dictionary<(string, string, Type), object?>? fadeSnapshot;
    private double fadeStart;
    private float fadeSeconds;
    private float speed = 1f;
    private bool frozen = true;
    private double frozenAt;
    private bool stopped;
    private string? entryState;
    private bool entered;

    public IReadOnlyDictionary<string, AnimationClip> States => states;

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>How fast the clips play; 1 is as authored. Not negative.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed is 0 or more.");
            double now = EffectiveNow;
            current?.Rebase(now, speed);
            fadingOut?.Rebase(now, speed);
            speed = value;
        }
    }

    /// <summary>The state last played or faded to; null before any.</summary>
    public string? CurrentState => current?.State;

    public bool IsInTransition => fadingOut != null;

    /// <summary>The playing time of the current state over its clip's length: past 1 after a lap of a looping
    /// clip, at most 1 otherwise.</summary>
    public float NormalizedTime
    {
        get
        {
            if (current == null || current.Clip.Length <= 0) return current == null ? 0f : 1f;
            double t = current.TimeAt(EffectiveNow, speed) / current.Clip.Length;
            return (float)(current.Clip.Loop ? t : Math.Clamp(t, 0, 1));
        }
    }

    public Animator AddState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        states[name] = clip;
        entryState ??= name;
        return this;
    }

    /// <summary>Plays the state from the given fraction of its clip (from the start by default), even when it is
    /// the one playing already.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (!TryGetClip(state, out var clip)) return;
        entered = true;
        stopped = false;
        current = new AnimatorPlayback(state, clip, EffectiveNow, normalizedTime * (double)clip.Length);
        fadingOut = null;
        fadeSnapshot = null;
    }

    /// <summary>Blends from what plays into the state over the seconds, the state starting from its beginning.
    /// 0 seconds, or nothing playing, is <see cref="Play"/>.</summary>
    public void CrossFade(string state, float seconds)
    {
        if (!TryGetClip(state, out var clip)) return;
        if (!(seconds > 0) || current == null || stopped)
        {
            Play(state);
            return;
        }
        double now = EffectiveNow;
        fadeSnapshot = new Dictionary<(string, string, Type), object?>();
        foreach (var track in current.Clip.Tracks.Concat(clip.Tracks))
        {
            if (fadeSnapshot.ContainsKey(track.Key)) continue;
            var target = Resolve(track.Path);
            fadeSnapshot[track.Key] = target == null ? null : track.Capture(target);
        }
        fadingOut = current;
        current = new AnimatorPlayback(state, clip, now, 0);
        fadeStart = now;
        fadeSeconds = seconds;
        entered = true;
    }

    /// <summary>Stops sampling: the values stay where they are until the next Play or CrossFade.</summary>
    public void Stop()
    {
        stopped = true;
        fadingOut = null;
        fadeSnapshot = null;
    }

    /// <summary>Whether the state is the current one and still playing (looping, or short of its clip's end).</summary>
    public bool IsPlaying(string state) => current != null && current.State == state && IsPlaying();

    public bool IsPlaying() =>
        current != null && !stopped && (current.Clip.Loop || current.TimeAt(EffectiveNow, speed) < current.Clip.Length);

    protected internal override void Awake() => frozenAt = Now;

    protected internal override void OnEnable()
    {
        double shift = Now - frozenAt;
        if (current != null) current.BaseClock += shift;
        if (fadingOut != null) fadingOut.BaseClock += shift;
        fadeStart += shift;
        frozen = false;
        World.Animation.Register(this);
    }

    protected internal override void OnDisable()
    {
        frozenAt = Now;
        frozen = true;
        World.Animation.Unregister(this);
    }

    private double Now => UseUnscaledTime ? Time.UnscaledTime : Time.Time;

    private double EffectiveNow => frozen ? frozenAt : Now;

    private bool TryGetClip(string state, out AnimationClip clip)
    {
        if (states.TryGetValue(state, out clip!)) return true;
        Log.Warning($"Animator on {GameObject.Path} has no state \"{state}\".");
        return false;
    }

    /// <summary>Samples the clips at the frame's time and fires the events passed since the last frame.</summary>
    internal void Evaluate()
    {
        if (!entered && entryState != null) Play(entryState);
        if (current == null || stopped) return;
        double now = EffectiveNow;
        var playing = current;
        double time = playing.TimeAt(now, speed);
        float clipTime = playing.Clip.ClipTime(time);

        if (fadingOut != null) BlendFade(now, playing, clipTime);
        else
        {
            var tracks = playing.Clip.Tracks;
            for (int i = 0; i < tracks.Count; i++)
            {
                var target = Resolve(tracks[i].Path);
                if (target != null) tracks[i].Apply(target, clipTime);
            }
        }

        FireEvents(playing, time);
    }

    private void BlendFade(double now, AnimatorPlayback incoming, float incomingTime)
    {
        var outgoing = fadingOut!;
        float outgoingTime = outgoing.Clip.ClipTime(outgoing.TimeAt(now, speed));
        float weight = (float)Math.Clamp((now - fadeStart) / fadeSeconds, 0, 1);
        foreach (var (key, snapshot) in fadeSnapshot!)
        {
            var from = Find(outgoing.Clip, key);
            var to = Find(incoming.Clip, key);
            var target = Resolve(key.Item1);
            if (target == null) continue;
            (to ?? from)!.Blend(target, from, outgoingTime, to, incomingTime, snapshot, weight);
        }
        if (weight >= 1f)
        {
            fadingOut = null;
            fadeSnapshot = null;
        }
    }

    private static AnimationTrack? Find(AnimationClip clip, (string, string, Type) key)
    {
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i].Key == key) return tracks[i];
        return null;
    }

    private GameObject? Resolve(string path)
    {
        if (path.Length == 0) return GameObject;
        if (resolved.TryGetValue(path, out var cached) && !cached.IsDestroying && IsBelowMe(cached)) return cached;
        var found = GameObject.Find(path);
        if (found != null) resolved[path] = found;
        else
        {
            resolved.Remove(path);
            if (reportedMissing.Add(path))
                Log.Debug($"Animator on {GameObject.Path}: no object at \"{path}\"; its tracks are skipped.");
        }
        return found;
    }

    private bool IsBelowMe(GameObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == GameObject) return true;
        return false;
    }
}
