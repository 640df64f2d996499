namespace Tavrin.Engine;

/// <summary>The core systems and services that every world has.</summary>
public sealed partial class World
{
    /// <summary>Resumes routines in AfterUpdate (and after each fixed step for those waiting on one).</summary>
    public RoutineSystem Routines { get; private set; } = null!;

    /// <summary>Runs delayed and repeating calls in AfterUpdate, after the routines.</summary>
    public DelayedCallSystem DelayedCalls { get; private set; } = null!;

    /// <summary>Applies tweens in the Animate phase.</summary>
    public TweenSystem Tweens { get; private set; } = null!;

    /// <summary>Samples the animators' clips in the Animate phase, after the tweens, so a clip has the last word.</summary>
    public AnimationSystem Animation { get; private set; } = null!;

    /// <summary>Sound; silent until the host hands it a device backend. Also a service.</summary>
    public AudioSystem Audio { get; private set; } = null!;

    /// <summary>The world's random source (a service, so a test can put a seeded one in its place).</summary>
    public IRandomSource Random => GetService<IRandomSource>();

    partial void AddCoreSystems()
    {
        Routines = AddSystem(new RoutineSystem());
        DelayedCalls = AddSystem(new DelayedCallSystem());
        Tweens = AddSystem(new TweenSystem());
        Animation = AddSystem(new AnimationSystem());
        Audio = AddSystem(new AudioSystem(new SilentAudioBackend()));
        SetService(Audio);
        SetService<IRandomSource>(new SeededRandom());
    }
}
