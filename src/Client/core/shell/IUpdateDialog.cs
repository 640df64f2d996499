namespace Corvella;

/// <summary>What the shell asks of the update dialog when the server wants a newer client (login error 204).</summary>
public interface IUpdateDialog
{
    /// <summary>Downloads, checks and hands over the newer package.</summary>
    void Upgrade();
}
