namespace Tavrin.TableServer.Messages;

/// <summary>Command names of extension requests and responses, spelled as the clients spell them.</summary>
internal static class ExtensionCommand
{
    public const string JoinRoom = "join_room";
    public const string SpawnMe = "spawnMe";
    public const string Reconnect = "reconnect";
    public const string CloseGame = "close_game";
    public const string Dummy = "dummy";
    public const string PasswordChange = "password_change";
    public const string PasswordChangeSuccess = "password_change_success";
    public const string PasswordChangeInvalid = "password_change_invalid";
    public const string Bet = "bet";
    public const string CurrentTime = "current_time";

    public const string Init = "init";
    public const string BetNotSaved = "bet_not_saved";
    public const string StopBetting = "stop_betting";
    public const string Lucky = "lucky";
    public const string Reset = "reset";
    public const string AdjustPoints = "adjust_points";
    public const string TransferPoints = "transfer_points";
    public const string Stop = "stop";

    /// <summary>The requests the server acts on; any other name a client sends is answered by nothing and kept nowhere.</summary>
    public static bool IsKnownRequest(string command) => command is JoinRoom or SpawnMe or Reconnect or CloseGame or Dummy
        or PasswordChange or Bet or CurrentTime;
}
