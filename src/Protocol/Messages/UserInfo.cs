namespace Tavrin.Protocol;

/// <summary>
/// A user as the user array describes it: [id INT, name UTF_STRING, privilegeId SHORT, playerId SHORT, variables].
/// In a game room a playerId above 0 is a player and below 0 a spectator.
/// </summary>
public sealed record UserInfo
{
    public required int Id { get; init; }

    public required string Name { get; init; }

    /// <summary>0 guest, 1 standard, 2 moderator, 3 admin.</summary>
    public int PrivilegeId { get; init; }

    public int PlayerId { get; init; }

    public IReadOnlyList<UserVariable> Variables { get; init; } = [];

    public UserVariable? GetVariable(string name)
    {
        foreach (var variable in Variables)
        {
            if (string.Equals(variable.Name, name, StringComparison.Ordinal))
                return variable;
        }
        return null;
    }

    public bool ContainsVariable(string name) => GetVariable(name) != null;

    public DataArray ToDataArray()
    {
        var variables = new DataArray();
        foreach (var variable in Variables)
            variables.AddDataArray(variable.ToDataArray());
        return new DataArray()
            .AddInt(Id)
            .AddUtfString(Name)
            .AddShort(WireShort.From(PrivilegeId, nameof(PrivilegeId)))
            .AddShort(WireShort.From(PlayerId, nameof(PlayerId)))
            .AddDataArray(variables);
    }

    /// <exception cref="DataKeyMissingException">Fewer than 5 items.</exception>
    /// <exception cref="DataKindException">An item of another kind.</exception>
    /// <exception cref="MalformedDataException">A variable of an unknown type.</exception>
    public static UserInfo FromDataArray(DataArray items)
    {
        ArgumentNullException.ThrowIfNull(items);
        return new UserInfo
        {
            Id = items.GetInt(0),
            Name = items.GetUtfString(1),
            PrivilegeId = items.GetShort(2),
            PlayerId = items.GetShort(3),
            Variables = ReadVariables(items.GetDataArray(4)),
        };
    }

    /// <summary>Each item of a `vl` array as a variable.</summary>
    public static IReadOnlyList<UserVariable> ReadVariables(DataArray list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var variables = new UserVariable[list.Count];
        for (int i = 0; i < variables.Length; i++)
            variables[i] = UserVariable.FromDataArray(list.GetDataArray(i));
        return variables;
    }

    /// <summary>This user with <paramref name="changes"/> applied: a null variable is removed, others replace or add.</summary>
    public UserInfo WithVariables(IEnumerable<UserVariable> changes)
    {
        var merged = new List<UserVariable>(Variables);
        foreach (var change in changes)
        {
            int at = merged.FindIndex(v => string.Equals(v.Name, change.Name, StringComparison.Ordinal));
            if (change.IsNull)
            {
                if (at >= 0)
                    merged.RemoveAt(at);
            }
            else if (at >= 0)
            {
                merged[at] = change;
            }
            else
            {
                merged.Add(change);
            }
        }
        return this with { Variables = merged };
    }
}
