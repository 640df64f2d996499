namespace Corvella;

/// <summary>What a package that passed <see cref="UpdatePackageCheck"/> holds: its signed name, version and payload hash.</summary>
public sealed record CheckedUpdatePackage(string Name, string Version, byte[] PayloadSha256);
