using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The Pellmark game, the two-wheel number game: each result is two digits ("00" to "99"), the first shown by the
/// middle wheel and the second by the inner wheel, and the seats are the digits "0" to "9" and the pairs "00" to
/// "99". Its round is the Orvanta game's (countdown, the local bet book, the one "bet" request at 5 seconds, the
/// result at 0 and "reset" for the next draw) with a bar timer, REPEAT offering only the draw just closed, and no
/// triples. The partial files split it by concern; the rules of staking are <see cref="DigitBetting"/>'s.
/// Everything runs on the main thread; the fields that name scene objects are set by <see cref="PellmarkTemplate"/>.
/// </summary>
public sealed partial class GamePXPrint : Component, GameCentre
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

    /// <summary>The book of the draw just closed, which REPEAT places again; empty after a draw without stakes.</summary>
    public readonly BetBook previousBet = new();

    /// <summary>The recent results; key 0 is the newest.</summary>
    public readonly Dictionary<int, SpinHistory> spinHistoryDict = [];

    /// <summary>While true, a click on a cell or a row or column button undoes instead of staking.</summary>
    public bool removeMode;

    /// <summary>The counts of the random-bet buttons of the pair panel, in button order.</summary>
    public readonly int[] sec2RandBetChips;

    /// <summary>Every board cell of the game; each adds itself when it is created and leaves when destroyed.</summary>
    public static readonly List<ButtonPX> betButtons = [];

    private Coroutine? countdown;
    private bool wired;

    public GamePXPrint() => sec2RandBetChips = [5, 10, 15, 20, 25, 50, 75];

    // ---------------------------------------------------------------- screen (set by the template)

    public Text? txtTimer;

    /// <summary>The timer bar, filled as the draw runs out; its colour follows the timer's bands.</summary>
    public Image? timerBg;

    public Text? txtMsg;

    /// <summary>The round label: the draw number with the game's tag.</summary>
    public Text? txtRoomID;

    /// <summary>The host writes the ids of the "history" response here.</summary>
    public Text? HandIDTxt;

    public Text? txtInPlay;
    public Text? gameBalTxt;
    public Text? winTxt;
    public Text? gameVersion;
    public Text? currentDate;
    public Text? currentTime;

    /// <summary>A text of the scene that no operation of the game writes.</summary>
    public Text? nextSpin;

    /// <summary>Plays "blinkanim" on the status line.</summary>
    public Animator? blinkAnimator;

    /// <summary>Over the board, and over the play buttons: they stop clicks while betting is closed.</summary>
    public Image? ButtonBlocker;
    public Image? ButtonBlocker2;

    public Button? muteButton;
    public Sprite? muteOn;
    public Sprite? muteOff;

    public Button? clearBtn;
    public Button? rebetBtn;
    public Button? doubleUpBtn;
    public Button? infoBtn;
    public Button? removeBtn;

    /// <summary>The enabled look of all five action buttons.</summary>
    public Sprite? ButtonEnabledSprite;

    /// <summary>A second enabled look that the scene may give; the buttons take <see cref="ButtonEnabledSprite"/>.</summary>
    public Sprite? btnEnabled;

    /// <summary>The INFO button's animator, taken from <see cref="infoBtn"/> at set-up.</summary>
    public Animator? infoAnimator;

    /// <summary>Carries the game's <see cref="InfoPanel"/>.</summary>
    public GameObject? infoPanel;

    // The result's objects.

    /// <summary>The wheel assembly: it carries <see cref="WheelPX"/>; its children "midWheel" and "innerWheel" are
    /// the two spinners.</summary>
    public GameObject? wheel;
    public GameObject? spinWheelCtrl2;
    public GameObject? spinWheelCtrl3;

    /// <summary>The result highlight overlay, in its Pellmark layout.</summary>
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

    /// <summary>The result strip: 20 texts, first digits 0-9 and second digits 10-19.</summary>
    public Text[] gamePlayHis = [];

    /// <summary>A time text per strip text; nothing writes a time into it.</summary>
    public Text?[] spinTime = [];

    // The board.

    public Button[] secLeftRandom = [];
    public Sprite? randSpritesDisabled;
    public Sprite? randSpritesEnabled;

    public BetChipControllerPX? betChipsController;

    /// <summary>Carries the trays' <see cref="ButtonControlPX"/>.</summary>
    public GameObject? buttonControl;

    public GameObject? singleBetContainer;
    public GameObject? doubleBetContainer;

    /// <summary>One cell template per section: each builds a fresh cell under the parent it is given.</summary>
    public Func<GameObject, GameObject>? singleCellTemplate;
    public Func<GameObject, GameObject>? doubleCellTemplate;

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

    public int singleBetWinChips { get; set; }
    public int doubleBetWinChips { get; set; }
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

    /// <summary>True from the game's start until the centre wheel's first spin or the first "reset"; DOUBLE stands in
    /// REPEAT's place meanwhile.</summary>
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
