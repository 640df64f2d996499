using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The Andar Bahar game: each round draws a two-digit result "XY"; the andar digit X (the middle wheel), the bahar
/// digit Y (the inner wheel) and the pair XY. The player stakes on the ten andar digits "A0".."A9", the ten bahar
/// digits "B0".."B9" and the hundred pairs "00".."99". Its round is the digit games' (the local countdown, the
/// local bet book, the one "bet" request at 5 seconds, the result at 0 and "reset" for the next round), with the
/// wheel panel that slides in for the result, a timer on coloured bands and no trays. The partial files split it by
/// concern; the rules of staking are <see cref="BetRules"/>'s and what it shares with the digit games is
/// <see cref="DigitGameBase"/>'s. Everything runs on the main thread; the scene fields are set by
/// <see cref="AndarBaharTemplate"/>.
/// </summary>
public sealed partial class GameAB : DigitGameBase, GameCentre
{
    /// <summary>The game's tag in the round label.</summary>
    public const string RoundTag = "AB";

    /// <summary>Every board cell of the game; each adds itself when it is created and leaves when destroyed.</summary>
    public static readonly List<ButtonAB> betButtons = [];

    // ---------------------------------------------------------------- screen (set by the template)

    /// <summary>The panel with the wheels and the result; it slides in for the result and out for the next round.</summary>
    public GameObject? wheelPanel;

    public Sprite? andarImg;
    public Sprite? baharImg;
    public Sprite? andarSelectedImg;
    public Sprite? baharSelectedImg;

    public GameObject? andarBetContainer;
    public GameObject? baharBetContainer;

    public Func<GameObject, GameObject>? andarBetSlotPrefab;
    public Func<GameObject, GameObject>? baharBetSlotPrefab;
    public Func<GameObject, GameObject>? doubleBetSlotPrefab;

    public Button? removeBtn;
    public Button? exitBtn;

    public Sprite? clearBtnEnabled;
    public Sprite? rebetBtnEnabled;
    public Sprite? removeBtnEnabled;
    public Sprite? doubleBtnEnabled;

    /// <summary>The timer's background and its three bands: 5 seconds or fewer, 6 to 15, and more.</summary>
    public Image? timerBg;
    public Sprite? greenTimerBg;
    public Sprite? yellowTimerBg;
    public Sprite? redTimerBg;

    /// <summary>The draw-time label of each strip cell; nothing writes a time into them.</summary>
    public Text?[] spinTime = [];

    /// <summary>A label that nothing reads.</summary>
    public Text? nextSpin;

    public BetChipControllerAB? betChipsController;

    /// <summary>The INFO button's animator, taken from <see cref="DigitGameBase.infoBtn"/> at set-up.</summary>
    public Animator? infoAnimator;

    public int andarBetWinChips { get; set; }
    public int baharBetWinChips { get; set; }

    protected override string GameLogName => "Andar Bahar";

    protected override int ResultDigits => 2;

    protected override ChipRack? ChipRack => betChipsController;

    /// <summary>The board has no trays.</summary>
    protected override SectionTrays? Trays => null;
}
