using System.Globalization;

namespace Tavrin.Protocol.Tests.Codec;

/// <summary>
/// The decoder keeps the keys and short texts it has seen: two messages share one string per key, a key the
/// program spells as a literal is that literal, and a stream of ever new keys and values (far more than the table
/// holds, so slots are taken over) still decodes every one of them exactly.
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
        // A long text is the message's own.
        Assert.NotSame(first.GetString("rules"), second.GetString("rules"));
        Assert.Equal(new string('r', 200), second.GetString("rules"));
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
