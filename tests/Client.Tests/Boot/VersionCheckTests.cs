/*
 * Runs the boot screen in a WebRig against a local HTTPS server and checks where the boot ends for
 * each kind of version reply. Each test sets the server's controls or swaps the HTTP service
 * first, then opens a BootScreen, because opening it sends the request. Waits on a condition cover
 * the real network exchange, while rig.Harness.Advance moves the game clock by exact amounts for
 * the timed texts. A matching version leads to the wheel scene, a different one to the update
 * dialog, and a failed or unreadable reply to the alert.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Corvella;
using Tavrin.Client.Tests.Web.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Boot;

/// <summary>The boot's version request against the table server's HTTPS endpoint, and what the boot does with the reply.</summary>
public sealed class VersionCheckTests : IAsyncLifetime
{
    private WebRig rig = null!;

    public async Task InitializeAsync() => rig = await WebRig.StartAsync();

    public async Task DisposeAsync() => await rig.DisposeAsync();

    [Fact]
    public void The_same_version_shows_the_two_texts_half_a_second_each_then_loads_the_main_scene()
    {
        var boot = new BootScreen(rig).Open();
        Assert.Equal(BootScene.CheckingText, boot.Status);

        boot.WaitFor(() => boot.Status == Loader.Connecting, "the version reply");
        // The steps straddle both half-second limits: 0.45 is still the first text and 0.55 the
        // second, then 0.95 is still the boot scene and 1.10 the main one.
        rig.Harness.Advance(0.45);
        Assert.Equal(Loader.Connecting, boot.Status);
        rig.Harness.Advance(0.1);
        Assert.Equal(Loader.Loading, boot.Status);
        rig.Harness.Advance(0.4);
        Assert.Equal(BootScene.SceneName, boot.ActiveScene);
        rig.Harness.Advance(0.15);

        Assert.Equal(WheelScene.SceneName, boot.ActiveScene);
        Assert.Null(rig.World.Find("Canvas/Loader"));
        Assert.False(boot.Rig.Logged(LogLevel.Info, "pathToDownload"));
    }

    [Theory]
    [InlineData("0.9")]
    [InlineData("1.1")]
    [InlineData("1.0.0")]
    [InlineData(null)]
    public void Another_or_a_missing_version_opens_the_update_dialog_and_goes_no_further(string? reported)
    {
        // A null row makes the server leave the version field out of its reply, which is a
        // different case from sending an empty or wrong value.
        if (reported == null) rig.Controls.OmitVersionM = true;
        else rig.Controls.VersionM = reported;
        var boot = new BootScreen(rig).Open();

        boot.WaitFor(() => boot.DialogShown, "the update dialog");
        boot.WaitFor(() => rig.Logged(LogLevel.Info, "pathToDownload: " + boot.PackagePath), "the download");
        // An accepted version needs about one second to reach the main scene, so after 1.5 seconds
        // an unchanged text and scene show that the boot has halted rather than not yet moved on.
        rig.Harness.Advance(1.5);

        Assert.Equal(BootScene.CheckingText, boot.Status);
        Assert.Equal(BootScene.SceneName, boot.ActiveScene);
        Assert.False(boot.AlertShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_certificate_from_an_untrusted_CA_fails_the_request_and_the_boot_shows_the_alert(bool trustAnotherCa)
    {
        TestLog.ExpectWarning("Error Connecting to server: The SSL connection could not be established");
        // The file is written and passed on only in the true row, where a custom CA is trusted but
        // did not sign the server's certificate. The false row names no CA file at all, and both
        // must fail in the same way.
        var other = Path.Combine(rig.Harness.Folder, "other-ca.pem");
        if (trustAnotherCa) File.WriteAllText(other, AnotherCaPem());
        // The replacement has to be in place before the boot screen opens, since the version
        // request goes out through whichever fetcher the world holds then.
        rig.World.SetService(new HttpFetcher(new HttpFetcherOptions
        {
            TrustedCaFile = trustAnotherCa ? other : "",
            Time = rig.WebTime,
        }));
        var boot = new BootScreen(rig).Open();

        boot.WaitFor(() => boot.AlertShown, "the alert");

        Assert.Equal(Loader.ErrorConnecting, boot.Alert.text!.Value);
        Assert.Equal(BootScene.CheckingText, boot.Status);
        Assert.False(boot.DialogShown);
        Assert.True(rig.Logged(LogLevel.Warning, Loader.ErrorConnecting + ": "));
        rig.Harness.Advance(1.5);
        Assert.Equal(BootScene.SceneName, boot.ActiveScene);

        // The boot goes no further; its alert's OK ends the application.
        rig.Host.Click(boot.Alert.OkButton!.GameObject);
        rig.Harness.Frame();
        Assert.Equal(1, AppLifetime.QuitRequests);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[\"1.0\"]")]
    [InlineData("{\"P\":\"a\",\"D\":\"b\",\"M\":1.0}")]
    public void A_reply_that_is_not_a_version_object_stops_the_boot_at_the_alert(string body)
    {
        TestLog.ExpectWarning("The version reply cannot be read: ");
        // The four bodies fail at different depths: text that is no JSON, an empty body, an array
        // in place of an object, and an object whose M is the number 1.0 where a string is
        // expected.
        rig.Controls.VersionBody = body;
        var boot = new BootScreen(rig).Open();

        boot.WaitFor(() => boot.AlertShown, "the alert");
        rig.Harness.Advance(1.5);

        Assert.Equal(Loader.ErrorConnecting, boot.Alert.text!.Value);
        Assert.False(boot.DialogShown);
        Assert.Equal(BootScene.SceneName, boot.ActiveScene);
        Assert.True(rig.Logged(LogLevel.Warning, "The version reply cannot be read"));
    }

    [Fact]
    public void A_stalled_version_request_keeps_the_frames_going_and_fails_at_its_time_out()
    {
        TestLog.ExpectWarning("Error Connecting to server: Request timeout");
        rig.Controls.StallVersion = true;
        var boot = new BootScreen(rig).Open();
        // Time is advanced only once the server holds the request, so the three seconds below pass
        // with a request truly pending.
        boot.WaitFor(() => rig.Controls.StalledRequests == 1, "the request to reach the server");

        long framesBefore = rig.World.Clock.FrameCount;
        rig.Harness.Advance(3);
        // Three seconds at 60 frames a second make 180 frames; a lower count would mean that the
        // pending request held up the frame loop.
        Assert.True(rig.World.Clock.FrameCount - framesBefore >= 180);
        Assert.False(boot.AlertShown);
        Assert.Equal(BootScene.CheckingText, boot.Status);

        // The time-out is reached by moving the rig's time, so the test need not wait for it in
        // real time.
        rig.PassTimeout();
        boot.WaitFor(() => boot.AlertShown, "the alert");
        Assert.True(rig.Logged(LogLevel.Warning, "Request timeout"));
        Assert.False(boot.DialogShown);
    }

    private static string AnotherCaPem()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Someone Else's CA", key, HashAlgorithmName.SHA256);
        // Marks the certificate as a CA, with no path length limit and as a critical extension, so
        // it is a well-formed trust root that merely did not issue the server's certificate.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        // Validity begins a day back so that the certificate is already valid when it is loaded.
        // Only the certificate is exported, without its key, which is all a trust file needs.
        using var ca = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddYears(1));
        return ca.ExportCertificatePem();
    }
}
