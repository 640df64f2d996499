namespace Tavrin.Protocol;

/// <summary>A typed object has no value under the key asked for, or a typed array has no item at the index asked for.</summary>
public sealed class DataKeyMissingException : KeyNotFoundException
{
    public DataKeyMissingException(string key, DataKind expected)
        : base($"No value under the key '{key}' (a {expected} was expected).")
    {
        Key = key;
        Expected = expected;
    }

    public DataKeyMissingException(int index, int count, DataKind expected)
        : base($"No item at index {index} of an array of {count} (a {expected} was expected).")
    {
        Key = $"[{index}]";
        Index = index;
        Expected = expected;
    }

    /// <summary>The key, or "[index]" for an array item.</summary>
    public string Key { get; }

    /// <summary>The index for an array item; -1 for an object key.</summary>
    public int Index { get; } = -1;

    public DataKind Expected { get; }
}
