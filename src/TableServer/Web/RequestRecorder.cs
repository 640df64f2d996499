namespace Tavrin.TableServer.Web;

/// <summary>
/// The requests a test wants to see, latest last. Off unless turned on, and then it keeps the latest
/// <see cref="Capacity"/> only: a server that runs for days must not keep every request it was ever asked.
/// </summary>
internal sealed class RequestRecorder<T>
{
    public const int Capacity = 1000;

    private readonly Lock gate = new();
    private readonly Queue<T> items = new();

    public bool Enabled { get; set; }

    public void Add(T item)
    {
        if (!Enabled)
            return;
        lock (gate)
        {
            if (items.Count == Capacity)
                items.Dequeue();
            items.Enqueue(item);
        }
    }

    public IReadOnlyList<T> Snapshot()
    {
        lock (gate) return [.. items];
    }
}
