/*
 * Reads and changes rows of the accounts table through the TableDatabase it is given, which passes
 * a connection to each callback. Single statements go through Execute, the setters by way of
 * Update; CreateMissing, Credit and the public Debit need a transaction and use InTransaction. The
 * static Debit and ReadBalance work on the caller's connection and transaction, which lets
 * RoundStore.PlaceBets take a stake in the same transaction that records its bets. An unknown user
 * is reported as null, false or DebitStatus.UnknownUser, while negative points and invalid seeds
 * throw.
 */
using Microsoft.Data.Sqlite;

namespace Tavrin.TableServer.Data;

/// <summary>Accounts: lookup, creation, flags, password changes and balance moves. Parameterised SQL only.</summary>
public sealed class AccountStore
{
    private readonly TableDatabase database;

    public AccountStore(TableDatabase database)
    {
        this.database = database;
    }

    /// <summary>
    /// Null when no row matches. The name is compared byte for byte, SQLite's default for text, so
    /// upper and lower case differ.
    /// </summary>
    public Account? Find(string userName) => database.Execute(c =>
    {
        using var command = c.CreateCommand();
        command.CommandText = """
            SELECT user_name, password, balance, rooms, password_expired, blocked
            FROM accounts WHERE user_name = $user
            """;
        command.Parameters.AddWithValue("$user", userName);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return null;
        // Columns are read by position, so this order must follow the SELECT list. The flags are
        // stored as integers, and any value but 0 counts as true.
        return new Account(
            reader.GetString(0),
            reader.GetString(1),
            reader.GetInt64(2),
            RoomList.Parse(reader.GetString(3)),
            reader.GetInt64(4) != 0,
            reader.GetInt64(5) != 0);
    });

    /// <summary>
    /// An unknown user gives null, which callers can tell from a real balance of 0.
    /// </summary>
    public long? GetBalance(string userName) => database.Execute(c => ReadBalance(c, null, userName));

    /// <summary>Creates each account that does not exist yet; an existing one keeps its balance and password.</summary>
    public int CreateMissing(IEnumerable<AccountSeed> seeds) => database.InTransaction((c, t) =>
    {
        using var command = c.CreateCommand();
        command.Transaction = t;
        command.CommandText = """
            INSERT OR IGNORE INTO accounts (user_name, password, balance, rooms, password_expired, blocked)
            VALUES ($user, $password, $balance, $rooms, $expired, $blocked)
            """;
        var user = command.Parameters.Add("$user", SqliteType.Text);
        var password = command.Parameters.Add("$password", SqliteType.Text);
        var balance = command.Parameters.Add("$balance", SqliteType.Integer);
        var rooms = command.Parameters.Add("$rooms", SqliteType.Text);
        var expired = command.Parameters.Add("$expired", SqliteType.Integer);
        var blocked = command.Parameters.Add("$blocked", SqliteType.Integer);
        var created = 0;
        foreach (var seed in seeds)
        {
            // Must come before the insert: OR IGNORE skips a row that breaks a CHECK as quietly as
            // a duplicate name, so a negative balance would go unreported. One invalid seed throws
            // and ends the batch.
            Validate(seed);
            user.Value = seed.UserName;
            password.Value = seed.Password;
            balance.Value = seed.Balance;
            rooms.Value = RoomList.Format(seed.Rooms);
            expired.Value = seed.PasswordExpired ? 1 : 0;
            blocked.Value = seed.Blocked ? 1 : 0;
            // An inserted row adds 1 and an ignored one 0, so three seeds of which one already
            // exists give 2.
            created += command.ExecuteNonQuery();
        }
        return created;
    });

    /// <summary>
    /// Clears the expired flag in the same statement, so a new password is never stored with the
    /// old flag still set.
    /// </summary>
    public bool SetPassword(string userName, string newPassword) =>
        Update("UPDATE accounts SET password = $value, password_expired = 0 WHERE user_name = $user", userName, newPassword);

    public bool SetPasswordExpired(string userName, bool expired) =>
        Update("UPDATE accounts SET password_expired = $value WHERE user_name = $user", userName, expired ? 1 : 0);

    public bool SetBlocked(string userName, bool blocked) =>
        Update("UPDATE accounts SET blocked = $value WHERE user_name = $user", userName, blocked ? 1 : 0);

    public bool SetRooms(string userName, IReadOnlyList<string> rooms) =>
        Update("UPDATE accounts SET rooms = $value WHERE user_name = $user", userName, RoomList.Format(rooms));

    /// <summary>Adds points; null when the user does not exist.</summary>
    public long? Credit(string userName, long points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(points);
        return database.InTransaction((c, t) =>
        {
            using var command = c.CreateCommand();
            command.Transaction = t;
            command.CommandText = "UPDATE accounts SET balance = balance + $points WHERE user_name = $user";
            command.Parameters.AddWithValue("$points", points);
            command.Parameters.AddWithValue("$user", userName);
            // No changed row means no such user. Otherwise the balance is read inside the same
            // transaction, so it includes this credit.
            return command.ExecuteNonQuery() == 0 ? null : ReadBalance(c, t, userName);
        });
    }

    /// <summary>Takes points only when the balance covers them; the new balance, or why not.</summary>
    public DebitOutcome Debit(string userName, long points) => database.InTransaction((c, t) => Debit(c, t, userName, points));

    /// <summary>
    /// The balance test sits in the UPDATE itself, so checking and taking are one step. The balance
    /// is read afterwards to explain the result: no row is an unknown user, a row left unchanged is
    /// a shortfall. From 100, taking 30 gives Done(70) and taking 150 gives Short(100). The caller
    /// owns the transaction and must commit it.
    /// </summary>
    internal static DebitOutcome Debit(SqliteConnection c, SqliteTransaction t, string userName, long points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(points);
        using var command = c.CreateCommand();
        command.Transaction = t;
        command.CommandText = "UPDATE accounts SET balance = balance - $points WHERE user_name = $user AND balance >= $points";
        command.Parameters.AddWithValue("$points", points);
        command.Parameters.AddWithValue("$user", userName);
        var changed = command.ExecuteNonQuery();
        var balance = ReadBalance(c, t, userName);
        if (balance is null)
            return DebitOutcome.UnknownUser;
        return changed == 0 ? DebitOutcome.Short(balance.Value) : DebitOutcome.Done(balance.Value);
    }

    /// <summary>
    /// Pass the open transaction if the connection has one, because Microsoft.Data.Sqlite refuses a
    /// command that does not carry it. A missing row yields no long and so becomes null.
    /// </summary>
    internal static long? ReadBalance(SqliteConnection c, SqliteTransaction? t, string userName)
    {
        using var command = c.CreateCommand();
        command.Transaction = t;
        command.CommandText = "SELECT balance FROM accounts WHERE user_name = $user";
        command.Parameters.AddWithValue("$user", userName);
        return command.ExecuteScalar() is long balance ? balance : null;
    }

    /// <summary>
    /// The statement must use exactly $value and $user. SQLite counts matched rows even when the
    /// value stays the same, so true means the user exists, not that something differed.
    /// </summary>
    private bool Update(string sql, string userName, object value) => database.Execute(c =>
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$value", value);
        command.Parameters.AddWithValue("$user", userName);
        return command.ExecuteNonQuery() > 0;
    });

    private static void Validate(AccountSeed seed)
    {
        if (string.IsNullOrEmpty(seed.UserName))
            throw new ArgumentException("an account needs a user name", nameof(seed));
        if (seed.Balance < 0)
            throw new ArgumentException($"account '{seed.UserName}': balance cannot be negative", nameof(seed));
    }
}
