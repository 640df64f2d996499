/*
 * Turns the settings dictionary into versioned JSON bytes and back, keeping no state between
 * calls. Serialize writes one section per kind through WriteGroup; Parse checks the encoding, the
 * version and the sections in turn and hands each value to Read, which accepts only forms that
 * suit its section. Parse fails by throwing, so a caller never gets a partial dictionary. Section
 * names and the texts for non-finite decimals must stay matched between writing and reading.
 */
using System.Text;
using System.Text.Json;

namespace Tavrin.Engine;

/// <summary>
/// The settings file's shape: <c>{"version": 1, "strings": {...}, "ints": {...}, "floats": {...}}</c>. Anything
/// else (another shape, a wrong kind, a key twice, text that is not UTF-8) is a damaged file.
/// </summary>
internal static class SettingsFile
{
    /// <summary>
    /// Raising this makes Parse reject files already written with the old number.
    /// </summary>
    private const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Serialize(IReadOnlyDictionary<string, SettingValue> values)
    {
        using var buffer = new MemoryStream();
        // The writer buffers, so it must be disposed before ToArray, or the bytes would be cut
        // short.
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            WriteGroup(w, "strings", values, SettingKind.Text);
            WriteGroup(w, "ints", values, SettingKind.Integer);
            WriteGroup(w, "floats", values, SettingKind.Decimal);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteGroup(Utf8JsonWriter w, string name, IReadOnlyDictionary<string, SettingValue> values, SettingKind kind)
    {
        w.WriteStartObject(name);
        // Ordinal order makes the same values give the same bytes, whatever order they were set
        // in. A kind with no values still yields an empty section.
        foreach (var (key, v) in values.Where(p => p.Value.Kind == kind).OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (kind)
            {
                case SettingKind.Text: w.WriteString(key, v.Text); break;
                case SettingKind.Integer: w.WriteNumber(key, v.Integer); break;
                // JSON has no NaN or infinities; they are kept as texts of the group of decimals.
                default:
                    if (float.IsFinite(v.Decimal)) w.WriteNumber(key, v.Decimal);
                    else w.WriteString(key, v.Decimal.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }
        w.WriteEndObject();
    }

    public static Dictionary<string, SettingValue> Parse(byte[] bytes)
    {
        // Strict UTF-8: a file with broken bytes is damaged, not silently patched.
        _ = new UTF8Encoding(false, true).GetCharCount(bytes);
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        // GetInt32 itself throws FormatException for 1.5 or a number out of range, so those are
        // rejected too.
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || version.GetInt32() != Version)
            throw new FormatException("unknown version");

        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        foreach (var group in root.EnumerateObject())
        {
            // Sections may come in any order or be absent; -1 marks the version, which was checked
            // above and holds no settings.
            SettingKind kind = group.Name switch
            {
                "version" => (SettingKind)(-1),
                "strings" => SettingKind.Text,
                "ints" => SettingKind.Integer,
                "floats" => SettingKind.Decimal,
                _ => throw new FormatException("an unknown section"),
            };
            if ((int)kind < 0) continue;
            if (group.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"section {group.Name} is not an object");
            foreach (var item in group.Value.EnumerateObject())
            {
                // The dictionary is shared by the sections, so a key found in both ints and floats
                // is rejected, not just one repeated within a section.
                if (item.Name.Length == 0 || !values.TryAdd(item.Name, Read(kind, item.Value)))
                    throw new FormatException("an empty or repeated key");
            }
        }
        return values;
    }

    private static SettingValue Read(SettingKind kind, JsonElement e)
    {
        switch (kind)
        {
            case SettingKind.Text when e.ValueKind == JsonValueKind.String:
                return SettingValue.Of(e.GetString()!);
            // A number such as 1.5 or 3000000000 fails TryGetInt32 and falls to the default
            // branch, which throws.
            case SettingKind.Integer when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i):
                return SettingValue.Of(i);
            // A whole number is accepted here, as 2f is written as 2. An overflowing one such as
            // 1e999 can parse to infinity, hence the finite check.
            case SettingKind.Decimal when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f):
                return SettingValue.Of(f);
            case SettingKind.Decimal when e.ValueKind == JsonValueKind.String && e.GetString() is "NaN" or "Infinity" or "-Infinity":
                return SettingValue.Of(float.Parse(e.GetString()!, System.Globalization.CultureInfo.InvariantCulture));
            default:
                throw new FormatException("a value of the wrong kind");
        }
    }

    /// <summary>Why a file was rejected, without any of its contents.</summary>
    public static string Describe(Exception e) => e switch
    {
        JsonException j => $"not valid JSON at line {(j.LineNumber ?? 0) + 1}, byte {(j.BytePositionInLine ?? 0) + 1}",
        DecoderFallbackException => "not UTF-8 text",
        FormatException f => f.Message,
        _ => e.GetType().Name,
    };
}
