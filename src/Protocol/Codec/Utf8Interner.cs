using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavrin.Protocol;

/// <summary>
/// Strings the decoder has seen, found again by their UTF-8 bytes: the same few dozen keys (and short values such
/// as a command name or a two-digit number) come in every message, and each would otherwise be a fresh string. A
/// small table of slots, a newer string taking the slot of an older one, so a peer sending endless new ones costs
/// nothing lasting. A string that is also a literal of the program is that literal's instance, so the lookups of
/// game code compare references. Safe across threads: a slot is replaced by one reference write of an entry that
/// is never changed.
/// </summary>
internal sealed class Utf8Interner(int slots, int maxBytes)
{
    /// <summary>Object keys.</summary>
    public static readonly Utf8Interner Keys = new(512, 64);

    /// <summary>Short text values.</summary>
    public static readonly Utf8Interner ShortTexts = new(256, 8);

    private readonly Entry?[] table = new Entry?[BitOperations.RoundUpToPowerOf2((uint)slots)];

    // 64 less the bits of a slot's number.
    private readonly int shift = 64 - BitOperations.Log2(BitOperations.RoundUpToPowerOf2((uint)slots));

    // A string of at most sixteen bytes is told by its length and two words of its bytes, kept in its entry: a
    // lookup reads the slot and the entry, and nothing else. Only a longer one keeps all its bytes to compare.
    private sealed class Entry(ulong head, ulong tail, int length, byte[]? longBytes, string text)
    {
        public readonly ulong Head = head;
        public readonly ulong Tail = tail;
        public readonly int Length = length;
        public readonly byte[]? LongBytes = longBytes;
        public readonly string Text = text;
    }

    /// <summary>The string of a key seen before with these bytes.</summary>
    public bool TryGet(ReadOnlySpan<byte> bytes, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text)
    {
        text = null;
        if (bytes.Length > maxBytes) return false;
        Words(bytes, out ulong head, out ulong tail);
        var entry = Volatile.Read(ref table[Slot(bytes, head, tail)]);
        if (entry == null || entry.Length != bytes.Length || entry.Head != head || entry.Tail != tail)
            return false;
        if (entry.LongBytes != null && !bytes.SequenceEqual(entry.LongBytes))
            return false;
        text = entry.Text;
        return true;
    }

    /// <summary>Keeps a key just decoded from these bytes; the string to use for it.</summary>
    public string Add(ReadOnlySpan<byte> bytes, string text)
    {
        if (bytes.Length > maxBytes) return text;
        Words(bytes, out ulong head, out ulong tail);
        var entry = new Entry(head, tail, bytes.Length, bytes.Length > 16 ? bytes.ToArray() : null, string.IsInterned(text) ?? text);
        Volatile.Write(ref table[Slot(bytes, head, tail)], entry);
        return entry.Text;
    }

    /// <summary>Two words that, with the length, are all the bytes of a string of at most sixteen: the first and
    /// last eight bytes read whole (overlapping when fewer than sixteen), or four and four, or three single bytes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Words(ReadOnlySpan<byte> bytes, out ulong head, out ulong tail)
    {
        tail = 0;
        if (bytes.Length >= 8)
        {
            head = MemoryMarshal.Read<ulong>(bytes);
            tail = MemoryMarshal.Read<ulong>(bytes[^8..]);
        }
        else if (bytes.Length >= 4)
        {
            head = MemoryMarshal.Read<uint>(bytes) | (ulong)MemoryMarshal.Read<uint>(bytes[^4..]) << 32;
        }
        else if (bytes.Length > 0)
        {
            head = bytes[0] | (ulong)bytes[bytes.Length / 2] << 8 | (ulong)bytes[^1] << 16;
        }
        else
        {
            head = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Slot(ReadOnlySpan<byte> bytes, ulong head, ulong tail)
    {
        // Keys are a few bytes to a few dozen: their first, middle and last eight bytes, read whole, tell them apart
        // for a fraction of what a hash that visits every byte costs. Two keys that share those only share a slot.
        ulong h = Mix((ulong)bytes.Length, head);
        if (bytes.Length >= 8)
        {
            h = Mix(h, tail);
            if (bytes.Length > 16)
                h = Mix(h, MemoryMarshal.Read<ulong>(bytes.Slice(bytes.Length / 2 - 4)));
        }
        // The top bits of a Fibonacci product are the well-mixed ones.
        return (int)((h * 0x9E3779B97F4A7C15) >> shift);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mix(ulong h, ulong part) => BitOperations.RotateLeft((h ^ part) * 0xFF51AFD7ED558CCD, 29);
}
