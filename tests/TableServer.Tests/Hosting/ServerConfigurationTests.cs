/*
 * Checks how server options are put together from built-in defaults, an appsettings.json in a
 * given directory and command-line arguments, with later sources winning. Build collects the
 * sources and Bind turns them into typed options, so the tests call them as a pair. Each test has
 * its own directory, empty unless the test writes a settings file into it.
 */
namespace Tavrin.TableServer.Tests.Hosting;

public sealed class ServerConfigurationTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "tavrin-config-" + Guid.NewGuid().ToString("N"));

    public ServerConfigurationTests() => Directory.CreateDirectory(directory);

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void The_command_line_overrides_the_settings_file()
    {
        // Port and RoundSeconds are also given on the command line and must lose to it (7000
        // becomes 7001, 45 becomes 9). DemoPassword is given only here and must survive.
        File.WriteAllText(Path.Combine(directory, "appsettings.json"), """{ "Port": 7000, "RoundSeconds": 45, "DemoPassword": "from-file" }""");

        var options = ServerConfiguration.Bind(ServerConfiguration.Build(
            ["--port", "7001", "--web-port", "7002", "--db", "x.db", "--demo-user", "d", "--round-seconds", "9",
             "--result-seconds", "4", "--client-version", "3.1"], directory));

        Assert.Equal(7001, options.Port);
        Assert.Equal(7002, options.WebPort);
        Assert.Equal("x.db", options.DatabasePath);
        Assert.Equal("d", options.DemoUser);
        Assert.Equal("from-file", options.DemoPassword);
        Assert.Equal(9, options.RoundSeconds);
        Assert.Equal(4, options.ResultSeconds);
        Assert.Equal("3.1", options.ClientVersion);
    }

    [Fact]
    public void Without_settings_the_defaults_stand_and_no_demo_password_is_built_in()
    {
        // The directory holds no settings file and no arguments are passed, so what comes out is
        // the defaults alone.
        var options = ServerConfiguration.Bind(ServerConfiguration.Build([], directory));

        Assert.Equal(9945, options.Port);
        Assert.Equal(9946, options.WebPort);
        Assert.Equal("ZentaroPHP", options.Zone);
        Assert.Equal("1.0", options.ClientVersion);
        Assert.Equal(60, options.RoundSeconds);
        Assert.Null(options.DemoPassword);
    }

    [Fact]
    public void The_shipped_settings_file_names_the_demo_account()
    {
        // Reads the settings file that lies beside the test assembly instead of one written by the
        // test.
        var options = ServerConfiguration.Bind(ServerConfiguration.Build([], AppContext.BaseDirectory));

        Assert.Equal("demo", options.DemoUser);
        Assert.Equal("demo1234", options.DemoPassword);
        Assert.Equal(100_000, options.DemoBalance);
    }

    /// <summary>
    /// A --web-port alone moves the secure port to the next number, so 7002 gives 7003 and the
    /// file's 9947 is dropped. An explicit --secure-web-port wins in either argument order. The
    /// values 0 and -1 are carried over without adding one, and with no arguments the file's pair
    /// stands.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--web-port", "7002" }, 7002, 7003)]
    [InlineData(new[] { "--web-port", "7002", "--secure-web-port", "7100" }, 7002, 7100)]
    [InlineData(new[] { "--secure-web-port", "7100", "--web-port", "7002" }, 7002, 7100)]
    [InlineData(new[] { "--web-port", "0" }, 0, 0)]
    [InlineData(new[] { "--web-port", "-1" }, -1, -1)]
    [InlineData(new string[0], 9946, 9947)]
    public void The_https_port_follows_a_web_port_given_after_the_settings_file(string[] args, int web, int secure)
    {
        File.WriteAllText(Path.Combine(directory, "appsettings.json"), """{ "WebPort": 9946, "SecureWebPort": 9947 }""");

        var options = ServerConfiguration.Bind(ServerConfiguration.Build(args, directory));

        Assert.Equal((web, secure), (options.WebPort, options.SecureWebPort));
    }

    [Fact]
    public void A_value_that_is_not_a_number_is_refused_with_its_name()
    {
        // Build and Bind both run inside the lambda, so the test does not depend on which of them
        // rejects "many".
        var error = Assert.Throws<InvalidOperationException>(() =>
            ServerConfiguration.Bind(ServerConfiguration.Build(["--port", "many"], directory)));

        Assert.Contains("Port", error.Message);
    }
}
