using System.Globalization;
using GameUtil;
using Tavrin.Engine;

namespace LC1;

/// <summary>
/// One seat cell, named with its seat key "1" to "12". A click stakes the chip in use; a right click takes back the
/// cell's last step. The cell keeps its steps in order with what made each (a click, a row, a set, DOUBLE, ...), so
/// that a row's undo gives back the row's own step and a right click keeps the row's counters true. Its amount
/// shows in child 0 of child 1, on a chip that child 1 draws while the cell holds a stake.
/// </summary>
public sealed class ButtonLC12 : Component
{
    /// <summary>How long a new stake takes to pop onto the cell.</summary>
    public const float PopSeconds = 0.2f;

    /// <summary>The cell's steps in order: each the amount the cell's total rose by.</summary>
    public LinkedList<int> betHistory { get; } = new();

    /// <summary>What made each step of <see cref="betHistory"/>, in the same order (see <see cref="StepSource"/>).</summary>
    private readonly List<string> stepSources = [];

    /// <summary>The total the cell shows.</summary>
    public int chipValue { get; set; }

    public string seat = "";

    /// <summary>The cell's total after its last recorded step.</summary>
    public int lastBet;

    /// <summary>Seat clicks and row clicks that reached the cell, less undos.</summary>
    public int groupBetCount;

    /// <summary>The row flag of the last row that staked the cell.</summary>
    public bool lastbetGroup;

    /// <summary>One entry per click that reached the cell: "S", or the row's name. Undos leave it as it is.</summary>
    public readonly List<string> parentName = [];

    /// <summary>The game the cell belongs to.</summary>
    public GameLC12? gameS => GameObject.GetComponentInParent<GameLC12>();

    public IReadOnlyList<string> StepSources => stepSources;

    // Registered as soon as it exists: REPEAT and the random bets reach a cell that has not started yet.
    protected override void Awake()
    {
        seat = Name;
        GameLC12.betButton.Add(this);
    }

    protected override void Start()
    {
        seat = Name;
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(numberSelection);
            button.OnRightClick.AddListener(UndoStep);
        }
    }

    protected override void OnDestroy()
    {
        betHistory.Clear();
        stepSources.Clear();
        GameLC12.betButton.Remove(this);
    }

    /// <summary>A click: the chip in use on the seat. REPEAT goes off and the click is counted even when the stake
    /// is refused.</summary>
    public void numberSelection()
    {
        var game = gameS;
        game?.PlayMusic(Music.BUTTON);
        game?.EnablePlayButton(ButtonType.REPEAT, false);
        game?.SendBetRequest(seat, OnError);
        groupBetCount++;
        parentName.Add(StepSource.Single);
    }

    /// <summary>A right click: the last step taken back; a row's step also lowers that row's counter.</summary>
    public void UndoStep()
    {
        var game = gameS;
        if (game != null && betHistory.Last is { } last)
        {
            if (groupBetCount > 0) groupBetCount--;
            string source = stepSources[^1];
            if (StepSource.IsRow(source)) game.GroupNamed(source)?.ForgetMemberStep(seat);
            game.SendClearSingleBetRequest(last.Value, seat, false);
        }
        game?.PlayMusic(Music.UNDO);
    }

    /// <summary>The cell's last step of that source; 0 when it has none.</summary>
    public int LastStepOf(string source)
    {
        int index = stepSources.LastIndexOf(source);
        return index < 0 ? 0 : betHistory.ElementAt(index);
    }

    public bool HasStepOf(string source) => stepSources.Contains(source);

    /// <summary>Shows a new total; a stake (not an undo) is recorded as the step from the last total.</summary>
    public void valueUpdates(int chip, bool undo)
    {
        var game = gameS;
        chipValue = chip;
        if (game?.betSprite != null && GetComponent<Image>() is { } look) look.Sprite = game.betSprite;
        if (chip <= 0)
        {
            clear(false);
        }
        else
        {
            SetAmountText(chip.ToString(CultureInfo.InvariantCulture));
            if (!undo)
            {
                bool grew = chip > lastBet;
                betHistory.AddLast(chip - lastBet);
                stepSources.Add(game?.StakingSource ?? StepSource.Single);
                lastBet = chip;
                if (grew) Pop();
            }
            game?.EnablePlayButton(ButtonType.DOUBLE, true);
            game?.EnablePlayButton(ButtonType.CLEAR, true);
        }
        game?.UpdateTotalBalanceGroup();
    }

    /// <summary>Gives back one step (the last one of <paramref name="source"/> when given, else the last one) and
    /// shows the new total; the last step gone, the seat leaves the book and the cell empties.</summary>
    public void OnUndo(int chip, string? source = null)
    {
        int index = source == null ? stepSources.Count - 1 : stepSources.LastIndexOf(source);
        if (index >= 0)
        {
            var node = betHistory.First!;
            for (int i = 0; i < index; i++) node = node.Next!;
            betHistory.Remove(node);
            stepSources.RemoveAt(index);
            lastBet = betHistory.Sum();
        }
        valueUpdates(chip, true);
        if (betHistory.Count > 0) return;
        gameS?.seatBetDict.Remove(seat);
        clear(false);
    }

    /// <summary>The cell emptied and its steps and row marks forgotten; an empty book turns CLEAR and DOUBLE off and
    /// offers REPEAT when there is a previous book.</summary>
    public void clear(bool timeOver)
    {
        groupBetCount = 0;
        chipValue = 0;
        parentName.Clear();
        lastbetGroup = false;
        SetAmountText("");
        betHistory.Clear();
        stepSources.Clear();
        lastBet = 0;
        var game = gameS;
        game?.UpdateTotalBalanceGroup();
        if (game == null || !game.seatBetDict.IsEmpty) return;
        game.EnablePlayButton(ButtonType.CLEAR, false);
        game.EnablePlayButton(ButtonType.DOUBLE, false);
        game.EnablePlayButton(ButtonType.REPEAT, !game.previousBet.IsEmpty);
    }

    /// <summary>The amount text; the chip under it shows only with an amount.</summary>
    public void SetAmountText(string text)
    {
        if (GameObject.Children.Count < 2) return;
        var holder = GameObject.Children[1];
        if (holder.Children.Count > 0 && holder.Children[0].GetComponent<Text>() is { } amount) amount.Value = text;
        holder.SetActive(text.Length > 0);
    }

    /// <summary>The refusal of a click, on the status line.</summary>
    public void OnError(Exception e)
    {
        switch (e)
        {
            case NotEnoughCoinsException:
                gameS?.UpdateStatusMsg(Constants_LC.NOT_ENOUGH_POINTS);
                break;
            case MaxLimitReachedException:
                gameS?.UpdateStatusMsg(Constants_LC.MAX_LIMIT_REACHED);
                break;
        }
    }

    private void Pop()
    {
        if (GameObject.Children.Count < 2 || GameObject.Children[1] is not { ActiveInHierarchy: true } chip) return;
        chip.KillTweens();
        chip.LocalScale = new System.Numerics.Vector2(0.4f);
        chip.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack);
    }
}
