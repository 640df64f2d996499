using Corvella;
using Tavrin.Engine;
using Tavrin.Protocol;
using GroupBetType = ButtonConnecter.GroupBetType;

// The round's one "bet" request: the number book's entries first, then the area book's, each in book order.
public sealed partial class GameR
{
    public const string NumberGroupId = "R_GRP1";

    public void SendAllBetRequest()
    {
        if (seatBetDict.IsEmpty && groupBetDict.IsEmpty)
        {
            Log.Info("No Bets Found");
            return;
        }
        SFSConnect.Instance?.SendExtensionRequest("bet", BuildBetRequest());
        Log.Info("bet placed");
    }

    /// <summary>The request of both books; an area-book key without an area on the board is left out.</summary>
    public DataObject BuildBetRequest()
    {
        var entries = new List<(string?, IReadOnlyList<string>, int)>(seatBetDict.Count + groupBetDict.Count);
        foreach (var (seat, chips) in seatBetDict) entries.Add((NumberGroupId, [seat], chips));
        foreach (var (key, chips) in groupBetDict)
        {
            if (AreaNamed(key) is not { } area)
            {
                Log.Warning("Roulette: no area \"" + key + "\" on the board; its " + chips + " chips are left out of the bet");
                continue;
            }
            entries.Add((GroupIdOf(area.ConnectButtons.Length, area._groupBetTypes), area.ConnectButtons, chips));
        }
        return ClientRequests.GroupedBet(entries);
    }

    /// <summary>The group id of an area by its member count and kind; null where none is given (the key is then left out).</summary>
    public static string? GroupIdOf(int members, GroupBetType kind) => (members, kind) switch
    {
        (12, GroupBetType.R1 or GroupBetType.R2 or GroupBetType.R3) => "R_GRPR12",
        (12, GroupBetType.C1 or GroupBetType.C2 or GroupBetType.C3) => "R_GRPC12",
        (12, _) => null,
        (18, GroupBetType.FH) => "R_GRP1-18",
        (18, GroupBetType.SH) => "R_GRP19-36",
        (18, GroupBetType.EVEN) => "R_GRPE",
        (18, GroupBetType.ODD) => "R_GRPO",
        (18, GroupBetType.RED) => "R_GRPR",
        (18, GroupBetType.BLACK) => "R_GRPB",
        (18, _) => null,
        _ => "R_GRP" + members.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private Dictionary<string, BetButton>? cellsByName;
    private Dictionary<string, ButtonConnecter>? areasByName;

    /// <summary>The area of that object name in this game.</summary>
    public ButtonConnecter? AreaNamed(string name)
    {
        areasByName ??= Areas.ToDictionary(a => a.GameObject.Name, StringComparer.Ordinal);
        return areasByName.TryGetValue(name, out var area) && !area.IsDestroyed ? area : null;
    }

    /// <summary>The number cell of that object name in this game.</summary>
    public BetButton? CellNamed(string name)
    {
        cellsByName ??= BetButtons.ToDictionary(c => c.GameObject.Name, StringComparer.Ordinal);
        return cellsByName.TryGetValue(name, out var cell) && !cell.IsDestroyed ? cell : null;
    }

    /// <summary>The cell or area of that name.</summary>
    private RouletteSpot? SpotNamed(string name) => (RouletteSpot?)CellNamed(name) ?? AreaNamed(name);
}
