using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// What the digit games have in common: the round state, the scene objects every digit table has, the points the
/// operator moves, the "lucky" hand-over to the result sequence, and the lifecycle. Each game adds its own wheels,
/// sections and reveal through the hooks below. Everything runs on the main thread.
/// </summary>
public abstract partial class DigitGameBase : Component, IPowerSpinGame
{
    /// <summary>Betting closes on the first tick at this many seconds or fewer.</summary>
    public const int BetClosingSeconds = 5;

    /// <summary>The tick on which "Last Chance" is called.</summary>
    public const int LastChanceSeconds = 15;

    // ---------------------------------------------------------------- round state

    private int timeLeft;

    /// <summary>The countdown lowers it under this lock; the lag correction writes the property without it.</summary>
    public readonly object lock_ = new();

    public GameState gameState = GameState.INITIATED;

    /// <summary>The bet book of the current draw: seat key to the points staked on it.</summary>
    public readonly BetBook seatBetDict = new();

    /// <summary>The book that REPEAT places again; each game decides at "reset" what it keeps.</summary>
    public readonly BetBook previousBet = new();

    /// <summary>The recent results; key 0 is the newest.</summary>
    public readonly Dictionary<int, SpinHistory> spinHistoryDict = [];

    /// <summary>While true, a click on a cell or a row or column button undoes instead of staking.</summary>
    public bool removeMode;

    /// <summary>The counts of the random-bet buttons of the pair panel, in button order.</summary>
    public readonly int[] sec2RandBetChips = [5, 10, 15, 20, 25, 50, 75];

    protected Coroutine? countdown;
    protected bool wired;

    // ---------------------------------------------------------------- screen (set by the template)

    public Text? txtTimer;
    public Text? txtMsg;
    /// <summary>The round label: the draw number, and in some games the game's tag.</summary>
    public Text? txtRoomID;
    public Text? txtInPlay;
    public Text? gameBalTxt;
    public Text? winTxt;
    public Text? gameVersion;
    public Text? currentDate;
    public Text? currentTime;

    /// <summary>Plays the blink clip on the status line.</summary>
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

    public GameObject? infoPanel;

    // The result's objects: the template makes them, the result widgets fill them.

    /// <summary>The wheel assembly; its children "midWheel" and "innerWheel" (and, with three wheels, "outerWheel")
    /// are the spinners.</summary>
    public GameObject? wheel;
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

    /// <summary>The result strip: ten texts per wheel, the first wheel's digits first.</summary>
    public Text[] gamePlayHis = [];

    // The board.

    public Button[] secLeftRandom = [];
    public Sprite? randSpritesDisabled;
    public Sprite? randSpritesEnabled;

    /// <summary>Carries the trays' button control.</summary>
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
    protected int balance
    {
        get => GameController.Instance?.balance ?? 0;
        set
        {
            if (GameController.Instance is { } gc) gc.balance = value;
        }
    }

    /// <summary>True from the game's start until the game ends its first-game look; DOUBLE stands in REPEAT's place
    /// meanwhile.</summary>
    protected static bool FirstGame
    {
        get => UIManager.Instance?.FirstGame ?? false;
        set
        {
            if (UIManager.Instance is { } ui) ui.FirstGame = value;
        }
    }

    protected bool BettingOpen => gameState is GameState.COUNTDOWN or GameState.LAST_WARNING;

    /// <summary>True in COUNTDOWN and LAST_WARNING, when the book takes chips.</summary>
    public bool canBet() => BettingOpen;

    // ---------------------------------------------------------------- hooks

    /// <summary>The game's name at the head of its log lines.</summary>
    protected abstract string GameLogName { get; }

    /// <summary>The digits of a result: one per wheel.</summary>
    protected abstract int ResultDigits { get; }

    public abstract void ShowSpinHistory(bool showAnim);

    public abstract void UpdateRoomID(string roomid);

    public abstract void UpdateTimer(int sec);

    /// <summary>A countdown tick's own step of the game, after the last chance and before betting closes.</summary>
    public virtual void OnCountdownTick(int secondsLeft) { }

    public abstract void UpdateMsg();

    /// <summary>The game's chip rack, once the template has made it.</summary>
    protected abstract ChipRack? ChipRack { get; }

    public abstract void UpdateStatusMsg(string msg);

    /// <summary>Every stake back and the board emptied, while betting is open.</summary>
    public virtual void SendClearRequest()
    {
        if (BetRules.RefundAll(this)) Clear();
    }

    public abstract void ClearHistory();

    /// <summary>The strip rewritten from the server's recent results.</summary>
    public abstract void UpdateSpinHistory(List<SpinHistory> dt);

    /// <summary>The trays of the game's sections, once the template has made them.</summary>
    protected abstract SectionTrays? Trays { get; }

    /// <summary>The game's own sections back to their first look when the board is cleared; the book is already
    /// empty, so that nothing redrawn still shows stakes that are gone.</summary>
    protected virtual void ClearSections() { }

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
