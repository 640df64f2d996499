using System.Globalization;
using Tavrin.Engine;

/// <summary>
/// What the cells do with a chip marker (an image with two texts: 0 the amount, 1 the word "Play"): show an amount
/// with the picture of the last rack chip not above it, or show nothing but "Play".
/// </summary>
public static class JokerMarker
{
    public static void ShowAmount(GameObject? marker, int amount, ChipRack? rack, bool showImage = true)
    {
        if (marker == null) return;
        if (TextOf(marker, 0) is { } figure) figure.Value = amount.ToString(CultureInfo.InvariantCulture);
        if (TextOf(marker, 1) is { } play) play.Value = "";
        if (marker.GetComponent<Image>() is { } image)
        {
            if (showImage) image.Enabled = true;
            Picture(image, amount, rack);
        }
    }

    /// <summary>The marker's image takes the picture of the last chip of the rack whose value is at most the amount.</summary>
    public static void Picture(Image image, int amount, ChipRack? rack)
    {
        if (rack is not BetChipControllerZR zr) return;
        foreach (var chip in zr.betChips)
        {
            if (chip.chips > amount || chip.GetComponent<Image>() is not { } face) continue;
            image.Sprite = face.Sprite;
            image.Color = face.Color;
        }
    }

    public static void ShowPlay(GameObject? marker)
    {
        if (marker == null) return;
        if (marker.GetComponent<Image>() is { } image) image.Enabled = false;
        if (TextOf(marker, 0) is { } figure) figure.Value = "";
        if (TextOf(marker, 1) is { } play) play.Value = JokerCards.PlayText;
    }

    /// <summary>At the close of betting a marker still reading "Play" is blanked.</summary>
    public static void BlankPlay(GameObject? marker)
    {
        if (marker != null && TextOf(marker, 1) is { Value: JokerCards.PlayText } play) play.Value = "";
    }

    public static Text? TextOf(GameObject marker, int index) =>
        marker.Children.Count > index ? marker.Children[index].GetComponent<Text>() : null;

    /// <summary>A cell's marker: its child 3, made at set-up.</summary>
    public static GameObject? Of(GameObject? cell) => cell is { Children.Count: > 3 } ? cell.Children[3] : null;
}
