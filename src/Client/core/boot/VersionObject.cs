using System.Text.Json;

/// <summary>
/// The version reply of the web API: the texts "P", "D" and "M", of which only "M" (the current application
/// version) is used. A missing key, or null, reads as no value.
/// </summary>
public sealed class VersionObject
{
    public string? P;
    public string? D;
    public string? M;

    /// <summary>
    /// Reads a reply. False, with the reason, when it is not a JSON object or one of the three keys holds
    /// something other than a text.
    /// </summary>
    public static bool TryParse(string json, out VersionObject version, out string failure)
    {
        version = new VersionObject();
        failure = "";
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                failure = "the reply is a JSON " + root.ValueKind + ", not an object";
                return false;
            }
            return TryText(root, "P", out version.P, ref failure)
                && TryText(root, "D", out version.D, ref failure)
                && TryText(root, "M", out version.M, ref failure);
        }
        catch (JsonException e)
        {
            failure = "the reply is not JSON (" + e.Message + ")";
            return false;
        }
    }

    private static bool TryText(JsonElement root, string key, out string? value, ref string failure)
    {
        value = null;
        if (!root.TryGetProperty(key, out var element) || element.ValueKind == JsonValueKind.Null) return true;
        if (element.ValueKind != JsonValueKind.String)
        {
            failure = "\"" + key + "\" is a JSON " + element.ValueKind + ", not a text";
            return false;
        }
        value = element.GetString();
        return true;
    }
}
