using System.Collections.Concurrent;

namespace Tavrin.Protocol;

/// <summary>
/// The client of the game server's protocol over one TCP connection.
/// <para>
/// Threading: the network side only reads, decodes and queues. Everything else, state changes and listeners
/// included, happens in <see cref="ProcessEvents"/>, which the application calls from its main loop; every other
/// member is meant for that same thread too. State seen by the caller (<see cref="IsConnected"/>,
/// <see cref="MySelf"/>, rooms) changes only inside <see cref="ProcessEvents"/> or the caller's own calls.
/// </para>
/// <para>
/// Endings: a failed attempt (socket error, handshake error, no answer within <see cref="ConnectTimeout"/>) raises
/// <see cref="SfsEventType.Connection"/> with Success false. A connection that was up and ends for any reason other
/// than <see cref="Disconnect"/> (peer closed, broken or oversized packet, server's disconnection notice) raises
/// exactly one <see cref="SfsEventType.ConnectionLost"/>. <see cref="Disconnect"/> raises nothing: the caller
/// already knows.
/// </para>
/// </summary>
public sealed partial class SfsClient : IDisposable
{
    /// <summary>The protocol version sent in the handshake (`api`).</summary>
    public const string ApiVersion = "1.8.6";

    /// <summary>The client-type prefix of the handshake's `cl`, followed by ":" and <see cref="ClientVersion"/>.</summary>
    public const string ClientTypeName = "Tavrin";

    /// <summary>The size limit on requests until the handshake answer gives one.</summary>
    public const int DefaultMaxMessageSize = 10000;

    private readonly ConcurrentQueue<InboundItem> _inbox = new();
    private readonly Dictionary<SfsEventType, List<Action<SfsEvent>>> _listeners = [];
    private readonly ServerErrorTexts _errorTexts = new();
    private readonly TimeProvider _time;
    private ServerConnection? _connection;
    private ClientState _state;
    private TimeSpan _connectTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Packets sent and received over the client's life.</summary>
    public TrafficCounters Traffic { get; } = new();

    /// <param name="timeProvider">The program's one clock; time-outs, the lag monitor and the keep-alive run on it.</param>
    public SfsClient(TimeProvider timeProvider)
    {
        _time = timeProvider;
    }

    /// <summary>Where the client's log lines go; lines are written on the thread that calls the client, never the network's.</summary>
    public Action<ProtocolLogLevel, string>? Log { get; set; }

    /// <summary>The application's version, sent in the handshake as "Tavrin:" + this.</summary>
    public string ClientVersion { get; set; } = "1.0";

    /// <summary>How long a connect and its handshake may take before the attempt fails; 10 s unless set.</summary>
    public TimeSpan ConnectTimeout
    {
        get => _connectTimeout;
        set
        {
            if (value <= TimeSpan.Zero && value != Timeout.InfiniteTimeSpan)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time-out must be positive.");
            _connectTimeout = value;
        }
    }

    /// <summary>Bounds on what is accepted from the server; applies from the next <see cref="Connect"/>.</summary>
    public CodecLimits Limits { get; set; } = CodecLimits.Default;

    public bool IsConnected => _state == ClientState.Connected;

    public bool IsConnecting => _state == ClientState.Connecting;

    /// <summary>Whether the network has queued anything for the next <see cref="ProcessEvents"/>; safe from any thread.</summary>
    public bool HasPendingEvents => !_inbox.IsEmpty;

    /// <summary>The handshake's session token (`tk`); null until connected.</summary>
    public string? SessionToken { get; private set; }

    /// <summary>The largest framed request the server accepts (`ms`).</summary>
    public int MaxMessageSize { get; private set; } = DefaultMaxMessageSize;

    /// <summary>Requests whose serialized length is over this are compressed (`ct`).</summary>
    public int CompressionThreshold { get; private set; } = PacketFramer.DefaultCompressionThreshold;

    /// <summary>Starts connecting and returns at once; the outcome arrives as a <see cref="SfsEventType.Connection"/> event.</summary>
    /// <exception cref="InvalidOperationException">Already connected or connecting: call <see cref="Disconnect"/> first.</exception>
    public void Connect(string host, int port)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(host);
        ArgumentOutOfRangeException.ThrowIfLessThan(port, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, 65535);
        if (_state != ClientState.Disconnected)
            throw new InvalidOperationException("The client is already connected or connecting; call Disconnect() before connecting again.");

