using Microsoft.Data.Sqlite;

namespace Tavrin.TableServer.Data;

/// <summary>
/// The server's one SQLite connection. Every statement runs under one gate: the table server writes a few
/// small transactions per round and per bet, so a single connection is simpler than a pool and can never
/// see a "database is locked" between its own threads.
/// </summary>
public sealed class TableDatabase : IDisposable
{
    private readonly Lock gate = new();
    private readonly SqliteConnection connection;
    private bool disposed;

    private TableDatabase(SqliteConnection connection)
    {
        this.connection = connection;
    }

    /// <summary>When set, every call fails as an unreachable database would; lets tests reach the failure paths.</summary>
    internal bool FaultInjected { get; set; }

    public static TableDatabase Open(string path)
    {
        try
        {
            PrivateFiles.PrepareDatabase(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"cannot prepare database '{path}': {ex.Message}", ex);
        }
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open after Dispose, and tests delete their temporary databases.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            var database = new TableDatabase(connection);
            database.Execute(DatabaseSchema.Apply);
            return database;
        }
        catch (SqliteException ex)
        {
            connection.Dispose();
            throw new StoreUnavailableException($"cannot open database '{path}': {ex.Message}", ex);
        }
    }

    /// <summary>Runs <paramref name="work"/> alone on the connection; SQLite failures come out as <see cref="StoreUnavailableException"/>.</summary>
    public T Execute<T>(Func<SqliteConnection, T> work)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (FaultInjected)
                throw new StoreUnavailableException("database unavailable (fault injected)");
            try
            {
                return work(connection);
            }
            catch (SqliteException ex)
            {
                throw new StoreUnavailableException($"database error {ex.SqliteErrorCode}: {ex.Message}", ex);
            }
        }
    }

    public void Execute(Action<SqliteConnection> work) => Execute(c =>
    {
        work(c);
        return true;
    });

    /// <summary>Runs <paramref name="work"/> in one transaction, committed only when it returns normally.</summary>
    public T InTransaction<T>(Func<SqliteConnection, SqliteTransaction, T> work) => Execute(c =>
    {
        using var transaction = c.BeginTransaction();
        var result = work(c, transaction);
        transaction.Commit();
        return result;
    });

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
            connection.Dispose();
        }
    }
}
