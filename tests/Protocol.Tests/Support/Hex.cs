namespace Tavrin.Protocol.Tests.Support;

internal static class Hex
{
    /// <summary>Bytes of a hex text; spaces are allowed between groups for readability.</summary>
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(bytes);
}
