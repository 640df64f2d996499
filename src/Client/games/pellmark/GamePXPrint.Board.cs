// The board: ten single digits and a hundred pairs, each cell named with its seat key under its section's
// "Container". There are no triples.
public sealed partial class GamePXPrint
{
    public const string ContainerName = "Container";

    public void InitSingleBetContainer() =>
        DigitBoard.BuildSection(singleBetContainer, singleCellTemplate, 0, 10, "0", redImg, greenImg, SetUpCell);

    public void InitDoubleBetContainer() =>
        DigitBoard.BuildSection(doubleBetContainer, doubleCellTemplate, 0, 100, "00", redImg, greenImg, SetUpCell);

    private static void SetUpCell(Tavrin.Engine.GameObject cell, string key, bool red)
    {
        if (cell.GetComponent<ButtonPX>() is not { } button) return;
        button.redBtn = red;
        button.seat = key;
    }
}
