/// <summary>
/// A row or column button of a digit board, named with its digit: its ten members share the tens digit (a row) or
/// the units digit (a column), among the pairs or within one triple tab. Each game's button says which game it
/// belongs to.
/// </summary>
public abstract class DigitGroupButton : SeatGroupButton
{
    /// <summary>2: the pair board; 3: a triple tab.</summary>
    public int section = 2;

    /// <summary>True: a row (the tens digit); false: a column (the units digit).</summary>
    public bool row = true;

    /// <summary>The triple tab whose seats it names; not used on the pair board.</summary>
    public int tab;

    /// <summary>The ten seat keys, in order.</summary>
    public override string[] Members => DigitSeats.Group(section, row, tab, Name);

    protected override void StakeMembers(IBettingGame game, Action<Exception> onError)
    {
        if (game is IDigitGame digits) digits.SendBetArrayRequest(section, row, tab, Name, onError);
    }
}
