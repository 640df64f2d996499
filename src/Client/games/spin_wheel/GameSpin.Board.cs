/*
 * Empties the container and refills it from the cell template, so a repeated call replaces the
 * board; without a container or template it leaves everything as it was.
 */
using System.Globalization;
using Tavrin.Engine;

// The board: ten digit cells under "BetContainer", in the order 1 to 9, then 0, each named with its digit.
public sealed partial class GameSpin
{
    public const string ContainerName = "BetContainer";

    /// <summary>The cells' order on the board.</summary>
    public static readonly int[] BoardDigits = [1, 2, 3, 4, 5, 6, 7, 8, 9, 0];

    public void InitSingleBetContainer()
    {
        if (singleBetContainer == null || singleCellTemplate == null) return;
        foreach (var old in singleBetContainer.Children.ToArray()) old.Destroy();
        var grid = singleBetContainer.GetComponent<CellGrid>();
        for (int i = 0; i < BoardDigits.Length; i++)
        {
            string key = BoardDigits[i].ToString(CultureInfo.InvariantCulture);
            var cell = singleCellTemplate(singleBetContainer);
            cell.LocalScale = System.Numerics.Vector2.One;
            grid?.Arrange(cell, i);
            if (cell.GetComponent<Animator>() is { } animator) animator.Enabled = false;
            if (cell.Children.Count > 0 && cell.Children[0].GetComponent<Text>() is { } label)
            {
                label.Value = key;
                label.Outline.Enabled = false;
            }
            // The name must equal the seat key set below: FindCell looks a cell up by name, while
            // the cell's clear removes its stake by seat.
            cell.Name = key;
            int digit = BoardDigits[i];
            // Colours go by digit, not position: the last cell, i = 9, holds digit 0 and takes
            // scoreCardColors[0]. A digit past the array's end keeps the template's colour.
            if (cell.FindChild("Swatch")?.GetComponent<Image>() is { } swatch && digit < scoreCardColors.Length) swatch.Color = scoreCardColors[digit];
            if (cell.GetComponent<Button_STW>() is { } button) button.seat = key;
        }
    }
}
