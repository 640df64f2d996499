/*
 * Runs the boot scene against a test server that offers a newer version, and follows the package
 * from download through saving and checking to staging or failure. Faults and replacement bytes
 * are set on the server controls before the boot scene opens, because the download follows without
 * further input. Tests then pump the rig until a file, a log line or a dialog state appears, and
 * advance the harness clock to show whether the application quits.
 */
using System.IO.Compression;
using Corvella;
using Tavrin.Client.Tests.Web.Support;
using Tavrin.Engine;
using Tavrin.TableServer.Web;

namespace Tavrin.Client.Tests.Boot;

/// <summary>
/// The update dialog, opened by the boot for a newer version, downloading from the table server's update address:
/// progress, saving, the package check and the staging, and each way it can fail.
/// </summary>
public sealed class UpdateDownloadTests : IAsyncLifetime
{
    private const string NewVersion = "1.1";

    private WebRig rig = null!;

    public async Task InitializeAsync()
    {
        // The server offers version 1.1 (its package says so) to a client that runs 1.0.
        rig = await WebRig.StartAsync(server => server.ClientVersion = NewVersion);
        // Guards the setup: with equal versions there would be no newer version to offer, and each
        // test would wait in vain for the dialog.
        Assert.NotEqual(NewVersion, AppInfo.Version);
    }

    public async Task DisposeAsync() => await rig.DisposeAsync();

    /// <summary>
    /// Returns once the dialog is visible, with the download possibly under way already, so server
    /// faults must be set before this call.
    /// </summary>
    private BootScreen OpenUpdating()
    {
        var boot = new BootScreen(rig).Open();
        boot.WaitFor(() => boot.DialogShown, "the update dialog");
        return boot;
    }

    [Fact]
    public void A_good_package_is_checked_and_staged_and_the_application_ends_after_the_notice()
    {
        var boot = OpenUpdating();
        var staged = LocalInstaller.StagedPath(NewVersion);

        boot.WaitFor(() => File.Exists(staged), "the staged payload");

        // Staging leaves just the payload behind; the downloaded package is removed.
        Assert.False(File.Exists(boot.PackagePath));
        Assert.Equal(Path.Combine(AppInfo.DataPath, "update", "Tavrin-" + NewVersion + ".zip"), staged);
        using (var payload = ZipFile.OpenRead(staged))
            Assert.Equal(["README.txt"], payload.Entries.Select(e => e.FullName));
        Assert.Contains(staged, boot.DialogText);
        Assert.Equal(1f, boot.Bar);
        Assert.True(rig.Logged(LogLevel.Info, "File downloaded successfully!"));
        // Keeps the one-character messages logged between the start and end markers, which are the
        // numbered install steps, and so proves their order as well as their presence.
        var installSteps = rig.Logs.Entries.Select(e => e.Message)
            .SkipWhile(m => m != "installApp started").TakeWhile(m => m != "end").Where(m => m.Length == 1);
        Assert.Equal(["1", "2", "3", "4"], installSteps);

        Assert.Equal(0, AppLifetime.QuitRequests);
        // The clock stops half a second short of the notice, then moves one second to pass it, so
        // the quit is pinned to the end of the notice.
        rig.Harness.Advance(boot.Dialog.noticeSeconds - 0.5);
        Assert.Equal(0, AppLifetime.QuitRequests);
        rig.Harness.Advance(1);
        Assert.Equal(1, AppLifetime.QuitRequests);
    }

    [Fact]
    public void Closing_after_the_package_was_staged_ends_the_application_at_once()
    {
        var boot = OpenUpdating();
        // Waits for the ending state, since closing earlier would cancel the download instead of
        // ending the application.
        boot.WaitFor(() => boot.Dialog.IsEnding, "the staging");

        rig.Host.Click(boot.Dialog.GameObject.Find("Card/CloseButton")!);
        rig.Harness.Frame();

        Assert.Equal(1, AppLifetime.QuitRequests);
        rig.Harness.Advance(boot.Dialog.noticeSeconds + 1);
        // The count stays at one after the notice would have run out, so closing early must not
        // leave a second quit request pending.
        Assert.Equal(1, AppLifetime.QuitRequests);
    }

