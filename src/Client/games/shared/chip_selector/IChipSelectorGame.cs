using GameUtil;

/// <summary>What a chip rack reaches of its game when a chip is chosen: remove mode, whether the book holds
/// stakes, and the REMOVE button.</summary>
public interface IChipSelectorGame
{
    bool RemoveMode { get; set; }

    /// <summary>True while the round's bet book holds at least one seat.</summary>
    bool HasStakes { get; }

    void EnablePlayButton(ButtonType bttonType, bool enable);
}
