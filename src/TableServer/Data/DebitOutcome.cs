namespace Tavrin.TableServer.Data;

/// <summary>Result of taking points from a balance: done or short, with the balance as it now stands.</summary>
public readonly record struct DebitOutcome(DebitStatus Status, long Balance)
{
    public static DebitOutcome UnknownUser => new(DebitStatus.UnknownUser, 0);

    public static DebitOutcome Done(long balance) => new(DebitStatus.Done, balance);

    public static DebitOutcome Short(long balance) => new(DebitStatus.InsufficientBalance, balance);
}
