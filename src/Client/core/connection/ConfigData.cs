namespace Corvella;

/// <summary>Where and how the session connects: host, TCP port and zone; debug output and HTTP tunnelling stay off.</summary>
public sealed record ConfigData(string Host, int Port, string Zone, bool Debug = false, bool UseBlueBox = false);
