using System.Text;

namespace Tavrin.Protocol;

/// <summary>
/// The last few long texts the decoder made, found again by their exact UTF-8 bytes: a table's rules or a
/// notice come unchanged in every "init", and each would otherwise be a new string of several hundred bytes.
/// Strings are immutable, so handing the same one to every message is safe. A few entries, a new text taking the
/// place of the oldest, so memory stays bounded however many texts a peer sends. Safe across threads: an entry is
/// never changed, and a place is replaced by one reference write.
/// </summary>
internal sealed class LongTextCache(int places, int minBytes, int maxBytes)
{
    public static readonly LongTextCache Shared = new(4, 33, 16 * 1024);

    private readonly Entry?[] _entries = new Entry?[places];
    private int _next;

    // An ASCII text is compared with the bytes straight from its characters, so it keeps no copy of its bytes;
    // any other keeps them.
    private sealed class Entry(int length, byte[]? bytes, string text)
    {
        public readonly int Length = length;
        public readonly byte[]? Bytes = bytes;
        public readonly string Text = text;

        public bool Matches(ReadOnlySpan<byte> data) =>
            data.Length == Length && (Bytes != null ? data.SequenceEqual(Bytes) : Ascii.Equals(data, Text));
    }

    /// <summary>Whether a text of this many bytes is kept here.</summary>
    public bool Covers(int length) => length >= minBytes && length <= maxBytes;

    /// <summary>The text seen before with exactly these bytes.</summary>
    public bool TryGet(ReadOnlySpan<byte> bytes, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text)
    {
        var entries = _entries;
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = Volatile.Read(ref entries[i]);
            if (entry != null && entry.Matches(bytes))
            {
                text = entry.Text;
                return true;
            }
        }
        text = null;
        return false;
    }

    /// <summary>Keeps a text just decoded from these bytes.</summary>
    public void Add(ReadOnlySpan<byte> bytes, string text)
    {
        bool ascii = text.Length == bytes.Length && Ascii.IsValid(bytes);
        var entry = new Entry(bytes.Length, ascii ? null : bytes.ToArray(), text);
        int place = (int)((uint)Interlocked.Increment(ref _next) % (uint)_entries.Length);
        Volatile.Write(ref _entries[place], entry);
    }
}
