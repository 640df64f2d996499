using Tavrin.TableServer;
using static UIManager;

namespace Tavrin.Client.Tests.Host;

/// <summary>
/// The host tests' own game slots: the placeholder game in rooms of its own, one for each way a slot can couple
/// to the host (the header it sets, labels on entry, mute, random bets). The games that take the table's rows leave
/// these alone. <see cref="Register"/> adds them to the host and the lobby; <see cref="AddRooms"/> to a table server.
/// </summary>
internal static class TestSlots
{
    /// <summary>The in-game header, no labels, a mute button.</summary>
    public static readonly GameSlot Plain = Slot(101, "TQPL1", a => a.wheelR, HeaderLook.InGame, labels: false);

    /// <summary>Two rooms of one game told apart by type, with labels on entry.</summary>
    public static readonly GameSlot Wheel = Slot(102, "TQWH1", a => a.wheelSpinSTW, HeaderLook.InGame, labels: true);
    public static readonly GameSlot Wheel2 = Slot(103, "TQWH2", a => a.wheelSpinSTW, HeaderLook.InGame, labels: true);

    /// <summary>Leaves the header's children as they are; random bets.</summary>
    public static readonly GameSlot KeepsHeader = Slot(104, "TQKH1", a => a.wheelSpinClipOV, HeaderLook.KeepChildren, labels: true, randomBets: true);

    /// <summary>A game with its own exit button: the header is not touched, and there is no mute button.</summary>
    public static readonly GameSlot OwnExit = Slot(105, "TQOX1", a => a.wheelSpinClipOV, HeaderLook.None, labels: false, mute: false);

    public static readonly GameSlot[] All = [Plain, Wheel, Wheel2, KeepsHeader, OwnExit];

    public static string[] Rooms => [.. All.Select(s => s.RoomCode)];

    /// <summary>The type of a test slot by its field's name, or of a table row by its type's name.</summary>
    public static GameType TypeNamed(string name) =>
        typeof(TestSlots).GetField(name)?.GetValue(null) is GameSlot slot ? slot.Type : Enum.Parse<GameType>(name);

    /// <summary>Adds every test slot to the host's table and its room to the lobby, until disposed.</summary>
    public static IDisposable Register()
    {
        var handles = new List<IDisposable>();
        foreach (var slot in All)
        {
            handles.Add(RegisterSlot(slot));
            handles.Add(GameCatalog.Register(new GameCatalog.Entry(slot.RoomCode, "Test " + slot.RoomCode, "A test's table")));
        }
        return new Handles(handles);
    }

    /// <summary>Gives the table server a room for each test slot.</summary>
    public static void AddRooms(TableServerOptions options) => options.ExtraGameRooms = [.. options.ExtraGameRooms, .. Rooms];

    private static GameSlot Slot(int type, string room, Func<AudioManager, Tavrin.Engine.AudioClip?> clip, HeaderLook header, bool labels,
        bool mute = true, bool randomBets = false) =>
        Placeholder((GameType)type, room, _ => PlaceholderGameTemplate.For(room), clip, hid: false, header, labels, mute, randomBets);

    private sealed class Handles(List<IDisposable> handles) : IDisposable
    {
        public void Dispose()
        {
            foreach (var handle in handles) handle.Dispose();
        }
    }
}
