/*
 * Checks how RemoteWebApi.Configure fills the web settings in place from the server's host.
 * Addresses that are already given stay as they are, the others are built from the host and the
 * ports, and without a host both base addresses remain empty. The tests need neither a server nor
 * a network, since only strings are compared.
 */
using Corvella;

namespace Tavrin.Client.Tests.Connection;

/// <summary>A run against another server: the web addresses come from the server's host unless they are given.</summary>
public sealed class RemoteWebApiTests
{
    /// <summary>
    /// The second row shows that spaces around the host are trimmed, and the third that an IPv6
    /// address is put in brackets, without which its colons could not be told from the one before
    /// the port.
    /// </summary>
    [Theory]
    [InlineData("tables.example.org", "http://tables.example.org:9946", "https://tables.example.org:9947")]
    [InlineData(" 10.0.0.7 ", "http://10.0.0.7:9946", "https://10.0.0.7:9947")]
    [InlineData("fd00::7", "http://[fd00::7]:9946", "https://[fd00::7]:9947")]
    public void The_server_host_alone_gives_every_web_address(string host, string api, string secure)
    {
        var settings = new ClientSettings();
        settings.Server.Host = host;

        RemoteWebApi.Configure(settings);

        Assert.Equal(api, settings.Web.ApiBase);
        Assert.Equal(secure, settings.Web.SecureApiBase);
        Assert.Equal(api + "/Zentaro/api/bulletin.php", settings.Web.BulletinUrl);
        Assert.Equal(api + "/Zentaro/api/update/Tavrin.apk", settings.Web.UpdateUrl);
        Assert.Equal(secure + "/Zentaro/api/getVersion.php", WebAddress.Combine(settings.Web.SecureApiBase, WebAddress.VersionPage));
    }

    [Fact]
    public void Given_addresses_and_ports_are_kept()
    {
        var settings = new ClientSettings();
        settings.Server.Host = "tables.example.org";
        // The HTTP port feeds both addresses that are not given: ApiBase takes 8080, and
        // UpdateUrl, built on that base, takes it too. The secure base and the bulletin address
        // are given, so neither the host nor the port touches them.
        settings.Web.HttpPort = 8080;
        settings.Web.SecureApiBase = "https://secure.example.org";
        settings.Web.BulletinUrl = "http://news.example.org/line";

        RemoteWebApi.Configure(settings);

        Assert.Equal("http://tables.example.org:8080", settings.Web.ApiBase);
        Assert.Equal("https://secure.example.org", settings.Web.SecureApiBase);
        Assert.Equal("http://news.example.org/line", settings.Web.BulletinUrl);
        Assert.Equal("http://tables.example.org:8080/Zentaro/api/update/Tavrin.apk", settings.Web.UpdateUrl);
    }

    [Fact]
    public void No_server_host_leaves_the_web_settings_to_the_local_server()
    {
        var settings = new ClientSettings();
        RemoteWebApi.Configure(settings);
        Assert.Equal("", settings.Web.ApiBase);
        Assert.Equal("", settings.Web.SecureApiBase);
    }
}
