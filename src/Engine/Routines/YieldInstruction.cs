namespace Tavrin.Engine;

/// <summary>
/// Something a routine yields to wait on. A routine that yields one resumes at the earliest in the next frame.
/// An instruction holds no progress of its own, so one instance can be cached and yielded again and again.
/// </summary>
public abstract class YieldInstruction
{
    private protected YieldInstruction() { }
}
