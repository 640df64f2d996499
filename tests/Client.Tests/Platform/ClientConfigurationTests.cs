/*
 * Checks how ClientConfiguration.Read merges a settings file, environment variables and
 * command-line arguments into one ClientSettings. Json and Variable set up the first two sources,
 * and both must run before Read, which is given the temporary folder and the arguments. Tests of
 * bad input announce the warning first, then check that the other sources still count. Dispose
 * removes the variables and the folder, as the environment belongs to the whole process and would
 * leak into later tests.
 */
using Corvella;

namespace Tavrin.Client.Tests.Platform;

/// <summary>
/// The client's settings at start: appsettings.json, then TAVRIN_ variables, then the command line, each over the
/// one before; what cannot be read is reported and left out. Sets real environment variables, which is safe as
/// this assembly's tests run one at a time.
/// </summary>
public sealed class ClientConfigurationTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-config-").FullName;
    private readonly List<string> variables = [];

    public void Dispose()
    {
        // Setting a variable to null deletes it from the process.
        foreach (var name in variables) Environment.SetEnvironmentVariable(name, null);
        Directory.Delete(folder, recursive: true);
    }

    private void Json(string text) => File.WriteAllText(Path.Combine(folder, "appsettings.json"), text);

    private void Variable(string name, string value)
    {
        // Noted before it is set, so Dispose clears the name even if the next call throws.
        variables.Add(name);
        Environment.SetEnvironmentVariable(name, value);
    }

    private ClientSettings Read(params string[] args) => ClientConfiguration.Read(folder, args);

    [Fact]
    public void Each_source_overrides_the_one_before_and_leaves_the_rest()
    {
        // Host is given by all three sources and ends as the argument; Port is in the file and a
        // variable and ends as 2002; Zone and Width come from the file alone.
        Json("""{ "Server": { "Host": "from-json", "Port": 1001, "Zone": "JsonZone" }, "Window": { "Width": 1600 } }""");
        // .NET configuration reads a double underscore in a variable name as the colon between
        // section and key, so this is Server:Host.
        Variable("TAVRIN_Server__Host", "from-env");
        Variable("TAVRIN_Server__Port", "2002");

        // Uses both argument forms, --key=value and --key value.
        var settings = Read("--Server:Host=from-args", "--Window:Height", "900");

        Assert.Equal("from-args", settings.Server.Host);
        Assert.Equal(2002, settings.Server.Port);
        Assert.Equal("JsonZone", settings.Server.Zone);
        Assert.Equal(1600, settings.Window.Width);
        Assert.Equal(900, settings.Window.Height);
        // No source sets this one, so it shows a default surviving the merge.
        Assert.Equal(15, settings.Web.TimeoutSeconds);
    }

    [Fact]
    public void Without_a_file_or_variables_the_defaults_stand_and_the_windows_own_arguments_are_not_reported()
    {
        var settings = Read("--frames", "60", "--no-vsync", "--screenshot", "/tmp/shot.png", "--screenshot-after", "5");

        Assert.Equal("", settings.Server.Host);
        Assert.Equal(9945, settings.Server.Port);
    }

    [Theory]
    [InlineData("stray", "is not understood")]
    [InlineData("-v", "is not understood")]
    [InlineData("--Port=9", "is not understood")]
    [InlineData("--Server:Hots=example.org", "names no setting")]
    [InlineData("--Server", "is not understood")]
    [InlineData("--Server:Host", "has no value")]
    public void An_argument_that_cannot_be_read_is_reported_by_name_and_the_others_still_count(string arg, string why)
    {
        TestLog.ExpectWarning(why);

        // The good argument comes after the bad one on purpose. "--Server:Host" must not swallow
        // "--Server:Zone=Kept" as its value, and a bad argument must not end the reading.
        var settings = Read(arg, "--Server:Zone=Kept");

        Assert.Equal("Kept", settings.Server.Zone);
        var warning = Assert.Single(LogGuard.Current!.Lines.AtLeast(Tavrin.Engine.LogLevel.Warning));
        Assert.Contains("\"" + arg + "\"", warning.Message);
        Assert.Contains(why, warning.Message);
    }

    [Fact]
    public void A_value_of_the_wrong_kind_on_the_command_line_is_reported_and_the_file_and_variables_still_count()
    {
        TestLog.ExpectWarning("cannot be read");
        Json("""{ "Server": { "Host": "from-json", "Port": 1001 } }""");
        Variable("TAVRIN_Server__Zone", "EnvZone");

        // Port ends as the file's 1001 and not the default 9945: the failed command line is
        // dropped as a source, and the layers below it stay.
        var settings = Read("--Server:Port=lots");

        Assert.Equal("from-json", settings.Server.Host);
        Assert.Equal(1001, settings.Server.Port);
        Assert.Equal("EnvZone", settings.Server.Zone);
        Assert.Contains(LogGuard.Current!.Lines.Entries, e => e.Message.Contains("the command line cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_settings_file_is_reported_and_the_defaults_stand()
    {
        TestLog.ExpectWarning("The settings from appsettings.json cannot be read");
        // The text stops right after a colon, so it is not valid JSON.
        Json("""{ "Server": { "Host": """);

        var settings = Read();

        Assert.Equal("", settings.Server.Host);
        Assert.Equal(9945, settings.Server.Port);
    }
}
