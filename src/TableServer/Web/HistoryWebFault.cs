namespace Tavrin.TableServer.Web;

/// <summary>How a history, results or report page misbehaves for tests.</summary>
public enum HistoryWebFault
{
    /// <summary>The page answers as it should.</summary>
    None,

    /// <summary>A body that starts as the reply would and breaks off: not JSON, and wrong in kind where it stops.</summary>
    MalformedBody,

    /// <summary>A well-formed JSON object whose first number travels as a string.</summary>
    WrongKind,

    /// <summary>Status 500 with a short error text.</summary>
    ErrorStatus,

    /// <summary>No answer at all until the client gives up or the server stops.</summary>
    Stall,
}