    [Fact]
    public void A_tampered_package_is_rejected_and_deleted_and_nothing_is_staged()
    {
        TestLog.ExpectError("The update package was rejected and deleted: the signature does not verify");
        rig.Controls.PackageFault = UpdatePackageFault.Tampered;
        var boot = OpenUpdating();

        boot.WaitFor(() => rig.Logged(LogLevel.Error, "The update package was rejected and deleted"), "the check");

        Assert.True(rig.Logged(LogLevel.Error, "the signature does not verify"));
        Assert.False(File.Exists(boot.PackagePath));
        // The update folder itself must be missing, which is stricter than a missing payload: the
        // check has to come before anything is created for staging.
        Assert.False(Directory.Exists(Path.Combine(AppInfo.DataPath, LocalInstaller.UpdateFolderName)));
        // The dialog keeps the saved text although the package was rejected; the rejection shows
        // in the log.
        Assert.Equal(UpdateDialog.SavedMessage, boot.DialogText);
        rig.Harness.Advance(boot.Dialog.noticeSeconds + 1);
        Assert.Equal(0, AppLifetime.QuitRequests);
    }

    [Fact]
    public void A_package_signed_with_another_key_than_the_configured_one_is_rejected()
    {
        TestLog.ExpectError("The update package was rejected and deleted: the signature does not verify");
        using var otherKey = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256);
        // Name, version and payload are all as expected and just the key differs, so the signature
        // is the sole ground for rejection.
        rig.Controls.PackageBytes = UpdatePackageBuilder.Build(AppInfo.Identifier, NewVersion,
            UpdatePackageBuilder.TestPayload("Tavrin", NewVersion), otherKey);
        var boot = OpenUpdating();

        boot.WaitFor(() => rig.Logged(LogLevel.Error, "The update package was rejected"), "the check");

