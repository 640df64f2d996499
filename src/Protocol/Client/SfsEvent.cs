namespace Tavrin.Protocol;

/// <summary>What a listener receives; which properties are set depends on <see cref="Type"/>.</summary>
public sealed class SfsEvent
{
    public SfsEvent(SfsEventType type)
    {
        Type = type;
    }

    public SfsEventType Type { get; }

    public bool Success { get; init; }

    /// <summary>The server's error code; -1 when the failure is not the server's answer (socket error, time-out, bad data).</summary>
    public int ErrorCode { get; init; }

    public string? ErrorMessage { get; init; }

    public string? Reason { get; init; }

    public string? Zone { get; init; }

    public RoomInfo? Room { get; init; }

    public UserInfo? User { get; init; }

    public IReadOnlyList<string> ChangedVars { get; init; } = [];

    public string? Command { get; init; }

    public DataObject? Params { get; init; }

    public int LagValue { get; init; }

    public override string ToString() => $"SfsEvent({Type})";
}
