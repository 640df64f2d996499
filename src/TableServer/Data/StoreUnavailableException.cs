namespace Tavrin.TableServer.Data;

/// <summary>The database could not do what was asked (I/O error, locked file, broken schema).</summary>
public sealed class StoreUnavailableException : Exception
{
    public StoreUnavailableException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
