using Corvella;
using Tavrin.Engine;

/// <summary>
/// The password dialog: a normal change while logged in (an extension request the lobby answers), and the change of
/// an expired password during login (a second login that carries both passwords). The passwords never reach the log.
/// </summary>
public sealed class PasswordDialog : Component
{
    public PassPanelState panelState;
    public InputField? newPassword;
    public InputField? curPassword;
    public InputField? confirmPassword;
    public Button? ChangeButton;

    /// <summary>A line that says which kind of change the dialog is open for.</summary>
    public Text? modeText;

    public const string ExpiredModeText = "Your password has expired. Choose a new one to go on.";
    public const string NormalModeText = "Change the password of your account.";

    /// <summary>The dialog's keyboard order; Tab wraps round to the current-password field.</summary>
    public FormNavigation navigation = new();

    private bool focusWhenShown;

    /// <summary>Shows (or hides) the dialog for that kind of change.</summary>
    public void EnablePanel(bool v, PassPanelState state)
    {
        panelState = state;
        GameObject.SetActive(v);
    }

    protected override void Start() => navigation.Selected = ChangeButton;

    protected override void OnEnable()
    {
        foreach (var field in new[] { newPassword, curPassword, confirmPassword })
            field?.SetTextWithoutNotify("");
        if (modeText != null) modeText.Value = panelState == PassPanelState.EXPIRED_PASS ? ExpiredModeText : NormalModeText;
        // Typing goes into the dialog, never into the form under it. The fields come alive after the dialog
        // itself, so the focus moves at the dialog's next update.
        focusWhenShown = true;
    }

    protected override void Update()
    {
        if (focusWhenShown)
        {
            focusWhenShown = false;
            if (curPassword is { IsInteractable: true }) curPassword.Focus();
        }
        if (!KeyboardForm.IsTopmost(GameObject)) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.Tab)) navigation.Tab(input);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) OnChange();
    }

    public void OnCancel() => GameObject.SetActive(false);

    /// <summary>Checks the three fields, then sends the change of the dialog's kind.</summary>
    public void OnChange()
    {
        string newText = newPassword?.Text ?? "";
        string curText = curPassword?.Text ?? "";
        string confirmText = confirmPassword?.Text ?? "";
        var ui = UIManager.Instance;

        if (string.IsNullOrWhiteSpace(newText) || string.IsNullOrWhiteSpace(curText) || string.IsNullOrWhiteSpace(confirmText))
        {
            ui?.ShowAlertDialog(Constants.PASSWORD_CHANGED_EMPTY);
            return;
        }
        if (!string.Equals(newText, confirmText, StringComparison.Ordinal))
        {
            ui?.ShowAlertDialog(Constants.PASSWORD_CHANGED_CONF_INVALID);
            return;
        }

        var session = SFSConnect.Instance;
        if (session == null)
        {
            Log.Warning("PasswordDialog: no session; the change was not sent");
            return;
        }
        if (panelState == PassPanelState.EXPIRED_PASS)
        {
            var userName = ui?.LoginForm?.usernameField?.Text ?? "";
            session.SendChangePassLoginRequest(userName, curText, newText);
            // Should the server accept this login at once, the password to remember is the new one.
            World.Find("Main Camera")?.GetComponent<LoginController>()?.NoteLoginSent(newText);
        }
        else
        {
            session.SendExtensionRequest("password_change", ClientRequests.PasswordChange(newText, curText));
        }
    }
}
