namespace Tavrin.Protocol;

/// <summary>The kinds of value a <see cref="DataObject"/> or <see cref="DataArray"/> holds; each value is its type id on the wire.</summary>
public enum DataKind : byte
{
    Null = 0,
    Bool = 1,
    Byte = 2,
    Short = 3,
    Int = 4,
    Long = 5,
    Float = 6,
    Double = 7,
    UtfString = 8,
    BoolArray = 9,
    ByteArray = 10,
    ShortArray = 11,
    IntArray = 12,
    LongArray = 13,
    FloatArray = 14,
    DoubleArray = 15,
    UtfStringArray = 16,
    DataArray = 17,
    DataObject = 18,

    /// <summary>Serialized class instances; no peer of ours sends them, so the reader refuses them.</summary>
    Class = 19,

    Text = 20,
}
