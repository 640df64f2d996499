using Tavrin.TableServer.Data;

namespace Tavrin.TableServer.Tables;

/// <summary>What every game table shares: the clock, the stores, the id sequence and the round lengths.</summary>
internal sealed record TableContext(
    TimeProvider Time,
    AccountStore Accounts,
    RoundStore Rounds,
    GidSequence Gids,
    DrawBroadcastLog Broadcasts,
    TimeSpan RoundLength,
    TimeSpan ResultLength,
    int CompressionThreshold);
