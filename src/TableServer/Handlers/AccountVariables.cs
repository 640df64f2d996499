using System.Globalization;
using Tavrin.Protocol;
using Tavrin.TableServer.Data;
using Tavrin.TableServer.Messages;

namespace Tavrin.TableServer.Handlers;

/// <summary>The player's user variables "name", "balance" and "rooms", all strings, as the lobby reads them.</summary>
internal static class AccountVariables
{
    public static Message Push(int userId, string name, long balance, IReadOnlyList<string> rooms) =>
        ServerMessages.UserVariables(userId,
        [
            UserVariable.OfString("name", name),
            UserVariable.OfString("balance", balance.ToString(CultureInfo.InvariantCulture)),
            UserVariable.OfString("rooms", RoomList.Format(rooms)),
        ]);
}
