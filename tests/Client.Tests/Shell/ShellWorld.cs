using Corvella;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Shell;

/// <summary>
/// The main scene, headless, with a settings file in a temp folder and (unless told otherwise) an in-memory
/// credential store. The session points at a loopback port where nothing listens, so nothing is ever sent; tests
/// that need the login inputs call <see cref="Connected"/>, as the session's connection would. Records the log.
/// </summary>
internal sealed class ShellWorld : IDisposable
{
    private readonly IDisposable logCapture;
    private readonly IDisposable logGuard = LogGuard.Enter();

    public ShellWorld(Action<SettingsStore>? seed = null, bool withCredentialStore = true, ICredentialStore? credentials = null)
    {
        logCapture = Log.Capture(Logs);
        // The session points at a port where nothing listens, by design: its connection is refused.
        TestLog.ExpectWarning("Connection failed: cannot connect to 127.0.0.1:");
        TestLog.ExpectWarning(" was not sent: not connected");
        TestLog.ExpectWarning("Not connected: the ");
        AppLifetime.Reset();
        Folder = Directory.CreateTempSubdirectory("tavrin-shell-").FullName;
        SettingsPath = Path.Combine(Folder, "settings.json");
        AppInfo.DataPath = Path.Combine(Folder, "data");
        var settings = new SettingsStore(SettingsPath);
        seed?.Invoke(settings);
        settings.Save();
        Settings = new SettingsStore(SettingsPath);
        Host = new HeadlessHost();
        World.SetService(Settings);
        if (withCredentialStore)
        {
            Credentials = credentials ?? new InMemoryCredentialStore();
            World.SetService(Credentials);
        }
        WheelScene.Build(World, "127.0.0.1", LoopbackPorts.Unused(), "ZentaroPHP");
        Host.Step();
    }

    public string Folder { get; }
    public string SettingsPath { get; }
    public SettingsStore Settings { get; }
    public ICredentialStore? Credentials { get; }
    public RecordingLogSink Logs { get; } = new();
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public UIManager Ui => UIManager.Instance!;
    public LoginController Controller => World.Find("Main Camera")!.GetComponent<LoginController>()!;
    public global::Login Form => Ui.LoginForm!;
    public PasswordDialog Dialog => Ui.passwordDialog!;
    public AlertDialog Alert => Ui.Alert!;
    public bool AlertShown => Ui.alertDialog!.ActiveSelf;
    public string AlertText => Alert.text!.Value;
    public bool PopupShown => Ui.popUpMsg!.ActiveSelf;
    public string PopupText => Ui.popUpMsg!.Children[2].GetComponent<Text>()!.Value;
    public string Status => Controller.loginErrorTxt!.Value;

    /// <summary>What the session's successful connection does: the login inputs come up.</summary>
    public ShellWorld Connected()
    {
        Controller.OnConnection(true);
        Host.Step();
        return this;
    }

    public void Frames(int count) => Host.Frames(count);

    public void Advance(double seconds) => Host.Advance(seconds);

    public void Press(Key key)
    {
        Host.PressKey(key);
        Host.Step();
    }

    public void Click(GameObject target)
    {
        Host.Click(target);
        Host.Step();
    }

    public void TypeInto(InputField field, string text)
    {
        Click(field.GameObject);
        Host.Type(text);
        Host.Step();
    }

    /// <summary>Lines logged at a level, for checks of what reached the log.</summary>
    public IEnumerable<string> Lines(LogLevel level) => Logs.Entries.Where(e => e.Level == level).Select(e => e.Message);

    public string AllLogText => string.Join("\n", Logs.Entries.Select(e => e.Message));

    public void Dispose()
    {
        Host.Dispose();
        foreach (var root in World.Roots.ToArray()) root.Destroy();
        logCapture.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        logGuard.Dispose();
    }
}
