using Tavrin.Protocol;
using Tavrin.TableServer.Network;
using Tavrin.TableServer.Rooms;

namespace Tavrin.TableServer.Sessions;

/// <summary>
/// The protocol state of one connection. Only the connection's own reader loop changes it; other threads
/// (draws, operator commands) read <see cref="Player"/> and <see cref="Room"/> and send through it.
/// </summary>
internal sealed class Session
{
    private volatile PlayerIdentity? player;
    private volatile Room? room;
    private bool handshakeRequested;

    public Session(ClientConnection connection, string token, bool answersHandshake)
    {
        Connection = connection;
        Token = token;
        AnswersHandshake = answersHandshake;
    }

    public ClientConnection Connection { get; }

    /// <summary>The session token sent as "tk"; the login password hash is made with it.</summary>
    public string Token { get; }

    /// <summary>False for a connection a test wants left waiting for its handshake answer.</summary>
    public bool AnswersHandshake { get; }

    public bool Handshaken { get; set; }

    /// <summary>Whether the client sent its handshake, answered or not; until then the handshake time-out runs.</summary>
    public bool HandshakeRequested
    {
        get => Volatile.Read(ref handshakeRequested);
        set => Volatile.Write(ref handshakeRequested, value);
    }

    /// <summary>Wrong passwords in a row on this connection; guarded by the session's lock.</summary>
    public int LoginFailures { get; set; }

    /// <summary>A login held back by the throttle, until it is handled; guarded by the session's lock.</summary>
    public ITimer? PendingLogin { get; set; }

    public PlayerIdentity? Player
    {
        get => player;
        set => player = value;
    }

    /// <summary>The one room the player is in: the lobby, a game room, or none.</summary>
    public Room? Room
    {
        get => room;
        set => room = value;
    }

    public bool Send(Message message) => Connection.Send(message);

    public override string ToString() => player is { } p ? $"{p.Name}#{p.UserId}" : $"connection {Connection.Id}";
}
