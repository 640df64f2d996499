/*
 * Exercises the centre wheel on a small widget stage whose fake game supplies the spin mode and
 * multiplier, with no full round running. Some tests start the power animation and let its end
 * event call the wheel back; others call the wheel's methods for the spin, the reveal and the next
 * draw directly, in the order a round would need them. Results are read from the multiplier image,
 * the result label and the animator state. The stage is new for each case and holds the clock, so
 * tweens advance only when a test steps or advances the host.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.OrvantaResult;

/// <summary>The centre wheel: its animations, the relay of the power animation's end, the multiplier image over a
/// round, and the coin shower.</summary>
public sealed class CentreWheelTests : IDisposable
{
    private readonly WidgetStage s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void A_new_wheel_marks_the_first_game_idles_and_keeps_a_hidden_coin_shower_under_the_centre()
    {
        // Cleared beforehand so that the true seen afterwards can only come from building the
        // wheel.
        s.World.Ui.FirstGame = false;
        var parts = s.BuildWheel();
        Assert.True(s.World.Ui.FirstGame);
        Assert.Equal(Wheel.IdleOnEntry, parts.CentreAnimator.CurrentState);
        var coins = parts.Wheel.coinPS!;
        Assert.Same(parts.CentreWheel, coins.GameObject.Parent);
        Assert.False(coins.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(Wheel.CoinScale), coins.GameObject.LocalScale);
        Assert.Equal(Vector2.Zero, coins.GameObject.LocalPivotPosition);
    }

    /// <summary>
    /// In a bonus spin the picture index is the value less one, so 3 gives sprite 2. Outside a
    /// bonus spin sprite 0 is used whatever the value, as the row with 3 shows. The second row has
    /// a bonus spin without the player's bonus: the picture is still set, but its object stays
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(true, 3, true, 2, true)]
    [InlineData(true, 3, false, 2, false)]
    [InlineData(false, 3, true, 0, true)]
    [InlineData(false, 1, true, 0, true)]
    public void The_power_animation_ends_by_revealing_the_multiplier_of_the_moment(bool bonusSpin, int value, bool bonus,
        int sprite, bool shown)
    {
        var parts = s.BuildWheel();
        s.PlayerBonus = bonus;
        // The game starts with the opposite mode, so a wheel that kept the mode from the start of
        // the animation would fail the prevSpinMode check.
        s.Game.bonusSpin = !bonusSpin;
        parts.Wheel.StartCenterWheelRotation(Wheel.PowerAnimation);
        Assert.False(parts.CentreWheel.FindChild(CentreWheelClips.Disc)!.ActiveSelf);
        Assert.Equal(Wheel.PowerAnimation, parts.CentreAnimator.CurrentState);

        s.Host.Advance(CentreWheelClips.PowerSeconds - 0.05);
        Assert.False(parts.PowerSpinImage.GameObject.ActiveSelf);
        // The relay reads the game when the event fires, not when the animation started.
        s.Game.bonusSpin = bonusSpin;
        s.Game.bonusValue = value;
        // The first 0.05 s reaches the end of the clip, where the event fires; the remaining 0.25
        // s lets the image settle at full scale and opacity.
        s.Host.Advance(0.3);

        Assert.Equal(bonusSpin, parts.Wheel.prevSpinMode);
        Assert.Same(parts.Wheel.powerValSprite[sprite], parts.PowerSpinImage.Sprite);
        Assert.Equal(shown, parts.PowerSpinImage.GameObject.ActiveSelf);
        Assert.Equal(Vector2.One, parts.PowerSpinImage.GameObject.LocalScale);
        Assert.Equal(1f, parts.PowerSpinImage.Color.Af);
    }

    [Fact]
    public void Stopping_the_centre_plays_idle_whatever_clip_is_named_and_brings_the_disc_back()
    {
        var parts = s.BuildWheel();
        parts.Wheel.StartCenterWheelRotation(Wheel.PowerAnimation);
        s.Host.Step();
        // The clip name passed in is ignored: the wheel goes to its idle state, and the disc that
        // the power animation had hidden returns.
        parts.Wheel.StopCenterWheelRotation("2xAnim");
        s.Host.Step();
        Assert.Equal(Wheel.Idle, parts.CentreAnimator.CurrentState);
        Assert.True(parts.CentreWheel.FindChild(CentreWheelClips.Disc)!.ActiveSelf);
        Assert.False(parts.CentreWheel.FindChild(CentreWheelClips.Power)!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 3, 2)]
    [InlineData(false, 3, 0)]
    public void Six_seconds_in_the_multiplier_shows_opaque_and_at_the_reveal_the_label_stands_alone(bool mode, int value, int sprite)
    {
        var parts = s.BuildWheel();
        // Starts fully transparent, so the opaque colour below has to be set by the call itself.
        parts.PowerSpinImage.Color = new Color(255, 255, 255, 0);
        parts.Wheel.ScalePowerModeOnSpin(mode, value);
        Assert.True(parts.PowerSpinImage.GameObject.ActiveSelf);
        Assert.Equal(new Color(255, 255, 255, 255), parts.PowerSpinImage.Color);
        Assert.Same(parts.Wheel.powerValSprite[sprite], parts.PowerSpinImage.Sprite);

        var label = parts.ResultLabel.GameObject;
        // The label is hidden, shrunk to nothing and moved 40 units off, so each of the three
        // restorations is visible in the checks that follow.
        label.SetActive(false);
        label.LocalScale = Vector2.Zero;
        label.AnchoredPosition = new Vector2(0, -40);
        parts.Wheel.ShowPowerModeAfterSpin(mode, value);
        Assert.True(label.ActiveSelf);
        Assert.Equal(Vector2.One, label.LocalScale);
        Assert.Equal(Vector2.Zero, label.LocalPivotPosition);
        Assert.False(parts.PowerSpinImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_a_power_spin_the_next_draw_alternates_label_and_multiplier_until_the_next_spin()
    {
        var parts = s.BuildWheel();
        s.PlayerBonus = true;
        s.Game.bonusSpin = true;
        s.Game.bonusValue = 2;
        // The alternation on the next draw depends on this reveal having been a power spin, so it
        // must come before ShowPowerModeOnReset.
        parts.Wheel.ShowPowerModeOnSpin(true, 2);
        s.Host.Advance(0.2);

        parts.Wheel.ShowPowerModeOnReset(true, 2);
        var label = parts.ResultLabel.GameObject;
        Assert.True(parts.PowerSpinImage.GameObject.ActiveSelf);
        Assert.Equal(0f, parts.PowerSpinImage.Color.Af);
        // Label and image trade places over one second: the label shrinks from 1 to 0 while the
        // image fades in, and the next second reverses both.
        s.Host.Advance(1.0);
        Assert.Equal(0f, label.LocalScale.X, 3);
        Assert.Equal(1f, parts.PowerSpinImage.Color.Af, 2);
        s.Host.Advance(1.0);
        Assert.Equal(1f, label.LocalScale.X, 3);
        Assert.Equal(0f, parts.PowerSpinImage.Color.Af, 2);
        // 1 + 1 + 30.5 makes 32.5 s, which is sixteen full two-second cycles and half a second
        // more. The label is then halfway through shrinking, at 0.5, which also shows that the
        // loop goes on without drifting.
        s.Host.Advance(30.5);
        Assert.Equal(0.5f, label.LocalScale.X, 2);

        parts.Wheel.StartCenterWheelRotation(Wheel.PowerAnimation);
        parts.Wheel.CancelTweens();
        // Stopping in mid-tween leaves the label at the scale it had reached, near 0.5, instead of
        // snapping it back to 1; only the image is hidden.
        var frozen = label.LocalScale;
        s.Host.Advance(0.5);
        Assert.Equal(frozen, label.LocalScale);
        Assert.False(parts.PowerSpinImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_draw_after_a_plain_reveal_starts_no_alternation_and_leaves_the_image_as_it_was()
    {
        var parts = s.BuildWheel();
        s.Game.bonusSpin = false;
        parts.Wheel.ShowPowerModeOnSpin(false, 1);
        s.Host.Advance(0.2);
        // The image's state after a plain reveal is recorded, not assumed, since the rule under
        // test is only that the next draw does not alter it.
        bool shown = parts.PowerSpinImage.GameObject.ActiveSelf;
        var colour = parts.PowerSpinImage.Color;

        parts.Wheel.ShowPowerModeOnReset(false, 1);
        // At 1.5 s an alternation would have the label at half scale, so a scale of one shows that
        // none is running.
        s.Host.Advance(1.5);
        Assert.Equal(shown, parts.PowerSpinImage.GameObject.ActiveSelf);
        Assert.Equal(colour, parts.PowerSpinImage.Color);
        Assert.Equal(Vector2.One, parts.ResultLabel.GameObject.LocalScale);
    }

    [Fact]
    public void Coins_fly_with_their_sound()
    {
        var parts = s.BuildWheel();
        parts.Wheel.ThrowCoins();
        // One frame is enough for the shower, inactive since the wheel was built, to have live
        // coins.
        s.Host.Step();
        var coins = parts.Wheel.coinPS!;
        Assert.True(coins.GameObject.ActiveInHierarchy);
        Assert.True(coins.ActiveCount > 0);
        Assert.Contains(s.World.Audio.coinClip!, s.EffectsPlayed);
    }

    /// <summary>
    /// With the index being the value less one, these give -1, -3 and one place past the last
    /// picture, so both ends of the range are covered.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(ResultSprites.MultiplierPictures + 1)]
    public void A_multiplier_without_a_picture_is_logged_and_the_image_stays_hidden(int value)
    {
        TestLog.ExpectWarning("Wheel: no multiplier picture for ");
        var parts = s.BuildWheel();
        s.PlayerBonus = true;
        s.Game.bonusSpin = true;
        s.Game.bonusValue = value;
        parts.Wheel.ShowPowerModeOnSpin(true, value);
        parts.Wheel.ScalePowerModeOnSpin(true, value);
        s.Host.Advance(0.2);
        Assert.False(parts.PowerSpinImage.GameObject.ActiveSelf);
        // Two warnings, because the reveal and the call made during the spin each look the picture
        // up and each log the miss.
        Assert.Equal(2, s.Warnings.Count(w => w.Message.Contains("multiplier picture", StringComparison.Ordinal)));
    }
}
