using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

namespace LC1;

/// <summary>
/// The reel frame: three windows side by side, each a mask over a strip that carries its symbols twice over and
/// the first once more, so a scrolling strip can jump back by one round of symbols without a visible seam. Reel 0
/// shows the numbers' icons, reel 1 the numbers in large digits, reel 2 the multipliers ("×1", a blank for the
/// unused index 1, then "×2" and up).
/// </summary>
public static class TwelveReelsReelTemplate
{
    /// <summary>The height of one symbol on a strip.</summary>
    public const float Pitch = 100f;

    public const float WindowWidth = 110f;
    public const float WindowHeight = 124f;
    public const float WindowGap = 10f;

    public static readonly int[] Speeds = [1900, 2100, 1700];

    /// <summary>Builds the frame at (x, y) in the parent and returns its <see cref="Slot"/>.</summary>
    public static Slot Build(GameObject parent, GameLC12 game, float x, float y, float w, float h)
    {
        var frame = Ui.Image(parent, "ReelFrame", Theme.Field, Theme.PanelCornerRadius);
        frame.BorderColor = Theme.Gold;
        frame.BorderThickness = 2f;
        frame.GameObject.Place(x, y, w, h);
        var slot = frame.GameObject.AddComponent<Slot>();

        float left = (w - (3 * WindowWidth + 2 * WindowGap)) / 2f;
        float top = (h - WindowHeight) / 2f;
        var numbers = Enumerable.Range(1, 12).ToArray();
        slot.real =
        [
            Reel(frame.GameObject, 0, left, top, numbers.Length, (cell, i) => Icon(cell, game, i)),
            Reel(frame.GameObject, 1, left + WindowWidth + WindowGap, top, numbers.Length, (cell, i) => Digits(cell, numbers[i])),
            Reel(frame.GameObject, 2, left + 2 * (WindowWidth + WindowGap), top, TwelveReelsSprites.HighestMultiplier + 1, Multiplier),
        ];
        return slot;
    }

    private static Real Reel(GameObject frame, int index, float x, float y, int symbols, Func<GameObject, int, Graphic?> draw)
    {
        var window = Ui.Image(frame, "Window" + index, Theme.CardFace, 6f);
        window.BorderColor = Theme.GoldDark;
        window.BorderThickness = 2f;
        window.GameObject.Place(x, y, WindowWidth, WindowHeight);
        window.GameObject.AddComponent<Mask>();

        var strip = window.GameObject.CreateChild("Strip");
        strip.AnchorMin = strip.AnchorMax = new Vector2(0.5f, 0.5f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(WindowWidth, (2 * symbols + 1) * Pitch);
        var pictures = new Graphic?[2 * symbols + 1];
        for (int k = 0; k < pictures.Length; k++)
        {
            var cell = strip.CreateChild("Symbol" + k);
            cell.Place(0, k * Pitch, WindowWidth, Pitch);
            pictures[k] = draw(cell, k % symbols);
        }

        var reel = strip.AddComponent<Real>();
        reel.symbols = pictures;
        reel.pitch = Pitch;
        reel.viewHalfHeight = WindowHeight / 2f;
        reel.speed = Speeds[index];
        reel.Down = true;
        // Symbol i of the middle copy sits in the window's centre at pos[i]; the scroll runs over the first copy
        // and jumps back by one copy when it reaches the second symbol of the strip.
        reel.pos = [.. Enumerable.Range(0, symbols).Select(i => -(int)((symbols + i) * Pitch + Pitch / 2))];
        reel.startPos = -(Pitch + Pitch / 2);
        reel.endPos = reel.startPos - symbols * Pitch;
        reel.defaultpos = reel.pos[0];
        strip.AnchoredPosition = new Vector2(0, reel.defaultpos);
        reel.ShowVisibleSymbols();
        return reel;
    }

    private static Graphic Icon(GameObject cell, GameLC12 game, int index)
    {
        var icon = cell.CreateChild("Icon").AddComponent(new Image { RaycastTarget = false, Sprite = game.numberIconSprites[index] });
        icon.GameObject.Center(84, 84);
        return icon;
    }

    private static Graphic Digits(GameObject cell, int number)
    {
        var text = Ui.Text(cell, "Digits", number.ToString(CultureInfo.InvariantCulture), 76f, TextAnchor.MiddleCenter, bold: true);
        text.Color = TwelveReelsSprites.IsRed(number) ? TwelveReelsLook.Red : TwelveReelsLook.Black;
        text.RaycastTarget = false;
        text.GameObject.Stretch();
        return text;
    }

    private static Graphic? Multiplier(GameObject cell, int index)
    {
        if (index == 1) return null;   // no multiplier lands on index 1
        int m = index == 0 ? 1 : index;
        var text = Ui.Text(cell, "Multiplier", "×" + m.ToString(CultureInfo.InvariantCulture), 60f, TextAnchor.MiddleCenter, bold: true);
        text.Color = m == 1 ? Theme.TextMuted : Theme.GoldDark;
        text.RaycastTarget = false;
        text.GameObject.Stretch();
        return text;
    }
}
