using System.Text;

/// <summary>
/// A query in a fixed key order: "?" before the first pair, "&amp;" before each further one, every value
/// percent-encoded as RFC 3986 asks (so spaces and colons travel encoded). The keys are the web API's own
/// and are written as they stand.
/// </summary>
public sealed class WebQuery
{
    private readonly StringBuilder text = new();

    public WebQuery Add(string key, string value)
    {
        text.Append(text.Length == 0 ? '?' : '&').Append(key).Append('=').Append(Uri.EscapeDataString(value ?? ""));
        return this;
    }

    public override string ToString() => text.ToString();
}
