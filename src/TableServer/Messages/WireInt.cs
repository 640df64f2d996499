namespace Tavrin.TableServer.Messages;

/// <summary>Amounts are kept as 64-bit in the database but travel as INT.</summary>
internal static class WireInt
{
    public static int From(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
