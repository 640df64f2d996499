using System.Reflection;

namespace Corvella;

/// <summary>
/// Who the application is and where it keeps its files: its identifier, its version (what the server and the
/// version check compare), and its data folder. Set once at start-up; tests may point the data folder elsewhere.
/// </summary>
public static class AppInfo
{
    /// <summary>The application identifier, the stem of the remembered-login key.</summary>
    public static string Identifier { get; set; } = "com.tavrin.client";

    /// <summary>The application's version, e.g. "1.0".</summary>
    public static string Version { get; set; } = ReadVersion();

    public static string ProductName { get; set; } = "Tavrin";

    /// <summary>The persistent data folder (downloads, logs); created on first use.</summary>
    public static string DataPath
    {
        get
        {
            Directory.CreateDirectory(dataPath);
            return dataPath;
        }
        set => dataPath = value;
    }

    private static string dataPath = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Tavrin");

    private static string ReadVersion()
    {
        var v = typeof(AppInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(v)) return "1.0";
        int plus = v.IndexOf('+');
        return plus >= 0 ? v[..plus] : v;
    }
}
