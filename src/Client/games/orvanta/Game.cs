using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The Orvanta game, the three-wheel number game, and the pattern the other games follow: the server announces
/// the seconds of a draw and the game counts them down; while betting is open chips go into the local bet book;
/// at 5 seconds the whole book goes out in one "bet" request; at 0 the result half shows the server's result and
/// "reset" opens the next draw. The partial files split it by concern: the round cycle, the screen, the bet book,
/// the random bets, the board cells, and (the result half) the result sequence.
/// Everything runs on the main thread; the fields that name scene objects are set by <see cref="OrvantaTemplate"/>.
/// </summary>
public sealed partial class Game : Component, GameCentre
{
    /// <summary>Betting closes on the first tick at this many seconds or fewer.</summary>
    public const int BetClosingSeconds = DigitRound.BetClosingSeconds;

    /// <summary>The tick on which "Last Chance" is called.</summary>
    public const int LastChanceSeconds = DigitRound.LastChanceSeconds;

    // ---------------------------------------------------------------- round state

    private int timeLeft;

    /// <summary>The countdown lowers it under this lock; the lag correction writes the property without it.</summary>
    public readonly object lock_ = new();

    public GameState gameState = GameState.INITIATED;

    /// <summary>The bet book of the current draw: seat key to the points staked on it.</summary>
    public readonly BetBook seatBetDict = new();

    /// <summary>The book of the last draw in which the player had stakes, which REPEAT places again.</summary>
    public readonly BetBook previousBet = new();

    /// <summary>The recent results; key 0 is the newest.</summary>
    public readonly Dictionary<int, SpinHistory> spinHistoryDict = [];

    /// <summary>While true, a click on a cell or a row or column button undoes instead of staking.</summary>
    public bool removeMode;

    /// <summary>The counts of the random-bet buttons of the pair panel and of the triple panel, in button order.</summary>
    public readonly int[] sec2RandBetChips = [5, 10, 15, 20, 25, 50, 75];
    public readonly int[] sec3RandBetChips = [5, 10, 15, 20, 25, 50, 100];

    /// <summary>Every board cell of the game; each adds itself when it is created and leaves when destroyed.</summary>
    public static readonly List<UISetup> betButtons = [];

    private Coroutine? countdown;
    private bool wired;

    // ---------------------------------------------------------------- screen (set by the template)

    public Text? txtTimer;
    public Text? txtMsg;
    public Text? txtRoomID;
    public Text? txtInPlay;
    public Text? gameBalTxt;
    public Text? winTxt;
    public Text? userNameTxt;
    public Text? gameVersion;
    public Text? currentDate;
    public Text? currentTime;

    /// <summary>Plays "Blink" on the status line.</summary>
    public Animator? blinkAnimator;

    /// <summary>Over the board, and over the play buttons: they stop clicks while betting is closed.</summary>
    public Image? ButtonBlocker;
    public Image? ButtonBlocker2;

    public Button? muteButton;
    public Sprite? muteOn;
    public Sprite? muteOff;

    /// <summary>Covers the table until "init" arrives; child 0 holds a slider.</summary>
    public GameObject? loadingPanel;

    public Button? clearBtn;
    public Button? rebetBtn;
    public Button? doubleUpBtn;
    public Button? infoBtn;
    public Button? RemoveBtn;

    /// <summary>The enabled look of CLEAR, REPEAT, DOUBLE, INFO and REMOVE.</summary>
    public Sprite? clearBtnEnabled;
    public Sprite? rebetBtnEnabled;
    public Sprite? doubleUpBtnEnabled;
    public Sprite? infoBtnEnabled;
    public Sprite? removeEnabled;

    public GameObject? infoPanel;

    /// <summary>The rules text the info panel shows, from "init".</summary>
    public Text? rulesTxt;

    // The result half's objects: the template makes them, the result widgets fill them.

    /// <summary>The wheel assembly; its children "outerWheel", "midWheel" and "innerWheel" are the three spinners.</summary>
    public GameObject? wheel;
    public GameObject? spinWheelCtrl;
    public GameObject? spinWheelCtrl2;
    public GameObject? spinWheelCtrl3;

