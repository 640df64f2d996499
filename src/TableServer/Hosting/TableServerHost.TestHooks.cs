using Tavrin.TableServer.Games;

namespace Tavrin.TableServer;

/// <summary>Switches for tests and benchmarks: faults on demand, forced draws, and a look at the tables.</summary>
public sealed partial class TableServerHost
{
    /// <summary>Bytes that no reader takes for a packet: the header lacks the binary flag.</summary>
    private static readonly byte[] Garbage = [0x13, 0x37, 0xFF, 0xFF, 0x00, 0x42];

    /// <summary>
    /// When false, connections accepted from now on never get their handshake answered (each keeps the switch
    /// as it was when it was accepted), so a client's handshake time-out can be seen.
    /// </summary>
    public bool AnswerHandshakes
    {
        get => answerHandshakes;
        set => answerHandshakes = value;
    }

    /// <summary>While true, the port is closed and connection attempts are refused; false listens again on the same port.</summary>
    public bool RefuseConnections
    {
        get => !listener.IsListening;
        set
        {
            if (value)
                listener.StopAsync().GetAwaiter().GetResult();
            else
                listener.Start();
        }
    }

    /// <summary>How many extension requests of that command logged-in players have sent.</summary>
    public int ExtensionRequestCount(string command) => zone.CommandCounts.GetValueOrDefault(command);

    /// <summary>How many distinct command names the server keeps a count of.</summary>
    public int CountedCommandNames => zone.CommandCounts.Count;

    /// <summary>Open connections, logged in or not.</summary>
    public int ConnectionCount => zone.Sessions.OpenCount;

    public int LoggedInCount => zone.Sessions.LoggedInCount;

    /// <summary>The read buffers the open connections hold, in bytes.</summary>
    public long ReadBufferBytes => zone.Sessions.OpenSessions().Sum(s => (long)s.Connection.ReadBufferBytes);

    /// <summary>Closes every client connection at once, as a network failure would.</summary>
    public void DropAllConnections()
    {
        foreach (var session in zone.Sessions.OpenSessions())
            session.Connection.Close("dropped on purpose");
    }

    /// <summary>Sends the logged-in player bytes that are not a packet; false when it is not logged in.</summary>
    public bool SendGarbage(string user) =>
        zone.Sessions.FindLoggedIn(user) is { } session && session.Connection.SendPacket(Garbage);

    /// <summary>Makes the next draw of <paramref name="room"/> come out as <paramref name="result"/>.</summary>
    public void ForceNextDraw(string room, string result, int powerSpin = 1) =>
        TableOf(room).ForceNextDraw(new DrawResult(result, powerSpin));

    public TableSnapshot GetTable(string room)
    {
        var (drawNo, gid, secondsLeft, open) = TableOf(room).Snapshot();
        return new TableSnapshot(room, drawNo, gid, secondsLeft, open);
    }

    /// <summary>
    /// When the "lucky" of draw <paramref name="gid"/> started going out, in <see cref="TimeProvider.GetTimestamp"/>
    /// ticks of the server's clock.
    /// </summary>
    public bool TryGetLuckySentTimestamp(long gid, out long timestamp) => broadcasts.TryGet(gid, out timestamp);

    /// <summary>While set, every database call fails, as with a broken disk.</summary>
    public void SetDatabaseFault(bool failing) => database.FaultInjected = failing;

    private Tables.GameTable TableOf(string room) =>
        tables.TryGetValue(room, out var table) ? table : throw new ArgumentException($"no game room '{room}'", nameof(room));
}
