using Corvella;
using Tavrin.Engine;
using Tavrin.Protocol;

public sealed partial class UIManager
{
    // The password dialog opens from the header wherever the header's key is usable, in the lobby and in a game
    // that keeps the key (the twelve-number game); so its answers are heard here, not by the lobby alone.

    private SFSConnect? answersSession;

    private void ListenForPasswordAnswers()
    {
        answersSession = SFSConnect.Instance;
        if (answersSession != null) answersSession.onExtensionResponse += OnSessionResponse;
        else Log.Warning("UIManager: no session object yet; the password dialog's answers go unheard");
    }

    private void StopListeningForPasswordAnswers()
    {
        if (answersSession != null) answersSession.onExtensionResponse -= OnSessionResponse;
        answersSession = null;
    }

    private void OnSessionResponse(string cmd, DataObject data) => AnswerPasswordChange(cmd);

    /// <summary>The server's answer to the password dialog's change: the alert, and the dialog closed on success.</summary>
    public void AnswerPasswordChange(string cmd)
    {
        switch (cmd)
        {
            case "password_change_invalid":
                ShowAlertDialog(Constants.PASSWORD_CHANGED_INVALID);
                break;
            case "password_change_success":
                passwordDialog?.EnablePanel(false, PassPanelState.NORMAL);
                ShowAlertDialog(Constants.PASSWORD_CHANGED_MSG);
                break;
        }
    }
}
