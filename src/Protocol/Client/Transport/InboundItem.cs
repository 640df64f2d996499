namespace Tavrin.Protocol;

/// <summary>What the network side hands to the main thread; stale items of a replaced connection are dropped by <see cref="Source"/>.</summary>
internal abstract record InboundItem(ServerConnection Source);