        ResetSession();
        SessionToken = null;
        MaxMessageSize = DefaultMaxMessageSize;
        CompressionThreshold = PacketFramer.DefaultCompressionThreshold;
        _state = ClientState.Connecting;
        _connection = new ServerConnection(_inbox, _time, Limits, Traffic);
        Write(ProtocolLogLevel.Info, $"Connecting to {host}:{port}");
        var handshake = Message.System(SystemAction.Handshake, BuildHandshake());
        _connection.Start(host, port, _connectTimeout, PacketFramer.Frame(handshake, CompressionThreshold));
    }

    /// <summary>Closes the connection and forgets the session; raises no event. Does nothing when not connected.</summary>
    public void Disconnect()
    {
        if (_connection == null)
            return;
        Write(ProtocolLogLevel.Info, "Disconnecting");
        CloseConnection();
    }

    public void Dispose() => Disconnect();

    /// <summary>
    /// Handles what the network queued since the last call, in order, and runs the listeners; also sends the lag
    /// monitor's pings when due. Call it from the main loop (e.g. at each fixed step).
    /// </summary>
    public void ProcessEvents()
    {
        // Only what is queued now: a server that floods cannot keep the main loop in here.
        for (int left = _inbox.Count; left > 0 && _inbox.TryDequeue(out var item); left--)
        {
            if (!ReferenceEquals(item.Source, _connection))
                continue;
            switch (item)
            {
                case InboundMessage inbound:
                    Handle(inbound);
                    break;
                case InboundClosed closed:
                    HandleClosed(closed.Reason);
                    break;
            }
        }
        TickLagMonitor();
    }

    public void AddEventListener(SfsEventType type, Action<SfsEvent> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_listeners.TryGetValue(type, out var handlers))
            _listeners[type] = handlers = [];
        handlers.Add(handler);
    }

    public void RemoveEventListener(SfsEventType type, Action<SfsEvent> handler)
    {
        if (_listeners.TryGetValue(type, out var handlers))
            handlers.Remove(handler);
    }

    public void RemoveAllEventListeners() => _listeners.Clear();

    /// <summary>Sets the text that error events carry for a server error code; "{n}" stands for the error's n-th argument.</summary>
    public void SetErrorText(int code, string text) => _errorTexts.Set(code, text);

    private DataObject BuildHandshake() => new DataObject()
        .PutUtfString("api", ApiVersion)
        .PutUtfString("cl", ClientTypeName + ":" + ClientVersion)
        .PutBool("bin", true);

    private void HandleClosed(string reason)
    {
        bool wasConnecting = _state == ClientState.Connecting;
        _connection = null;
        _state = ClientState.Disconnected;
        SessionToken = null;
        ResetSession();
        if (wasConnecting)
        {
            Write(ProtocolLogLevel.Warning, $"Connection failed: {reason}");
            Raise(new SfsEvent(SfsEventType.Connection) { Success = false, ErrorCode = -1, ErrorMessage = reason });
        }
        else
        {
            Write(ProtocolLogLevel.Warning, $"Connection lost: {reason}");
            Raise(new SfsEvent(SfsEventType.ConnectionLost) { Reason = reason });
        }
    }

    /// <summary>Ends the current connection from this side; what it still had queued is dropped.</summary>
    private void CloseConnection()
    {
        _connection?.Close();
        _connection = null;
        _state = ClientState.Disconnected;
        SessionToken = null;
        ResetSession();
    }

    private void Raise(SfsEvent e)
    {
        if (!_listeners.TryGetValue(e.Type, out var handlers) || handlers.Count == 0)
            return;
        // A listener may add or remove listeners; this event goes to those there when it was raised.
        foreach (var handler in handlers.ToArray())
        {
            try
            {
                handler(e);
            }
            catch (Exception ex)
            {
                // One broken listener must not take the pump, and the events queued behind it, down with it.
                Write(ProtocolLogLevel.Error, $"A {e.Type} listener threw: {ex}");
            }
        }
    }

    private void Write(ProtocolLogLevel level, string line) => Log?.Invoke(level, line);
}
