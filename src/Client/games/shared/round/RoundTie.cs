/// <summary>
/// Ties a result to the round it belongs to. A game opens a round whenever a new draw comes on the table ("init",
/// "reconnect", "reset") and takes a ticket when it starts to show a result; a result step that runs late (the
/// settling, eight real seconds after the spin) asks whether its ticket's round is still the one on the table,
/// and leaves the board of a newer round alone.
/// </summary>
public sealed class RoundTie
{
    private int opened;

    /// <summary>A new round is on the table: every ticket taken before belongs to a round that is over.</summary>
    public void Open() => opened++;

    /// <summary>The ticket of the round on the table now.</summary>
    public RoundTicket Current => new(opened);

    /// <summary>True while the ticket's round is still the one on the table.</summary>
    public bool IsCurrent(RoundTicket ticket) => ticket.Round == opened;
}
