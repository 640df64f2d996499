/// <summary>The round a result belongs to, as <see cref="RoundTie"/> numbers them.</summary>
public readonly record struct RoundTicket(int Round);
