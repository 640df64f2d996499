/*
 * Checks the two-second life of the message popup by moving the clock to just before and just
 * after its end.
 */
namespace Tavrin.Client.Tests.Shell;

public sealed class MessagePopupTests
{
    [Fact]
    public void The_popup_hides_itself_two_seconds_after_it_was_shown()
    {
        using var w = new ShellWorld();
        w.Ui.ShowMsgPopUp("Please Contact Office");
        Assert.True(w.PopupShown);
        Assert.Equal("Please Contact Office", w.PopupText);

        w.Advance(1.95);
        Assert.True(w.PopupShown);
        w.Advance(0.1);
        Assert.False(w.PopupShown);
    }

    [Fact]
    public void A_second_message_a_second_later_goes_when_the_first_ones_time_is_up()
    {
        using var w = new ShellWorld();
        w.Ui.ShowMsgPopUp("first");
        w.Advance(1);
        w.Ui.ShowMsgPopUp("second");
        Assert.Equal("second", w.PopupText);

        // The second message does not restart the time: at 1.95 seconds it still shows and at 2.05
        // it is gone, about one second after it appeared.
        w.Advance(0.95);
        Assert.True(w.PopupShown);
        w.Advance(0.1);
        Assert.False(w.PopupShown);
    }
}
