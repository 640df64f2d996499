/*
 * Turns the server's extension responses into updates of the current game. OnExtensionResponse,
 * subscribed to the session by AddListener, picks a handler by command name; the handler reads the
 * fields, stores balance, limits, prizes and flags in the controller's shared fields, and then
 * forwards the values through UIManager. Forwarding comes after the reads, so a response that
 * fails halfway may change the stored state while the game is told nothing.
 */
using System.Globalization;
using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

namespace Corvella;

public sealed partial class GameController
{
    /// <summary>
    /// Reads one extension response and hands it to the current game. A key the protocol marks optional is tested
    /// for presence; any other is read as it must be, so a missing key or a value of the wrong kind ends the
    /// handling of that response with a log line, keeping whatever was stored before it.
    /// </summary>
    public void OnExtensionResponse(string cmd, DataObject dt)
    {
        Log.Info("exception called cmd: " + cmd);
        try
        {
            switch (cmd)
            {
                case "init": HandleTableState(dt, reconnect: false); break;
                case "reconnect": HandleTableState(dt, reconnect: true); break;
                case "lucky": HandleLucky(dt); break;
                case "reset": HandleReset(dt); break;
                case "bet": HandleBet(dt); break;
                case "bet_not_saved": HandleBetNotSaved(dt); break;
                case "stop_betting": UIManager.Instance?.UpdateStopBettingResponse(); break;
                case "adjust_points": UIManager.Instance?.UpdateAdjustPointsResponse(dt.GetInt("adjust_points")); break;
                case "transfer_points": UIManager.Instance?.UpdateTransferPointsResponse(dt.GetInt("transfer_points")); break;
                case "history": HandleHistory(dt); break;
                case "stop": StopTearDown(); break;
                default: break; // "paySlip", "randomBet", "betarr", "reBet", "timer", "clear", ... are not ours to read
            }
        }
        catch (Exception e) when (e is DataKeyMissingException or DataKindException)
        {
            // The server sent a response we cannot read: its fault, not the client's.
            Log.Warning("Exception handling response: " + e.Message + " >>> " + e.StackTrace);
        }
        catch (Exception e)
        {
            // Catches everything else, including an exception thrown by a game while it takes the
            // forwarded values, so that it does not travel back into the session's event.
            Log.Error("Exception handling response: " + e.Message + " >>> " + e.StackTrace);
        }
    }

    /// <summary>
    /// Both commands carry the same fields, so one reader serves them and only the forwarder called
    /// at the end differs.
    /// </summary>
    private void HandleTableState(DataObject dt, bool reconnect)
    {
        balance = dt.GetInt("balance");
        int inPlay = dt.GetInt("inPlay");
        string roomId = Decimal(dt.GetInt("spin_no"));
        int seconds = dt.GetInt("sec");
        var history = ReadSpinHistory(dt.GetDataArray("result"));
        string rules = dt.GetString("rules");
        singleBetLimit = dt.GetInt("single_bet_limit");
        doubleBetLimit = dt.GetInt("double_bet_limit");
        tripleBetLimit = dt.GetInt("triple_bet_limit");
        bool powerSpinMode = dt.GetBool("power_spin_mode");
        // The value is read only when the mode is on, so the server may leave it out otherwise.
        // The fallback of 1 agrees with HandleLucky, where only values above 1 count as a power
        // spin.
        int powerSpinValue = powerSpinMode ? dt.GetInt("power_spin_value") : 1;
        // When the table is absent, the prizes from an earlier response stay in force.
        if (dt.ContainsKey("prize_chips")) ReadPrizeChips(dt.GetDataArray("prize_chips"));
        // Read after the prizes are stored, so a response without this key still fills the prize
        // table although the game gets no update.
        bool started = dt.GetBool("started");

        var ui = UIManager.Instance;
        if (reconnect)
        {
            Log.Info("powerSpinMode: " + (powerSpinMode ? "True" : "False"));
            Log.Info("powerSpinValue: " + Decimal(powerSpinValue));
            ui?.UpdateReconnectResponse(userName, balance, inPlay, roomId, seconds, rules, singleBetLimit,
                doubleBetLimit, tripleBetLimit, powerSpinMode, powerSpinValue, history, started);
        }
        else
        {
            ui?.UpdateInitResponse(userName, balance, inPlay, roomId, seconds, rules, singleBetLimit,
                doubleBetLimit, tripleBetLimit, powerSpinMode, powerSpinValue, history, started);
        }
    }

    private void ReadPrizeChips(DataArray prizes)
    {
        for (int i = 0; i < prizes.Count; i++)
        {
            var entry = prizes.GetDataObject(i);
            int section = entry.GetInt("section");
            int prize = entry.GetInt("prize");
            // TryAdd lets a reconnect send the same table again, where Add would throw on the
            // repeated section. If section 2 came first with prize 90 and later with 100, the map
            // still holds 90.
            betPriceMap.TryAdd(section, prize);
        }
    }