        Assert.False(File.Exists(boot.PackagePath));
        Assert.False(File.Exists(LocalInstaller.StagedPath(NewVersion)));
    }

    [Fact]
    public void A_download_that_stalls_shows_its_progress_then_fails_at_the_time_out_and_saves_nothing()
    {
        TestLog.ExpectError("File download failed: Request timeout");
        rig.Controls.PackageFault = UpdatePackageFault.Stall;
        var boot = OpenUpdating();

        // Both conditions are needed: the server may hold the request before the client has
        // counted any bytes.
        boot.WaitFor(() => boot.Bar > 0 && rig.Controls.StalledRequests == 1, "half the package");
        float half = boot.Dialog.Request!.Progress;
        Assert.InRange(half, 0.45f, 0.5f);
        // The text has two decimals and the bar value is rounded to two places. A progress of
        // 0.4987 would read "49.87 %" while the bar stands at 0.5.
        Assert.Equal("Downloading...\n" + half.ToString("P", System.Globalization.CultureInfo.InvariantCulture), boot.DialogText);
        Assert.Equal(MathF.Round(half, 2), boot.Bar, 3);
        // Two seconds without data must not count as a failure yet; the time-out is passed
        // separately below.
        rig.Harness.Advance(2);
        Assert.False(rig.Logged(LogLevel.Error, "File download failed"));

        rig.PassTimeout();
        boot.WaitFor(() => rig.Logged(LogLevel.Error, "File download failed: Request timeout"), "the time-out");

        Assert.False(File.Exists(boot.PackagePath));
        // The dialog stays open with its last progress text, as the failure is reported in the log
        // alone.
        Assert.StartsWith("Downloading...\n", boot.DialogText);
        Assert.True(boot.DialogShown);
        Assert.Equal(0, AppLifetime.QuitRequests);
        // Once the client has given up, the server must see the request end too, otherwise the
        // connection would have been left open.
        Assert.True(rig.PumpUntil(() => rig.Controls.StalledRequests == 0), "the server still holds the request");
    }

    [Fact]
    public void A_download_that_fails_with_an_error_status_logs_it_and_saves_nothing()
    {
        TestLog.ExpectError("File download failed: HTTP/1.1 500");
        rig.Controls.PackageFault = UpdatePackageFault.ErrorStatus;
        var boot = OpenUpdating();

        boot.WaitFor(() => rig.Logged(LogLevel.Error, "File download failed: "), "the failure");

        Assert.True(rig.Logged(LogLevel.Error, "File download failed: HTTP/1.1 500"));
        Assert.False(File.Exists(boot.PackagePath));
        // The text never moves on to the saved message, because an error status ends the run
        // before anything is written.
        Assert.StartsWith("Downloading...\n", boot.DialogText);
        rig.Harness.Advance(boot.Dialog.noticeSeconds + 1);
        Assert.Equal(0, AppLifetime.QuitRequests);
    }

    [Fact]
    public void Close_during_the_download_stops_it_writes_nothing_and_the_application_keeps_running()
    {
        rig.Controls.PackageFault = UpdatePackageFault.Stall;
        var boot = OpenUpdating();
        // Waits until the server holds the request, so the close really interrupts a running
        // download.
        boot.WaitFor(() => rig.Controls.StalledRequests == 1, "the download to start");

        rig.Host.Click(boot.Dialog.GameObject.Find("Card/CloseButton")!);
        rig.Harness.Frame();

        Assert.False(boot.DialogShown);
        Assert.True(boot.Dialog.Request == null);
        Assert.True(rig.PumpUntil(() => rig.Controls.StalledRequests == 0), "the request was not cancelled");
        // Time is moved past both the time-out and the notice, to show that the cancelled request
        // neither logs a late failure nor leads to a quit.
        rig.PassTimeout();
        rig.Harness.Advance(boot.Dialog.noticeSeconds + 1);
        Assert.False(File.Exists(boot.PackagePath));
        Assert.Equal(0, AppLifetime.QuitRequests);
        Assert.False(rig.Logged(LogLevel.Error, "File download failed"));
    }

    [Fact]
    public void A_10000_byte_download_is_written_in_chunks_of_4096_4096_and_1808_with_the_progress_of_each()
    {
        TestLog.ExpectError("The update package was rejected and deleted: the package is not a readable ZIP");
        var bytes = new byte[10_000];
        // The fixed seed gives the same bytes on each run. They are no ZIP archive, so the package
        // is rejected after it has been written in full.
        new Random(5).NextBytes(bytes);
        rig.Controls.PackageBytes = bytes;
        var boot = new BootScreen(rig).Open();
        var bars = new List<float>();
        boot.WaitFor(() => boot.DialogShown, "the update dialog");
        // The listener can also record values from the download itself, which come before those of
        // the writing.
        boot.Dialog.slider!.OnValueChanged.AddListener(bars.Add);

        boot.WaitFor(() => rig.Logged(LogLevel.Error, "The update package was rejected"), "the check");

        // The bar shows bytes written over the total: 4096 / 10000 = 0.4096, 8192 / 10000 =
        // 0.8192, and the last 1808 bytes bring it to 1. Skipping to the first of these drops the
        // download's own values.
        Assert.Equal([0.4096f, 0.8192f, 1f], bars.SkipWhile(v => v != 0.4096f).ToArray());
        // Progress lines that start with "Download" are left out, so just the percentages of the
        // writing loop remain, with one decimal: 40.96 becomes 41.0 and 81.92 becomes 81.9.
        var percentages = rig.Logs.Entries.Where(e => e.Message.EndsWith(" %", StringComparison.Ordinal) && !e.Message.StartsWith("Download", StringComparison.Ordinal))
            .Select(e => e.Message).ToArray();
        Assert.Equal(["41.0 %", "81.9 %", "100.0 %"], percentages);
        Assert.True(rig.Logged(LogLevel.Error, "not a readable ZIP archive"));
        Assert.False(File.Exists(boot.PackagePath));
        Assert.Equal(UpdateDialog.SavedMessage, boot.DialogText);
    }

    [Fact]
    public void An_empty_package_writes_nothing_in_the_loop_reads_saved_in_disk_and_is_rejected()
    {
        TestLog.ExpectError("The update package was rejected and deleted: the package is empty");
        rig.Controls.PackageBytes = [];
        var boot = OpenUpdating();
        boot.WaitFor(() => rig.Logged(LogLevel.Error, "The update package was rejected"), "the check");

        Assert.Equal(UpdateDialog.SavedMessage, boot.DialogText);
        Assert.True(rig.Logged(LogLevel.Error, "the package is empty"));
        Assert.False(File.Exists(boot.PackagePath));
        // With zero bytes the loop has no chunk to write, so no percentage may be logged, yet the
        // saved text is still reached and the check rejects the file.
        Assert.DoesNotContain(rig.Logs.Entries, e => e.Message.EndsWith(" %", StringComparison.Ordinal) && !e.Message.StartsWith("Download", StringComparison.Ordinal));
    }
}
