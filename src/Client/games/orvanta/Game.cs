using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The Orvanta game, the three-wheel number game, and the pattern the other games follow: the server announces
/// the seconds of a draw and the game counts them down; while betting is open chips go into the local bet book;
/// at 5 seconds the whole book goes out in one "bet" request; at 0 the result half shows the server's result and
/// "reset" opens the next draw. The partial files split it by concern: the round cycle, the screen, the bet book,
/// the random bets, the board cells, and (the result half) the result sequence; what it shares with the other
/// digit games is <see cref="DigitGameBase"/>'s.
/// Everything runs on the main thread; the fields that name scene objects are set by <see cref="OrvantaTemplate"/>.
/// </summary>
public sealed partial class Game : DigitGameBase, GameCentre
{
    /// <summary>The counts of the random-bet buttons of the triple panel, in button order.</summary>
    public readonly int[] sec3RandBetChips = [5, 10, 15, 20, 25, 50, 100];

    /// <summary>Every board cell of the game; each adds itself when it is created and leaves when destroyed.</summary>
    public static readonly List<UISetup> betButtons = [];

    // ---------------------------------------------------------------- screen (set by the template)

    public Text? userNameTxt;

    /// <summary>Covers the table until "init" arrives; child 0 holds a slider.</summary>
    public GameObject? loadingPanel;

    public Button? RemoveBtn;

    /// <summary>The enabled look of CLEAR, REPEAT, DOUBLE, INFO and REMOVE.</summary>
    public Sprite? clearBtnEnabled;
    public Sprite? rebetBtnEnabled;
    public Sprite? doubleUpBtnEnabled;
    public Sprite? infoBtnEnabled;
    public Sprite? removeEnabled;

    /// <summary>The rules text the info panel shows, from "init".</summary>
    public Text? rulesTxt;

    /// <summary>The outer spinner of <see cref="DigitGameBase.wheel"/>.</summary>
    public GameObject? spinWheelCtrl;

    // The board.

    public Button[] secRightRandom = [];

    public BetChipControllerOV? betChipsController;

    /// <summary>Carries the triple tabs' <see cref="tripleNumberPanelSwitch"/>; named "Triple".</summary>
    public GameObject? rightPanel;

    public GameObject? tripleBetContainer;

    public Func<GameObject, GameObject>? tripleCellTemplate;

    // ---------------------------------------------------------------- accessors

    /// <summary>The triple tab on show, 0 to 9.</summary>
    public int tripleBetTabIndex { get; set; }

    public int tripleBetWinChips { get; set; }

    protected override string GameLogName => "Orvanta";
}