    /// <summary>
    /// Handles a draw's result: the bonus flag and any new balance are stored, then the result,
    /// wins and history go to the game in one call.
    /// </summary>
    private void HandleLucky(DataObject dt)
    {
        int powerSpinValue = dt.GetInt("psv");
        Log.Info(Decimal(powerSpinValue) + " psv");
        // The mode is derived from the value, not sent separately: 1 means an ordinary draw, while
        // 2 or more turns it on.
        bool powerSpinMode = powerSpinValue > 1;
        playerBonus = dt.GetBool("psa");
        string result = dt.GetString("ov");
        Log.Info(result);

        var wins = new TotalWinAmount();
        int win = 0;
        // The presence of "win" decides the whole block. Without it the win stays 0, the section
        // wins keep their initial values, and the balance forwarded below is the one already
        // stored.
        bool hasWin = dt.ContainsKey("win");
        if (hasWin)
        {
            win = dt.GetInt("win");
            // Each game names the wins of its own sections: the Andar Bahar table sends no single or triple win.
            if (dt.ContainsKey("single_bet_won")) wins.singleWin = dt.GetInt("single_bet_won");
            if (dt.ContainsKey("double_bet_won")) wins.doubleWin = dt.GetInt("double_bet_won");
            if (dt.ContainsKey("triple_bet_won")) wins.tripleWin = dt.GetInt("triple_bet_won");
            if (dt.ContainsKey("andhar_bet_won")) wins.andarWin = dt.GetInt("andhar_bet_won");
            if (dt.ContainsKey("bahar_bet_won")) wins.baharWin = dt.GetInt("bahar_bet_won");
            // Required once "win" is present; a win without a balance ends the handling before the
            // game hears of the result.
            balance = dt.GetInt("balance");
        }
        string drawId = Decimal(dt.GetInt("gid"));
        var history = ReadSpinHistory(dt.GetDataArray("lucky_nos"));
        UIManager.Instance?.UpdateLuckyResponse(result, hasWin, win, wins, history, balance, drawId, powerSpinMode,
            powerSpinValue);
    }

    private void HandleReset(DataObject dt)
    {
        singleBetLimit = dt.GetInt("single_bet_limit");
        doubleBetLimit = dt.GetInt("double_bet_limit");
        tripleBetLimit = dt.GetInt("triple_bet_limit");
        string roomId = Decimal(dt.GetInt("spin_no"));
        int seconds = dt.GetInt("sec");
        // Allows one lag correction for the new draw. It follows the reads, so a reset with a
        // missing key leaves the flag as it was.
        lagProcessed = false;
        UIManager.Instance?.UpdateResetResponse(new ResetData(roomId, seconds, roomId, nextSpin), spinID);
    }

    private void HandleBet(DataObject dt)
    {
        int newBalance = dt.GetInt("balance");
        int inPlay = dt.GetInt("inplay");
        Log.Info("balkance: " + Decimal(newBalance));
        Log.Info("inplay: " + Decimal(inPlay));
        // Stored only after both reads succeeded, so a response without "inplay" leaves the old
        // balance in place.
        balance = newBalance;
        UIManager.Instance?.UpdateBetResponse(balance, inPlay);
    }

    private void HandleBetNotSaved(DataObject dt)
    {
        // The balance is optional here; without it the game is handed the stored one again.
        if (dt.ContainsKey("balance")) balance = dt.GetInt("balance");
        UIManager.Instance?.UpdateBetNotSavedResponse(balance);
    }

    /// <summary>Writes the ids of the loaded history rounds, one per line, into the current game's round-id text.</summary>
    public void HandleHistory(DataObject? dt)
    {
        // The text grows round by round and is sent after each addition: ids 41 and 42 give first
        // "41" and then both lines. With an empty list nothing is sent, so the game keeps its old
        // text. The argument is not read, which is why SendHistoryRequest can pass null.
        string ids = "";
        foreach (var round in gameHistoryList)
        {
            ids += round.gameId + "\n";
            UIManager.Instance?.UpdateHID(ids);
        }
    }

    /// <summary>
    /// Keeps the server's order and returns an empty list for an empty array. One unreadable entry
    /// throws, which drops the whole list and ends the response's handling.
    /// </summary>
    private static List<SpinHistory> ReadSpinHistory(DataArray results)
    {
        var list = new List<SpinHistory>(results.Count);
        for (int i = 0; i < results.Count; i++)
        {
            var entry = results.GetDataObject(i);
            list.Add(new SpinHistory(entry.GetString("lucky_no"), entry.GetInt("bonus")));
        }
        return list;
    }

    /// <summary>
    /// The invariant culture keeps ids the same whatever the machine's regional settings.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
