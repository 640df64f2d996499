namespace Tavrin.Protocol;

/// <summary>Controller ids of a message: who handles it on the server.</summary>
public static class MessageController
{
    public const byte System = 0;
    public const byte Extension = 1;
}
