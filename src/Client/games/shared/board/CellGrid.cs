using System.Numerics;
using Tavrin.Engine;

/// <summary>
/// Lays the cells of a section out in rows, left to right and top to bottom, by their number in the section;
/// the board's containers carry one.
/// </summary>
public sealed class CellGrid : Component
{
    public int columns = 10;
    public Vector2 cellSize = new(36, 30);
    public Vector2 spacing = new(2, 2);

    /// <summary>Places the cell with the given index within its section.</summary>
    public void Arrange(GameObject cell, int index)
    {
        int column = index % columns, row = index / columns;
        cell.Place(column * (cellSize.X + spacing.X), row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
    }

    /// <summary>The size the grid needs for that many cells.</summary>
    public Vector2 SizeFor(int count)
    {
        int rows = (count + columns - 1) / columns;
        int cols = Math.Min(count, columns);
        return new Vector2(cols * cellSize.X + (cols - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
    }
}
