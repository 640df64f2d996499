namespace Tavrin.TableServer.Web;

/// <summary>How the update address misbehaves for a test.</summary>
public enum UpdatePackageFault
{
    /// <summary>The signed package, whole.</summary>
    None,

    /// <summary>Headers and half the body, then nothing until the client gives up.</summary>
    Stall,

    /// <summary>An error status and no package.</summary>
    ErrorStatus,

    /// <summary>A package whose payload was changed after it was signed.</summary>
    Tampered,
}
