namespace Tavrin.Protocol;

/// <summary>One protocol message: the payload object {c BYTE controller, a SHORT action, p SFS_OBJECT params}.</summary>
public sealed record Message(byte Controller, short Action, DataObject Params)
{
    public static Message System(short action, DataObject? parameters = null) =>
        new(MessageController.System, action, parameters ?? new DataObject());

    public DataObject ToDataObject() =>
        new DataObject().PutByte("c", Controller).PutShort("a", Action).PutDataObject("p", Params);

    /// <summary>The message in a decoded payload; keys are looked up by name, whatever their order.</summary>
    /// <exception cref="MalformedDataException">A key is missing or of another kind.</exception>
    public static Message FromDataObject(DataObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        try
        {
            return new Message(obj.GetByte("c"), obj.GetShort("a"), obj.GetDataObject("p"));
        }
        catch (DataKeyMissingException e)
        {
            throw new MalformedDataException($"The message object lacks '{e.Key}'", -1, e.Key, e);
        }
        catch (DataKindException e)
        {
            throw new MalformedDataException($"The message key '{e.Key}' is a {e.Actual}, not a {e.Expected}", -1, e.Key, e);
        }
    }

    // Params may hold a password; a message's text never shows values.
    public override string ToString() => $"Message(c={Controller}, a={Action}, {Params})";
}
