namespace Tavrin.Engine;

/// <summary>How a looping tween repeats.</summary>
public enum LoopType
{
    /// <summary>Each repetition starts again from the start value.</summary>
    Restart,

    /// <summary>Repetitions alternate forwards and backwards.</summary>
    PingPong,

    /// <summary>Each repetition starts where the last one ended and goes as far again.</summary>
    Incremental,
}
