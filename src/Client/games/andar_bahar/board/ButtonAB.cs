using System.Globalization;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// One Andar Bahar board cell, named with its seat key ("A3", "B7", "45"). Child 0 shows the digit or the pair,
/// child 1 the stake, child 2 the win of the result. Staking and undoing work as on every digit board
/// (<see cref="SeatCell"/>); an andar or bahar cell has its section's looks, a pair is red or green.
/// </summary>
public sealed class ButtonAB : SeatCell
{
    /// <summary>The number colour of an empty andar or bahar cell.</summary>
    public static readonly Color DigitColor = new(149, 25, 2, 255);

    public ButtonSection buttonSection;

    /// <summary>The game the cell belongs to: the one above it, else the host's current game.</summary>
    public GameAB? gameS => GameObject.GetComponentInParent<GameAB>() ?? UIManager.Instance?.game?.GetComponent<GameAB>();

    protected override IDigitGame? Game => gameS;

    protected override bool ShowsChipMarkerWhenEmpty => false;

    protected override void Register() => GameAB.betButtons.Add(this);

    protected override void Unregister() => GameAB.betButtons.Remove(this);

    private Text? TextOf(int index) => Child(index)?.GetComponent<Text>();

    private bool IsSeatCell => buttonSection is ButtonSection.ANDAR or ButtonSection.BAHAR;

    public override void valueUpdates(int chip, bool undo)
    {
        var (nameSize, amountSize) = seat.Length switch
        {
            2 or 3 => (16f, 15f),
            1 => (20f, 18f),
            _ => (25f, 18f),
        };
        if (TextOf(0) is { } label)
        {
            if (IsSeatCell) label.Outline.Enabled = false;
            label.Value = IsSeatCell ? Name[1..] : Name;
            label.FontSize = nameSize;
            label.Alignment = TextAnchor.UpperCenter;
            label.Color = Color.White;
        }
        if (TextOf(1) is { } amount)
        {
            amount.Value = chip.ToString(CultureInfo.InvariantCulture);
            amount.FontSize = amountSize;
        }
        chipValue = chip;
        if (chip <= 0)
        {
            clear();
            return;
        }
        var game = gameS;
        switch (buttonSection)
        {
            case ButtonSection.ANDAR: SetLook(game?.andarSelectedImg); break;
            case ButtonSection.BAHAR: SetLook(game?.baharSelectedImg); break;
            default: changeBtnBG(); break;
        }
        game?.EnablePlayButton(ButtonType.DOUBLE, true);
        game?.EnablePlayButton(ButtonType.CLEAR, true);
        game?.EnablePlayButton(ButtonType.REMOVE, true);
        if (!undo) RecordStake(chip, Child(1));
    }

    public override void clear()
    {
        if (TextOf(0) is { } label)
        {
            label.FontSize = Name.Length is 2 or 3 ? 18f : 25f;
            label.Alignment = TextAnchor.MiddleCenter;
            if (IsSeatCell) label.Outline.Enabled = true;
            label.Value = IsSeatCell ? Name[1..] : Name;
            label.Color = IsSeatCell ? DigitColor : Color.Black;
        }
        if (TextOf(1) is { } amount) amount.Value = "";
        if (TextOf(2) is { } win) win.Value = "";
        ForgetStake();
        var game = gameS;
        if (buttonSection == ButtonSection.ANDAR) SetLook(game?.andarImg);
        else if (buttonSection == ButtonSection.BAHAR) SetLook(game?.baharImg);
    }

    private void SetLook(Sprite? look)
    {
        if (look != null && GetComponent<Image>() is { } background) background.Sprite = look;
    }
}
