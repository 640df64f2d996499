namespace Tavrin.TableServer.Tables;

internal enum TablePhase
{
    /// <summary>Counting down to the draw; bets are taken until the rules close betting.</summary>
    Betting,

    /// <summary>Between "lucky" and the next "reset", while the clients show the result.</summary>
    Result,
}
