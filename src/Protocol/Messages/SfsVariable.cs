/*
 * Holds the name, type and value common to user and room variables, and reads and writes the first
 * three items of their arrays. Subclasses run CheckedValue on values from callers, or
 * ReadTypeAndValue on decoded items, before calling the constructor, and append their own flags
 * after WriteNameTypeAndValue. The typed getters and the writer both depend on Type and Value
 * agreeing, which those two methods establish.
 */
namespace Tavrin.Protocol;

/// <summary>A named, typed value attached to a user or a room: [name UTF_STRING, type BYTE, value, ...].</summary>
public abstract class SfsVariable
{
    /// <summary>
    /// Checks only the name; the caller must already have matched the value to the type.
    /// </summary>
    private protected SfsVariable(string name, VariableType type, object? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        WireText.CheckUtfString(name, nameof(name));
        Name = name;
        Type = type;
        Value = value;
    }

    public string Name { get; }

    public VariableType Type { get; }

    /// <summary>bool, int, double, string, <see cref="DataObject"/>, <see cref="DataArray"/>, or null, by <see cref="Type"/>.</summary>
    public object? Value { get; }

    public bool IsNull => Type == VariableType.Null;

    public bool GetBool() => (bool)Expect(VariableType.Bool);

    public int GetInt() => (int)Expect(VariableType.Int);

    public double GetDouble() => (double)Expect(VariableType.Double);

    public string GetString() => (string)Expect(VariableType.String);

    public DataObject GetDataObject() => (DataObject)Expect(VariableType.Object);

    public DataArray GetDataArray() => (DataArray)Expect(VariableType.Array);

    public override string ToString() => $"{Name} ({Type})";

    /// <summary>
    /// Matches the exact runtime type with no conversion: a boxed short or long is refused for Int,
    /// and null fits only Null, so a String variable needs a non-null string.
    /// </summary>
    private protected static object? CheckedValue(VariableType type, object? value, string paramName)
    {
        bool fits = type switch
        {
            VariableType.Null => value is null,
            VariableType.Bool => value is bool,
            VariableType.Int => value is int,
            VariableType.Double => value is double,
            VariableType.String => value is string,
            VariableType.Object => value is DataObject,
            VariableType.Array => value is DataArray,
            _ => false,
        };
        if (!fits)
            throw new ArgumentException($"A {type} variable cannot hold a {value?.GetType().Name ?? "null"}.", paramName);
        // A string is written as a UTF_STRING, so its size limit is applied here, when the
        // variable is built, not at sending.
        if (value is string s)
            WireText.CheckUtfString(s, paramName);
        return value;
    }

    /// <summary>Reads the type (item 1) and the value (item 2); a string may come as either text kind.</summary>
    private protected static (VariableType Type, object? Value) ReadTypeAndValue(DataArray items, string name)
    {
        byte typeId = items.GetByte(1);
        // Ids past Array are reported as malformed input before the cast, so adding a type with a
        // higher id means moving this bound. The position is -1 because only decoded items are at
        // hand, not byte offsets.
        if (typeId > (byte)VariableType.Array)
            throw new MalformedDataException($"The variable '{name}' has the unknown type {typeId}", -1, name);
        var type = (VariableType)typeId;
        // The declared type picks the getter, so the value item must be of the matching kind. For
        // Null, item 2 is not looked at.
        object? value = type switch
        {
            VariableType.Null => null,
            VariableType.Bool => items.GetBool(2),
            VariableType.Int => items.GetInt(2),
            VariableType.Double => items.GetDouble(2),
            VariableType.String => items.GetString(2),
            VariableType.Object => items.GetDataObject(2),
            VariableType.Array => items.GetDataArray(2),
            _ => null,
        };
        return (type, value);
    }

    private protected void WriteNameTypeAndValue(DataArray items)
    {
        items.AddUtfString(Name).AddByte((byte)Type);
        // Dispatches on the runtime value, not on Type, relying on the two agreeing. Null still
        // takes up an item, which keeps the flags that follow at index 3 and up.
        switch (Value)
        {
            case null:
                items.AddNull();
                break;
            case bool b:
                items.AddBool(b);
                break;
            case int i:
                items.AddInt(i);
                break;
            case double d:
                items.AddDouble(d);
                break;
            case string s:
                items.AddUtfString(s);
                break;
            case DataObject o:
                items.AddDataObject(o);
                break;
            case DataArray a:
                items.AddDataArray(a);
                break;
        }
    }

    /// <summary>
    /// Requires the exact type: GetDouble on an Int variable throws instead of widening, and so
    /// does every typed getter on a Null variable.
    /// </summary>
    private object Expect(VariableType type)
    {
        if (Type != type)
            throw new DataKindException(Name, KindOf(type), KindOf(Type));
        return Value!;
    }

    /// <summary>
    /// Serves only the exception in Expect: GetInt on a String variable reports Int as expected and
    /// UtfString as actual.
    /// </summary>
    private static DataKind KindOf(VariableType type) => type switch
    {
        VariableType.Bool => DataKind.Bool,
        VariableType.Int => DataKind.Int,
        VariableType.Double => DataKind.Double,
        VariableType.String => DataKind.UtfString,
        VariableType.Object => DataKind.DataObject,
        VariableType.Array => DataKind.DataArray,
        _ => DataKind.Null,
    };
}
