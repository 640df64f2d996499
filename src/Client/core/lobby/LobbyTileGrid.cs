/*
 * Arrange places the page's active children in child order around the page's centre, and must run
 * again after tiles are shown or hidden.
 */
using Tavrin.Engine;

/// <summary>Lays a page's shown tiles out in centred rows, so that the tiles of unassigned games leave no holes.</summary>
public sealed class LobbyTileGrid(int columns, float tileWidth, float tileHeight, float gap)
{
    public int Columns { get; } = Math.Max(1, columns);

    public void Arrange(GameObject page)
    {
        var shown = page.Children.Where(c => c.ActiveSelf && !c.IsDestroying).ToList();
        if (shown.Count == 0) return;
        // Rounds up: 7 tiles in 5 columns give (7 + 4) / 5 = 2 rows.
        int rows = (shown.Count + Columns - 1) / Columns;
        float totalHeight = rows * tileHeight + (rows - 1) * gap;
        for (int i = 0; i < shown.Count; i++)
        {
            int row = i / Columns;
            int inRow = Math.Min(Columns, shown.Count - row * Columns);
            int column = i % Columns;
            float rowWidth = inRow * tileWidth + (inRow - 1) * gap;
            // Offset from the page's centre: two tiles of 228 with gap 20 make a 476 row, so dx is
            // -124 and 124.
            float dx = -rowWidth / 2f + tileWidth / 2f + column * (tileWidth + gap);
            float dy = -totalHeight / 2f + tileHeight / 2f + row * (tileHeight + gap);
            shown[i].Center(tileWidth, tileHeight, dx, dy);
        }
    }
}
