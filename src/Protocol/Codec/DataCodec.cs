namespace Tavrin.Protocol;

/// <summary>Serializes typed objects and arrays to the wire's bytes and back.</summary>
public static class DataCodec
{
    /// <summary>The bytes of <paramref name="obj"/>, starting with its type id (0x12).</summary>
    /// <exception cref="InvalidOperationException">Containers nest deeper than the limits allow (or an object holds itself).</exception>
    public static byte[] Encode(DataObject obj, CodecLimits? limits = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return DataWriter.Encode(obj, (limits ?? CodecLimits.Default).MaxDepth);
    }

    /// <summary>The bytes of <paramref name="arr"/>, starting with its type id (0x11).</summary>
    public static byte[] EncodeArray(DataArray arr, CodecLimits? limits = null)
    {
        ArgumentNullException.ThrowIfNull(arr);
        return DataWriter.Encode(arr, (limits ?? CodecLimits.Default).MaxDepth);
    }

    /// <summary>Reads exactly one object that fills <paramref name="data"/>.</summary>
    /// <exception cref="MalformedDataException">The bytes are not one well-formed object within the limits.</exception>
    public static DataObject Decode(ReadOnlySpan<byte> data, CodecLimits? limits = null) =>
        new DataReader(data, limits ?? CodecLimits.Default).ReadTopObject();

    /// <summary>Reads exactly one array that fills <paramref name="data"/>.</summary>
    /// <exception cref="MalformedDataException">The bytes are not one well-formed array within the limits.</exception>
    public static DataArray DecodeArray(ReadOnlySpan<byte> data, CodecLimits? limits = null) =>
        new DataReader(data, limits ?? CodecLimits.Default).ReadTopArray();
}
