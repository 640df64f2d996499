/// <summary>One operation that reached a placeholder game, with its arguments in order.</summary>
public sealed record GameCall(string Operation, object?[] Arguments);
