namespace Corvella;

/// <summary>Addresses of the web API's pages, made from the configured base addresses.</summary>
public static class WebAddress
{
    /// <summary>Where the web API's pages lie on its host.</summary>
    public const string ApiPath = "/Zentaro/api";

    /// <summary>The version check, asked of the HTTPS base address.</summary>
    public const string VersionPage = "getVersion.php";

    /// <summary>
    /// A page of the web API: the base address ("https://host:port", with or without "/Zentaro/api" after it),
    /// "/Zentaro/api/" and the page. Empty when no base is configured.
    /// </summary>
    public static string Combine(string? baseAddress, string page)
    {
        if (string.IsNullOrWhiteSpace(baseAddress)) return "";
        var root = baseAddress.Trim().TrimEnd('/');
        if (!root.EndsWith(ApiPath, StringComparison.OrdinalIgnoreCase)) root += ApiPath;
        return root + "/" + page.TrimStart('/');
    }
}
