using GameUtil;
using Tavrin.Engine;

public sealed partial class UIManager
{
    /// <summary>How a game's entry sets the header: the in-game part, the Andar Bahar way (children left as they are),
    /// not at all (a game with its own exit button), or hidden under a game whose screen covers the bar (its children
    /// left as they are; the lobby shows the bar again).</summary>
    internal enum HeaderLook
    {
        InGame,
        KeepChildren,
        None,
        Covered,
    }

    /// <summary>
    /// One row of the host's table: everything the host knows of one game type. Every per-type switch of the host
    /// reads this table; a game's own issue replaces the placeholder's couplings with its class's members.
    /// </summary>
    internal sealed record GameSlot(
        GameType Type,
        string RoomCode,
        Func<UIManager, Func<GameObject, GameObject>?> Template,
        Func<GameObject, GameCentre?> Bind,
        Func<AudioManager, AudioClip?> WheelClip,
        Action<GameObject, bool>? Mute,
        Func<GameObject, GameObject?> InfoPanel,
        Action<GameObject, string>? UpdateHid,
        Action<GameObject>? Enter,
        Action<GameObject, int, int, Button>? RandBet,
        HeaderLook Header);

    private static readonly GameSlot[] Slots =
    [
        new(GameType.RT1, "RTM1", ui => ui.gameR, go => go.GetComponent<GameR>(), a => a.wheelR,
            (go, m) => go.GetComponent<GameR>()?.MuteButtonPressed(m), go => go.GetComponent<GameR>()?.infoPanel,
            UpdateHid: null, Enter: null, RandBet: null, HeaderLook.InGame),
        new(GameType.ORVANTA, "OVM1", ui => ui.game90, go => go.GetComponent<Game>(), a => a.wheelSpinClipOV,
            (go, m) => go.GetComponent<Game>()?.MuteButtonPressed(m), go => go.GetComponent<Game>()?.infoPanel,
            (go, id) => go.GetComponent<Game>()?.SetRoundIdText(id), go => go.GetComponent<Game>()?.ShowEntryLabels(),
            (go, section, chip, button) => go.GetComponent<Game>()?.RandBet(section, chip, button), HeaderLook.InGame),
        new(GameType.GameS2W, "STWM1", ui => ui.gameS2W, go => go.GetComponent<GameSpin>(), a => a.wheelSpinSTW,
            (go, m) => go.GetComponent<GameSpin>()?.MuteButtonPressed(m), go => go.GetComponent<GameSpin>()?.infoPanel, null, null, null,
            HeaderLook.InGame),
        new(GameType.GameZR, "ZR2", ui => ui.gameZR, go => go.GetComponent<GameJoker>(), a => a.wheelSpinClipZR,
            (go, m) => go.GetComponent<GameJoker>()?.MuteBtnPressed(m), go => go.GetComponent<GameJoker>()?.infoPanel, null, null, null,
            HeaderLook.InGame),
        new(GameType.PELLMARK, "PXM1", ui => ui.gamePX1, go => go.GetComponent<GamePXPrint>(), a => a.wheelSpinClipOV,
            (go, m) => go.GetComponent<GamePXPrint>()?.MuteButtonPressed(m), go => go.GetComponent<GamePXPrint>()?.infoPanel,
            (go, id) => go.GetComponent<GamePXPrint>()?.SetRoundIdText(id), go => go.GetComponent<GamePXPrint>()?.ShowEntryLabels(),
            (go, section, chip, button) => go.GetComponent<GamePXPrint>()?.RandBet(section, chip, button), HeaderLook.InGame),
        new(GameType.GameS2W2, "STWM2", ui => ui.gameS2W2, go => go.GetComponent<GameSpin>(), a => a.wheelSpinSTW,
            (go, m) => go.GetComponent<GameSpin>()?.MuteButtonPressed(m), go => go.GetComponent<GameSpin>()?.infoPanel, null, null, null,
            HeaderLook.InGame),
        new(GameType.AB1, "ABM1", ui => ui.gameAB1, go => go.GetComponent<GameAB>(), a => a.wheelSpinClipOV,
            (go, m) => go.GetComponent<GameAB>()?.MuteButtonPressed(m), go => go.GetComponent<GameAB>()?.infoPanel, null,
            go => go.GetComponent<GameAB>()?.ShowEntryLabels(),
            (go, section, chip, button) => go.GetComponent<GameAB>()?.RandBet(section, chip, button), HeaderLook.KeepChildren),
        new(GameType.STW12, "STWM12", ui => ui.gameLC12, go => go.GetComponent<LC1.GameLC12>(), a => a.wheelSpinClipOV,
            null, go => go.GetComponent<LC1.GameLC12>()?.infoPanel?.GameObject, null, null, null, HeaderLook.Covered),
        new(GameType.RK1, "RKM1", ui => ui.gameRK, go => go.GetComponent<RK1.GameRusko>(), a => a.gallopRusko,
            null, go => go.GetComponent<RK1.GameRusko>()?.infoPanel?.GameObject, null, null, null, HeaderLook.Covered),
    ];

    /// <summary>A slot whose template holds the placeholder game until the real game lands.</summary>
    internal static GameSlot Placeholder(GameType type, string room, Func<UIManager, Func<GameObject, GameObject>?> template,
        Func<AudioManager, AudioClip?> clip, bool hid, HeaderLook header, bool labels, bool mute = true, bool randomBets = false) =>
        new(type, room, template,
            Bind: go => go.GetComponent<PlaceholderGame>(),
            WheelClip: clip,
            Mute: mute ? (go, m) => go.GetComponent<PlaceholderGame>()?.MuteButtonPressed(m) : null,
            InfoPanel: go => go.GetComponent<PlaceholderGame>()?.infoPanel,
            UpdateHid: hid ? (go, id) => go.GetComponent<PlaceholderGame>()?.SetRoundIdText(id) : null,
            Enter: labels ? go => go.GetComponent<PlaceholderGame>()?.ShowEntryLabels() : null,
            RandBet: randomBets ? (go, section, chip, button) => go.GetComponent<PlaceholderGame>()?.RandBet(section, chip, button) : null,
            Header: header);

    // Slots added at run time, looked up before the table: a test's own game in a room of its own, which stays
    // when a game takes one of the table's rows.
    private static readonly List<GameSlot> Registered = [];

    /// <summary>Adds a slot until the returned handle is disposed; it wins over a table row of its type or room.</summary>
    internal static IDisposable RegisterSlot(GameSlot slot)
    {
        lock (Registered) Registered.Insert(0, slot);
        return new SlotRegistration(slot);
    }

    private sealed class SlotRegistration(GameSlot slot) : IDisposable
    {
        public void Dispose()
        {
            lock (Registered) Registered.Remove(slot);
        }
    }

    private static IEnumerable<GameSlot> AllSlots()
    {
        GameSlot[] added;
        lock (Registered) added = [.. Registered];
        return added.Concat(Slots);
    }

    private static GameSlot? SlotOf(GameType type)
    {
        foreach (var slot in AllSlots())
            if (slot.Type == type) return slot;
        return null;
    }

    /// <summary>The game type of a room code; <see cref="GameType.NO_GAME"/> for a code outside the table.</summary>
    public static GameType GameTypeOfRoom(string roomCode)
    {
        foreach (var slot in AllSlots())
            if (slot.RoomCode == roomCode) return slot.Type;
        return GameType.NO_GAME;
    }

    /// <summary>The room code of a game type; empty for <see cref="GameType.NO_GAME"/>.</summary>
    public static string RoomOfGameType(GameType type) => SlotOf(type)?.RoomCode ?? "";
}
