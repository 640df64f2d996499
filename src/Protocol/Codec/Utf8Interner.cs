using System.Numerics;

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
        // FNV-1a: keys are short, and this is cheaper than a general hash over a few bytes.
        uint h = 2166136261;
        foreach (byte b in bytes) h = (h ^ b) * 16777619;
        return (int)(h & (uint)(table.Length - 1));
    }
}
