/*
 * Calls the relay's end-of-animation method directly and checks which wheel receives the reveal
 * for each game type. For the other games, counting fakes sit on the two levels above the relay;
 * for Orvanta, the real wheel is built and its multiplier image is inspected.
 */
using Tavrin.Engine;

namespace Tavrin.Client.Tests.OrvantaResult;

/// <summary>The end of the centre's power animation reaches the wheel of the game being shown, by game type.</summary>
public sealed class PowerAnimationRelayTests
{
    /// <summary>
    /// The two numbers are the reveals expected on the parent and on the grandparent. Types with 0
    /// and 0 pass nothing on, and that is not logged as a problem.
    /// </summary>
    [Theory]
    [InlineData(UIManager.GameType.PELLMARK, 1, 0)]
    [InlineData(UIManager.GameType.GameZR, 1, 0)]
    [InlineData(UIManager.GameType.AB1, 1, 0)]
    [InlineData(UIManager.GameType.GameS2W, 0, 1)]
    [InlineData(UIManager.GameType.GameS2W2, 0, 1)]
    [InlineData(UIManager.GameType.RT1, 0, 0)]
    [InlineData(UIManager.GameType.STW12, 0, 0)]
    public void Other_games_get_the_reveal_on_their_own_wheel_or_nothing(UIManager.GameType type, int onParent, int onGrandparent)
    {
        using var s = new WidgetStage(type);
        var grandparent = s.Stage.CreateChild("WheelSTW");
        // Both levels carry a counter, so a reveal sent to the wrong one is caught as well as a
        // missing one.
        var grandWheel = grandparent.AddComponent(new FakeReveal());
        var parent = grandparent.CreateChild("wheel");
        var parentWheel = parent.AddComponent(new FakeReveal());
        var relay = parent.CreateChild("centerWheel").AddComponent(new InnerWheel());

        relay.OnXAnimComplete();

        Assert.Equal(onParent, parentWheel.Reveals);
        Assert.Equal(onGrandparent, grandWheel.Reveals);
        Assert.Empty(s.Warnings);
    }

    [Fact]
    public void The_orvanta_wheel_gets_the_games_own_values_and_a_missing_receiver_is_only_logged()
    {
        using var s = new WidgetStage(UIManager.GameType.ORVANTA);
        TestLog.ExpectWarning("InnerWheel: ");
        var parts = s.BuildWheel();
        s.PlayerBonus = true;
        s.Game.bonusSpin = true;
        s.Game.bonusValue = 3;
        parts.CentreWheel.GetComponent<InnerWheel>()!.OnXAnimComplete();
        s.Host.Advance(0.2);
        Assert.True(parts.Wheel.prevSpinMode);
        // A value of 3 selects index 2, which shows that the relay passed on the game's own
        // numbers.
        Assert.Same(parts.Wheel.powerValSprite[2], parts.PowerSpinImage.Sprite);
        Assert.True(parts.PowerSpinImage.GameObject.ActiveSelf);

        var stray = s.Stage.CreateChild("stray").AddComponent(new InnerWheel());
        stray.OnXAnimComplete();
        // The stray relay has no wheel above it. A single warning in total also means that the
        // delivery before it logged none.
        Assert.Single(s.Warnings);
    }
}
