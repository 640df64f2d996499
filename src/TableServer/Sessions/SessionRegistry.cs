using System.Collections.Concurrent;

namespace Tavrin.TableServer.Sessions;

/// <summary>Every open session, and the one logged-in session per account name.</summary>
internal sealed class SessionRegistry
{
    private readonly ConcurrentDictionary<int, Session> open = new();
    private readonly ConcurrentDictionary<string, Session> loggedIn = new(StringComparer.Ordinal);
    private int lastUserId;

    public int OpenCount => open.Count;

    public int LoggedInCount => loggedIn.Count;

    public void Add(Session session) => open[session.Connection.Id] = session;

    public void Remove(Session session) => open.TryRemove(session.Connection.Id, out _);

    public IReadOnlyList<Session> OpenSessions() => [.. open.Values];

    public int NextUserId() => Interlocked.Increment(ref lastUserId);

    /// <summary>Takes the account's login slot; false when another session holds it.</summary>
    public bool TryClaim(string userName, Session session) => loggedIn.TryAdd(userName, session);

    /// <summary>Frees the slot only when <paramref name="session"/> is the one holding it.</summary>
    public void Release(string userName, Session session) =>
        loggedIn.TryRemove(new KeyValuePair<string, Session>(userName, session));

    public Session? FindLoggedIn(string userName) => loggedIn.GetValueOrDefault(userName);
}
