namespace Tavrin.Engine;

/// <summary>Samples the running animators in the Animate phase, after the tweens. An animator whose clip throws is
/// logged and stopped, so one fault is one log line, not one a frame.</summary>
public sealed class AnimationSystem : WorldSystem
{
    private readonly List<Animator> animators = [];
    private readonly List<Animator> pass = [];

    internal void Register(Animator animator)
    {
        if (!animators.Contains(animator)) animators.Add(animator);
    }

    internal void Unregister(Animator animator) => animators.Remove(animator);

    protected internal override void Animate()
    {
        pass.Clear();
        pass.AddRange(animators);
        foreach (var a in pass)
        {
            if (!a.IsActiveAndEnabled) continue;
            try { a.Evaluate(); }
            catch (Exception e)
            {
                Log.Exception($"Animator on {a.GameObject.Path}", e);
                a.Stop();
            }
        }
        pass.Clear();
    }
}
