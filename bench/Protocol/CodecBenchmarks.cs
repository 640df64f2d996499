using BenchmarkDotNet.Attributes;
using Tavrin.Protocol;

namespace Tavrin.Bench.Protocol;

/// <summary>
/// Encode and decode of an "init" response, bare and framed. The framed case with the default threshold is
/// compressed (the 2 KB rules put it over 1024 bytes), which is how it travels.
/// </summary>
[MemoryDiagnoser]
public class CodecBenchmarks
{
    private Message _message = null!;
    private DataObject _messageObject = null!;
    private byte[] _payload = null!;
    private byte[] _compressedPacket = null!;
    private byte[] _plainPacket = null!;

    [GlobalSetup]
    public void Setup()
    {
        _message = InitResponse.Build();
        _messageObject = _message.ToDataObject();
        _payload = DataCodec.Encode(_messageObject);
        _compressedPacket = PacketFramer.Frame(_messageObject, PacketFramer.DefaultCompressionThreshold);
        _plainPacket = PacketFramer.Frame(_messageObject, int.MaxValue);
    }

    [Benchmark]
    public byte[] Encode() => DataCodec.Encode(_messageObject);

    [Benchmark]
    public Message Decode() => Message.FromDataObject(DataCodec.Decode(_payload));

    [Benchmark]
    public byte[] BuildAndEncode() => DataCodec.Encode(InitResponse.Build().ToDataObject());

    [Benchmark]
    public byte[] FramePlain() => PacketFramer.Frame(_message, int.MaxValue);

    [Benchmark]
    public byte[] FrameCompressed() => PacketFramer.Frame(_message, PacketFramer.DefaultCompressionThreshold);

    [Benchmark]
    public Message ReadPlain()
    {
        PacketFramer.TryRead(_plainPacket, null, out var obj, out _);
        return Message.FromDataObject(obj!);
    }

    [Benchmark]
    public Message ReadCompressed()
    {
        PacketFramer.TryRead(_compressedPacket, null, out var obj, out _);
        return Message.FromDataObject(obj!);
    }
}
