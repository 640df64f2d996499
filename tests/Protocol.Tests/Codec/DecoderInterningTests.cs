using System.Globalization;

namespace Tavrin.Protocol.Tests.Codec;

/// <summary>
/// The decoder keeps the keys and short texts it has seen: two messages share one string per key, a key the
/// program spells as a literal is that literal, and a stream of ever new keys and values (far more than the table
/// holds, so slots are taken over) still decodes every one of them exactly. A long text seen again is the string made
/// the first time, told by all its bytes.
/// </summary>
public class DecoderInterningTests
{
    [Fact]
    public void KeysAndShortTextsOfTwoMessagesAreTheSameStrings()
    {
        var bytes = DataCodec.Encode(new DataObject().PutInt("balance", 5).PutUtfString("c", "init").PutText("lucky_no", "07")
            .PutText("rules", new string('r', 200)));

        var first = DataCodec.Decode(bytes);
        var second = DataCodec.Decode(bytes);

        Assert.Same(first.Keys.First(), second.Keys.First());
        // The literal of the code that looks the key up.
        Assert.Same("balance", first.Keys.First());
        Assert.Same(first.GetUtfString("c"), second.GetUtfString("c"));
        Assert.Same(first.GetString("lucky_no"), second.GetString("lucky_no"));
        // A long text that comes again is the same string too.
        Assert.Same(first.GetString("rules"), second.GetString("rules"));
        Assert.Equal(new string('r', 200), second.GetString("rules"));
    }

    [Theory]
    [InlineData("rules of the table: pays 35 to 1 on a single number.", "rules of the table: pays 35 to 1 on a single numbeR.")]
    [InlineData("Regeln: ein Einsatz auf eine Zahl zahlt 35 zu 1 aus, über alles.", "Regeln: ein Einsatz auf eine Zahl zahlt 35 zu 1 aus, über allen.")]
    [InlineData("Xules of the table: pays 35 to 1 on a single number.", "rules of the table: pays 35 to 1 on a single number.")]
    public void LongTextsOfTheSameLengthAreNotTakenForOneAnother(string one, string other)
    {
        Assert.Equal(WireText.Utf8.GetByteCount(one), WireText.Utf8.GetByteCount(other));
        var oneBytes = DataCodec.Encode(new DataObject().PutText("rules", one));
        var otherBytes = DataCodec.Encode(new DataObject().PutText("rules", other));

        for (int round = 0; round < 3; round++)
        {
            Assert.Equal(one, DataCodec.Decode(oneBytes).GetString("rules"));
            Assert.Equal(other, DataCodec.Decode(otherBytes).GetString("rules"));
        }
    }

    [Fact]
    public void AKeptLongTextOutlivesTheBufferItWasReadFrom()
    {
        string rules = "Bets close when the wheel slows; a single number pays 35 to 1.";
        var buffer = DataCodec.Encode(new DataObject().PutUtfString("rules", rules));
        var first = DataCodec.Decode(buffer).GetUtfString("rules");

        // The network layer reuses its buffer for the next packet.
        Array.Fill(buffer, (byte)'z');
        Assert.Equal(rules, first);

        var again = DataCodec.Decode(DataCodec.Encode(new DataObject().PutUtfString("rules", rules))).GetUtfString("rules");
        Assert.Same(first, again);
        Assert.Equal(rules, again);
    }

    [Fact]
    public void EverNewLongTextsOnManyThreadsDecodeExactly()
    {
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 300; i++)
            {
                // Same length for all, so only their bytes tell them apart.
                string text = "long text number " + (t * 1000 + i % 7).ToString("D6", CultureInfo.InvariantCulture) + new string('.', 40);
                Assert.Equal(text, DataCodec.Decode(DataCodec.Encode(new DataObject().PutText("t", text))).GetString("t"));
            }
        });
    }

    [Fact]
    public void EverNewKeysAndValuesDecodeExactlyWhileTheyTakeOverSlots()
    {
        for (int round = 0; round < 40; round++)
        {
            var obj = new DataObject();
            for (int k = 0; k < 100; k++)
            {
                string n = (round * 100 + k).ToString(CultureInfo.InvariantCulture);
                obj.PutUtfString("key" + n, "v" + n);
            }
            // Keys that differ only in their last byte, a key longer than what is kept, and two that differ only in
            // a byte the slot is not chosen by.
            obj.PutInt("ab", 1).PutInt("ac", 2).PutInt(new string('k', 200), 3)
                .PutInt(new string('m', 30), 4).PutInt(new string('m', 9) + "x" + new string('m', 20), 5);

            var read = DataCodec.Decode(DataCodec.Encode(obj));

            Assert.Equal(obj.Keys, read.Keys);
            for (int k = 0; k < 100; k++)
            {
                string n = (round * 100 + k).ToString(CultureInfo.InvariantCulture);
                Assert.Equal("v" + n, read.GetUtfString("key" + n));
            }
            Assert.Equal((1, 2, 3), (read.GetInt("ab"), read.GetInt("ac"), read.GetInt(new string('k', 200))));
            Assert.Equal((4, 5), (read.GetInt(new string('m', 30)), read.GetInt(new string('m', 9) + "x" + new string('m', 20))));
        }
    }

    [Fact]
    public void DecodingOnManyThreadsAtOnceGivesEachItsOwnValues()
    {
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 500; i++)
            {
                string n = (t * 1000 + i % 300).ToString(CultureInfo.InvariantCulture);
                var read = DataCodec.Decode(DataCodec.Encode(new DataObject().PutUtfString("k" + n, n).PutUtfString("c", "bet")));
                Assert.Equal(n, read.GetUtfString("k" + n));
                Assert.Equal("bet", read.GetUtfString("c"));
            }
        });
    }
}
