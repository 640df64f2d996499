/*
 * Speaks the table server's protocol over a loopback socket and lets tests wait for particular
 * messages. Everything received goes through ReceiveAsync, which cuts packets out of a shared
 * buffer; ExpectAsync filters that flow, and the login and room helpers are built from sends and
 * expects. HandshakeAsync must come before LoginAsync, because the token it stores goes into the
 * password hash. Receives share the buffer and its two positions without a lock, so only one may
 * run at a time.
 */
using System.Net;
using System.Net.Sockets;
using Tavrin.Protocol;

namespace Tavrin.TableServer.Tests.Support;

/// <summary>
/// A raw protocol client for tests: a plain socket with the protocol's framing and codec, no session logic,
/// so each test sees exactly the bytes the server sends.
/// </summary>
public sealed class WireClient : IAsyncDisposable
{
    private static readonly TimeSpan ReceiveTimeout = TimeSpan.FromSeconds(10);

    private readonly TcpClient tcp;
    private readonly NetworkStream stream;
    /// <summary>
    /// The unread bytes are those from start up to, but not including, end. ReceiveAsync moves
    /// start past each packet and end past each read.
    /// </summary>
    private byte[] buffer = new byte[64 * 1024];
    private int start;
    private int end;

    private WireClient(TcpClient tcp)
    {
        this.tcp = tcp;
        stream = tcp.GetStream();
    }

    /// <summary>
    /// Empty until HandshakeAsync has stored the server's "tk".
    /// </summary>
    public string Token { get; private set; } = "";

    public int UserId { get; private set; }

    /// <summary>Whether any byte from the server is waiting to be read.</summary>
    public bool HasPendingData => end > start || tcp.Available > 0;

    /// <summary>Messages skipped by <see cref="ExpectAsync"/>, for failure messages.</summary>
    public List<Message> Skipped { get; } = [];

    public static async Task<WireClient> ConnectAsync(int port)
    {
        var tcp = new TcpClient { NoDelay = true };
        await tcp.ConnectAsync(IPAddress.Loopback, port);
        return new WireClient(tcp);
    }

    public static DataObject LoginParameters(string version = "1.0") => new DataObject()
        .PutText("room_name", "OV1")
        .PutText("game_version", version)
        .PutText("mac_address", "android-test")
        .PutText("device_type", "M");

    /// <summary>
    /// Both passwords are put in exactly as given; LoginAsync hashes only its own "pw" value.
    /// </summary>
    public static DataObject ExpiredLoginParameters(string oldPassword, string newPassword, string version = "1.0") => new DataObject()
        .PutText("room_name", "OV1")
        .PutText("game_version", version)
        .PutText("mac_address", "android-test")
        .PutText("old_password", oldPassword)
        .PutText("new_password", newPassword)
        .PutText("device_type", "M");

    public Task SendAsync(Message message) => SendRawAsync(PacketFramer.Frame(message, PacketFramer.DefaultCompressionThreshold));

    /// <summary>
    /// Nothing is framed or checked here, which is what lets tests send broken or partial packets.
    /// </summary>
    public async Task SendRawAsync(byte[] bytes) => await stream.WriteAsync(bytes);

    /// <summary>
    /// Without parameters an empty object is sent, so "p" is present in every request made here.
    /// </summary>
    public Task SendExtensionAsync(string command, DataObject? parameters = null, int roomId = -1) =>
        SendAsync(new Message(MessageController.Extension, SystemAction.CallExtension, new DataObject()
            .PutUtfString("c", command)
            .PutInt("r", roomId)
            .PutDataObject("p", parameters ?? new DataObject())));

    public async Task<DataObject> HandshakeAsync()
    {
        await SendAsync(Message.System(SystemAction.Handshake, new DataObject()
            .PutUtfString("api", "1.7.0")
            .PutUtfString("cl", "Tavrin:tests")
            .PutBool("bin", true)));
        var answer = await ExpectAsync(m => m.Controller == 0 && m.Action == SystemAction.Handshake, "handshake answer");
        Token = answer.Params.GetString("tk");
        return answer.Params;
    }

    /// <summary>Sends a login and returns its answer's params (success keys, or "ec" and "ep").</summary>
    public async Task<DataObject> LoginAsync(string user, string password, DataObject? parameters = null, string zone = "ZentaroPHP")
    {
        var request = new DataObject()
            .PutUtfString("zn", zone)
            .PutUtfString("un", user)
            .PutUtfString("pw", PasswordHash.Compute(Token, password))
            .PutDataObject("p", parameters ?? LoginParameters());
        await SendAsync(Message.System(SystemAction.Login, request));
        var answer = (await ExpectAsync(m => m.Controller == 0 && m.Action == SystemAction.Login, "login answer")).Params;
        // A refused login has no "id" and leaves UserId as it was. The answer is returned either
        // way, so the caller has to look for "ec".
        if (answer.TryGetInt("id", out var id))
            UserId = id;
        return answer;
    }

    /// <summary>Handshake, login, and the lobby join and user variables that follow a good login.</summary>
    public async Task LogInToLobbyAsync(string user, string password)
    {
        await HandshakeAsync();
        var answer = await LoginAsync(user, password);
        // Checked before waiting for the join, so a refusal is reported with its code at once and
        // not as a timeout ten seconds later.
        if (answer.ContainsKey("ec"))
            throw new InvalidOperationException($"login of {user} refused with {answer.GetShort("ec")}");
        // The order matters: user variables arriving before the join would be skipped here, and
        // the next wait would miss them.
        await ExpectAsync(m => m.Action == SystemAction.JoinRoom, "lobby join");
        await ExpectAsync(m => m.Action == SystemAction.SetUserVariables, "user variables");
    }

