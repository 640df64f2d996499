namespace Tavrin.Protocol;

/// <summary>A typed value was asked for as a kind other than the one it holds. Not a wire error: the bytes were fine.</summary>
public sealed class DataKindException : InvalidOperationException
{
    public DataKindException(string key, DataKind expected, DataKind actual)
        : base($"The value under '{key}' is a {actual}, not a {expected}.")
    {
        Key = key;
        Expected = expected;
        Actual = actual;
    }

    /// <summary>The key, "[index]" for an array item, or a variable's name.</summary>
    public string Key { get; }

    public DataKind Expected { get; }

    public DataKind Actual { get; }
}
