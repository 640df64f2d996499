using Corvella;
using Tavrin.Engine;

public sealed partial class UIManager
{
    public const float MsgPopUpSeconds = 2f;

    /// <summary>Shows or hides the login and the lobby; the bulletin shows with either of them.</summary>
    public void RestLoginAndLobby(bool enableLogin, bool enableLobby)
    {
        login?.SetActive(enableLogin);
        lobby?.SetActive(enableLobby);
        ShowBulletinBoard(enableLogin || enableLobby);
    }

    public void EnableLogin(bool enable) => login?.SetActive(enable);

    public void EnableLobby(bool enable) => lobby?.SetActive(enable);

    public void EnableHeader(bool enable) => header?.SetActive(enable);

    public void ShowBulletinBoard(bool show) => bulletinBoard?.SetActive(show);

    public void EnablePasswordButton(bool enable)
    {
        if (keyBtn != null) keyBtn.Interactable = enable;
    }

    public void UpdateUserName(string uName) => header?.GetComponent<Header>()?.UpdateUserName(uName);

    public void UpdateGameBalance(int data) => header?.GetComponent<Header>()?.UpdateBalance(data);

    /// <summary>The shared alert with that message.</summary>
    public void ShowAlertDialog(string message)
    {
        var alert = Alert;
        if (alert == null)
        {
            Log.Warning("UIManager: no alert dialog to show \"" + message + "\"");
            return;
        }
        alert.SetText(message);
        alert.GameObject.SetActive(true);
    }

    /// <summary>
    /// Shows the popup with the text and hides it two seconds later. An earlier popup's hiding is not put off, so a
    /// second message within two seconds goes when the first one's time is up.
    /// </summary>
    public void ShowMsgPopUp(string data)
    {
        if (popUpMsg == null)
        {
            Log.Warning("UIManager: no message popup to show \"" + data + "\"");
            return;
        }
        popUpMsg.SetActive(true);
        if (popUpMsg.Children.Count > 2 && popUpMsg.Children[2].GetComponent<Text>() is { } label) label.Value = data ?? "";
        Invoke(hideMsgPopUp, MsgPopUpSeconds);
    }

    public void hideMsgPopUp() => popUpMsg?.SetActive(false);

    public void ShowUpdateDialog() => updateDialog?.SetActive(true);

    /// <summary>Starts the update dialog's upgrade, when the scene's dialog offers one.</summary>
    public void StartUpgrade()
    {
        var dialog = updateDialog?.GetComponent<IUpdateDialog>();
        if (dialog == null)
        {
            Log.Warning("UIManager: the update dialog cannot upgrade in this scene");
            return;
        }
        dialog.Upgrade();
    }

    private void ShowRetryPanel() => retryConPanel?.SetActive(true);
}
