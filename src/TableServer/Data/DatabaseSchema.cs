/*
 * Brings a database up to the layout the stores expect, whether it is new or already filled. Apply
 * first runs the script, whose statements leave existing tables alone, and then adds the later
 * column to bets, which by then must exist. Running it again changes nothing.
 */
using Microsoft.Data.Sqlite;

namespace Tavrin.TableServer.Data;

/// <summary>Creates the tables on first use; later versions add columns here with guarded ALTERs.</summary>
internal static class DatabaseSchema
{
    /// <summary>
    /// IF NOT EXISTS skips a table that is already there, so editing a column here does not reach
    /// existing databases; that takes an AddColumnIfMissing call in Apply. WAL mode is kept in the
    /// database file, while synchronous holds only for the connection that sets it.
    /// </summary>
    private const string Script = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        CREATE TABLE IF NOT EXISTS accounts (
            user_name        TEXT    NOT NULL PRIMARY KEY,
            password         TEXT    NOT NULL,
            balance          INTEGER NOT NULL CHECK (balance >= 0),
            rooms            TEXT    NOT NULL,
            password_expired INTEGER NOT NULL DEFAULT 0,
            blocked          INTEGER NOT NULL DEFAULT 0
        );
        CREATE TABLE IF NOT EXISTS rounds (
            gid        INTEGER NOT NULL PRIMARY KEY,
            room       TEXT    NOT NULL,
            draw_no    INTEGER NOT NULL,
            result     TEXT    NOT NULL,
            bonus      INTEGER NOT NULL,
            started_at INTEGER NOT NULL,
            ended_at   INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS ix_rounds_room_ended ON rounds (room, ended_at);
        CREATE TABLE IF NOT EXISTS bets (
            id        INTEGER NOT NULL PRIMARY KEY,
            user_name TEXT    NOT NULL,
            room      TEXT    NOT NULL,
            gid       INTEGER NOT NULL,
            seat      TEXT    NOT NULL,
            amount    INTEGER NOT NULL CHECK (amount > 0),
            won       INTEGER NOT NULL DEFAULT 0,
            placed_at INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS ix_bets_user_room_gid ON bets (user_name, room, gid);
        CREATE INDEX IF NOT EXISTS ix_bets_gid ON bets (gid);
        """;

    public static void Apply(SqliteConnection connection)
    {
        using (var command = connection.CreateCommand())
        {
            command.CommandText = Script;
            command.ExecuteNonQuery();
        }
        // The stakes of a round that was cut short before its draw are given back and marked, so they are given
        // back once and count in no report.
        AddColumnIfMissing(connection, "bets", "refunded", "INTEGER NOT NULL DEFAULT 0");
    }

    /// <summary>
    /// SQLite has no ADD COLUMN IF NOT EXISTS, so the column is looked up first. Names cannot be
    /// bound as parameters in ALTER TABLE and are put into the text, so pass constants only. A NOT
    /// NULL column needs a non-null default here.
    /// </summary>
    private static void AddColumnIfMissing(SqliteConnection connection, string table, string column, string definition)
    {
        using (var probe = connection.CreateCommand())
        {
            probe.CommandText = $"SELECT COUNT(*) FROM pragma_table_info('{table}') WHERE name = '{column}'";
            if (probe.ExecuteScalar() is long and > 0)
                return;
        }
        using var alter = connection.CreateCommand();
        alter.CommandText = $"ALTER TABLE {table} ADD COLUMN {column} {definition}";
        alter.ExecuteNonQuery();
    }
}
