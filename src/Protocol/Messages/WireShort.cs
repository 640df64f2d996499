namespace Tavrin.Protocol;

/// <summary>Fields that travel as SHORT but are ints in the records.</summary>
internal static class WireShort
{
    public static short From(int value, string field)
    {
        if (value is < short.MinValue or > short.MaxValue)
            throw new InvalidOperationException($"{field} is {value}, which does not fit the SHORT it travels as.");
        return (short)value;
    }
}
