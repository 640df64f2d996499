using System.Collections;
using Corvella;
using Tavrin.Engine;

public sealed partial class UIManager
{
    private RememberedLogin? remembered;

    /// <summary>The remembered login of this run, over the world's protected credential store.</summary>
    public RememberedLogin Remembered => remembered ??= new RememberedLogin(World.TryGetService<ICredentialStore>());

    private SettingsStore? Settings => World.TryGetService<SettingsStore>();

    private LoginController? SceneLoginController => World.Find("Main Camera")?.GetComponent<LoginController>();

    /// <summary>
    /// After every successful login: the record (user name, an empty password field, the flag) goes to the
    /// settings store; the password of the accepted login goes to the protected store when the player asked to be
    /// remembered, and is forgotten otherwise.
    /// </summary>
    public void SaveUser()
    {
        var controller = SceneLoginController;
        var record = RememberedLogin.FormatRecord(controller?.nameInput?.Text ?? "", rememberMe);
        Log.Info("Saving Data : " + record);
        var settings = Settings;
        if (settings == null) Log.Warning("UIManager: no settings store; the login is not remembered");
        else
        {
            settings.SetString(RememberedLogin.Key, record);
            settings.Save();
        }
        if (rememberMe) Remembered.KeepPassword(controller?.PasswordOfLastLogin ?? "");
        else Remembered.ForgetPassword();
    }

    /// <summary>
    /// Fills the login form from the record of the running version. Without one, every stored preference goes: a new
    /// version starts from scratch.
    /// </summary>
    public void LoadUser()
    {
        var key = RememberedLogin.Key;
        Log.Info(key);
        var settings = Settings;
        if (settings == null || !settings.HasKey(key))
        {
            SetRememberToggle(false);
            if (settings == null) return;
            // The older versions' passwords go with their records: nothing would ever read or remove them again.
            if (Remembered.PasswordsKept)
            {
                foreach (var old in settings.Keys.Where(RememberedLogin.IsRecordKey)) Remembered.ForgetPasswordOf(old);
                Remembered.ForgetPasswordOf(key);
            }
            settings.DeleteAll();
            settings.Save();
            // The session stored the device identifier when it was created, just before this wipe; it stores one
            // again now, so that the run does not go on without it.
            SFSConnect.Instance?.GenerateSystemUniqueID();
            return;
        }

        var record = settings.GetString(key);
        Log.Info(record);
        var controller = SceneLoginController;
        var userName = RememberedLogin.RememberedUserName(record);
        if (controller?.nameInput != null) controller.nameInput.Text = userName ?? "";
        if (controller?.passInput != null)
        {
            controller.passInput.Text = "";
            if (userName != null) StartRoutine(FillRememberedPassword(Remembered.LoadPassword(), controller.passInput));
        }
        SetRememberToggle(userName != null);
    }

    /// <summary>Flips the remember flag and shows it on the login form's toggle.</summary>
    public void RemeberToggle()
    {
        rememberMe = !rememberMe;
        var toggle = LoginForm?.rememberMe;
        if (toggle != null) toggle.IsOn = rememberMe;
    }

    /// <summary>The remember toggle's change: the flag follows the toggle.</summary>
    public void OnRememberToggleChanged(bool isOn)
    {
        if (rememberMe != isOn) RemeberToggle();
    }

    private void SetRememberToggle(bool on)
    {
        if (rememberMeT != null) rememberMeT.IsOn = on;
        rememberMe = on;
    }

    // The protected store may answer after a while; the player may have started typing by then.
    private static IEnumerator FillRememberedPassword(Task<string?> load, InputField field)
    {
        while (!load.IsCompleted) yield return null;
        if (!load.IsCompletedSuccessfully || string.IsNullOrEmpty(load.Result)) yield break;
        if (field.Text.Length == 0) field.Text = load.Result;
    }
}
