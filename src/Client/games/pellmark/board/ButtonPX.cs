using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// One Pellmark board cell. An empty cell shows its number in child 0; a staked cell shows the amount in child 0,
/// on a light band at its foot, and its number, bold and white, in child 1 above it. Staking and undoing work as
/// on every digit board (<see cref="SeatCell"/>); the chip marker is left alone when the board empties.
/// </summary>
public sealed class ButtonPX : SeatCell
{
    /// <summary>The game the cell belongs to: the one above it, else the host's current game.</summary>
    public GamePXPrint? gameS => GameObject.GetComponentInParent<GamePXPrint>() ?? UIManager.Instance?.game?.GetComponent<GamePXPrint>();

    protected override IDigitGame? Game => gameS;

    protected override bool ShowsChipMarkerWhenEmpty => false;

    protected override void Register() => GamePXPrint.betButtons.Add(this);

    protected override void Unregister() => GamePXPrint.betButtons.Remove(this);

    private Text? TextOf(int index) => Child(index)?.GetComponent<Text>();

    public override void valueUpdates(int chip, bool undo)
    {
        var (amountSize, nameSize) = seat.Length switch
        {
            2 or 3 => (16f, 15f),
            1 => (20f, 18f),
            _ => (25f, 18f),
        };
        var amount = TextOf(0);
        if (amount != null)
        {
            amount.FontSize = amountSize;
            amount.Alignment = TextAnchor.UpperCenter;
            amount.Color = Color.Black;
        }
        Frame(0, max: new Vector2(0, -100));
        Frame(1, new Vector2(0, 15), new Vector2(0, 70));
        string text = chip.ToString(CultureInfo.InvariantCulture);
        if (amount != null) amount.Value = text;
        Log.Debug(text + " ");
        if (TextOf(1) is { } name)
        {
            name.Alignment = TextAnchor.MiddleCenter;
            name.Value = Name;
            name.FontSize = nameSize;
            name.Bold = true;
            name.Color = Color.White;
        }
        if (seat.Length == 2)
        {
            Frame(0, Vector2.Zero, new Vector2(0, -50));
            Frame(1, new Vector2(0, 45), Vector2.Zero);
        }
        chipValue = chip;
        if (chip <= 0)
        {
            clear();
            return;
        }
        ShowBand(true);
        changeBtnBG();
        var game = gameS;
        game?.EnablePlayButton(GameUtil.ButtonType.DOUBLE, true);
        game?.SwitchDoubleBtn(true);
        game?.EnablePlayButton(GameUtil.ButtonType.CLEAR, true);
        game?.EnablePlayButton(GameUtil.ButtonType.REMOVE, true);
        if (!undo) RecordStake(chip, Child(0));
    }

    public override void clear()
    {
        if (TextOf(0) is { } label)
        {
            label.FontSize = Name.Length is 2 or 3 ? 18f : 25f;
            label.Alignment = TextAnchor.MiddleCenter;
            label.Value = Name;
            label.Color = Color.Black;
        }
        if (TextOf(1) is { } name) name.Value = "";
        Frame(0, Vector2.Zero, Vector2.Zero);
        ShowBand(false);
        ForgetStake();
    }

    /// <summary>Sets a child label's frame offsets; a corner left out keeps its offset.</summary>
    private void Frame(int child, Vector2? min = null, Vector2? max = null)
    {
        if (Child(child) is not { } label) return;
        var frame = FrameOffsets.On(label);
        if (max is { } upper) frame.OffsetMax = upper;
        if (min is { } lower) frame.OffsetMin = lower;
    }

    /// <summary>The light band under the amount, shown while the cell holds a stake.</summary>
    private void ShowBand(bool shown)
    {
        if (Child(0)?.GetComponent<Image>() is { } band) band.Enabled = shown;
    }
}
