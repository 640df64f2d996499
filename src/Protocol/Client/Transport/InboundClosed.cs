namespace Tavrin.Protocol;

/// <summary>The connection ended on its own; the only item after which nothing more comes from <see cref="InboundItem.Source"/>.</summary>
internal sealed record InboundClosed(ServerConnection Source, string Reason) : InboundItem(Source);
