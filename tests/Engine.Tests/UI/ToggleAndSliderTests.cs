/*
 * Checks the widgets that hold a value: toggles alone and in a group, sliders and progress bars.
 * Clicks and drags go through the scene's host and are followed by a step before the value, the
 * listener's record and the visible parts are compared. Values set from code are read back without
 * a step.
 */
using System.Numerics;

namespace Tavrin.Engine.Tests.UI;

public sealed class ToggleAndSliderTests
{
    [Fact]
    public void A_toggle_group_keeps_exactly_one_on()
    {
        using var scene = new UiScene();
        var group = scene.Root.AddComponent(new ToggleGroup());
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = Ui.Toggle(scene.Root, "Tab" + i, "Tab " + i);
            // The toggles stand 50 apart and are 40 high, so they do not overlap and a click on
            // one cannot land on another.
            t.GameObject.Place(100, 100 + i * 50, 200, 40);
            t.Group = group;
            return t;
        }).ToArray();
        // Starting with the first one on makes the click on the third prove both halves of the
        // rule: the new one goes on and the old one goes off.
        toggles[0].IsOn = true;
        scene.Host.Step();

        scene.Host.Click(toggles[2].GameObject);
        scene.Host.Step();
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));

        scene.Host.Click(toggles[2].GameObject); // clicking the one that is on leaves it on
        scene.Host.Step();
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Same(toggles[2], group.ActiveToggle);

        // The same click that changed nothing before now turns the active toggle off, which leaves
        // the group with none on.
        group.AllowSwitchOff = true;
        scene.Host.Click(toggles[2].GameObject);
        scene.Host.Step();
        Assert.All(toggles, t => Assert.False(t.IsOn));
    }

    [Fact]
    public void A_toggle_reports_changes_and_shows_its_check_only_when_on()
    {
        using var scene = new UiScene();
        var toggle = Ui.Toggle(scene.Root, "Remember", "Remember me");
        toggle.GameObject.Place(100, 100, 200, 40);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        scene.Host.Click(toggle.GameObject);
        scene.Host.Step();
        // The silent setter adds nothing to the list, so the click's true stays the only entry,
        // yet the check mark must still follow the new state.
        toggle.SetIsOnWithoutNotify(false);

        Assert.Equal([true], seen);
        Assert.False(toggle.Checkmark!.Enabled);
    }

    [Theory]
    [InlineData(false, 0.37f, 3.7f)]
    [InlineData(true, 0.37f, 4f)]
    public void Pressing_a_slider_sets_its_value_from_the_point(bool wholeNumbers, float at, float expected)
    {
        using var scene = new UiScene();
        var slider = Ui.Slider(scene.Root, "Volume", 0, 10);
        slider.WholeNumbers = wholeNumbers;
        slider.GameObject.Place(100, 100, 400, 30);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // The share of the width becomes the share of the range: x = 100 + 400 * 0.37 = 248 gives
        // 3.7 of 10, rounded to 4 with whole numbers. The press and release together must report
        // one change.
        scene.Host.Click(100 + 400 * at, 115);
        scene.Host.Step();

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, Assert.Single(seen), 3);
        // The fill follows the stored value, not the pointer: in the rounded case it ends at 0.4,
        // not 0.37.
        Assert.Equal(new Vector2(slider.NormalizedValue, 1), slider.FillRect!.AnchorMax);
    }

    [Fact]
    public void Dragging_a_slider_past_its_end_stops_at_the_maximum()
    {
        using var scene = new UiScene();
        var slider = Ui.Slider(scene.Root, "Volume", 0, 1);
        slider.GameObject.Place(100, 100, 400, 30);

        // The slider ends at x 500, so the pointer leaves it during the drag. The value must keep
        // following and stop at 1.
        scene.Host.Drag(new Vector2(150, 115), new Vector2(900, 115));
        scene.Host.Step();

        Assert.Equal(1f, slider.Value);
    }

    /// <summary>
    /// Values are held to 0 to 1. NaN needs its own case because comparisons with it are false, so
    /// a plain clamp can let it through; here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(0.98f, 0.98f)]
    [InlineData(12f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_progress_bar_holds_its_value_to_the_range(float set, float expected)
    {
        using var scene = new UiScene();
        var bar = Ui.ProgressBar(scene.Root, "Loading");
        bar.Value = set;
        Assert.Equal(expected, bar.Value);
    }
}
