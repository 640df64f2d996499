/*
 * Drives one player over a raw TCP connection to a table server on loopback, in the order
 * ConnectAsync, EnterAsync, PlayAsync, DisposeAsync. Entering stores the room id that bets are
 * addressed to and the spin number from which a caller picks the first measured round. Playing is
 * one receive loop that answers a "reset" with a bet and timestamps each "lucky". Entering and
 * playing read through the same buffer, so they must not overlap on one client.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Tavrin.Protocol;

namespace Tavrin.Bench.TableServer;

/// <summary>
/// One raw protocol client of the table benchmark: logs in, joins the game room, then bets once on each
/// "reset" of the measured rounds and notes when each "lucky" arrived.
/// </summary>
internal sealed class BenchClient : IAsyncDisposable
{
    private readonly Socket socket;
    private readonly string user;
    /// <summary>
    /// Bytes received but not yet parsed lie from start up to end, with 0 &lt;= start &lt;= end
    /// &lt;= buffer.Length.
    /// </summary>
    private byte[] buffer = new byte[16 * 1024];
    private int start;
    private int end;
    private string token = "";
    private int roomId;
    /// <summary>
    /// Kept beside Luckies because a List cannot be read reliably while another thread adds to it.
    /// </summary>
    private int luckyCount;

    private BenchClient(Socket socket, string user)
    {
        this.socket = socket;
        this.user = user;
    }

    /// <summary>(gid, Stopwatch timestamp) of each "lucky" of the measured rounds, in arrival order.</summary>
    public List<(int Gid, long ReceivedAt)> Luckies { get; } = [];

    /// <summary>How many "lucky" have come so far; safe to read while the client plays.</summary>
    public int LuckyCount => Volatile.Read(ref luckyCount);

    public int BetsAccepted { get; private set; }

    public int BetsRefused { get; private set; }

    /// <summary>
    /// Set once from "init"; PlayAsync does not advance it.
    /// </summary>
    public int SpinNo { get; private set; }

    public static async Task<BenchClient> ConnectAsync(int port, string user, CancellationToken ct)
    {
        // NoDelay sends each small packet at once instead of holding it back to merge with later
        // ones.
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port), ct);
        return new BenchClient(socket, user);
    }

    /// <summary>Handshake, login, lobby, join of <paramref name="room"/> and its "init".</summary>
    public async Task EnterAsync(string password, string room, CancellationToken ct)
    {
        await SendAsync(Message.System(SystemAction.Handshake, new DataObject()
            .PutUtfString("api", "1.7.0").PutUtfString("cl", "Tavrin:bench").PutBool("bin", true)), ct);
        token = (await ExpectAsync(m => m.Action == SystemAction.Handshake, ct)).Params.GetString("tk");
        // "pw" is computed from the token just received, so the login cannot be built before the
        // handshake is answered.
        await SendAsync(Message.System(SystemAction.Login, new DataObject()
            .PutUtfString("zn", "ZentaroPHP")
            .PutUtfString("un", user)
            .PutUtfString("pw", PasswordHash.Compute(token, password))
            .PutDataObject("p", new DataObject()
                .PutText("room_name", "OV1").PutText("game_version", "1.0")
                .PutText("mac_address", "bench").PutText("device_type", "M"))), ct);
        var login = await ExpectAsync(m => m.Action == SystemAction.Login, ct);
        // A refusal arrives under the same Login action and differs by its "ec" entry, so a
        // matching answer alone does not mean success.
        if (login.Params.ContainsKey("ec"))
            throw new InvalidOperationException($"{user}: login refused with {login.Params.GetShort("ec")}");
        await ExpectAsync(m => m.Action == SystemAction.SetUserVariables, ct);
        await SendExtensionAsync("join_room", new DataObject()
            .PutText("room_name", room).PutText("game_version", "1.0").PutText("game_type", "M"), 1, ct);
        var join = await ExpectAsync(m => m.Controller == 0 && m.Action == SystemAction.JoinRoom, ct);
        // Later requests carry this id, so it must be read before "spawnMe" or a bet is sent.
        roomId = RoomInfo.FromDataArray(join.Params.GetDataArray("r")).Id;
        await SendExtensionAsync("spawnMe", new DataObject().PutUtfString("cmd", "spawnMe"), roomId, ct);
        var init = await ExpectAsync(m => IsExtension(m, "init"), ct);
        SpinNo = init.Params.GetDataObject("p").GetInt("spin_no");
    }

    /// <summary>Plays the draws numbered <paramref name="firstSpin"/> onwards, <paramref name="rounds"/> of them.</summary>
    public async Task PlayAsync(int firstSpin, int rounds, Random random, CancellationToken ct)
    {
        // Stays false until the first measured "reset", so the draw of a round already under way
        // is not counted. With firstSpin 42, a client that entered during spin 41 skips that
        // round's "lucky".
        var playing = false;
        while (Luckies.Count < rounds)
        {
            var message = await ReceiveAsync(ct);
            if (message.Controller != MessageController.Extension)
                continue;
            var command = message.Params.GetString("c");
            var p = message.Params.GetDataObject("p");
            switch (command)
            {
                case "reset" when p.GetInt("spin_no") >= firstSpin:
                    playing = true;
                    // One of the ten digits "0" to "9"; the caller's seeded Random decides the
                    // sequence.
                    var seat = random.Next(10).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    await SendExtensionAsync("bet", new DataObject()
                        .PutDataArray("bets", new DataArray().AddDataObject(new DataObject().PutText("seat", seat).PutInt("bet", 10)))
                        .PutUtfString("cmd", "bet"), roomId, ct);
                    break;
                case "lucky" when playing:
                    // The time is taken once the whole message is parsed. The entry is added
                    // before the counter rises, so the counter does not run ahead of the list.
                    Luckies.Add((p.GetInt("gid"), Stopwatch.GetTimestamp()));
                    Interlocked.Increment(ref luckyCount);
                    break;
                case "bet":
                    BetsAccepted++;
                    break;
                case "bet_not_saved":
                    BetsRefused++;
                    break;
            }
        }
    }

    public ValueTask DisposeAsync()
    {
        socket.Dispose();
        return ValueTask.CompletedTask;
    }

    private static bool IsExtension(Message m, string command) =>
        m.Controller == MessageController.Extension && m.Params.GetString("c") == command;

    private Task SendExtensionAsync(string command, DataObject parameters, int room, CancellationToken ct) =>
        SendAsync(new Message(MessageController.Extension, SystemAction.CallExtension, new DataObject()
            .PutUtfString("c", command).PutInt("r", room).PutDataObject("p", parameters)), ct);

    private async Task SendAsync(Message message, CancellationToken ct)
    {
        // A socket may take only part of the data, so the loop slices off what was sent until
        // nothing is left.
        ReadOnlyMemory<byte> bytes = PacketFramer.Frame(message, PacketFramer.DefaultCompressionThreshold);
        while (!bytes.IsEmpty)
            bytes = bytes[await socket.SendAsync(bytes, SocketFlags.None, ct)..];
    }

    /// <summary>
    /// Messages that do not match are dropped, so the calls in EnterAsync must follow the order in
    /// which the server answers.
    /// </summary>
    private async Task<Message> ExpectAsync(Func<Message, bool> match, CancellationToken ct)
    {
        while (true)
        {
            var message = await ReceiveAsync(ct);
            if (match(message))
                return message;
        }
    }

    private async Task<Message> ReceiveAsync(CancellationToken ct)
    {
        while (true)
        {
            // The buffer is tried before the socket, because one receive can bring several
            // packets; the rest waits here for the next call.
            if (PacketFramer.TryRead(buffer.AsSpan(start, end - start), null, out var payload, out var consumed))
            {
                start += consumed;
                return Message.FromDataObject(payload);
            }
            // Moves the incomplete packet to the front to free room behind it. With start 300 and
            // end 1000, 700 bytes move to 0 and end becomes 700.
            if (start > 0)
            {
                Buffer.BlockCopy(buffer, start, buffer, 0, end - start);
                end -= start;
                start = 0;
            }
            // Still full after the move means that one packet is larger than the buffer, so it
            // doubles, from 16 KiB to 32 KiB at first. Without this the receive would get an empty
            // slice and return 0, which reads as a closed connection.
            if (end == buffer.Length)
                Array.Resize(ref buffer, buffer.Length * 2);
            var read = await socket.ReceiveAsync(buffer.AsMemory(end), SocketFlags.None, ct);
            if (read == 0)
                throw new IOException($"{user}: the server closed the connection");
            end += read;
        }
    }
}
