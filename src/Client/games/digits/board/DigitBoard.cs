using System.Globalization;
using Tavrin.Engine;

/// <summary>
/// How the digit games build a section of their board: every cell from the section's template, named with its seat
/// key, its number on child 0 without the outline, laid out by the container's <see cref="CellGrid"/>, and red or
/// green by the board's rule.
/// </summary>
public static class DigitBoard
{
    /// <summary>
    /// Rebuilds a section: the old cells destroyed (at the end of the frame), then the cells <paramref name="first"/>
    /// to first + count − 1, each named in <paramref name="keyFormat"/> ("0", "00", "000") and labelled with the plain
    /// number; <paramref name="setUp"/> gives the cell's own component its key and colour.
    /// </summary>
    public static void BuildSection(GameObject? container, Func<GameObject, GameObject>? template, int first, int count,
        string keyFormat, Sprite? redImg, Sprite? greenImg, Action<GameObject, string, bool> setUp)
    {
        if (container == null || template == null) return;
        foreach (var old in container.Children.ToArray()) old.Destroy();
        var grid = container.GetComponent<CellGrid>();
        for (int i = 0; i < count; i++)
        {
            int n = first + i;
            var cell = template(container);
            cell.LocalScale = System.Numerics.Vector2.One;
            grid?.Arrange(cell, i);
            string key = n.ToString(keyFormat, CultureInfo.InvariantCulture);
            bool red = IsRedSeat(key);
            if (cell.GetComponent<Image>() is { } background) background.Sprite = red ? redImg : greenImg;
            if (cell.Children.Count > 0 && cell.Children[0].GetComponent<Text>() is { } label)
            {
                label.Value = n.ToString(CultureInfo.InvariantCulture);
                label.Outline.Enabled = false;
            }
            cell.Name = key;
            setUp(cell, key, red);
        }
    }

    /// <summary>Singles 1, 2, 5, 6 and 9 are red; a pair or triple is red when its tens and units digits add up
    /// to an odd number (the hundreds digit does not count).</summary>
    public static bool IsRedSeat(string key)
    {
        if (key.Length == 1) return (key[0] - '0') % 4 is 1 or 2;
        int tens = key[^2] - '0', units = key[^1] - '0';
        return (tens + units) % 2 == 1;
    }
}
