using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The Joker card game: twelve cards, three values (J, Q, K) in four suits (hearts, spades, diamonds, clubs), one
/// card drawn a round. The player stakes on a card or, one chip on each of its cards, on a suit or a value. The round
/// is counted down locally (a ring drawn for 90 seconds), the book goes out in one grouped "bet" request at 5
/// seconds, the wheel panel (a mirrored board) slides in at 2 and "reset" opens the next round. The partial files
/// split it by concern; the rules of staking are <see cref="BetRules"/>'s and the round's ticks
/// <see cref="RoundSteps"/>'. Everything runs on the main thread; the scene fields are set by
/// <see cref="JokerTemplate"/>.
/// </summary>
public sealed partial class GameJoker : Component, GameCentre, IBettingGame
{
    /// <summary>The game's tag in the round label.</summary>
    public const string RoundTag = "ZR";

    /// <summary>The highest total stake on one card (the table sends the same as its pair limit).</summary>
    public const int CardLimit = 10000;

    /// <summary>The ring is drawn for a round of this many seconds.</summary>
    public const int RingSeconds = 90;

    /// <summary>Betting closes on the first tick at this many seconds or fewer.</summary>
    public const int BetClosingSeconds = 5;

    public const int LastChanceSeconds = 15;

    /// <summary>With this many seconds left the wheel panel comes in.</summary>
    public const int PanelInSeconds = 2;

    // ---------------------------------------------------------------- round and book state

    private int timeLeft;

    /// <summary>Taken by the countdown only; the lag correction writes <see cref="gameTimeR"/> without it.</summary>
    public readonly object lock_ = new();

    public bool bonusSpin;
    public int bonusValue;

    /// <summary>The recent results; key 0 is the newest.</summary>
    public readonly Dictionary<int, SpinHistory> spinHistoryDict = [];

    /// <summary>The bet book: card seat key to the card's total stake.</summary>
    public readonly BetBook seatBetDict = new();

    /// <summary>The group book: no operation of this game adds to it, but every walk of the books walks it too.</summary>
    public readonly BetBook groupBetDict = new();

    /// <summary>The books of the last round that had bets, for REPEAT.</summary>
    public readonly BetBook previousBet = new();
    public readonly BetBook previousGroupBet = new();

    public int inPlay;

    public GameState gameState = GameState.INITIATED;

    /// <summary>The board's card cells and group cells; each enters when it is made and leaves when destroyed.</summary>
    public static readonly List<ButtonZR> betButtons = [];
    public static readonly List<GroupButtonZR> grpBetButtons = [];

    public bool removeMode;

    public Animator? infoAnimator;

    /// <summary>True from the start to the first "reset"; nothing else reads it.</summary>
    public bool FirstGame;

    /// <summary>The chip pictures of the rack, in rack order; nothing reads them.</summary>
    public Sprite?[] chipSprite = [];

    public int singleBetWinChips;
    public int doubleBetWinChips;
    public int totalBetWinChips;

    /// <summary>The card counts of the four random-bet buttons.</summary>
    public readonly int[] sec2RandBetChips = [4, 6, 8, 10];

    private Coroutine? counterCoroutine;
    public Coroutine? waitForGame;
    private bool wired;

    // ---------------------------------------------------------------- scene (set by the template)

    public GameObject? betSlotInfoLayer;
    public Button? clearBtn, rebetBtn, infoBtn, doubleUpBtn, RemoveBtn;
    public Button? exitButton;
    public Sprite? BtnEnabled;
    public Button? muteBtn;
    public Sprite? muteOn, muteOff;

    /// <summary>The wheel object, with <see cref="WheelZR"/>.</summary>
    public GameObject? wheel;
    public GameObject? highlight;

    public Text? txtInPlay0, txtInPlay1;
    public Text? winTxt0, winTxt1, winNameTxt0, winNameTxt1;
    public Text? txtTimer;

    /// <summary>The timer ring, drawn with a fill fraction.</summary>
    public Image? timerBg;
    public Text? txtMsg;
    public Text? txtRoomID0, txtRoomID1;
    public Image? ButtonBlocker, ButtonBlocker2;
    public GameObject? minBetPopUp;

    /// <summary>The result display: child 0 the value image, child 1 the suit image.</summary>
    public GameObject? Result;

    /// <summary>The slots of the recent-results strip, newest first.</summary>
    public Image[] gamePlayHis = [];

    /// <summary>The twelve card pictures in seat-key order ("00", "01", ... "23").</summary>
    public Sprite?[] cardFaces = [];

    public Sprite? normalSprite, betSprite, winSprite, betGlowSprite;
    public Sprite? normalZentaroBG;
    public Image? zentaroWI0, zentaroWI1;
    public Text? Balance0, Balance1;
    public BetChipControllerZR? betChipsController;

    /// <summary>The wheel panel: a mirrored board that slides in before the draw.</summary>
    public GameObject? WheelPanel;
    public GameObject[] wheelPanelButtons = [];
    public GameObject? rowWheelPanel, columnWheelPanel;

    /// <summary>Makes a chip marker under the given cell: an image with two texts, 0 the amount, 1 "Play".</summary>
    public Func<GameObject, GameObject>? chipVPrefab;
    public GameObject? rowButtonPanel, columnButtonPanel;
    public GameObject? betButtonContainer;
    public GameObject? infoPanel;
    public Text? currentDateT;
    public GameObject? winDialogPrefab;
    public GameObject? winDialog;
    public Button[] secLeftRandom = [];
    public Sprite? randSpritesDisabled;
    public Text? gameVersion;
    public GameObject? loadingPanel;
    public GameObject? exitPopupPanel;

    // ---------------------------------------------------------------- accessors

    /// <summary>Seconds left in the round; the countdown lowers it, the lag correction writes it.</summary>
    public int gameTimeR
    {
        get => timeLeft;
        set => timeLeft = value;
    }

    public Dictionary<string, int> seatBetDictR => seatBetDict.ToDictionary();

    /// <summary>The player's balance: the dispatcher's, which the game debits and credits directly.</summary>
    private static int balance
    {
        get => GameController.Instance?.balance ?? 0;
        set
        {
            if (GameController.Instance is { } gc) gc.balance = value;
        }
    }

    private bool BettingOpen => gameState is GameState.COUNTDOWN or GameState.LAST_WARNING;

    public bool canBet() => BettingOpen;

    private int SelectedChip => betChipsController?.curSelectedChip ?? 0;

    protected override void Start()
    {
        gameVersion?.GameObject.SetActive(false);
        UpdateGameVersion();
        FirstGame = true;
    }

    protected override void Update() => clock.ShowTogether(World, currentDateT, " ");

    protected override void OnDestroy()
    {
        if (winDialog is { IsDestroyed: false } dialog && dialog.Parent == betSlotInfoLayer) dialog.Destroy();
    }
}
