using Tavrin.Engine;

public sealed partial class LobbyCS
{
    public static readonly Color CategoryLabelColor = new(255, 238, 170, 255);

    // The four category buttons, in category order 1 to 4, with their selected and unselected pictures.
    public Image? rouletteBtn;
    public Image? drawButton;
    public Image? tableBtn;
    public Image? scratchBtn;
    public Sprite? rouletteEnable;
    public Sprite? rouletteDisable;
    public Sprite? drawEnable;
    public Sprite? drawDisable;
    public Sprite? tableEnable;
    public Sprite? tableDisable;
    public Sprite? scratchEnable;
    public Sprite? scratchDisable;
    public Text? rouletteBtnTxt;
    public Text? drawBtnTxt;
    public Text? tableBtnTxt;
    public Text? scratchBtnTxt;

    // Scroll positions at which the categories begin.
    public float roulettePos;
    public float drawPos = 0.2236266f;
    public float tablePos = 0.9200001f;
    public float scratchPos = 1f;

    // Kept for the scene; no code uses them.
    public GameObject? bannerDialog;
    public Button? tab1Btn;
    public Button? tab2Btn;
    public Button? tab3Btn;
    public Button? tab4Btn;
    public Button? tab5Btn;

    /// <summary>Selects the category button that matches the horizontal scroll position.</summary>
    public void ScrollViewValueChanged()
    {
        if (lobbycrollView == null) return;
        float v = lobbycrollView.NormalizedPosition.X;
        if (v >= 0 && v < drawPos) EnableTableButton(1);
        else if (v > roulettePos && v < tablePos) EnableTableButton(2);
        else if (v > drawPos) EnableTableButton(v < scratchPos ? 3 : 4);
    }

    /// <summary>Shows category 1 (roulette), 2 (draw), 3 (table) or 4 (scratch) as selected.</summary>
    public void EnableTableButton(int index)
    {
        if (index is < 1 or > 4) return;
        SetCategory(rouletteBtn, rouletteBtnTxt, index == 1, rouletteEnable, rouletteDisable);
        SetCategory(drawButton, drawBtnTxt, index == 2, drawEnable, drawDisable);
        SetCategory(tableBtn, tableBtnTxt, index == 3, tableEnable, tableDisable);
        SetCategory(scratchBtn, scratchBtnTxt, index == 4, scratchEnable, scratchDisable);
    }

    private static void SetCategory(Image? button, Text? label, bool selected, Sprite? on, Sprite? off)
    {
        if (button != null && (selected ? on : off) is { } sprite) button.Sprite = sprite;
        if (label != null) label.Color = selected ? Color.White : CategoryLabelColor;
    }
}
