/*
 * Covers how DataObject and DataArray behave in memory: typed lookups and their errors, changes to
 * a large object, and the checks made when a value is put. The codec appears only where two
 * objects contain each other, since that is detected on encoding. Typed getters throw, with
 * separate exceptions for a missing entry and a wrong kind, while the TryGet methods answer false
 * to both.
 */
namespace Tavrin.Protocol.Tests.Data;

public class DataObjectTests
{
    [Fact]
    public void MissingKeyNamesTheKeyAndIsNotAWireError()
    {
        var obj = new DataObject().PutInt("balance", 5);

        var e = Assert.Throws<DataKeyMissingException>(() => obj.GetInt("inPlay"));

        Assert.Equal("inPlay", e.Key);
        Assert.Equal(DataKind.Int, e.Expected);
        // Code that catches the standard KeyNotFoundException also catches this one.
        Assert.IsAssignableFrom<KeyNotFoundException>(e);
    }

    [Fact]
    public void WrongKindNamesTheKeyAndBothKinds()
    {
        // The text "100" would parse as a number, but getters do not convert between kinds.
        var obj = new DataObject().PutText("balance", "100");

        var e = Assert.Throws<DataKindException>(() => obj.GetInt("balance"));

        Assert.Equal("balance", e.Key);
        Assert.Equal(DataKind.Int, e.Expected);
        Assert.Equal(DataKind.Text, e.Actual);
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var obj = new DataObject().PutInt("inPlay", 1);

        Assert.False(obj.ContainsKey("inplay"));
        Assert.Throws<DataKeyMissingException>(() => obj.GetInt("inplay"));
    }

    [Fact]
    public void TextsOfEitherKindReadAsAString()
    {
        // GetString takes either string kind, whereas GetUtfString and GetText insist on their
        // own. Code that must know how a string was sent can ask KindOf.
        var obj = new DataObject().PutUtfString("u", "short").PutText("t", "long");

        Assert.Equal("short", obj.GetString("u"));
        Assert.Equal("long", obj.GetString("t"));
        Assert.Throws<DataKindException>(() => obj.GetUtfString("t"));
        Assert.Throws<DataKindException>(() => obj.GetText("u"));
        Assert.Equal(DataKind.Text, obj.KindOf("t"));
    }

    [Fact]
    public void TryGetIsFalseForMissingAndForOtherKinds()
    {
        var obj = new DataObject().PutShort("s", 3).PutInt("i", 4);

        Assert.True(obj.TryGetInt("i", out int i));
        Assert.Equal(4, i);
        // A short is not widened to an int, even though its value would fit.
        Assert.False(obj.TryGetInt("s", out _));
        Assert.False(obj.TryGetInt("none", out _));
        Assert.False(obj.TryGetString("i", out _));
    }

    [Fact]
    public void LookupStaysRightWhenLargeObjectsChange()
    {
        var obj = new DataObject();
        for (int i = 0; i < 20; i++)
            obj.PutInt($"k{i}", i);

        // Removing k3 moves the later entries down one place, k19 from 18 entries after k0 to 17
        // after it being the furthest; a lookup that kept old positions would miss them.
        Assert.True(obj.Remove("k3"));
        // k0 is replaced in place and stays first, while "new" goes to the end, which brings the
        // count back from 19 to 20.
        obj.PutInt("k0", 100).PutInt("new", -1);

        Assert.Equal(20, obj.Count);
        Assert.Equal(100, obj.GetInt("k0"));
        Assert.Equal(19, obj.GetInt("k19"));
        Assert.Equal(-1, obj.GetInt("new"));
        Assert.False(obj.ContainsKey("k3"));
        Assert.Equal("k0", obj.Keys.First());
        Assert.Equal("new", obj.Keys.Last());
    }

    [Fact]
    public void ValuesThatCannotBeWrittenAreRefusedWhenPut()
    {
        var obj = new DataObject();

        // The key limit of 255 counts UTF-8 bytes: 128 times "é" is 128 characters but 256 bytes,
        // while 255 times "a" just fits.
        Assert.Throws<ArgumentException>(() => obj.PutInt(new string('é', 128), 1));
        obj.PutInt(new string('a', 255), 1);
        // A utf string has a two-byte length, so 65,535 bytes is its maximum; the same 65,536
        // characters are accepted as text on the next line.
        Assert.Throws<ArgumentException>(() => obj.PutUtfString("u", new string('a', 65536)));
        obj.PutText("t", new string('a', 65536));
        // A lone surrogate has no UTF-8 form, so neither string kind can carry it.
        Assert.Throws<ArgumentException>(() => obj.PutUtfString("u", "\ud800"));
        Assert.Throws<ArgumentException>(() => obj.PutText("t", "lone \udc00"));
        Assert.Throws<ArgumentException>(() => obj.PutIntArray("a", new int[65536]));
        Assert.Throws<ArgumentException>(() => obj.PutDataObject("self", obj));
        // The two entries are the 255-character key and "t"; the refused puts left nothing behind.
        Assert.Equal(2, obj.Count);
    }

    [Fact]
    public void ObjectsThatHoldEachOtherAreRefusedOnEncodeNotByAStackOverflow()
    {
        var a = new DataObject();
        var b = new DataObject().PutDataObject("a", a);
        // Each put is legal alone, and the check against putting an object into itself does not
        // see this longer loop, so the encoder has to stop it.
        a.PutDataObject("b", b);

        Assert.Throws<InvalidOperationException>(() => DataCodec.Encode(a));
    }

    [Fact]
    public void ArrayItemsHaveTheSameLookupErrors()
    {
        var arr = new DataArray().AddInt(1).AddText("x");

        Assert.Equal("x", arr.GetString(1));
        // Index 2 is one past the end of two items. It and -1 give the missing-entry exception,
        // not an ArgumentOutOfRangeException.
        var missing = Assert.Throws<DataKeyMissingException>(() => arr.GetInt(2));
        Assert.Equal(2, missing.Index);
        var kind = Assert.Throws<DataKindException>(() => arr.GetBool(0));
        // An item has no name, so its bracketed index stands in the Key property.
        Assert.Equal("[0]", kind.Key);
        Assert.Throws<DataKeyMissingException>(() => arr.GetInt(-1));
    }
}
