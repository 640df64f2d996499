/*
 * Builds the two win dialogs from their templates on a headless host and checks what SetWinData
 * writes into them. The power-spin dialog takes the total as text with a multiplier and works out
 * the base win itself, while the amounts dialog is given each number. Other tests cover how a
 * dialog closes, and how its backdrop and rays behave while its scale is animated.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.OrvantaResult;

/// <summary>The two win dialogs: what they show for a win, and what they keep.</summary>
public sealed class WinDialogTests : IDisposable
{
    private readonly RecordingLogSink logs = new();
    private readonly IDisposable capture;
    private readonly HeadlessHost host = new();

    public WinDialogTests() => capture = Log.Capture(logs);

    public void Dispose()
    {
        host.Dispose();
        capture.Dispose();
    }

    private Windialog2X PowerSpinDialog() => WinDialogTemplate.BuildPowerSpin(host.World.CreateObject("Layer"));

    /// <summary>
    /// The base win is the total divided by the multiplier in whole numbers, the remainder dropped:
    /// 5 / 2 shows 2 and 1000 / 3 shows 333.
    /// </summary>
    [Theory]
    [InlineData("900", 3, "300")]
    [InlineData("5", 2, "2")]
    [InlineData("1000", 3, "333")]
    public void The_power_spin_dialog_shows_the_base_the_total_and_the_multipliers_picture(string total, int times, string baseWin)
    {
        var dialog = PowerSpinDialog();
        dialog.SetWinData(total, times);
        Assert.Equal(baseWin, dialog.winAmout!.Value);
        Assert.Equal(total, dialog.totalWinAmout!.Value);
        Assert.Same(dialog.powerSpinImages[times - 1], dialog.powerSpinImage!.Sprite);
        Assert.True(logs.Contains(LogLevel.Info, total + " winchips"));
    }

    /// <summary>
    /// Multipliers 1 and 0 mean there is no power spin, and 12x cannot be read as a number. In each
    /// case nothing at all is written, not even the total.
    /// </summary>
    [Theory]
    [InlineData("450", 1)]
    [InlineData("450", 0)]
    [InlineData("12x", 3)]
    public void Without_a_power_spin_or_with_an_unreadable_win_the_dialog_keeps_what_it_showed(string total, int times)
    {
        TestLog.ExpectWarning("is not a whole number; the dialog keeps what it showed");
        var dialog = PowerSpinDialog();
        // A good win is shown first, so that keeping the old content can be told from showing
        // nothing.
        dialog.SetWinData("900", 3);
        dialog.SetWinData(total, times);
        Assert.Equal("300", dialog.winAmout!.Value);
        Assert.Equal("900", dialog.totalWinAmout!.Value);
        Assert.Same(dialog.powerSpinImages[2], dialog.powerSpinImage!.Sprite);
    }

    [Fact]
    public void A_multiplier_past_the_pictures_fills_the_amounts_and_leaves_the_picture_out_with_a_log_line()
    {
        TestLog.ExpectWarning("X: no picture for the multiplier ");
        var dialog = PowerSpinDialog();
        // The multiplier is two above the number of pictures. The base of 100 out of 700 makes it
        // 7, which means five pictures; the amounts do not depend on having one.
        dialog.SetWinData("700", ResultSprites.MultiplierPictures + 2);
        Assert.Equal("100", dialog.winAmout!.Value);
        Assert.False(dialog.powerSpinImage!.GameObject.ActiveSelf);
        Assert.Single(logs.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void The_amounts_dialog_skips_the_text_its_template_left_out_and_a_close_control_restores_its_size()
    {
        // This template leaves out the triple text, so the dialog must take the fourth amount
        // without having a place for it.
        var dialog = WinDialogTemplate.BuildAmounts(host.World.CreateObject("Layer"), withTriple: false);
        dialog.SetWinData("120", "20", "100", "");
        Assert.Equal("120", dialog.winTxt!.Value);
        Assert.Equal("20", dialog.winSingleTxt!.Value);
        Assert.Equal("100", dialog.winDoubleTxt!.Value);
        Assert.Null(dialog.winTripleTxt);

        dialog.EnableDialog(true);
        // The scale is set to what a dialog has at the small end of its animation. Closing must
        // put it back to 1, or the dialog would stay tiny when next switched on.
        dialog.GameObject.LocalScale = new Vector2(0.1f, 0.1f);
        dialog.DisableDia();
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.Equal(Vector2.One, dialog.GameObject.LocalScale);
    }

    [Fact]
    public void The_backdrop_covers_the_screen_and_the_rays_keep_their_size_at_any_scale_of_the_dialog_and_both_fade_with_it()
    {
        var dialog = PowerSpinDialog();
        dialog.EnableDialog(true);
        var backdrop = dialog.GameObject.FindChild("Backdrop")!;
        var rays = dialog.GameObject.FindChild("Rays")!;
        float raysWidth = rays.Size.X;
        // The scales follow the life of the dialog: the start of the opening, halfway, the
        // overshoot and the resting size.
        foreach (float scale in new[] { 0.1f, 0.6f, 1.3f, 1f })
        {
            dialog.GameObject.LocalScale = new Vector2(scale);
            host.Step();
            var bounds = backdrop.WorldBounds;
            Assert.Equal(0f, bounds.X, 1);
            Assert.Equal(0f, bounds.Y, 1);
            Assert.Equal(1280f, bounds.Width, 1);
            Assert.Equal(720f, bounds.Height, 1);
            // The opacity follows the scale but stops at 1, so the overshoot to 1.3 stays fully
            // opaque.
            Assert.Equal(MathF.Min(1f, scale), backdrop.GetComponent<Image>()!.Alpha, 3);
            var m = rays.LocalToWorld;
            // The length of the matrix's first row is the horizontal scale in the world. It stays
            // 1 because the rays cancel the scale of their parent.
            Assert.Equal(1f, new Vector2(m.M11, m.M12).Length(), 3);
            Assert.Equal(MathF.Min(1f, scale), rays.GetComponent<Image>()!.Alpha, 3);
            Assert.Equal(raysWidth, rays.Size.X);
        }
    }
}
