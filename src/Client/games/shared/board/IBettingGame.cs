using GameUtil;
using Tavrin.Engine;
using Tavrin.Protocol;

/// <summary>
/// What the shared board pieces (<see cref="SeatCell"/>, <see cref="SeatGroupButton"/>, <see cref="RackChip"/>)
/// reach of their game beside its round and bet board: remove mode, the staking operations they call, the status
/// line, the action buttons, the cells' looks and the chip marker.
/// </summary>
public interface IBettingGame : ITimedRound
{
    /// <summary>While true, a click on a cell or a row or column button undoes instead of staking.</summary>
    bool RemoveMode { get; set; }

    void SendBetRequest(string seat, Action<Exception>? onError);

    void SendClearSingleBetRequest(int lastBet, string seat, bool Group);

    void SendUndoGroupBetRequest(DataArray betArray);

    void EnablePlayButton(ButtonType bttonType, bool enable);

    void SwitchDoubleBtn(bool switchs);

    void ResetInplayBets();

    /// <summary>The stake increments the cell of a seat holds; none for a seat without a cell.</summary>
    IReadOnlyList<int>? HistoryOf(string seat);

    /// <summary>The background of a red or green cell, empty or staked.</summary>
    Sprite? CellLook(bool red, bool staked);

    /// <summary>The marker over the selected chip.</summary>
    GameObject? ChipHighlight { get; }
}
