using System.Collections.Concurrent;

namespace Tavrin.Protocol.Tests.Support;

/// <summary>
/// A client wired to a <see cref="FakeServer"/>, with every event and log line recorded. Disposing it fails the
/// test when the client logged an error that the test did not expect.
/// </summary>
internal sealed class ClientHarness : IAsyncDisposable
{
    public const string Token = "b7a9e2c4d1f04e3a9c8b7a6f5e4d3c2b";

    private ClientHarness(FakeServer server, TimeProvider? time)
    {
        Server = server;
        Client = new SfsClient(time ?? TimeProvider.System) { Log = (level, line) => Logs.Enqueue((level, line)) };
        foreach (var type in Enum.GetValues<SfsEventType>())
            Client.AddEventListener(type, Events.Add);
    }

    public FakeServer Server { get; }

    public SfsClient Client { get; }

    public List<SfsEvent> Events { get; } = [];

    public ConcurrentQueue<(ProtocolLogLevel Level, string Line)> Logs { get; } = new();

    public bool ErrorsExpected { get; set; }

    public static ClientHarness Create(TimeProvider? time = null) => new(FakeServer.Start(), time);

    /// <summary>Connects and answers the handshake with <paramref name="answer"/> (a plain token, limits and threshold by default).</summary>
    public static async Task<ClientHarness> ConnectedAsync(TimeProvider? time = null, DataObject? answer = null)
    {
        var harness = Create(time);
        await harness.ConnectAsync(answer);
        return harness;
    }

    public async Task ConnectAsync(DataObject? answer = null)
    {
        Client.Connect("127.0.0.1", Server.Port);
        await Server.AcceptAsync();
        await Server.ReceiveAsync(MessageController.System, SystemAction.Handshake);
        await Server.SendSystemAsync(SystemAction.Handshake, answer ?? HandshakeAnswer());
        Single(SfsEventType.Connection);
    }

    public static DataObject HandshakeAnswer(int maxSize = 100000, int threshold = 1024) =>
        new DataObject().PutUtfString("tk", Token).PutInt("ms", maxSize).PutInt("ct", threshold);

    /// <summary>Logs in as user 7 "ravi" in "ZentaroPHP", with a lobby (1) and a game room (7) in the room list.</summary>
    public async Task LoginAsync()
    {
        Assert.True(Client.Login("ZentaroPHP", "ravi", "secret"));
        await Server.ReceiveAsync(MessageController.System, SystemAction.Login);
        await Server.SendSystemAsync(SystemAction.Login, LoginAnswer());
        Single(SfsEventType.Login);
    }

    public static DataObject LoginAnswer() => new DataObject()
        .PutDataArray("rl", new DataArray().AddDataArray(Lobby.ToDataArray()).AddDataArray(GameRoom.ToDataArray()))
        .PutInt("id", 7)
        .PutUtfString("un", "ravi")
        .PutShort("pi", 1)
        .PutUtfString("zn", "ZentaroPHP")
        .PutShort("rs", 0);

    public static RoomInfo Lobby => new() { Id = 1, Name = "Lobby", MaxUsers = 500, UserCount = 1 };

    public static RoomInfo GameRoom => new() { Id = 7, Name = "OVM1", IsGame = true, MaxUsers = 100, SpectatorCount = 0, MaxSpectators = 0 };

    public static UserInfo Me => new() { Id = 7, Name = "ravi", PrivilegeId = 1, PlayerId = 1 };

    /// <summary>Has the server answer a join of <paramref name="room"/> with the users given; returns the RoomJoin event.</summary>
    public async Task<SfsEvent> JoinAsync(RoomInfo room, params UserInfo[] users)
    {
        var list = new DataArray();
        foreach (var user in users)
            list.AddDataArray(user.ToDataArray());
        await Server.SendSystemAsync(SystemAction.JoinRoom, new DataObject().PutDataArray("r", room.ToDataArray()).PutDataArray("ul", list));
        return Single(SfsEventType.RoomJoin);
    }

    /// <summary>Pumps the client until an event of <paramref name="type"/> arrives, and takes it off the record.</summary>
    public SfsEvent Single(SfsEventType type)
    {
        PumpUntil(() => Events.Any(e => e.Type == type), $"a {type} event");
        var found = Events.First(e => e.Type == type);
        Events.Remove(found);
        return found;
    }

    /// <summary>Pumps the client until <paramref name="condition"/> holds, for at most <see cref="FakeServer.Patience"/>.</summary>
    public void PumpUntil(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + FakeServer.Patience;
        while (true)
        {
            Client.ProcessEvents();
            if (condition())
                return;
            if (DateTime.UtcNow > deadline)
                Assert.Fail($"Timed out waiting for {what}; events: [{string.Join(", ", Events.Select(e => e.Type))}]; log: {string.Join(" | ", Logs.Select(l => l.Line))}");
            Thread.Sleep(1);
        }
    }

    public bool Logged(ProtocolLogLevel level, string fragment) =>
        Logs.Any(l => l.Level == level && l.Line.Contains(fragment, StringComparison.OrdinalIgnoreCase));

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Server.DisposeAsync();
        if (!ErrorsExpected)
            Assert.DoesNotContain(Logs, l => l.Level == ProtocolLogLevel.Error);
    }
}
