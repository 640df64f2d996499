namespace Tavrin.Engine;

/// <summary>How a helper command ended. Its standard output may hold a secret: never log it.</summary>
internal sealed record CommandResult(int ExitCode, string StandardOutput, string StandardError);
