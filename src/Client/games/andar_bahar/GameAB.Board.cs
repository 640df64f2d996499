using System.Globalization;
using Tavrin.Engine;

// The board: ten andar digits, ten bahar digits and a hundred pairs, each cell named with its seat key under its
// section's "Container".
public sealed partial class GameAB
{
    public const string ContainerName = "Container";

    public void InitAndarBetContainer() => BuildDigitRow(andarBetContainer, andarBetSlotPrefab, "A", andarImg, ButtonSection.ANDAR);

    public void InitBaharBetContainer() => BuildDigitRow(baharBetContainer, baharBetSlotPrefab, "B", baharImg, ButtonSection.BAHAR);

    /// <summary>The pairs "00".."99", red where the digits add up to an odd number; an empty pair shows its number
    /// without the leading zero until its first clear.</summary>
    public void InitDoubleBetContainer() =>
        DigitBoard.BuildSection(doubleBetContainer, doubleBetSlotPrefab, 0, 100, "00", redImg, greenImg, (cell, key, red) =>
        {
            if (cell.GetComponent<ButtonAB>() is not { } button) return;
            button.buttonSection = ButtonSection.DOUBLE;
            button.redBtn = red;
            button.seat = key;
        });

    private static void BuildDigitRow(GameObject? container, Func<GameObject, GameObject>? template, string prefix, Sprite? look,
        ButtonSection section)
    {
        if (container == null || template == null) return;
        foreach (var old in container.Children.ToArray()) old.Destroy();
        var grid = container.GetComponent<CellGrid>();
        for (int i = 0; i < 10; i++)
        {
            var cell = template(container);
            cell.LocalScale = System.Numerics.Vector2.One;
            grid?.Arrange(cell, i);
            if (cell.GetComponent<Image>() is { } background) background.Sprite = look;
            if (cell.Children.Count > 0 && cell.Children[0].GetComponent<Text>() is { } label)
                label.Value = i.ToString(CultureInfo.InvariantCulture);
            string key = prefix + i.ToString(CultureInfo.InvariantCulture);
            cell.Name = key;
            if (cell.GetComponent<ButtonAB>() is { } button)
            {
                button.buttonSection = section;
                button.seat = key;
            }
        }
    }
}
