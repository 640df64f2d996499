namespace Tavrin.Protocol;

/// <summary>
/// One typed value. Numbers live in <see cref="Bits"/> so that an object full of ints allocates no boxes;
/// strings, arrays and nested containers live in <see cref="Ref"/>.
/// </summary>
internal readonly struct DataValue
{
    public readonly DataKind Kind;
    public readonly long Bits;
    public readonly object? Ref;

    private DataValue(DataKind kind, long bits, object? reference)
    {
        Kind = kind;
        Bits = bits;
        Ref = reference;
    }

    public static DataValue Null => new(DataKind.Null, 0, null);

    public static DataValue FromBits(DataKind kind, long bits) => new(kind, bits, null);

    public static DataValue FromRef(DataKind kind, object value) => new(kind, 0, value);

    public static DataValue FromBool(bool value) => new(DataKind.Bool, value ? 1 : 0, null);

    public static DataValue FromFloat(float value) => new(DataKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static DataValue FromDouble(double value) => new(DataKind.Double, BitConverter.DoubleToInt64Bits(value), null);

    public bool AsBool => Bits != 0;

    public float AsFloat => BitConverter.Int32BitsToSingle((int)Bits);

    public double AsDouble => BitConverter.Int64BitsToDouble(Bits);
}
