namespace GameUtil;

/// <summary>A pay-slip line: a staked seat and what it would pay.</summary>
public sealed class PayslipSlot
{
    public string seat;
    public int chip;
    public int winPrize;

    public PayslipSlot(string seat, int chip, int winPrize)
    {
        this.seat = seat;
        this.chip = chip;
        this.winPrize = winPrize;
    }
}
