using System.Text.Json;

/// <summary>
/// The web API's replies read strictly: an integer must be a JSON number without a fraction or an exponent that
/// fits 32 bits (a quoted number, 12.5 or 1e3 is not one), a text must be a JSON string, and a missing key or a
/// value of another kind fails the read. Keys not asked for are ignored.
/// </summary>
public static class StrictJson
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 32 };

    /// <summary>Parses a body that must be one JSON object; null (and why) when it is not.</summary>
    public static JsonDocument? ParseObject(string body, out string failure)
    {
        failure = "";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body ?? "", Options);
        }
        catch (JsonException e)
        {
            failure = "not JSON (" + e.Message + ")";
            return null;
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            failure = "not a JSON object but " + document.RootElement.ValueKind;
            document.Dispose();
            return null;
        }
        return document;
    }

    public static bool TryInt(JsonElement obj, string key, out int value, ref string failure)
    {
        value = 0;
        if (!TryMember(obj, key, JsonValueKind.Number, out var member, ref failure)) return false;
        var raw = member.GetRawText();
        if (raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0 || !member.TryGetInt32(out value))
        {
            failure = "\"" + key + "\" is " + raw + ", not a whole number of 32 bits";
            return false;
        }
        return true;
    }

    /// <summary>Any JSON number, fraction or not.</summary>
    public static bool TryNumber(JsonElement obj, string key, out double value, ref string failure)
    {
        value = 0;
        if (!TryMember(obj, key, JsonValueKind.Number, out var member, ref failure)) return false;
        if (!member.TryGetDouble(out value) || !double.IsFinite(value))
        {
            failure = "\"" + key + "\" is " + member.GetRawText() + ", not a finite number";
            return false;
        }
        return true;
    }

    public static bool TryText(JsonElement obj, string key, out string value, ref string failure)
    {
        value = "";
        if (!TryMember(obj, key, JsonValueKind.String, out var member, ref failure)) return false;
        value = member.GetString() ?? "";
        return true;
    }

    /// <summary>A decimal: a JSON number written with a decimal point or an exponent (a whole number such as 90
    /// is of another kind).</summary>
    public static bool TryDecimal(JsonElement obj, string key, out double value, ref string failure)
    {
        if (!TryNumber(obj, key, out value, ref failure)) return false;
        var raw = obj.GetProperty(key).GetRawText();
        if (raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0) return true;
        failure = "\"" + key + "\" is " + raw + ", not a decimal";
        return false;
    }

    public static bool TryArray(JsonElement obj, string key, out JsonElement value, ref string failure) =>
        TryMember(obj, key, JsonValueKind.Array, out value, ref failure);

    private static bool TryMember(JsonElement obj, string key, JsonValueKind kind, out JsonElement member, ref string failure)
    {
        member = default;
        if (obj.ValueKind != JsonValueKind.Object)
        {
            failure = "an element is " + obj.ValueKind + ", not an object";
            return false;
        }
        if (!obj.TryGetProperty(key, out member))
        {
            failure = "\"" + key + "\" is missing";
            return false;
        }
        if (member.ValueKind != kind)
        {
            failure = "\"" + key + "\" is " + member.ValueKind + ", not " + kind;
            return false;
        }
        return true;
    }
}
