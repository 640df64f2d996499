using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// What a number cell and an area of the roulette board share: the stake on them this round as a stack of
/// increments (the undo stack), the chip marker that shows the stake, and the steps that show, undo and clear it.
/// Each finds its game at each use; the key of its book entry is its object name, unique in the game.
/// </summary>
public abstract class RouletteSpot : Component
{
    /// <summary>The stake increments, oldest first.</summary>
    public List<int> betHistory { get; } = [];

    public int ChipValue { get; set; }

    /// <summary>The key of the spot's book entry: its object name.</summary>
    public string seat = "";

    /// <summary>The stake at the last recorded increment.</summary>
    public int lastBet;

    /// <summary>The chip marker.</summary>
    public GameObject? chipV;

    /// <summary>The wheel pocket's marker named seat + "WP", when the wheel has one.</summary>
    public GameObject? wheelPlaceHolder;

    /// <summary>The wheel pocket that shows this number's stake too (areas have none).</summary>
    private WheelMarker? PocketMarker => wheelPlaceHolder is { IsDestroyed: false } p ? p.GetComponent<WheelMarker>() : null;

    /// <summary>True on a number cell, false on an area.</summary>
    protected abstract bool IsNumberCell { get; }

    /// <summary>The name the marker is given.</summary>
    protected abstract string MarkerName { get; }

    /// <summary>The game whose board this is: the one the host shows, else the one the spot lies in.</summary>
    public GameR? Game => UIManager.Instance?.game?.GetComponent<GameR>() ?? GameObject.GetComponentInParent<GameR>();

    /// <summary>The spot's book in its game.</summary>
    protected BetBook? Book => Game is { } g ? (IsNumberCell ? g.seatBetDict : g.groupBetDict) : null;

    /// <summary>The last increment, 0 when there is none.</summary>
    protected int LastIncrement => betHistory.Count > 0 ? betHistory[^1] : 0;

    protected void SetUpStake()
    {
        seat = GameObject.Name;
        betHistory.Clear();
        wheelPlaceHolder = Game?.GameObject.FindDeep(seat + "WP");
        // A clear that came before the start has made the marker already.
        if (chipV is not { IsDestroyed: false }) MakeMarker();
    }

    private GameObject? MakeMarker()
    {
        if (Game?.betChipPrefab is not { } template) return null;
        var marker = template(GameObject, seat, IsNumberCell);
        marker.seatNo = seat;
        marker.seat = IsNumberCell;
        chipV = marker.GameObject;
        chipV.Name = MarkerName;
        chipV.SetActive(false);
        return chipV;
    }

    private GameObject? Marker => chipV is { IsDestroyed: false } ? chipV : MakeMarker();

    /// <summary>Shows a new stake; <paramref name="undo"/> false records the difference as an increment.</summary>
    public void valueUpdates(int chip, bool undo)
    {
        if (chip <= 0)
        {
            clear();
            return;
        }
        if (!undo)
        {
            betHistory.Add(chip - lastBet);
            lastBet = chip;
        }
        ChipValue = chip;
        var game = Game;
        var marker = Marker;
        if (marker?.GetComponent<Image>() is { } look && game?.betChipsController?.SelectedChipLook() is { } chipLook)
        {
            look.Sprite = chipLook.Sprite;
            look.Color = chipLook.Color;
        }
        game?.ShowStakeButtons();
        ShowAmount(marker, chip);
        PocketMarker?.ShowStake(chip);
    }

    /// <summary>Drops the last increment and shows <paramref name="chip"/>; the spot leaves its book when nothing is left.</summary>
    public void OnUndo(int chip)
    {
        if (betHistory.Count > 0)
        {
            lastBet -= betHistory[^1];
            betHistory.RemoveAt(betHistory.Count - 1);
        }
        valueUpdates(chip, true);
        if (betHistory.Count == 0)
        {
            clear();
            Book?.Remove(seat);
        }
    }

    /// <summary>No stake: out of its book, the marker hidden, the undo stack emptied; remove mode ends with the last stake.</summary>
    public void clear()
    {
        var game = Game;
        Book?.Remove(seat);
        ChipValue = 0;
        if (Marker is { } marker)
        {
            if (AmountOf(marker) is { } amount) amount.Value = "";
            marker.SetActive(false);
        }
        PocketMarker?.ShowStake(0);
        if (game != null && game.seatBetDict.IsEmpty && game.groupBetDict.IsEmpty) game.removeMode = false;
        betHistory.Clear();
        lastBet = 0;
    }

    /// <summary>
    /// Takes back every chip of the spot at once. Nothing binds it; where a layout does, the chips go back to the
    /// balance with the book entry, so no point is lost.
    /// </summary>
    public void Undo()
    {
        var game = Game;
        int sum = 0;
        foreach (var chip in betHistory) sum += chip;
        if (game == null || sum <= 0) return;
        game.TakeBackAll(seat, sum, IsNumberCell);
        clear();
    }

    /// <summary>The status of a placement that failed.</summary>
    public void OnError(Exception e) => Game?.ShowPlacementError(e);

    private static void ShowAmount(GameObject? marker, int chip)
    {
        if (marker == null) return;
        if (AmountOf(marker) is { } amount) amount.Value = chip.ToString(CultureInfo.InvariantCulture);
        marker.SetActive(true);
    }

    private static Text? AmountOf(GameObject marker) => marker.Children.Count > 0 ? marker.Children[0].GetComponent<Text>() : null;

    protected static void Play(Music sound) => AudioManager.Instance?.PlayMusic(sound);
}
