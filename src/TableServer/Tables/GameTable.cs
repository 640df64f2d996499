using Microsoft.Extensions.Logging;
using Tavrin.Protocol;
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Games;
using Tavrin.TableServer.Messages;
using Tavrin.TableServer.Rooms;
using Tavrin.TableServer.Sessions;

namespace Tavrin.TableServer.Tables;

/// <summary>
/// The round loop of one game room: countdown, draw, "lucky", result pause, "reset". It runs on one timer of the
/// injected clock, so a test clock drives whole rounds. All state is guarded by the room's gate, and every
/// message to the room's players is queued under it, so each player sees the table's events in order.
/// </summary>
internal sealed partial class GameTable : IDisposable
{
    private const int RecentResultCount = 10;

    private readonly Room room;
    private readonly IGameRules rules;
    private readonly TableContext context;
    private readonly Random random;
    private readonly ILogger log;
    private readonly ITimer timer;
    private readonly List<PastResult> recent;
    private readonly Dictionary<string, PlayerStake> stakes = new(StringComparer.Ordinal);

    private TablePhase phase;
    private long drawNo;
    private long gid;
    private DateTimeOffset startedAt;
    private DateTimeOffset drawAt;
    private DateTimeOffset resetAt;
    private bool stopAnnounced;
    private DrawResult? forcedDraw;
    private bool started;
    private bool disposed;

