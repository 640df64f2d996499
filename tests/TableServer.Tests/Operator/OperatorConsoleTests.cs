/*
 * Runs operator command lines against a live server and compares both the reply text and the
 * effect on the host. InitializeAsync gives each test case a new server with one account, ravi,
 * holding 1000 points, and a console bound to that server's host. Most checks call Execute
 * directly; the last test drives the same commands through RunAsync with text readers and writers.
 */
using Tavrin.TableServer.Operator;
using Tavrin.TableServer.Tests.Support;

namespace Tavrin.TableServer.Tests.Operator;

public sealed class OperatorConsoleTests : IAsyncLifetime
{
    private TestServer server = null!;
    private OperatorConsole console = null!;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        server.AddPlayer("ravi", balance: 1000);
        console = new OperatorConsole(server.Host);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// The last column is ravi's balance afterwards, also in rows that name someone else. adjust
    /// takes points away (1000 - 100 = 900) and transfer adds them (1000 + 100 = 1100). Refused
    /// lines must leave 1000 untouched, and "1e3" is rejected, not read as a thousand.
    /// </summary>
    [Theory]
    [InlineData("adjust ravi 100", "done: ravi 100", 900)]
    [InlineData("transfer ravi 100", "done: ravi 100", 1100)]
    [InlineData("  TRANSFER   ravi   5 ", "done: ravi 5", 1005)]
    [InlineData("adjust ravi 5000", "not done: InsufficientBalance", 1000)]
    [InlineData("adjust ravi -5", "'-5' is not a positive number of points", 1000)]
    [InlineData("adjust ravi 1e3", "'1e3' is not a positive number of points", 1000)]
    [InlineData("adjust ghost 5", "not done: UnknownUser", 1000)]
    [InlineData("adjust ravi", OperatorConsole.Help, 1000)]
    [InlineData("balance ravi", "ravi: 1000", 1000)]
    [InlineData("drop tables", OperatorConsole.Help, 1000)]
    public void Commands_move_points_or_explain_themselves(string line, string reply, long balance)
    {
        Assert.Equal(reply, console.Execute(line));
        // The balance is read from the host, so a reply of "done" is not taken at its word.
        Assert.Equal(balance, server.Host.GetBalance("ravi"));
    }

    [Fact]
    public void Maintenance_and_flags_are_switched_by_on_and_off()
    {
        Assert.Equal("maintenance on", console.Execute("maintenance on"));
        Assert.True(server.Host.Maintenance);
        // The switch word is accepted in any case, but the reply spells it in lower case.
        Assert.Equal("maintenance off", console.Execute("maintenance OFF"));
        Assert.False(server.Host.Maintenance);
        Assert.Equal("ravi: blocked", console.Execute("block ravi on"));
        Assert.Equal("no account ghost", console.Execute("expire ghost on"));
        Assert.Equal(OperatorConsole.Help, console.Execute("maintenance maybe"));
    }

    [Fact]
    public async Task The_command_loop_ends_when_its_input_ends()
    {
        // The blank line in the middle must neither end the loop nor produce a reply. With no
        // cancellation, only the end of the input can stop RunAsync.
        using var input = new StringReader("transfer ravi 1\n\nbalance ravi\n");
        using var output = new StringWriter();

        await console.RunAsync(input, output, CancellationToken.None);

        Assert.Equal(["done: ravi 1", "ravi: 1001"], output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
