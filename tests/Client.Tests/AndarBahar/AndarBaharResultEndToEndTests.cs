using System.Diagnostics;
using System.Globalization;
using Corvella;
using GameUtil;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Tavrin.Client.Tests.Host;
using Tavrin.Client.Tests.Support;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.AndarBahar;

/// <summary>
/// A player at the real table server, by clicks: chips on an andar digit, a bahar digit and a pair; the result with
/// the wins on the cells, the win dialog, the paid balance and the strip; then the info button's history lists that
/// round, and its bet details name the three bets as the server recorded them.
/// </summary>
public sealed class AndarBaharResultEndToEndTests
{
    private const string Player = "andar2";
    private const string Password = "bahar2wheels";

    [Fact]
    public async Task A_round_of_clicks_ends_in_the_win_dialog_the_paid_balance_and_the_strip_and_the_history_lists_it()
    {
        await using var harness = await ClientHarness.StartAsync(o =>
        {
            o.RoundSeconds = 60;
            o.WebPort = 0;
        });
        harness.ClientSettings.Web.ApiBase = $"http://127.0.0.1:{harness.Server.WebPort}/Zentaro/api/";
        // The web requests keep to a clock of their own, so the table's clock racing on cannot time them out.
        harness.World.SetService(new HttpFetcher(new HttpFetcherOptions { Timeout = TimeSpan.FromSeconds(15), Time = new FakeTimeProvider() }));
        Assert.True(harness.Server.CreateAccount(Player, Password, 3000, ["ABM1"]));
        var s = new PlayerSession(harness).Open();
        s.LogIn(Player, Password);
        s.Click(s.Lobby.tabs[0].Find("Tile_ABM1")!);
        Assert.True(harness.RunUntil(() => Game() is { } g && g.gameState != GameState.INITIATED, 10), "the game had no \"init\"");
        var game = Game()!;
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN && game.gameTimeR >= 40, 100), "no fresh round");

        Click(game.betChipsController!.betChips.Single(c => c.chips == 10).GameObject);
        foreach (var seat in new[] { "A4", "B7", "47" }) Click(game.FindCell(seat)!.GameObject);
        Assert.Equal(2970, s.Dispatcher.balance);
        harness.Server.ForceNextDraw("ABM1", "47");

        // "47" pays 10 × 9 on A4 and on B7 and 10 × 90 on the pair.
        Assert.True(harness.RunUntil(() => game.winDialog!.ActiveSelf, 80), "the win dialog never opened");
        var dialog = game.winDialog!.GetComponent<WinDialogAB>()!;
        Assert.Equal(["1080", "90", "90", "900"], new[] { dialog.winTxt!.Value, dialog.winAndarTxt!.Value, dialog.winBaharTxt!.Value, dialog.winDoubleTxt!.Value });
        Assert.Equal("900", game.FindCell("47")!.GameObject.Children[2].GetComponent<Text>()!.Value);
        Assert.Equal("90", game.FindCell("A4")!.GameObject.Children[2].GetComponent<Text>()!.Value);
        const long after = 3000 - 30 + 1080;
        Assert.Equal(after, harness.Server.GetBalance(Player));
        Assert.Equal(after.ToString("F", CultureInfo.CurrentCulture), game.gameBalTxt!.Value);
        Assert.Equal(["4", "7", "47", "N"], game.historyCells[0]!.Children.Take(4).Select(c => c.GetComponent<Text>()!.Value).ToArray());
        Assert.True(harness.RunUntil(() => game.winTxt!.Value == "1080", 5), "the win label never showed the win");

        // The next round: the info button opens the history, which lists the round just played.
        Assert.True(harness.RunUntil(() => game.gameState == GameState.COUNTDOWN && !game.winDialog.ActiveInHierarchy, 25), "no next round");
        Click(game.infoBtn!.GameObject);
        var panel = game.infoPanel!.GetComponent<InfoPanel>()!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(Until(() => !panel.IsLoadingList && panel.historyLoadingPanel is { ActiveSelf: false }), "the history never came: " + string.Join("\n", harness.Errors));
        var rows = Rows(panel.gameHistoryCont!);
        var row = Assert.Single(rows);
        long gid = LastGid(harness);
        string id = gid.ToString(CultureInfo.InvariantCulture);
        Assert.Equal((id.Insert(id.Length / 2, "AB"), "30", "1080", "-1050"),
            (TextOf(row, "GameIdTxt"), TextOf(row, "BetTxt"), TextOf(row, "WonTxt"), TextOf(row, "BalTxt")));
        Assert.Equal(("3000", after.ToString(CultureInfo.InvariantCulture)), (TextOf(row, "startPTxt"), TextOf(row, "endPTxt")));
        Assert.Equal(("30", "1080", "-1050"), (panel.totalPlayTxt!.Value, panel.totalWinTxt!.Value, panel.totalEndpointTxt!.Value));

        Assert.False(panel.detailsBtn!.Interactable);
        Click(row);
        Assert.True(panel.detailsBtn.Interactable);
        Click(panel.detailsBtn.GameObject);
        Assert.Equal(["Single : A4|10|90", "Single : B7|10|90", "Double : 47|10|900"],
            Rows(panel.betDetailsConstant!).Select(r => string.Join("|", r.Children.Take(3).Select(c => c.GetComponent<Text>()!.Value))));
        Assert.Empty(harness.Errors);

        GameAB? Game() => s.Ui.game is { IsDestroying: false } g ? g.GetComponent<GameAB>() : null;

        void Click(GameObject go)
        {
            harness.Host.Click(go);
            harness.Frame();
        }

        bool Until(Func<bool> condition)
        {
            var watch = Stopwatch.StartNew();
            while (!condition())
            {
                if (watch.Elapsed.TotalSeconds > 15) return false;
                harness.Frame();
                if (!condition()) Thread.Sleep(1);
            }
            return true;
        }
    }

    /// <summary>The draw the player's last bet was in, as the server recorded it.</summary>
    private static long LastGid(ClientHarness harness)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(harness.Folder, "table.db"),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT gid FROM bets WHERE user_name = $user AND room = 'ABM1' ORDER BY id DESC LIMIT 1";
        command.Parameters.AddWithValue("$user", Player);
        return (long)command.ExecuteScalar()!;
    }

    private static GameObject[] Rows(GameObject list) => [.. list.Find("Viewport/Content")!.Children.Where(c => !c.IsDestroying)];

    private static string TextOf(GameObject row, string child) => row.FindDeep(child)!.GetComponent<Text>()!.Value;
}
