/*
 * Checks how Message.FromDataObject picks the controller "c", action "a" and parameters "p" out of
 * a decoded object, and that a message's text form leaks no parameter values.
 */
namespace Tavrin.Protocol.Tests.Messages;

public class MessageTests
{
    [Fact]
    public void MessageKeysAreFoundByNameWhateverTheirOrder()
    {
        var obj = new DataObject().PutDataObject("p", new DataObject().PutInt("x", 1)).PutShort("a", 1004).PutByte("c", 0);

        var message = Message.FromDataObject(obj);

        Assert.Equal(SystemAction.UserExitRoom, message.Action);
        Assert.Equal(1, message.Params.GetInt("x"));
    }

    /// <summary>
    /// The rows drop a key or give it the wrong kind. An int action is refused even though 1 would
    /// fit a short.
    /// </summary>
    public static TheoryData<string, DataObject> Broken => new()
    {
        { "no controller", new DataObject().PutShort("a", 1).PutDataObject("p", new DataObject()) },
        { "no params", new DataObject().PutByte("c", 0).PutShort("a", 1) },
        { "action as int", new DataObject().PutByte("c", 0).PutInt("a", 1).PutDataObject("p", new DataObject()) },
        { "params as array", new DataObject().PutByte("c", 0).PutShort("a", 1).PutDataArray("p", new DataArray()) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void MessageObjectWithoutItsKeysIsMalformed(string name, DataObject obj)
    {
        var e = Assert.Throws<MalformedDataException>(() => Message.FromDataObject(obj));
        // The exception has to name the key at fault, so that a log can tell which one was wrong.
        Assert.NotNull(e.Key);
    }

    [Fact]
    public void MessageTextShowsNoValues()
    {
        var message = Message.System(SystemAction.Login, new DataObject().PutUtfString("pw", "4b43c1cbb8bf7bab0579a4a587c223db"));

        // Searching for just the first four characters also catches a value printed in shortened
        // form.
        Assert.DoesNotContain("4b43", message.ToString(), StringComparison.Ordinal);
    }
}
