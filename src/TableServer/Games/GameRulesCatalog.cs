namespace Tavrin.TableServer.Games;

/// <summary>The rules object of each game room; every room plays the default game until it gets its own.</summary>
public static class GameRulesCatalog
{
    public static IReadOnlyList<string> RoomCodes { get; } =
        ["OVM1", "PXM1", "ABM1", "ZR2", "RTM1", "STWM1", "STWM2", "STWM12"];

    public static IGameRules For(string roomCode)
    {
        ArgumentException.ThrowIfNullOrEmpty(roomCode);
        if (roomCode == OrvantaRules.Room) return new OrvantaRules();
        if (roomCode == PellmarkRules.Room) return new PellmarkRules();
        if (roomCode == RouletteRules.Room) return new RouletteRules();
        return new ThreeDigitRules();
    }
}