    public GameTable(Room room, IGameRules rules, TableContext context, Random random, ILogger log)
    {
        this.room = room;
        this.rules = rules;
        this.context = context;
        this.random = random;
        this.log = log;
        drawNo = context.Rounds.LastDrawNo(room.Name);
        recent = [.. context.Rounds.RecentResults(room.Name, RecentResultCount)];
        timer = context.Time.CreateTimer(OnTimer, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public Room Room => room;

    public IGameRules Rules => rules;

    private TimeProvider Time => context.Time;

    private TimeSpan RoundLength => rules.RoundSeconds is { } seconds ? TimeSpan.FromSeconds(seconds) : context.RoundLength;

    private DateTimeOffset BettingClosesAt => drawAt - TimeSpan.FromSeconds(rules.CloseBettingSecondsBeforeDraw);

    /// <summary>Opens the first round now.</summary>
    public void Start()
    {
        lock (room.Gate)
        {
            if (started)
                return;
            started = true;
            BeginRound(Time.GetUtcNow(), announce: false);
            Arm();
        }
    }

    /// <summary>Makes the next draw come out as <paramref name="draw"/> instead of a random one.</summary>
    public void ForceNextDraw(DrawResult draw)
    {
        if (!rules.IsValidResult(draw.Result))
            throw new ArgumentException($"'{draw.Result}' is not a result of room {room.Name}", nameof(draw));
        ArgumentOutOfRangeException.ThrowIfLessThan(draw.PowerSpin, 1, nameof(draw));
        lock (room.Gate)
            forcedDraw = draw;
    }

    public (long DrawNo, long Gid, int SecondsLeft, bool BettingOpen) Snapshot()
    {
        lock (room.Gate)
        {
            var now = Time.GetUtcNow();
            return (drawNo, gid, SecondsLeft(now), IsBettingOpen(now));
        }
    }

    /// <summary>
    /// Stops the round loop. A round whose betting was still running is cut short: it will never be drawn, so its
    /// stakes are given back now, as a start gives back those of a round a crash cut.
    /// </summary>
    public void Dispose()
    {
        lock (room.Gate)
        {
            if (disposed)
                return;
            disposed = true;
            if (started && phase == TablePhase.Betting && stakes.Count > 0)
                RefundCutRound();
        }
        timer.Dispose();
    }

    private void RefundCutRound()
    {
        try
        {
            if (context.Rounds.RefundUndrawnRound(gid) is { } refunded)
                log.LogInformation("room {Room}: draw {DrawNo} (gid {Gid}) cut short by the stop; {Bets} stakes ({Points} points) of {Players} players given back",
                    room.Name, drawNo, gid, refunded.Bets, refunded.Points, refunded.PointsByUser.Count);
        }
        catch (StoreUnavailableException ex)
        {
            // The bets stay recorded without a draw, so the next start gives them back.
            log.LogError("room {Room}: stakes of the cut draw {DrawNo} (gid {Gid}) not given back yet: {Problem}",
                room.Name, drawNo, gid, ex.Message);
        }
        stakes.Clear();
    }

    private void OnTimer(object? state)
    {
        lock (room.Gate)
        {
            if (disposed)
                return;
            try
            {
                CatchUp(Time.GetUtcNow());
            }
            catch (Exception ex)
            {
                // A timer callback must never throw: on the thread pool that would end the process.
                log.LogError(ex, "room {Room}: round loop failed in draw {DrawNo}", room.Name, drawNo);
            }
            Arm();
        }
    }

    /// <summary>Runs every phase change that is due by <paramref name="now"/>, in order, from the planned times.</summary>
    private void CatchUp(DateTimeOffset now)
    {
        while (true)
        {
            if (phase == TablePhase.Betting)
            {
                if (rules.AnnouncesStopBetting && !stopAnnounced && now >= BettingClosesAt)
                {
                    stopAnnounced = true;
                    Broadcast(ServerMessages.Extension(ExtensionCommand.StopBetting, new DataObject(), room.Id));
                    continue;
                }
                if (now >= drawAt)
                {
                    Draw();
                    continue;
                }
                return;
            }
            if (now >= resetAt)
            {
                BeginRound(resetAt, announce: true);
                continue;
            }
            return;
        }
    }

    private void Arm()
    {
        if (disposed)
            return;
        var next = phase switch
        {
            TablePhase.Betting when rules.AnnouncesStopBetting && !stopAnnounced && BettingClosesAt < drawAt => BettingClosesAt,
            TablePhase.Betting => drawAt,
            _ => resetAt,
        };
        var due = next - Time.GetUtcNow();
        timer.Change(due < TimeSpan.Zero ? TimeSpan.Zero : due, Timeout.InfiniteTimeSpan);
    }

    private void BeginRound(DateTimeOffset at, bool announce)
    {
        drawNo++;
        gid = context.Gids.Next();
        startedAt = at;
        drawAt = at + RoundLength;
        phase = TablePhase.Betting;
        stopAnnounced = false;
        stakes.Clear();
        if (!announce)
            return;
        var limits = rules.Limits;
        Broadcast(ServerMessages.Extension(ExtensionCommand.Reset, new DataObject()
            .PutInt("single_bet_limit", limits.Single)
            .PutInt("double_bet_limit", limits.Double)
            .PutInt("triple_bet_limit", limits.Triple)
            .PutInt("spin_no", WireInt.From(drawNo))
            .PutInt("sec", SecondsLeft(Time.GetUtcNow())), room.Id));
    }

    private bool IsBettingOpen(DateTimeOffset now) => phase == TablePhase.Betting && now < BettingClosesAt;

    /// <summary>
    /// Whether a "bet" is taken now: while betting is open, and in a game that announces "stop_betting" also
    /// after it, because its clients send their book only once told that betting closed.
    /// </summary>
    private bool IsTakingBets(DateTimeOffset now) =>
        rules.AnnouncesStopBetting ? phase == TablePhase.Betting && now < drawAt : IsBettingOpen(now);

    private int SecondsLeft(DateTimeOffset now)
    {
        if (phase != TablePhase.Betting)
            return 0;
        var left = Math.Ceiling((drawAt - now).TotalSeconds);
        return (int)Math.Clamp(left, 0, RoundLength.TotalSeconds);
    }

    /// <summary>Sends one packet, framed once, to every player in the room. Callers hold the gate.</summary>
    private void Broadcast(Message message)
    {
        if (room.Members.Count == 0)
            return;
        var packet = PacketFramer.Frame(message, context.CompressionThreshold);
        foreach (var member in room.Members)
            member.Connection.SendPacket(packet);
    }

    private static bool IsMember(Room room, Session session) => room.Members.Contains(session);
}
