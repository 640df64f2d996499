using System.Globalization;
using Tavrin.Engine;

public partial class InfoPanel
{
    /// <summary>
    /// The card picture of a card code: the value digit (0 J, 1 Q, 2 K) then the suit digit (0 H, 1 S, 2 D, 3 C), so
    /// "12" is QD. Anything that is not two such digits has no picture.
    /// </summary>
    public Sprite? ZRResultProcess(string data)
    {
        if (data is not { Length: 2 }) return null;
        string value = data[0] switch { '0' => "J", '1' => "Q", '2' => "K", _ => "" };
        string suit = data[1] switch { '0' => "H", '1' => "S", '2' => "D", '3' => "C", _ => "" };
        string name = value + suit;
        Sprite? found = null;
        foreach (var sprite in resultImages)
            if (sprite != null && sprite.Name == name) found = sprite;
        return found;
    }

    /// <summary>The twelve-number game's picture of a result "1" to "12"; none for anything else or without that game.</summary>
    public Sprite? LC12ResultProcess(string data)
    {
        if (!int.TryParse(data, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return null;
        var icons = UIManager.Instance?.game?.GetComponent<INumberIconSource>()?.numberIcons;
        return icons != null && n >= 1 && n <= icons.Count ? icons[n - 1] : null;
    }
}
