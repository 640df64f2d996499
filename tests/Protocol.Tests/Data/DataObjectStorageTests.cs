using Tavrin.Protocol.Tests.Support;

namespace Tavrin.Protocol.Tests.Data;

/// <summary>
/// An object's first entries, the entries after them and the index of a large object are kept in different places:
/// a random run of puts, replacements and removals, checked against a plain list after every step, moves entries
/// across each of those borders in both directions.
/// </summary>
public class DataObjectStorageTests
{
    [Theory]
    [InlineData(1, 6)]      // around the first entries only
    [InlineData(2, 24)]     // across the index's threshold and back
    [InlineData(3, 40)]
    public void EveryStepAgreesWithAPlainList(int seed, int keySpace)
    {
        var random = new Random(seed);
        var obj = new DataObject();
        var model = new List<(string Key, int Value)>();
        for (int step = 0; step < 3000; step++)
        {
            string key = "k" + random.Next(keySpace);
            int at = model.FindIndex(e => e.Key == key);
            // Removals a little rarer than puts, so the object keeps wandering over all its sizes.
            if (random.Next(5) < 2)
            {
                Assert.Equal(at >= 0, obj.Remove(key));
                if (at >= 0)
                    model.RemoveAt(at);
            }
            else
            {
                obj.PutInt(key, step);
                if (at >= 0)
                    model[at] = (key, step);
                else
                    model.Add((key, step));
            }
            AssertSame(model, obj, $"step {step}");
            if (step % 50 == 0)
                AssertSame(model, DataCodec.Decode(DataCodec.Encode(obj)), $"step {step}, decoded");
        }
    }

    [Fact]
    public void AnObjectDecodedFullGrowsAndShrinksLikeOneBuilt()
    {
        var built = new DataObject();
        for (int i = 0; i < 17; i++)
            built.PutInt("k" + i, i);
        var decoded = DataCodec.Decode(DataCodec.Encode(built));

        // Read in the room it was sized with, then put past it, replaced, and removed down to one entry.
        decoded.PutInt("k17", 17).PutInt("k1", -1);
        Assert.Equal(-1, decoded.GetInt("k1"));
        Assert.Equal(17, decoded.GetInt("k17"));
        for (int i = 17; i >= 1; i--)
            Assert.True(decoded.Remove("k" + i));

        Assert.Equal(["k0"], decoded.Keys);
        Assert.Equal(0, decoded.GetInt("k0"));
        Assert.False(decoded.ContainsKey("k5"));
        Assert.Equal(Hex.Bytes("12 0001 0002 6b30 04 00000000"), DataCodec.Encode(decoded));
    }

    private static void AssertSame(List<(string Key, int Value)> model, DataObject obj, string where)
    {
        Assert.True(model.Count == obj.Count, $"{where}: {model.Count} keys expected, {obj.Count} found");
        Assert.True(model.Select(e => e.Key).SequenceEqual(obj.Keys), $"{where}: keys {string.Join(",", obj.Keys)}");
        foreach (var (key, value) in model)
            Assert.True(obj.TryGetInt(key, out int found) && found == value, $"{where}: {key}");
    }
}