    /// <summary>The result highlight overlay.</summary>
    public GameObject? highlight;

    public Animator? frameSparkle;
    public Animator? highlightAnimator;

    /// <summary>The win dialog in use; at set-up the template's <see cref="winDialogPrefab"/>.</summary>
    public GameObject? winDialog { get; set; }
    public GameObject? winDialogPrefab;

    /// <summary>The layer over the board that the win dialog is moved under.</summary>
    public GameObject? betSlotInfoLayer;

    /// <summary>The result label over the centre wheel.</summary>
    public Text? Result;

    /// <summary>The picture in the middle of the wheel, shown when the game is entered.</summary>
    public GameObject? centreImage;

    /// <summary>The result strip: 30 texts, outer digits 0-9, middle digits 10-19, inner digits 20-29.</summary>
    public Text[] gamePlayHis = [];

    // The board.

    public Button[] secLeftRandom = [];
    public Button[] secRightRandom = [];
    public Sprite? randSpritesDisabled;
    public Sprite? randSpritesEnabled;

    public BetChipControllerOV? betChipsController;

    /// <summary>Carries the trays' <see cref="ButtonControl"/>.</summary>
    public GameObject? buttonControl;

    /// <summary>Carries the triple tabs' <see cref="tripleNumberPanelSwitch"/>; named "Triple".</summary>
    public GameObject? rightPanel;

    public GameObject? singleBetContainer;
    public GameObject? doubleBetContainer;
    public GameObject? tripleBetContainer;

    /// <summary>One cell template per section: each builds a fresh cell under the parent it is given.</summary>
    public Func<GameObject, GameObject>? singleCellTemplate;
    public Func<GameObject, GameObject>? doubleCellTemplate;
    public Func<GameObject, GameObject>? tripleCellTemplate;

    public Sprite? redImg;
    public Sprite? greenImg;
    public Sprite? redSelectedImg;
    public Sprite? greenSelectedImg;

    // ---------------------------------------------------------------- accessors

    /// <summary>Seconds left in the draw; 0 or less when no countdown runs.</summary>
    public int gameTimeR
    {
        get => timeLeft;
        set => timeLeft = value;
    }

    /// <summary>A copy of the bet book, in book order.</summary>
    public Dictionary<string, int> seatBetDictR => seatBetDict.ToDictionary();

    /// <summary>Points staked in this draw, counted locally.</summary>
    public int inPlay { get; set; }

    /// <summary>The power-spin mode of the last result.</summary>
    public bool bonusSpin { get; set; }

    /// <summary>The power-spin multiplier of the last result.</summary>
    public int bonusValue { get; set; }

    /// <summary>The triple tab on show, 0 to 9.</summary>
    public int tripleBetTabIndex { get; set; }

    public int singleBetWinChips { get; set; }
    public int doubleBetWinChips { get; set; }
    public int tripleBetWinChips { get; set; }
    public int totalBetWinChips { get; set; }

    /// <summary>The player's balance: the dispatcher's, which the game debits and credits directly.</summary>
    private int balance
    {
        get => GameController.Instance?.balance ?? 0;
        set
        {
            if (GameController.Instance is { } gc) gc.balance = value;
        }
    }

    /// <summary>True from the game's start until its first "reset"; DOUBLE stands in REPEAT's place meanwhile.</summary>
    private static bool FirstGame
    {
        get => UIManager.Instance?.FirstGame ?? false;
        set
        {
            if (UIManager.Instance is { } ui) ui.FirstGame = value;
        }
    }

    private bool BettingOpen => gameState is GameState.COUNTDOWN or GameState.LAST_WARNING;

    /// <summary>True in COUNTDOWN and LAST_WARNING, when the book takes chips.</summary>
    public bool canBet() => BettingOpen;

    // ---------------------------------------------------------------- lifecycle

    protected override void Start()
    {
        gameVersion?.GameObject.SetActive(false);
        UpdateGameVersion();
        FirstGame = true;
        EnableWinLabel(false);
    }

    protected override void Update() => UpdateClock();

    protected override void OnDestroy()
    {
        if (winDialog is { IsDestroyed: false } dialog) dialog.Destroy();
    }
}
