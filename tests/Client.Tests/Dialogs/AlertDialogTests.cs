/*
 * Drives the alert dialog, the no-internet panel and the loader bar through a ShellWorld that each
 * test builds and disposes for itself. The alert tests show a message, step the host once, click
 * OK and then read the outcome. AppLifetime.QuitRequests is compared as an absolute count, so the
 * tests that read it rely on it starting at zero.
 */
using Corvella;
using Tavrin.Client.Tests.Shell;

namespace Tavrin.Client.Tests.Dialogs;

public sealed class AlertDialogTests
{
    [Fact]
    public void Ok_ends_the_application_once_when_the_quit_flag_is_set()
    {
        using var w = new ShellWorld();
        w.Alert.quitB = true;
        w.Ui.ShowAlertDialog("Unable to connect server...");
        w.Host.Step();

        w.Click(w.Ui.alertDialog!.Find("OkButton")!);

        Assert.False(w.AlertShown);
        Assert.Equal(1, AppLifetime.QuitRequests);
        // The click must also clear the flag, or OK on the next plain alert would end the
        // application too.
        Assert.False(w.Alert.quitB);
    }

    [Fact]
    public void Ok_without_the_quit_flag_only_closes_and_tells_the_close_handlers_in_order()
    {
        TestLog.ExpectError("Alert close handler: System.InvalidOperationException: broken handler");
        using var w = new ShellWorld();
        var heard = new List<string>();
        w.Alert.onClose.Add(() => heard.Add("first"));
        w.Alert.onClose.Add(() => throw new InvalidOperationException("broken handler"));
        w.Alert.onClose.Add(() => heard.Add("third"));
        w.Ui.ShowAlertDialog("Hello");
        w.Host.Step();

        w.Click(w.Ui.alertDialog!.Find("OkButton")!);

        Assert.False(w.AlertShown);
        // "third" is heard although the second handler threw, so one failing handler must not end
        // the loop over the rest.
        Assert.Equal(["first", "third"], heard);
        Assert.Equal(0, AppLifetime.QuitRequests);
    }

    [Fact]
    public void The_no_internet_panel_ends_the_application_only_while_it_is_shown()
    {
        using var w = new ShellWorld();
        var panel = w.Ui.networkErrorPanel!;
        panel.SetActive(true);
        Assert.True(w.AlertShown);
        Assert.Equal(NetworkErrorPanel.Message, w.AlertText);
        panel.SetActive(false);

        w.Alert.OnClose();
        Assert.Equal(0, AppLifetime.QuitRequests);

        panel.SetActive(true);
        w.Alert.OnClose();
        Assert.Equal(1, AppLifetime.QuitRequests);
    }

    [Fact]
    public void The_loader_bar_shows_the_last_progress_set_in_a_frame()
    {
        using var w = new ShellWorld();
        var loader = w.Ui.gameLoader!.GetComponent<GenericLoader>()!;
        w.Ui.gameLoader!.SetActive(true);
        loader.SetProgress(0.3f);
        loader.SetProgress(0.7f);
        // Both values are set before this one step, so 0.7 has replaced 0.3 by the time the slider
        // is read.
        w.Host.Step();
        Assert.Equal(0.7f, loader.slider!.Value);
    }
}
