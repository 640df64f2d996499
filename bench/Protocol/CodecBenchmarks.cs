using BenchmarkDotNet.Attributes;
using Tavrin.Protocol;

namespace Tavrin.Bench.Protocol;

/// <summary>
/// Encode and decode of the typical "init" response (<see cref="TypicalInitResponse"/>, 974 bytes), bare and
/// framed plain, as it travels. The compressed cases frame <see cref="LargeInitResponse"/> instead, whose payload
/// is over the default compression threshold.
/// <para>
/// Measured on the shared machine at load 4.5 to 2.3: Encode 1.03 us (1000 B), Decode 1.78 us (3088 B),
/// DecodeAndRead 2.15 us (3088 B, the same: nothing is left to build on reading), ReadPlain 1.78 us, BuildAndEncode
/// 2.90 us (5240 B); before values shrank to sixteen bytes and the string table kept short keys in its entries,
/// at load 7.7 to 2.5: 2.94 us, 3.59 us (3560 B each) and 3.51 us (6200 B). With the long text cache, at load 1.6
/// to 5.7: Decode 1.66 us (2480 B): the rules text (292 characters, 608 B) is the string made by the first "init".
/// With an object's first two entries kept in itself, and an object's ints and TEXTs and an array's objects read
/// on the spot, at load 6.4 to 2.6: Encode 1.25 us (1000 B; 0.95 to 0.99 us against 0.93 to 1.01 us before, side
/// by side, at load 2 to 2.4), Decode 1.37 us (2040 B), DecodeAndRead 1.94 us (2040 B), ReadPlain 1.39 us,
/// BuildAndEncode 3.02 us (4296 B). What is left is the message (32 B), sixteen objects of 80 B, the later entries
/// of the outer object, the params and the table state (48, 48 and 312 B), and the two arrays with their items
/// (216 and 104 B); keys and short texts come from the string table.
/// </para>
/// </summary>
[MemoryDiagnoser]
public class CodecBenchmarks
{
    private Message _message = null!;
    private DataObject _messageObject = null!;
    private byte[] _payload = null!;
    private byte[] _plainPacket = null!;
    private Message _largeMessage = null!;
    private byte[] _compressedPacket = null!;

    [GlobalSetup]
    public void Setup()
    {
        _message = TypicalInitResponse.Build();
        _messageObject = _message.ToDataObject();
        _payload = DataCodec.Encode(_messageObject);
        _plainPacket = PacketFramer.Frame(_messageObject, PacketFramer.DefaultCompressionThreshold);
        if (_plainPacket[0] != PacketFlags.Binary)
            throw new InvalidOperationException($"The typical init of {_payload.Length} bytes should travel plain");

        _largeMessage = LargeInitResponse.Build();
        _compressedPacket = PacketFramer.Frame(_largeMessage, PacketFramer.DefaultCompressionThreshold);
        if ((_compressedPacket[0] & PacketFlags.Compressed) == 0)
            throw new InvalidOperationException("The large init should travel compressed");
        Console.WriteLine($"// typical init: {_payload.Length} bytes serialized; large init: "
            + $"{DataCodec.Encode(_largeMessage.ToDataObject()).Length} bytes, {_compressedPacket.Length} framed compressed");
    }

    [Benchmark]
    public byte[] Encode() => DataCodec.Encode(_messageObject);

    [Benchmark]
    public Message Decode() => Message.FromDataObject(DataCodec.Decode(_payload));

    /// <summary>Decode and then every value read, as the client's table state handler reads them: what a decode
    /// that defers work would still pay later.</summary>
    [Benchmark]
    public int DecodeAndRead()
    {
        var message = Message.FromDataObject(DataCodec.Decode(_payload));
        var body = message.Params;
        int sum = body.GetString("c").Length + body.GetInt("r");
        var state = body.GetDataObject("p");
        sum += state.GetInt("id") + state.GetInt("balance") + state.GetInt("inPlay") + state.GetInt("spin_no") + state.GetInt("sec");
        var results = state.GetDataArray("result");
        for (int i = 0; i < results.Count; i++)
        {
            var result = results.GetDataObject(i);
            sum += result.GetString("lucky_no").Length + result.GetInt("bonus");
        }
        sum += state.GetString("rules").Length + state.GetInt("single_bet_limit") + state.GetInt("double_bet_limit")
            + state.GetInt("triple_bet_limit") + (state.GetBool("power_spin_mode") ? 1 : 0) + state.GetInt("power_spin_value");
        var prizes = state.GetDataArray("prize_chips");
        for (int i = 0; i < prizes.Count; i++)
        {
            var prize = prizes.GetDataObject(i);
            sum += prize.GetInt("section") + prize.GetInt("prize");
        }
        return sum + (state.GetBool("started") ? 1 : 0);
    }

    [Benchmark]
    public byte[] BuildAndEncode() => DataCodec.Encode(TypicalInitResponse.Build().ToDataObject());

    [Benchmark]
    public byte[] FramePlain() => PacketFramer.Frame(_message, PacketFramer.DefaultCompressionThreshold);

    [Benchmark]
    public Message ReadPlain()
    {
        PacketFramer.TryRead(_plainPacket, null, out var obj, out _);
        return Message.FromDataObject(obj!);
    }

    [Benchmark]
    public byte[] FrameCompressed() => PacketFramer.Frame(_largeMessage, PacketFramer.DefaultCompressionThreshold);

    [Benchmark]
    public Message ReadCompressed()
    {
        PacketFramer.TryRead(_compressedPacket, null, out var obj, out _);
        return Message.FromDataObject(obj!);
    }
}
