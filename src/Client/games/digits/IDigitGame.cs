/// <summary>What a digit board's row and column buttons (<see cref="DigitGroupButton"/>) reach of their game
/// beside what every board piece does: one chip on each of a row's or a column's ten seats.</summary>
public interface IDigitGame : IBettingGame
{
    void SendBetArrayRequest(int section, bool row, int tab, string name, Action<Exception>? onError);
}
