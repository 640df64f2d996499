/*
 * Find loads the whole file, checks its ELF header, then walks the section headers for symbol
 * tables and pairs each with the string table its link field names. Names it doesn't find are
 * simply absent from the result, so callers must look each one up with care. The values are those
 * stored in the file; for a shared library they are relative to where it is loaded.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Reads the values of named symbols from a 64-bit little-endian ELF file's full symbol table (.symtab), which
/// also lists the functions a shared library keeps to itself. Anything else (another format, a stripped file)
/// gives no symbols rather than an error.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;

    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing, locked or forbidden file counts as one without symbols.
            return found;
        }
        var span = file.AsSpan();
        // 64 bytes is the size of the ELF64 header read below; byte 4 must be 2 (64-bit) and byte
        // 5 must be 1 (little-endian).
        if (span.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F'
            || span[4] != 2 || span[5] != 1)
            return found;

        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            var section = Slice(span, sectionsAt + (ulong)(i * sectionSize), 64);
            // The dynamic symbol table has another type number and is passed over here.
            if (section.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType) continue;
            ulong symbolsAt = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            ulong symbolsSize = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            // For a symbol table the link is the index of the section that holds its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var strings = Slice(span, sectionsAt + (ulong)(link * sectionSize), 64);
            if (strings.IsEmpty) continue;
            var names_ = Slice(span, BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]),
                BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            var symbols = Slice(span, symbolsAt, symbolsSize);
            // Steps by whole entries, so a leftover tail is ignored: 60 bytes give two symbols.
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var symbol = symbols.Slice(s, SymbolSize);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // Offset 0 marks a symbol without a name.
                if (nameAt <= 0 || nameAt >= names_.Length) continue;
                var rest = names_[nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                string name = Encoding.ASCII.GetString(rest[..end]);
                // The value sits 8 bytes into the entry. When a name occurs twice, the later entry
                // wins.
                if (names.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length) =>
        offset + length <= (ulong)file.Length ? file.Slice((int)offset, (int)length) : default;
}
