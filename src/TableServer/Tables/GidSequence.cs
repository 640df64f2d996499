namespace Tavrin.TableServer.Tables;

/// <summary>Draw ids, unique across all rooms, continuing after the highest one in the database.</summary>
internal sealed class GidSequence
{
    private long last;

    public GidSequence(long last)
    {
        this.last = last;
    }

    public long Next() => Interlocked.Increment(ref last);
}
