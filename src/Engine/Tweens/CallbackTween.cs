namespace Tavrin.Engine;

/// <summary>A moment on a sequence's timeline at which a callback runs.</summary>
internal sealed class CallbackTween(Action callback) : Tween(0f, null)
{
    protected override void ReadStartValue() => callback();

    protected override void Apply(long repetition, float easedProgress) { }
}
