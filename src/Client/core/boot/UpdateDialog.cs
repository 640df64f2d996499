using System.Collections;
using System.Globalization;
using Corvella;
using Tavrin.Engine;

/// <summary>
/// The update dialog, in the boot scene and in the main scene: downloads the update package, saves it in the data
/// folder with a progress line, checks its signature and names, and hands it to the local installer, which stages
/// it for the player; then the application ends. <see cref="Close"/> stops all of it.
/// </summary>
public sealed class UpdateDialog : Component, IUpdateDialog
{
    public const string UpgradeMessage = "Please upgrade to the latest version to continue playing Orvanta";
    public const string SavedMessage = "Saved in disk";
    public const string PackageFileName = "Tavrin.apk";
    public const int ChunkSize = 4096;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The update package address.</summary>
    public string url = "";

    /// <summary>Where the package is saved; set by <see cref="Upgrade"/>.</summary>
    public string pathToDownload = "";

    /// <summary>The dialog's message and progress line.</summary>
    public Text? text;

    /// <summary>Download and save progress, 0 to 1.</summary>
    public Slider? slider;

    /// <summary>The key packages must be signed with (base64 SubjectPublicKeyInfo of an ECDSA P-256 key).</summary>
    public string publicKey = "";

    /// <summary>How long the player can read where the update was put before the application ends.</summary>
    public float noticeSeconds = 10f;

    private Coroutine? download;
    private HttpFetch? request;
    private CheckedUpdatePackage? checkedPackage;
    private string checkedPath = "";
    private bool ending;
    private bool quitAsked;

    /// <summary>The download in flight, if any.</summary>
    public HttpFetch? Request => request;

    /// <summary>True once the application is on its way out (the notice is showing).</summary>
    public bool IsEnding => ending;

    protected override void Start()
    {
        SetText(UpgradeMessage);
        if (slider != null)
        {
            slider.MinValue = 0;
            slider.MaxValue = 1;
        }
    }

    protected override void OnDisable()
    {
        request?.Cancel();
        if (ending) EndApplication();
    }

    /// <summary>Starts the download; the boot's version check and the login's error 204 call it.</summary>
    public void Upgrade()
    {
        if (ending) return;
        // Callers show the dialog first; one that did not must not lose the update for it.
        if (!GameObject.ActiveInHierarchy) GameObject.SetActive(true);
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Warning("The update dialog is under a hidden panel; the update cannot start.");
            return;
        }
        StopDownload();
        Log.Info(AppInfo.DataPath + "temp");
        // Inside the data folder: a name written with a backslash after the folder would land beside it.
        pathToDownload = Path.Combine(AppInfo.DataPath, PackageFileName);
        Log.Info("pathToDownload: " + pathToDownload);
        download = StartRoutine(DownloadAndSave());
    }

    /// <summary>The download routine: progress each frame, then save, check and stage.</summary>
    public IEnumerator DownloadAndSave()
    {
        var current = request = HttpFetcher.Of(World).Get(url);
        while (!current.IsDone)
        {
            float p = Math.Clamp(current.Progress, 0f, 1f);
            Log.Debug("Download progress: " + (p * 100f).ToString("F2", Invariant) + "%");
            if (slider != null) slider.Value = float.Parse(p.ToString("F", Invariant), Invariant);
            SetText("Downloading...\n" + p.ToString("P", Invariant));
            yield return null;
        }
        request = null;
        if (!current.Succeeded)
        {
            Log.Error("File download failed: " + current.Error);
            yield break;
        }
        WriteAllBytes(pathToDownload, current.Bytes, ChunkSize);
        Log.Info("File downloaded successfully!");
    }

    /// <summary>Saves the package in chunks with a progress line, then checks it and hands it on.</summary>
    public void WriteAllBytes(string fileName, byte[] bytes, int chunkSizeDesired)
    {
        bytes ??= [];
        int chunk = Math.Max(1, chunkSizeDesired);
        try
        {
            using var file = new FileStream(fileName, FileMode.Create, FileAccess.Write, FileShare.None);
            int written = 0;
            while (written < bytes.Length)
            {
                int n = Math.Min(chunk, bytes.Length - written);
                file.Write(bytes, written, n);
                written += n;
                float f = (float)written / bytes.Length;
                if (slider != null) slider.Value = f;
                string percent = string.Format(Invariant, "{0:P1}", f);
                SetText("Saving to disk...\n" + percent);
                Log.Debug(percent);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The update package could not be saved to " + fileName + ": " + e.Message);
            DeleteQuietly(fileName);
            return;
        }
        SetText(SavedMessage);

        if (!UpdatePackageCheck.TryVerify(fileName, publicKey, AppInfo.Identifier, out var package, out var failure))
        {
            DeleteQuietly(fileName);
            Log.Error("The update package was rejected and deleted: " + failure);
            return;
        }
        checkedPackage = package;
        checkedPath = fileName;
        installApp(fileName);
        EndApplication();
    }

    /// <summary>
    /// Hands a checked package to the local installer, which stages it in the data folder; the dialog then says
    /// where. True when it was staged.
    /// </summary>
    public bool installApp(string apkPath)
    {
        Log.Info("installApp started");
        bool staged = false;
        try
        {
            // The four steps of the phone's installer, as the local one takes them: the package, where it goes,
            // the handing over, and the word to the player.
            var package = checkedPackage;
            if (package == null || !string.Equals(apkPath, checkedPath, StringComparison.Ordinal))
                throw new InvalidOperationException("the package at " + apkPath + " has not passed the check");
            Log.Info("1");
            Log.Info("Staging the update at " + LocalInstaller.StagedPath(package.Version));
            Log.Info("2");
            var path = LocalInstaller.Stage(apkPath, package);
            Log.Info("3");
            SetText("Version " + package.Version + " has been saved to\n" + path +
                "\nInstall it from there, then start " + AppInfo.ProductName + " again.");
            Log.Info("The update " + package.Version + " is staged at " + path);
            Log.Info("4");
            staged = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException)
        {
            Log.Error("exception: " + e.Message);
        }
        Log.Info("end");
        return staged;
    }

    /// <summary>Stops the download (nothing is saved or installed) and hides the dialog; after staging, ends at once.</summary>
    public void Close()
    {
        StopDownload();
        GameObject.SetActive(false);
        if (ending) EndApplication();
    }

    private void StopDownload()
    {
        if (download != null) StopRoutine(download);
        download = null;
        request?.Cancel();
        request = null;
    }

    // The installer of a phone takes the screen as the application ends; here the dialog's notice must stay
    // long enough to be read, so the end comes after the notice time or the player's close.
    private void EndApplication()
    {
        if (!ending)
        {
            ending = true;
            if (GameObject.ActiveInHierarchy && noticeSeconds > 0)
            {
                StartRoutine(QuitAfterNotice());
                return;
            }
        }
        Quit();
    }

    private IEnumerator QuitAfterNotice()
    {
        yield return new WaitForSecondsRealtime(noticeSeconds);
        Quit();
    }

    private void Quit()
    {
        if (quitAsked) return;
        quitAsked = true;
        AppLifetime.Quit();
    }

    private void SetText(string value)
    {
        if (text != null) text.Value = value;
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not delete " + path + ": " + e.Message);
        }
    }
}
