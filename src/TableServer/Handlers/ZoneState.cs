using Microsoft.Extensions.Logging;
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Rooms;
using Tavrin.TableServer.Sessions;
using Tavrin.TableServer.Tables;

namespace Tavrin.TableServer.Handlers;

/// <summary>Everything the request handlers share: settings, stores, rooms, tables and sessions.</summary>
internal sealed class ZoneState
{
    private volatile bool maintenance;

    public ZoneState(
        TableServerOptions options,
        TimeProvider time,
        ILoggerFactory loggers,
        AccountStore accounts,
        RoomDirectory rooms,
        IReadOnlyDictionary<string, GameTable> tables)
    {
        Options = options;
        Time = time;
        Loggers = loggers;
        Accounts = accounts;
        Rooms = rooms;
        Tables = tables;
    }

    public TableServerOptions Options { get; }

    /// <summary>Extension requests received, by command, for tests and the operator.</summary>
    public System.Collections.Concurrent.ConcurrentDictionary<string, int> CommandCounts { get; } = new(StringComparer.Ordinal);

    public string ZoneName => Options.Zone;

    public TimeProvider Time { get; }

    public ILoggerFactory Loggers { get; }

    public AccountStore Accounts { get; }

    public RoomDirectory Rooms { get; }

    public IReadOnlyDictionary<string, GameTable> Tables { get; }

    public SessionRegistry Sessions { get; } = new();

    /// <summary>While set, logins are refused with code 208; players already in stay.</summary>
    public bool Maintenance
    {
        get => maintenance;
        set => maintenance = value;
    }

    public GameTable? TableOf(Room? room) => room is { IsGame: true } ? Tables.GetValueOrDefault(room.Name) : null;
}
