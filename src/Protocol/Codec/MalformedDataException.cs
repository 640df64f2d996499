namespace Tavrin.Protocol;

/// <summary>
/// The one error for bytes that do not follow the wire format: a broken peer, not a wrong question asked of good data.
/// </summary>
public sealed class MalformedDataException : Exception
{
    public MalformedDataException(string message, long position, string? key = null, Exception? inner = null)
        : base(Describe(message, position, key), inner)
    {
        Reason = message;
        Position = position;
        Key = key;
    }

    /// <summary>What is wrong, without the position and key.</summary>
    public string Reason { get; }

    /// <summary>Offset of the offending byte in the input handed to the reader; -1 when the fault is not in one place.</summary>
    public long Position { get; }

    /// <summary>The key being read when the fault was found, when there was one.</summary>
    public string? Key { get; }

    /// <summary>The same fault with its position moved by <paramref name="offset"/>, for a caller that holds the bytes around the part read.</summary>
    internal MalformedDataException Shifted(long offset) =>
        Position < 0 ? this : new MalformedDataException(Reason, Position + offset, Key, InnerException);

    private static string Describe(string message, long position, string? key)
    {
        string where = position >= 0 ? $" at byte {position}" : "";
        string of = key != null ? $" (key '{key}')" : "";
        return message + where + of;
    }
}
