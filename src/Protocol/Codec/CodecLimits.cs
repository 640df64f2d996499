namespace Tavrin.Protocol;

/// <summary>
/// Bounds on what a reader accepts from a peer, checked against declared sizes before anything is allocated.
/// </summary>
public sealed record CodecLimits
{
    public static CodecLimits Default { get; } = new();

    /// <summary>Containers nested deeper than this are refused; the message object itself is depth 1.</summary>
    public int MaxDepth { get; init; } = 32;

    /// <summary>Most items in one array or entries in one object.</summary>
    public int MaxCollectionCount { get; init; } = ushort.MaxValue;

    /// <summary>Most bytes of one string, text or byte array.</summary>
    public int MaxStringBytes { get; init; } = 1024 * 1024;

    /// <summary>Most values in one message, containers and their entries at every depth alike.</summary>
    public int MaxValueCount { get; init; } = int.MaxValue;

    /// <summary>Most bytes of a packet's payload, both as declared on the wire and once inflated.</summary>
    public int MaxPacketBytes { get; init; } = 1024 * 1024;
}
