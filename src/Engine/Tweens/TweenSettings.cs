namespace Tavrin.Engine;

/// <summary>The fluent settings of a tween, for the statement that builds it:
/// <c>go.ScaleTo(1f, 0.3f).SetEase(Ease.InOutBack).SetDelay(0.1f).OnComplete(Done);</c></summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>A curve of its own: progress 0..1 in, eased progress out (1 at 1 for the tween to land on its end).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.CustomEase = curve ?? throw new ArgumentNullException(nameof(curve));
        return tween;
    }

    /// <summary>Seconds before it starts (and reads its start value).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ThrowIfStarted("delay");
        tween.Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return tween;
    }

    /// <summary>Repetitions (-1: without end) and how they follow each other. A ping-pong there and back is 2.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        if (tween is Sequence && count != 1)
            throw new NotSupportedException("A sequence plays once; repeat the tweens inside it instead.");
        tween.ThrowIfStarted("loops");
        tween.Loops = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>The end value is an offset from the value at the start.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.ThrowIfStarted("relative flag");
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Runs in real time (unaffected by the time scale, e.g. during a pause) or in scaled time.</summary>
    public static T SetUpdate<T>(this T tween, bool realTime) where T : Tween
    {
        tween.ThrowIfStarted("time source");
        tween.UseRealTime(realTime);
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Called at the end of each repetition.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>Called once it reaches its end or is completed; never after a plain kill or its owner's destruction.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }
}
