using System.Globalization;
using GameUtil;
using Tavrin.Engine;

namespace RK1;

// The labels, the status line, the timer and the round label.
public sealed partial class GameRusko
{
    /// <summary>The game's tag in the round label ("1234" shows "12RK34").</summary>
    public const string RoundTag = "RK";

    /// <summary>The status line; nothing clears it but the next status text.</summary>
    public void UpdateStatusMsg(string msg)
    {
        if (statusMsgTxt != null) statusMsgTxt.Value = msg ?? "";
    }

    public void UpdateRoomID(string roomid)
    {
        if (roomIDTxt != null) roomIDTxt.Value = RoundLabel.Format(roomid ?? "", RoundTag);
    }

    /// <summary>The header's balance and the game's, as plain integers.</summary>
    public void UpdateBalance(int v)
    {
        UIManager.Instance?.UpdateGameBalance(v);
        if (balTxt != null) balTxt.Value = Decimal(v);
    }

    /// <summary>The two digits and the fill image, full at 90 seconds.</summary>
    public void UpdateTimer(float secs, TimeFormat timeFormat)
    {
        string text;
        if (timeFormat == TimeFormat.MIN_SEC)
        {
            float minutes = MathF.Floor(secs / 60f);
            text = minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + (secs - 60f * minutes).ToString("00", CultureInfo.InvariantCulture);
        }
        else text = secs.ToString("00", CultureInfo.InvariantCulture);
        timerTxt?.UpdateTimer(text, false);
        if (timerBG != null) timerBG.FillAmount = Math.Clamp(secs / FullTimerSeconds, 0f, 1f);
    }

    public void UpdateInPlayChips(int data)
    {
        if (inplayTxt != null) inplayTxt.Value = Decimal(data);
    }

    public void UpdateWinChips(string data)
    {
        if (winTxt != null) winTxt.Value = data ?? "";
    }

    public void EnableWinLabel(bool enable) => winTxt?.GameObject.SetActive(enable);

    public void GameHistoryItemClicked(string a) => infoPanel?.GameHistoryClciked(a);
}
