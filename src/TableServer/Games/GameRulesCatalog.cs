namespace Tavrin.TableServer.Games;

/// <summary>The rules object of each game room; every room plays the default game until it gets its own. A
/// room's round length is its rules' own where they set one, else the server's RoundSeconds.</summary>
public static class GameRulesCatalog
{
    public static IReadOnlyList<string> RoomCodes { get; } =
        ["OVM1", "PXM1", "ABM1", "ZR2", "RTM1", "STWM1", "STWM2", "STWM12", "RKM1"];

    public static IGameRules For(string roomCode)
    {
        ArgumentException.ThrowIfNullOrEmpty(roomCode);
        if (roomCode == OrvantaRules.Room) return new OrvantaRules();
        if (roomCode == PellmarkRules.Room) return new PellmarkRules();
        if (roomCode == AndarBaharRules.Room) return new AndarBaharRules();
        if (roomCode == JokerRules.Room) return new JokerRules();
        if (roomCode == RouletteRules.Room) return new RouletteRules();
        if (roomCode == TwelveNumberRules.Room) return new TwelveNumberRules();
        if (roomCode == HorseRaceRules.Room) return new HorseRaceRules();
        if (SpinWheelRules.ForRoom(roomCode) is { } spinWheel) return spinWheel;
        return new ThreeDigitRules();
    }
}
