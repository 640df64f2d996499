using System.Numerics;

/// <summary>
/// Where things lie on the roulette wheel, in the wheel object's own units about its pivot: the pockets in the
/// double-zero order clockwise from 0, all on the innermost orbit of the ball so a landing puts the ball exactly
/// where it already runs; the rim, the pocket ring and the hub around them.
/// </summary>
public static class RouletteWheelLayout
{
    /// <summary>Clockwise from 0; 37 stands for the double zero.</summary>
    public static readonly int[] PocketOrder =
        [0, 28, 9, 26, 30, 11, 7, 20, 32, 17, 5, 22, 34, 15, 3, 24, 36, 13, 1, 37, 27, 10, 25, 29, 12, 8, 19, 31, 18, 6,
         21, 33, 16, 4, 23, 35, 14, 2];

    /// <summary>The ball's last orbit and the pockets' centres.</summary>
    public const float PocketRadius = 250f;

    /// <summary>The pocket ring and the number ring outside it.</summary>
    public const float PocketInner = 205f;
    public const float PocketOuter = 295f;
    public const float NumberOuter = 360f;

    /// <summary>The ball track and the wooden rim around everything the ball crosses (its first orbit is 450).</summary>
    public const float TrackOuter = 480f;
    public const float RimOuter = 500f;

    public const float HubRadius = 150f;

    /// <summary>The wheel object's side in its own units.</summary>
    public const float Size = RimOuter * 2f;

    /// <summary>Pocket 0 lies straight up on the unturned wheel.</summary>
    public const float ZeroAngleDegrees = -90f;

    public static float StepDegrees => 360f / PocketOrder.Length;

    /// <summary>The angle of a pocket's centre, degrees clockwise from +X on the unturned wheel; 37 is the double zero.</summary>
    public static float AngleOf(int number)
    {
        int slot = Array.IndexOf(PocketOrder, number);
        if (slot < 0) throw new ArgumentOutOfRangeException(nameof(number), number, "no such pocket");
        return ZeroAngleDegrees + slot * StepDegrees;
    }

    /// <summary>A pocket's centre in the wheel's units.</summary>
    public static Vector2 CentreOf(int number)
    {
        float a = AngleOf(number) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * PocketRadius;
    }
}
