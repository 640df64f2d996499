/*
 * Adds a privacy flag to the shared name, type and value triple. Variables are built by callers
 * through the public constructor or the factories, which check the value, or decoded by
 * FromDataArray through the private constructor. One of type Null acts as a deletion when
 * UserInfo.WithVariables merges it.
 */
namespace Tavrin.Protocol;

/// <summary>A user variable: [name, type, value] with an optional 4th item isPrivate, which is always written.</summary>
public sealed class UserVariable : SfsVariable
{
    public UserVariable(string name, VariableType type, object? value, bool isPrivate = false)
        : base(name, type, CheckedValue(type, value, nameof(value)))
    {
        IsPrivate = isPrivate;
    }

    /// <summary>
    /// Takes the pair from ReadTypeAndValue, where the type has already decided how the value was
    /// read, so CheckedValue is not run again.
    /// </summary>
    private UserVariable(string name, (VariableType Type, object? Value) read, bool isPrivate)
        : base(name, read.Type, read.Value)
    {
        IsPrivate = isPrivate;
    }

    public bool IsPrivate { get; }

    /// <summary>
    /// The factories leave isPrivate false; use the public constructor for a private variable.
    /// </summary>
    public static UserVariable OfBool(string name, bool value) => new(name, VariableType.Bool, value);

    public static UserVariable OfInt(string name, int value) => new(name, VariableType.Int, value);

    public static UserVariable OfDouble(string name, double value) => new(name, VariableType.Double, value);

    public static UserVariable OfString(string name, string value) => new(name, VariableType.String, value);

    /// <summary>
    /// The object is stored by reference, so later changes to it show through the variable.
    /// </summary>
    public static UserVariable OfObject(string name, DataObject value) => new(name, VariableType.Object, value);

    public static UserVariable OfArray(string name, DataArray value) => new(name, VariableType.Array, value);

    /// <summary>Setting a variable to null deletes it.</summary>
    public static UserVariable Deleted(string name) => new(name, VariableType.Null, null);

    public DataArray ToDataArray()
    {
        var items = new DataArray();
        WriteNameTypeAndValue(items);
        return items.AddBool(IsPrivate);
    }

    /// <exception cref="DataKeyMissingException">Fewer than 3 items.</exception>
    /// <exception cref="DataKindException">An item of another kind.</exception>
    /// <exception cref="MalformedDataException">An unknown variable type.</exception>
    public static UserVariable FromDataArray(DataArray items)
    {
        ArgumentNullException.ThrowIfNull(items);
        string name = items.GetUtfString(0);
        var read = ReadTypeAndValue(items, name);
        // A three-item array is accepted as not private; a fourth item, when present, must be a
        // bool.
        bool isPrivate = items.Count > 3 && items.GetBool(3);
        return new UserVariable(name, read, isPrivate);
    }
}
