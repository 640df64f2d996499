using Corvella;
using Microsoft.Data.Sqlite;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Support;

/// <summary>
/// A player at the harnessed client, as the end-to-end tests of the games drive it: logging in by typing, entering
/// a room by its lobby tile, clicking where things are on the screen, and closing the shared alert; and the bets the
/// table server recorded. Each game's session adds what its own screen needs.
/// </summary>
internal class TablePlayer(ClientHarness harness)
{
    public ClientHarness Harness { get; } = harness;
    public UIManager Ui => UIManager.Instance!;
    public GameController Dispatcher => GameController.Instance!;
    public LoginController Controller => Harness.World.Find("Main Camera")!.GetComponent<LoginController>()!;
    public AlertDialog Alert => Ui.alertDialog!.GetComponent<AlertDialog>()!;
    public string AlertText => Alert.GameObject.ActiveSelf ? Alert.text!.Value : "";

    /// <summary>Opens the login screen, types the name and password and logs in; waits for the lobby's tiles.</summary>
    public void LogIn(string user, string password)
    {
        Harness.OpenLogin();
        Harness.LogIn(user, password);
    }

    /// <summary>Clicks the room's tile and waits until its game is <paramref name="joined"/> (has had its "init").</summary>
    public TGame Enter<TGame>(string room, Func<TGame, bool> joined) where TGame : Component
    {
        var lobby = Ui.lobby!.GetComponent<LobbyCS>()!;
        Click(lobby.tabs[0].Find("Tile_" + room)!);
        Assert.True(Harness.RunUntil(() => Ui.game?.GetComponent<TGame>() is { } g && joined(g), 10), "the game of " + room + " had no \"init\"");
        return Ui.game!.GetComponent<TGame>()!;
    }

    public void CloseAlert()
    {
        Click(Alert.OkButton!.GameObject);
        Assert.False(Alert.GameObject.ActiveSelf);
    }

    public void Click(GameObject target, PointerButton button = PointerButton.Left)
    {
        Harness.Host.Click(target, button);
        Harness.Frame();
    }

    /// <summary>The bets the server recorded for a player in a room, one list per draw in the order they were placed.</summary>
    public static List<(string, int)[]> RecordedBets(ClientHarness harness, string user, string room)
    {
        var path = Path.Combine(harness.Folder, "table.db");
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT gid, seat, amount FROM bets WHERE user_name = $user AND room = $room ORDER BY id";
        command.Parameters.AddWithValue("$user", user);
        command.Parameters.AddWithValue("$room", room);
        var rows = new List<(long Gid, string Seat, int Amount)>();
        using (var reader = command.ExecuteReader())
            while (reader.Read()) rows.Add((reader.GetInt64(0), reader.GetString(1), (int)reader.GetInt64(2)));
        return rows.GroupBy(r => r.Gid).Select(g => g.Select(r => (r.Seat, r.Amount)).ToArray()).ToList();
    }
}
