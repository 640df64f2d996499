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

    private sealed class Entry(byte[] bytes, string text)
    {
        public readonly byte[] Bytes = bytes;
        public readonly string Text = text;
    }

    /// <summary>The string of a key seen before with these bytes.</summary>
    public bool TryGet(ReadOnlySpan<byte> bytes, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text)
    {
        text = null;
        if (bytes.Length > maxBytes) return false;
        var entry = Volatile.Read(ref table[Slot(bytes)]);
        if (entry == null || !bytes.SequenceEqual(entry.Bytes)) return false;
        text = entry.Text;
        return true;
    }

    /// <summary>Keeps a key just decoded from these bytes; the string to use for it.</summary>
    public string Add(ReadOnlySpan<byte> bytes, string text)
    {
        if (bytes.Length > maxBytes) return text;
        var entry = new Entry(bytes.ToArray(), string.IsInterned(text) ?? text);
        Volatile.Write(ref table[Slot(bytes)], entry);
        return entry.Text;
    }

    private int Slot(ReadOnlySpan<byte> bytes)
    {
        // Keys are a few bytes to a few dozen: their first, middle and last eight bytes, read whole, tell them apart
        // for a fraction of what a hash that visits every byte costs. Two keys that share those only share a slot.
        ulong h = (ulong)bytes.Length;
        if (bytes.Length >= 8)
        {
            h = Mix(h, MemoryMarshal.Read<ulong>(bytes));
            h = Mix(h, MemoryMarshal.Read<ulong>(bytes[^8..]));
            if (bytes.Length > 16)
                h = Mix(h, MemoryMarshal.Read<ulong>(bytes.Slice(bytes.Length / 2 - 4)));
        }
        else if (bytes.Length >= 4)
        {
            h = Mix(h, MemoryMarshal.Read<uint>(bytes) | (ulong)MemoryMarshal.Read<uint>(bytes[^4..]) << 32);
        }
        else if (bytes.Length > 0)
        {
            h = Mix(h, bytes[0] | (ulong)bytes[bytes.Length / 2] << 8 | (ulong)bytes[^1] << 16);
        }
        // The top bits of a Fibonacci product are the well-mixed ones.
        return (int)((h * 0x9E3779B97F4A7C15) >> shift);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mix(ulong h, ulong part) => BitOperations.RotateLeft((h ^ part) * 0xFF51AFD7ED558CCD, 29);
}
