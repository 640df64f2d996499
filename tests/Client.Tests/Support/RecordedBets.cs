using Microsoft.Data.Sqlite;

namespace Tavrin.Client.Tests.Support;

/// <summary>What the table server recorded of a player's bets in a room, read from its database.</summary>
internal static class RecordedBets
{
    /// <summary>One list per draw, each in the order the seats were placed.</summary>
    public static List<(string, int)[]> Of(ClientHarness harness, string user, string room)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(harness.Folder, "table.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false,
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
