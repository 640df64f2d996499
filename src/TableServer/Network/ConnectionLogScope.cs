namespace Tavrin.TableServer.Network;

/// <summary>
/// The connection whose request the current thread is handling, so the log lines that request causes count
/// against that connection's <see cref="LogBudget"/>. Requests are handled synchronously on their connection's
/// read loop, so a thread-static is enough; the round loop and the operator run outside any scope.
/// </summary>
internal static class ConnectionLogScope
{
    [ThreadStatic]
    private static ClientConnection? current;

    public static ClientConnection? Current => current;

    public static Scope Enter(ClientConnection connection)
    {
        var outer = current;
        current = connection;
        return new Scope(outer);
    }

    public readonly struct Scope(ClientConnection? outer) : IDisposable
    {
        public void Dispose() => current = outer;
    }
}
