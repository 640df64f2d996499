/*
 * Adds two flags to the shared name, type and value triple, and converts the whole to and from its
 * positional array. Values given by callers go through the public constructor and its check;
 * decoded ones go through FromDataArray and the private constructor.
 */
namespace Tavrin.Protocol;

/// <summary>A room variable: [name, type, value, isPrivate, isPersistent]; the last two are read when present.</summary>
public sealed class RoomVariable : SfsVariable
{
    public RoomVariable(string name, VariableType type, object? value, bool isPrivate = false, bool isPersistent = false)
        : base(name, type, CheckedValue(type, value, nameof(value)))
    {
        IsPrivate = isPrivate;
        IsPersistent = isPersistent;
    }

    /// <summary>
    /// Skips CheckedValue because ReadTypeAndValue has already read the value by its type.
    /// </summary>
    private RoomVariable(string name, (VariableType Type, object? Value) read, bool isPrivate, bool isPersistent)
        : base(name, read.Type, read.Value)
    {
        IsPrivate = isPrivate;
        IsPersistent = isPersistent;
    }

    public bool IsPrivate { get; }

    public bool IsPersistent { get; }

    public DataArray ToDataArray()
    {
        var items = new DataArray();
        WriteNameTypeAndValue(items);
        return items.AddBool(IsPrivate).AddBool(IsPersistent);
    }

    public static RoomVariable FromDataArray(DataArray items)
    {
        ArgumentNullException.ThrowIfNull(items);
        string name = items.GetUtfString(0);
        var read = ReadTypeAndValue(items, name);
        // The count guards let short arrays through: three items leave both flags false, four set
        // only isPrivate.
        bool isPrivate = items.Count > 3 && items.GetBool(3);
        bool isPersistent = items.Count > 4 && items.GetBool(4);
        return new RoomVariable(name, read, isPrivate, isPersistent);
    }
}
