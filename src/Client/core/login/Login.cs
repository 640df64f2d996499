using Corvella;
using Tavrin.Engine;

/// <summary>
/// The login form: the keys around the inputs that the login controller reads. Tab moves down through the input
/// fields; Enter logs in. Only while the form is the topmost one shown, and Enter only while the login button can be
/// used (it cannot before the connection stands, when nothing could be sent).
/// </summary>
public sealed class Login : Component
{
    public Button? loginButton;

    /// <summary>The user-name input, which the expired-password change reads.</summary>
    public InputField? usernameField;

    /// <summary>The remember toggle, which the remembered login reads.</summary>
    public Toggle? rememberMe;

    public GameObject? banner;

    /// <summary>The sign-up panel that <see cref="OnSignUp"/> shows.</summary>
    public GameObject? signupPanel;

    /// <summary>The form's keyboard order (scene data).</summary>
    public FormNavigation navigation = new();

    public bool initialLogin;

    protected override void Start()
    {
        initialLogin = true;
        EnableBanner(false);
        navigation.Selected = loginButton;
    }

    protected override void Update()
    {
        if (!KeyboardForm.IsTopmost(GameObject)) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.Tab)) navigation.Tab(input);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))
        {
            if (loginButton is { IsInteractable: false }) return;
            World.Find("Main Camera")?.GetComponent<LoginController>()?.OnLoginButtonClick();
        }
    }

    public void EnableBanner(bool enable)
    {
        banner?.SetActive(enable);
        if (!enable) initialLogin = false;
    }

    public void OnSignUp() => signupPanel?.SetActive(true);

    // The login controller calls these around a login; this form shows no loader.
    public void PlayLoaderAnim() { }

    public void StopLoaderAnim() { }

    public void EnableBtnHolderBg(bool enable) { }
}
