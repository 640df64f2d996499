/// <summary>A game's purse: the balance and the points in play, which the operator's deductions
/// (<see cref="BetRules.Deduct"/>) work on.</summary>
public interface IPurse
{
    /// <summary>The balance the dispatcher holds; the operations debit and credit it directly.</summary>
    int Balance { get; set; }

    /// <summary>Points staked in this draw, counted locally.</summary>
    int InPlay { get; set; }
}
