/*
 * Checks how tracks and clips turn a time into a value, without a world or an animator. Tracks are
 * sampled directly at chosen times, and a clip maps playing time to clip time and guards against
 * clashing tracks.
 */
using System.Numerics;

namespace Tavrin.Engine.Tests.Animation;

public sealed class AnimationClipTests
{
    /// <summary>
    /// Climbs 10 per second, then falls 20 per second, so 1.25 gives 10 - 20 * 0.25 = 5. Times
    /// before the first or after the last key hold that key's value.
    /// </summary>
    private static readonly FloatTrack Wobble = new("Wheel", AnimatedProperties.Rotation,
        [new(0f, 0f), new(1f, 10f), new(2f, -10f)]);

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.25f, 5f)]
    [InlineData(2f, -10f)]
    [InlineData(9f, -10f)]
    public void A_track_is_sampled_as_a_function_of_time(float time, float expected)
    {
        Assert.Equal(expected, Wobble.Sample(time), 4);
    }

    [Fact]
    public void A_step_track_holds_each_key_until_the_next()
    {
        var track = new FloatTrack("", AnimatedProperties.Active, [new(0f, 1f), new(0.5f, 0f), new(1f, 1f)])
        {
            Interpolation = KeyInterpolation.Step,
        };

        // A key takes over exactly at its own time, not just after it.
        Assert.Equal(1f, track.Sample(0.49f));
        Assert.Equal(0f, track.Sample(0.5f));
        Assert.Equal(0f, track.Sample(0.99f));
        Assert.Equal(1f, track.Sample(1f));
    }

    [Theory]
    [InlineData(true, 2.5, 0.5f)]
    [InlineData(true, 4.0, 0f)]
    [InlineData(false, 2.5, 2f)]
    [InlineData(false, -1, 0f)]
    public void Clip_time_wraps_when_looping_and_holds_otherwise(bool loop, double playing, float expected)
    {
        // With a length of 2, 2.5 wraps to 0.5 and 4 to 0; without looping they are held within 0
        // and 2.
        Assert.Equal(expected, new AnimationClip("c", 2f, loop).ClipTime(playing), 5);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_colours_and_vectors_mix_linearly()
    {
        var color = new ColorTrack("", AnimatedProperties.Color, [new(1f, Color.White), new(0f, Color.Black)]);
        var scale = new Vector2Track("", AnimatedProperties.Scale, [new(0f, Vector2.Zero), new(2f, new Vector2(2f, 4f))]);

        // Half of 255 is 127.5, rounded up to 128.
        Assert.Equal(new Color(128, 128, 128), color.Sample(0.5f));
        Assert.Equal(new Vector2(1f, 2f), scale.Sample(1f));
    }

    [Fact]
    public void A_clip_refuses_two_tracks_of_the_same_value()
    {
        // Path and property together identify the value; the differing key does not make the
        // second track acceptable.
        var clip = new AnimationClip("c", 1f).AddFloat("Wheel", AnimatedProperties.Rotation, [new(0f, 0f)]);
        Assert.Throws<ArgumentException>(() => clip.AddFloat("Wheel", AnimatedProperties.Rotation, [new(1f, 1f)]));
    }
}
