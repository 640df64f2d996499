namespace Tavrin.Protocol;

/// <summary>
/// A room as the room array describes it. Items 9 and 10 (spectators) exist only for game rooms; a game room
/// without them is accepted. The extra items of MMO rooms (11-13) are not kept.
/// </summary>
public sealed record RoomInfo
{
    public required int Id { get; init; }

    public required string Name { get; init; }

    public string GroupId { get; init; } = "default";

    /// <summary>The only sign of a game room: a room that is not a game room is a lobby.</summary>
    public bool IsGame { get; init; }

    public bool IsHidden { get; init; }

    public bool IsPasswordProtected { get; init; }

    public int UserCount { get; init; }

    public int MaxUsers { get; init; }

    public IReadOnlyList<RoomVariable> Variables { get; init; } = [];

    public int? SpectatorCount { get; init; }

    public int? MaxSpectators { get; init; }

    public DataArray ToDataArray()
    {
        var variables = new DataArray();
        foreach (var variable in Variables)
            variables.AddDataArray(variable.ToDataArray());

        var items = new DataArray()
            .AddInt(Id)
            .AddUtfString(Name)
            .AddUtfString(GroupId)
            .AddBool(IsGame)
            .AddBool(IsHidden)
            .AddBool(IsPasswordProtected)
            .AddShort(WireShort.From(UserCount, nameof(UserCount)))
            .AddShort(WireShort.From(MaxUsers, nameof(MaxUsers)))
            .AddDataArray(variables);
        if (IsGame)
        {
            items.AddShort(WireShort.From(SpectatorCount ?? 0, nameof(SpectatorCount)))
                .AddShort(WireShort.From(MaxSpectators ?? 0, nameof(MaxSpectators)));
        }
        return items;
    }

    /// <exception cref="DataKeyMissingException">Fewer than 9 items.</exception>
    /// <exception cref="DataKindException">An item of another kind.</exception>
    /// <exception cref="MalformedDataException">A room variable of an unknown type.</exception>
    public static RoomInfo FromDataArray(DataArray items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var variableItems = items.GetDataArray(8);
        var variables = new RoomVariable[variableItems.Count];
        for (int i = 0; i < variables.Length; i++)
            variables[i] = RoomVariable.FromDataArray(variableItems.GetDataArray(i));

        bool isGame = items.GetBool(3);
        bool hasSpectators = isGame && items.Count >= 11;
        return new RoomInfo
        {
            Id = items.GetInt(0),
            Name = items.GetUtfString(1),
            GroupId = items.GetUtfString(2),
            IsGame = isGame,
            IsHidden = items.GetBool(4),
            IsPasswordProtected = items.GetBool(5),
            UserCount = items.GetShort(6),
            MaxUsers = items.GetShort(7),
            Variables = variables,
            SpectatorCount = hasSpectators ? items.GetShort(9) : null,
            MaxSpectators = hasSpectators ? items.GetShort(10) : null,
        };
    }
}
