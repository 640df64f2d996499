using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// The centre disc's animator states: the idle disc, and the power animation in which a ring of light spins up
/// while "2X" and "3X" flash faster and faster, ending with the event that reveals the drawn multiplier
/// (<see cref="InnerWheel.OnXAnimComplete"/>). Paths are those of <see cref="ResultWheelTemplate"/>'s centre.
/// </summary>
public static class CentreWheelClips
{
    /// <summary>The idle disc as the game is entered, the idle disc, and the power animation.</summary>
    public const string IdleOnEntry = "WheelIdle";
    public const string Idle = "Idle";
    public const string PowerAnimation = "twoxthreexanim_g2";

    public const string Disc = "Disc";
    public const string Power = "Power";
    public const string PowerRing = "Power/Ring";
    public const string PowerTwo = "Power/Two";
    public const string PowerThree = "Power/Three";

    /// <summary>Seconds of the power animation; its end event comes this long after the spin starts.</summary>
    public const float PowerSeconds = 4f;

    // The flashes between "2X" and "3X" quicken towards the reveal.
    private static readonly float[] FlashTimes = [0f, 0.5f, 0.95f, 1.35f, 1.7f, 2f, 2.27f, 2.5f, 2.7f, 2.88f, 3.04f, 3.18f, 3.3f, 3.42f, 3.53f, 3.63f, 3.72f, 3.8f, 3.88f];

    public static void AddStates(Animator animator)
    {
        animator.AddState(IdleOnEntry, IdleClip(IdleOnEntry));
        animator.AddState(Idle, IdleClip(Idle));
        animator.AddState(PowerAnimation, PowerClip());
    }

    /// <summary>The still disc, under any state name.</summary>
    public static AnimationClip IdleClip(string name) => new AnimationClip(name, 0.1f)
        .AddStep(Disc, AnimatedProperties.Active, new Keyframe<float>(0, 1))
        .AddStep(Power, AnimatedProperties.Active, new Keyframe<float>(0, 0));

    /// <summary>The power animation with its end event, under any state name.</summary>
    public static AnimationClip PowerClip(string name = PowerAnimation)
    {
        var two = new List<Keyframe<float>>();
        var three = new List<Keyframe<float>>();
        for (int i = 0; i < FlashTimes.Length; i++)
        {
            two.Add(new Keyframe<float>(FlashTimes[i], i % 2 == 0 ? 1 : 0));
            three.Add(new Keyframe<float>(FlashTimes[i], i % 2 == 0 ? 0 : 1));
        }
        two.Add(new Keyframe<float>(PowerSeconds, 0));
        three.Add(new Keyframe<float>(PowerSeconds, 0));

        return new AnimationClip(name, PowerSeconds)
            .AddStep(Power, AnimatedProperties.Active, new Keyframe<float>(0, 1))
            .AddFloat(PowerRing, AnimatedProperties.Rotation, new Keyframe<float>(0, 0), new Keyframe<float>(PowerSeconds, 1080))
            .AddStep(PowerTwo, AnimatedProperties.Active, [.. two])
            .AddStep(PowerThree, AnimatedProperties.Active, [.. three])
            .AddEvent(PowerSeconds, nameof(InnerWheel.OnXAnimComplete));
    }

    /// <summary>The two-wheel games' centre states beside the shared ones: the idle on entry and the power animation
    /// are the shared clips under the game's names; the sparkle of the reveal and the flourish at the settling are
    /// these.</summary>
    public static void AddRevealStates(Animator animator, string entry, string power, string sparkle, string settle)
    {
        animator.AddState(entry, animator.States[IdleOnEntry]);
        animator.AddState(power, animator.States[PowerAnimation]);
        animator.AddState(sparkle, new AnimationClip(sparkle, 0.8f, loop: true)
            .AddStep(Disc, AnimatedProperties.Active, new Keyframe<float>(0, 1))
            .AddStep(Power, AnimatedProperties.Active, new Keyframe<float>(0, 0))
            .AddVector2("Emblem", AnimatedProperties.Scale,
                new(0f, Vector2.One), new(0.4f, new Vector2(1.12f)), new(0.8f, Vector2.One)));
        animator.AddState(settle, new AnimationClip(settle, 1f)
            .AddStep(Disc, AnimatedProperties.Active, new Keyframe<float>(0, 1))
            .AddStep(Power, AnimatedProperties.Active, new Keyframe<float>(0, 0))
            .AddFloat("Emblem", AnimatedProperties.Rotation, new Keyframe<float>(0, 0), new Keyframe<float>(1f, 360f)));
    }
}
