namespace Tavrin.Protocol;

/// <summary>
/// One typed value, in sixteen bytes. Numbers live in <see cref="Bits"/> so that an object full of ints allocates
/// no boxes, with their kind told by a shared tag in the reference's place; strings, arrays and nested containers
/// live in <see cref="Ref"/>, with their kind in the bits' place. An entry of a decoded object is thus a key and
/// two words, not three: every entry of every message is eight bytes smaller.
/// </summary>
internal readonly struct DataValue
{
    private readonly long _bits;
    private readonly object? _ref;

    private DataValue(long bits, object? reference)
    {
        _bits = bits;
        _ref = reference;
    }

    /// <summary>The tag that stands in the reference's place of a value that is only bits.</summary>
    private sealed class KindTag(DataKind kind)
    {
        public readonly DataKind Kind = kind;
    }

    private static readonly KindTag[] Tags = CreateTags();

    private static KindTag[] CreateTags()
    {
        var tags = new KindTag[(int)DataKind.Double + 1];
        for (int i = 0; i < tags.Length; i++)
            tags[i] = new KindTag((DataKind)i);
        return tags;
    }

    // The default value (no reference, no bits) is NULL, as an untouched slot of an array should be.
    public DataKind Kind => _ref is KindTag tag ? tag.Kind : (DataKind)_bits;

    // Read only once Kind has told which of the two the value is: of a string the bits are its kind, of a number
    // the reference is its tag.
    public long Bits => _bits;

    public object? Ref => _ref;

    public static DataValue Null => default;

    /// <summary>A number or BOOL; <paramref name="kind"/> is one of those.</summary>
    public static DataValue FromBits(DataKind kind, long bits) => new(bits, Tags[(int)kind]);

    public static DataValue FromRef(DataKind kind, object value) => new((long)kind, value);

    public static DataValue FromBool(bool value) => new(value ? 1 : 0, Tags[(int)DataKind.Bool]);

    public static DataValue FromFloat(float value) => new(BitConverter.SingleToInt32Bits(value), Tags[(int)DataKind.Float]);

    public static DataValue FromDouble(double value) => new(BitConverter.DoubleToInt64Bits(value), Tags[(int)DataKind.Double]);

    public bool AsBool => Bits != 0;

    public float AsFloat => BitConverter.Int32BitsToSingle((int)Bits);

    public double AsDouble => BitConverter.Int64BitsToDouble(Bits);
}
