using System.Globalization;
using GameUtil;
using Tavrin.Engine;

namespace RK1;

/// <summary>
/// The strip of recent winners, slot 0 the newest: each slot shows the horse's name (child 0), its number (child 1)
/// and the horse's number picture. A list shorter than the strip leaves the remaining slots blank, and a result that
/// names no horse is logged and left blank, so a new table or a bad entry never stops the caller.
/// </summary>
public sealed class ScoreCard_RK : Component
{
    public GameObject[] gamehistoryObjs = [];
    public Sprite?[] bonusImages = [];
    public Sprite?[] numberSprites = [];

    public GameRusko? gameS => GameObject.GetComponentInParent<GameRusko>();

    public void ShowSpinHistory(Dictionary<int, SpinHistory> spinHistoryDict)
    {
        var horses = gameS?.horselist ?? [];
        for (int i = 0; i < gamehistoryObjs.Length; i++)
        {
            var slot = gamehistoryObjs[i];
            if (!spinHistoryDict.TryGetValue(i, out var entry))
            {
                Blank(slot);
                continue;
            }
            if (!GameRusko.TryHorse(entry.luckyNo, horses.Length, out int r) || r >= numberSprites.Length)
            {
                Log.Warning("HorseRace: the recent result " + (entry.luckyNo ?? "(none)") + " names no horse; its slot stays blank");
                Blank(slot);
                continue;
            }
            SetText(slot, 0, horses[r].name);
            SetText(slot, 1, (r + 1).ToString(CultureInfo.InvariantCulture));
            if (slot.GetComponent<Image>() is { } image)
            {
                image.Sprite = numberSprites[r];
                image.Color = Color.White;
                image.Enabled = true;
            }
        }
    }

    public void Reset()
    {
        foreach (var slot in gamehistoryObjs) Blank(slot);
    }

    private static void Blank(GameObject slot)
    {
        if (slot.GetComponent<Image>() is { } image)
        {
            image.Color = Color.White;
            image.Sprite = null;
            // An empty slot draws nothing rather than a white square.
            image.Enabled = false;
        }
        SetText(slot, 0, "");
        SetText(slot, 1, "");
    }

    private static void SetText(GameObject slot, int child, string value)
    {
        if (slot.Children.Count > child && slot.Children[child].GetComponent<Text>() is { } text) text.Value = value;
    }
}
