using System.Collections;
using System.Text.RegularExpressions;
using Corvella;
using Tavrin.Engine;

/// <summary>
/// The sign-up form. It checks its inputs and then reports that the internet cannot be reached: it contacts no
/// server. While the form is shown, closing the shared alert ends the application.
/// </summary>
public sealed class Signup : Component
{
    public const string MatchEmailPattern =
        @"^(([\w-]+\.)+[\w-]+|([a-zA-Z]{1}|[\w-]{2,}))@((([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])\.([0-1]?[0-9]{1,2}|25[0-5]|2[0-4][0-9])){1}|([a-zA-Z]+[\w-]+\.)+[a-zA-Z]{2,4})$";

    public const string NoInternetText = "Unable to connect internet. \n Please check internet and try again";
    public const float ConnectSeconds = 2f;

    // The pattern's nested repetitions can take very long on some inputs; a check that runs out of time fails.
    private static readonly Regex EmailPattern = new(MatchEmailPattern, RegexOptions.None, TimeSpan.FromMilliseconds(250));

    public AlertDialog? alertDialog;
    public InputField? usernameField;
    public InputField? emailField;
    public Text? info;

    protected override void OnEnable() => alertDialog?.onClose.Add(OnQuit);

    protected override void OnDisable() => alertDialog?.onClose.Remove(OnQuit);

    /// <summary>The check of the form's inputs; when they pass, the attempt to reach the internet.</summary>
    public void OnSignUp()
    {
        SetInfo("");
        if ((usernameField?.Text ?? "").Trim().Length == 0)
        {
            SetInfo(Constants.SIGNUP_EMPTY_USERNAME);
            return;
        }
        var email = emailField?.Text ?? "";
        if (email.Trim().Length == 0)
        {
            SetInfo(Constants.SIGNUP_EMPTY_EMAIL);
            return;
        }
        if (!validateEmail(email))
        {
            SetInfo(Constants.SIGNUP_INVALID_EMAIL);
            return;
        }
        SetInfo(Constants.SIGNUP_LOGGING_IN);
        StartRoutine(ConnectToServer());
    }

    public bool validateEmail(string email)
    {
        if (string.IsNullOrEmpty(email)) return false;
        try { return EmailPattern.IsMatch(email); }
        catch (RegexMatchTimeoutException)
        {
            Log.Warning("Signup: the e-mail check ran out of time; the address is taken as invalid");
            return false;
        }
    }

    public void OnClose() => GameObject.SetActive(false);

    public void OnQuit() => AppLifetime.Quit();

    // Kept for the scene's bindings; the form has no such inputs.
    public void Init() { }

    public void OnSelectToggle(PointerEventData data) { }

    public void OnGenderChange(string gender) { }

    private IEnumerator ConnectToServer()
    {
        yield return new WaitForSeconds(ConnectSeconds);
        if (alertDialog == null) yield break;
        alertDialog.SetText(NoInternetText);
        alertDialog.GameObject.SetActive(true);
    }

    private void SetInfo(string message)
    {
        if (info != null) info.Value = message;
    }
}
