/*
 * Checks the Report component inside a PanelWorld, where no web request can succeed. Figures
 * therefore reach it through a direct call to PopulateGameHistory, or stay at zero when nothing
 * was loaded. PrintReport then builds the receipt in reportData and also logs it under a heading.
 */
using Tavrin.Client.Tests.HistoryAndReports.Support;
using Tavrin.Engine;
using GameType = UIManager.GameType;

namespace Tavrin.Client.Tests.HistoryAndReports;

/// <summary>The report's figures, the two it works out, and its receipt.</summary>
public sealed class ReportTests
{
    /// <summary>
    /// For 1250 played, 300 claimed and an ntp of 500: 1250 - 300 = 950.00, and 500 / 1250 = 40.00
    /// percent.
    /// </summary>
    [Theory]
    // played, claimed, ntp -> end point, ntp %
    [InlineData(0, 300, 0, "-300.00", "0.00")] // nothing played: 0.00, not the symbol of a value that is not finite
    [InlineData(0, 0, -40, "0.00", "0.00")]
    [InlineData(200, 0, 30, "200.00", "15.00")]
    [InlineData(1250, 300, 500, "950.00", "40.00")]
    public void End_point_is_played_less_claimed_and_ntp_percent_is_ntp_of_played(int played, int claimed, int ntp, string endPoint, string percent)
    {
        using var w = new PanelWorld(GameType.ORVANTA);
        var report = w.Panel.reportTab!.GetComponent<Report>()!;

        // The arguments are positional: played, won, claimed, unclaimed, points, ntp.
        report.PopulateGameHistory(played, 0, claimed, 0, 0, ntp);

        Assert.Equal((endPoint, percent), (report.endPoint!.Value, report.ntpPer!.Value));
        // The expected text uses the invariant culture, so the decimal point does not depend on
        // the machine.
        Assert.Equal(played.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), report.bet!.Value);
        Assert.True(double.IsFinite(report.totalNtpPer));
    }

    [Fact]
    public void A_receipt_before_any_load_shows_zeros_and_the_pickers_days()
    {
        using var w = new PanelWorld(GameType.ORVANTA);
        var report = w.Panel.reportTab!.GetComponent<Report>()!;
        w.Open();
        w.Click(w.Panel.reportBtn!);
        w.Host.Step();

        report.PrintReport();

        // Both dates are the day of the world's own clock, not of the machine.
        Assert.Equal("      RETAILER SALE REPORT\nRetailer Name : \nFrom Date : 27/12/2026\nTo Date : 27/12/2026\n" +
            "Sale Point : 0\nWin Point : 0\nClaim Point : 0\nCommi Point : 0\nNTP Point : 0\n", report.reportData);
        // The logged text opens with two heading lines that reportData does not hold.
        Assert.Contains(w.Logs.Entries, e => e.Message.StartsWith("              For Amusement Only\n\t   GRAND ORBITS\n      RETAILER"));
    }

    [Fact]
    public void A_receipt_writes_whole_figures_without_decimals()
    {
        using var w = new PanelWorld(GameType.ORVANTA);
        var report = w.Panel.reportTab!.GetComponent<Report>()!;
        report.PopulateGameHistory(1250, 900, 300, 600, 62, -40);

        report.PrintReport();

        // The five lines are matched as one run, so the fourth argument, 600, must not get a line
        // between them.
        Assert.Contains("Sale Point : 1250\nWin Point : 900\nClaim Point : 300\nCommi Point : 62\nNTP Point : -40\n", report.reportData);
    }
}
