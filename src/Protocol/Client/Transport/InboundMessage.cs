namespace Tavrin.Protocol;

/// <summary>A decoded message, stamped when it was read off the socket so that queueing does not count as lag.</summary>
internal sealed record InboundMessage(ServerConnection Source, Message Message, long ReceivedAt) : InboundItem(Source);
