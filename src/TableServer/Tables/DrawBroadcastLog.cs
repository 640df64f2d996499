using System.Collections.Concurrent;

namespace Tavrin.TableServer.Tables;

/// <summary>
/// When each draw's "lucky" started going out, as <see cref="TimeProvider.GetTimestamp"/> ticks, so an
/// in-process benchmark can measure delivery delay without adding keys to the protocol. Keeps the latest draws only.
/// </summary>
internal sealed class DrawBroadcastLog
{
    private const int Kept = 1024;
    private readonly ConcurrentDictionary<long, long> sentAt = new();

    public void Record(long gid, long timestamp)
    {
        sentAt[gid] = timestamp;
        sentAt.TryRemove(gid - Kept, out _);
    }

    public bool TryGet(long gid, out long timestamp) => sentAt.TryGetValue(gid, out timestamp);
}
