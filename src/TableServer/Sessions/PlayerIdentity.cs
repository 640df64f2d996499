namespace Tavrin.TableServer.Sessions;

/// <summary>Who a logged-in session is: the account name, the user id of this login and the rooms it may open.</summary>
internal sealed record PlayerIdentity(string Name, int UserId, IReadOnlyList<string> Rooms)
{
    public bool MayOpen(string roomCode) => Rooms.Contains(roomCode, StringComparer.Ordinal);
}
