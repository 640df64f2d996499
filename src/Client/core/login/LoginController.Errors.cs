/*
 * Reacts to a refused login, as the handler subscribed to the session's onLoginError. The message
 * goes to the status line first, so it shows even when the code cannot be parsed. The numeric code
 * then chooses an update dialog, a popup or a change of the password dialog; a code without a case
 * leaves just the status text.
 */
using System.Globalization;
using Tavrin.Engine;

namespace Corvella;

public sealed partial class LoginController
{
    public const string NetworkErrorText = "Network Error";

    /// <summary>The refusal's text stays in the status line; some codes do more.</summary>
    public void OnLoginError(string msg, string errorCode)
    {
        Log.Info("logIn error");
        msg ??= "";
        if (loginErrorTxt != null) loginErrorTxt.Value = msg;
        if (!int.TryParse(errorCode, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code))
        {
            Log.Warning("LoginController: the login error code \"" + errorCode + "\" is not a number");
            return;
        }

        var ui = UIManager.Instance;
        switch (code)
        {
            case 204:
                ui?.ShowUpdateDialog();
                ui?.StartUpgrade();
                break;
            case 206:
            case 207:
                ui?.ShowMsgPopUp(msg);
                break;
            case 208:
                // Replaces the server's message set above, so the status line and the popup say
                // the same.
                if (loginErrorTxt != null) loginErrorTxt.Value = NetworkErrorText;
                Log.Info("Maintenance. brand status off");
                ui?.ShowMsgPopUp(NetworkErrorText);
                break;
            case 209:
                // The expired state makes the dialog's OnChange send a second login with both
                // passwords instead of an extension request.
                ui?.passwordDialog?.EnablePanel(true, PassPanelState.EXPIRED_PASS);
                break;
            case 210:
                ui?.ShowMsgPopUp(Constants.INCORRECT_OLD_PASSWORD);
                ui?.passwordDialog?.EnablePanel(true, PassPanelState.EXPIRED_PASS);
                break;
            case 211:
                ui?.ShowMsgPopUp(Constants.PASSWORD_CHANGED_EXP);
                // Hides the dialog; 210 shows it for another try, while 211 and 212 close it.
                ui?.passwordDialog?.EnablePanel(false, PassPanelState.EXPIRED_PASS);
                break;
            case 212:
                ui?.ShowMsgPopUp(Constants.PASSWORD_UPDATE_FAILED);
                ui?.passwordDialog?.EnablePanel(false, PassPanelState.EXPIRED_PASS);
                break;
        }
    }
}
