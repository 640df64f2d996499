using System.Reflection;
using Microsoft.Extensions.Configuration;
using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// Reads the client's settings: appsettings.json in the program's folder, then environment variables (prefix
/// TAVRIN_, "__" between levels), then the command line ("--Server:Host=example.org" or "--Server:Host example.org"),
/// each over the one before. The window's own arguments are left to the window. Whatever cannot be read (an
/// argument of no known form, a key no setting has, a value of the wrong kind) is reported in the log and left
/// out, never silently dropped and never a crash at start.
/// </summary>
public static class ClientConfiguration
{
    public const string EnvironmentPrefix = "TAVRIN_";

    // The window host's arguments and how many values follow each (see RaylibHostOptions.FromArgs).
    private static readonly Dictionary<string, int> WindowArguments = new(StringComparer.Ordinal)
    {
        ["--screenshot"] = 1,
        ["--screenshot-after"] = 1,
        ["--frames"] = 1,
        ["--no-vsync"] = 0,
    };

    public static ClientSettings Read(string baseDirectory, IReadOnlyList<string> args)
    {
        var commandLine = SettingArguments(args);
        var layers = new List<(string Name, Action<IConfigurationBuilder> Add)>
        {
            ("appsettings.json", b => b.SetBasePath(baseDirectory).AddJsonFile("appsettings.json", optional: true)),
            ("the " + EnvironmentPrefix + " environment variables", b => b.AddEnvironmentVariables(EnvironmentPrefix)),
            ("the command line", b => b.AddCommandLine([.. commandLine])),
        };
        // Each layer is tried over those read so far; one that cannot be read is reported and left out, and the
        // ones before and after it still count.
        var read = new List<Action<IConfigurationBuilder>>();
        var settings = new ClientSettings();
        foreach (var (name, add) in layers)
        {
            try
            {
                var builder = new ConfigurationBuilder();
                foreach (var layer in read) layer(builder);
                add(builder);
                settings = builder.Build().Get<ClientSettings>() ?? new ClientSettings();
                read.Add(add);
                if (name == "the command line") ReportUnknownKeys(commandLine);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or InvalidDataException or IOException)
            {
                Log.Warning($"The settings from {name} cannot be read ({e.Message}); they are left out.");
            }
        }
        return settings;
    }

    /// <summary>The arguments that set a setting, as "--Section:Key=value"; the window's are skipped, others reported.</summary>
    private static List<string> SettingArguments(IReadOnlyList<string> args)
    {
        var settings = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (WindowArguments.TryGetValue(arg, out int values))
            {
                i += values;
                continue;
            }
            string bare = arg.StartsWith("--", StringComparison.Ordinal) ? arg[2..] : arg.StartsWith('/') ? arg[1..] : arg;
            int equals = bare.IndexOf('=', StringComparison.Ordinal);
            string key = equals < 0 ? bare : bare[..equals];
            if (!key.Contains(':', StringComparison.Ordinal) || key.StartsWith('-') || key.StartsWith(':'))
            {
                Log.Warning($"The argument \"{arg}\" is not understood; it is ignored (settings are given as --Section:Key=value).");
                continue;
            }
            if (equals >= 0) settings.Add("--" + bare);
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) settings.Add("--" + key + "=" + args[++i]);
            else Log.Warning($"The argument \"{arg}\" has no value; it is ignored.");
        }
        return settings;
    }

    private static void ReportUnknownKeys(List<string> commandLine)
    {
        foreach (var arg in commandLine)
        {
            string key = arg[2..arg.IndexOf('=', StringComparison.Ordinal)];
            if (!IsSetting(typeof(ClientSettings), key.Split(':')))
                Log.Warning($"The argument \"{arg}\" names no setting; it is ignored.");
        }
    }

    private static bool IsSetting(Type type, string[] path)
    {
        foreach (var (part, index) in path.Select((p, i) => (p, i)))
        {
            var property = type.GetProperty(part, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
            if (property == null) return false;
            bool last = index == path.Length - 1;
            bool leaf = property.PropertyType.IsPrimitive || property.PropertyType == typeof(string) || property.PropertyType.IsEnum;
            if (last) return leaf;
            if (leaf) return false;
            type = property.PropertyType;
        }
        return false;
    }
}
