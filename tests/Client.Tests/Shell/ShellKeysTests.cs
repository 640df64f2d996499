/*
 * Checks the shell's keys and its exit prompt in a headless ShellWorld. Escape shows or hides the
 * prompt, a held key combination removes one setting, and the prompt's buttons either close it or
 * ask the application to quit. Quitting is seen as a count in AppLifetime, which ShellWorld resets
 * when it is built.
 */
using Corvella;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Shell;

public sealed class ShellKeysTests
{
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    public void Escape_toggles_the_exit_prompt_unless_both_closing_loaders_are_up(bool gameLoader, bool endLoader, bool toggles)
    {
        using var w = new ShellWorld();
        w.Ui.gameLoader!.SetActive(gameLoader);
        w.Ui.endLoader!.SetActive(endLoader);

        w.Press(Key.Escape);
        Assert.Equal(toggles, w.Ui.exitPopup!.ActiveSelf);

        // Closes the prompt in the first three cases; with both loaders up it was never open and
        // must stay hidden.
        w.Press(Key.Escape);
        Assert.False(w.Ui.exitPopup!.ActiveSelf);
    }

    [Fact]
    public void Holding_C_L_and_F10_removes_only_the_QVM_setting()
    {
        using var w = new ShellWorld(s => s.SetString(RememberedLogin.Key, "mira,,1"));
        w.Settings.SetString(UIManager.QvmKey, "x");

        // No key-up is queued, so C and L still count as held when F10 follows a step later.
        w.World.Input.Enqueue(InputEvent.KeyDown(Key.C));
        w.World.Input.Enqueue(InputEvent.KeyDown(Key.L));
        w.Host.Step();
        Assert.True(w.Settings.HasKey(UIManager.QvmKey));
        w.World.Input.Enqueue(InputEvent.KeyDown(Key.F10));
        w.Host.Step();

        Assert.False(w.Settings.HasKey(UIManager.QvmKey));
        Assert.Equal("mira,,1", w.Settings.GetString(RememberedLogin.Key));
    }

    [Fact]
    public void The_exit_prompts_no_hides_it_and_yes_on_the_login_screen_ends_the_application()
    {
        using var w = new ShellWorld();
        w.Press(Key.Escape);
        var card = w.Ui.exitPopup!.Find("Card")!;

        // No must leave the quit count at 0, so the 1 after Yes comes from that button alone.
        w.Click(card.Find("NoButton")!);
        Assert.False(w.Ui.exitPopup!.ActiveSelf);
        Assert.Equal(0, AppLifetime.QuitRequests);

        w.Press(Key.Escape);
        w.Click(card.Find("YesButton")!);
        Assert.False(w.Ui.exitPopup!.ActiveSelf);
        Assert.Equal(1, AppLifetime.QuitRequests);
    }
}