    /// <summary>Joins a game room and asks for its state; returns the room id and the "init" params.</summary>
    public async Task<(int RoomId, DataObject Init)> EnterGameAsync(string room)
    {
        await SendExtensionAsync("join_room", new DataObject()
            .PutText("room_name", room)
            .PutText("game_version", "1.0")
            .PutText("game_type", "M"), roomId: 1);
        var join = await ExpectAsync(m => m.Controller == 0 && m.Action == SystemAction.JoinRoom, $"join of {room}");
        // The room id is known only from the join answer, and spawnMe must be addressed to it, so
        // the two requests cannot be sent together.
        var roomId = RoomInfo.FromDataArray(join.Params.GetDataArray("r")).Id;
        await SendExtensionAsync("spawnMe", new DataObject().PutUtfString("cmd", "spawnMe"), roomId);
        var init = await ExpectExtensionAsync("init");
        return (roomId, init);
    }

    /// <summary>
    /// Sends all bets in one request, so ("1", 10) becomes one entry with seat "1" and bet 10. It
    /// does not wait for the answer; callers follow it with ExpectExtensionAsync("bet").
    /// </summary>
    public Task SendBetAsync(int roomId, params (string Seat, int Amount)[] bets)
    {
        var list = new DataArray();
        foreach (var (seat, amount) in bets)
            list.AddDataObject(new DataObject().PutText("seat", seat).PutInt("bet", amount));
        return SendExtensionAsync("bet", new DataObject().PutDataArray("bets", list).PutUtfString("cmd", "bet"), roomId);
    }

    /// <summary>The params of the next extension response with <paramref name="command"/>, skipping others.</summary>
    public async Task<DataObject> ExpectExtensionAsync(string command, TimeSpan? timeout = null)
    {
        var message = await ExpectAsync(m => m.Controller == MessageController.Extension && m.Params.GetString("c") == command, $"\"{command}\"", timeout);
        return message.Params.GetDataObject("p");
    }

    /// <summary>
    /// Returns the first message that matches and moves the others to Skipped, where no later call
    /// looks for them. Callers must therefore expect messages in the order they arrive.
    /// </summary>
    public async Task<Message> ExpectAsync(Func<Message, bool> match, string what, TimeSpan? timeout = null)
    {
        // One timer covers the whole wait, so a stream of unwanted messages does not extend it.
        using var cancel = new CancellationTokenSource(timeout ?? ReceiveTimeout);
        while (true)
        {
            Message message;
            try
            {
                message = await ReceiveAsync(cancel.Token);
            }
            catch (OperationCanceledException)
            {
                throw new TimeoutException($"no {what}; skipped: {string.Join(", ", Skipped.Select(Describe))}");
            }
            if (match(message))
                return message;
            Skipped.Add(message);
        }
    }

    /// <summary>The next message, whatever it is.</summary>
    public async Task<Message> ReceiveAsync(CancellationToken ct)
    {
        while (true)
        {
            // The buffer is tried before the socket, because one read may have brought several
            // packets. An incomplete packet gives false and leads on to another read.
            if (PacketFramer.TryRead(buffer.AsSpan(start, end - start), null, out var payload, out var consumed))
            {
                start += consumed;
                return Message.FromDataObject(payload);
            }
            if (start > 0)
            {
                // Moves the unfinished rest to the front to make room behind it. With start 100
                // and end 130, the 30 bytes go to position 0 and end becomes 30.
                Buffer.BlockCopy(buffer, start, buffer, 0, end - start);
                end -= start;
                start = 0;
            }
            // After the move, a full buffer means one unfinished packet fills it all, so it
            // doubles from 65,536 to 131,072 bytes. Without this, the read would get no space,
            // return 0 and look like a closed connection.
            if (end == buffer.Length)
                Array.Resize(ref buffer, buffer.Length * 2);
            var read = await stream.ReadAsync(buffer.AsMemory(end), ct);
            // Zero bytes means the server has ended its side; a partly received packet is given
            // up.
            if (read == 0)
                throw new EndOfStreamException("the server closed the connection");
            end += read;
        }
    }

    /// <summary>True once the server has closed this connection (reads end), within the timeout.</summary>
    public async Task<bool> WaitForCloseAsync(TimeSpan? timeout = null)
    {
        using var cancel = new CancellationTokenSource(timeout ?? ReceiveTimeout);
        try
        {
            // Messages still in transit are read and thrown away; only an exception leaves this
            // loop.
            while (true)
                await ReceiveAsync(cancel.Token);
        }
        catch (Exception ex) when (ex is EndOfStreamException or IOException or SocketException or MalformedDataException)
        {
            // A reset socket counts as closed just like a normal end, and so do bytes that cannot
            // be decoded.
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>
    /// Gives short names for timeout messages, such as "ext:bet" for an extension response and
    /// "sys:" with the action for the rest.
    /// </summary>
    public static string Describe(Message m) =>
        m.Controller == MessageController.Extension && m.Params.TryGetString("c", out var c) ? $"ext:{c}" : $"sys:{m.Action}";

    public ValueTask DisposeAsync()
    {
        // Disposing the TcpClient also closes the stream taken from it.
        tcp.Dispose();
        return ValueTask.CompletedTask;
    }
}
