using Corvella;
using GameUtil;
using Tavrin.Engine;

namespace LC1;

/// <summary>
/// The twelve-number reel game: the player stakes on the seats "1" to "12", on three rows of four, on the red and
/// black sets and on even and odd, or lets a random bet pick 4 to 12 seats. Stakes stay in the local bet book until
/// the server says "stop_betting", when the whole book goes out in one "bet" request; the result is a number from 1
/// to 12 with a multiplier. Two state axes run side by side: <see cref="gameState"/> (is betting open) and
/// <see cref="gameSpinState"/> (is a result waiting to be shown), which decides whether a new draw opens at once or
/// is held until the pending result has played. The partial files split it by concern; the staking rules are
/// <see cref="BetRules"/>'s and the countdown is <see cref="RoundSteps"/>'s. Everything runs on the main thread;
/// the fields that name scene objects are set by <see cref="TwelveReelsTemplate"/>.
/// </summary>
public sealed partial class GameLC12 : Component, GameCentre, ITimedRound, INumberIconSource
{
    /// <summary>The highest total one seat may reach by the player's own stakes, whatever the server's limits.</summary>
    public const int SeatLimit = 10000;

    /// <summary>The board locks on the first tick at this many seconds or fewer.</summary>
    public const int ClosingSeconds = 5;

    /// <summary>The tick on which "LAST CHANCE" is called.</summary>
    public const int LastChanceSeconds = 15;

    /// <summary>The INFO button opens the shared info panel only with <see cref="InfoPanelType.UNIQUE"/>.</summary>
    public InfoPanelType infoPanelType = InfoPanelType.UNIQUE;

    public GameSpinState gameSpinState = GameSpinState.SESSION;

    /// <summary>The round state; INITIATED (silent, no stakes) until the first "init" or "reconnect".</summary>
    public GameState gameState = GameState.INITIATED;

    /// <summary>The countdown lowers <see cref="gameTime"/> under this lock; the lag correction writes it without.</summary>
    public readonly object lock_ = new();

    /// <summary>The recent results; key 0 is the newest.</summary>
    public readonly Dictionary<int, SpinHistory> spinHistoryDict = [];

    /// <summary>The value of the chip in use.</summary>
    public int curChip { get; set; }

    /// <summary>Points staked on the board in this round, counted locally.</summary>
    public int inPlay { get; set; }

    /// <summary>Seconds left in the round's countdown.</summary>
    public int gameTime;

    public bool powerSpinMode { get; set; }

    /// <summary>The multiplier of the last result; 1 for none.</summary>
    public int powerSpinValue { get; set; } = 1;

    /// <summary>Every seat cell of the game; each adds itself when it is created and leaves when destroyed.</summary>
    public static readonly List<ButtonLC12> betButton = [];

    /// <summary>Every row button of the game, likewise.</summary>
    public static readonly List<GroupBtnLC> grpBetButtons = [];

    /// <summary>The bet book: seat key to the chips staked on it this round, in the order the seats entered it.</summary>
    public BetBook seatBetDict { get; } = new();

    /// <summary>The book REPEAT places again: the last non-empty book that went out.</summary>
    public BetBook previousBet { get; } = new();

    // ---------------------------------------------------------------- screen (set by the template)

    public Button? clearBtn;
    public Button? rebetBtn;
    public Button? infoBtn;
    public Button? doubleUpBtn;
    public Button? exitBtn;

    public Button? evenButton;
    public Button? oddButton;
    public Button? blackButton;
    public Button? redButton;

    public Text? txtInPlay;
    public Text? winTxt;
    public Text? txtTimer;
    public Text? txtMsg;
    public Text? txtRoomID;

    /// <summary>The seats of the red and black sets.</summary>
    public string[] redButtonKeys = ["1", "2", "5", "6", "9", "10"];
    public string[] blackButtonKeys = ["3", "4", "7", "8", "11", "12"];

    /// <summary>The parity list: EVEN takes its entries at the odd positions, ODD those at the even positions. The
    /// template gives "1" to "12"; the code default begins with "0", which is no seat.</summary>
    public string[] betButtonKeys = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11"];
    public string[] betButtonKeyValues = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12"];

    /// <summary>Laid over the board and over the action buttons while betting is closed.</summary>
    public Image? ButtonBlocker;
    public Image? buttonBlocker2;

    /// <summary>The ten slots of the result strip: icon, multiplier badge, number, draw time.</summary>
    public GameObject[] gamePlayHis = [];

    /// <summary>The icon of each number, at index number − 1.</summary>
    public Sprite?[] numberIconSprites = [];

    /// <summary>The icon of a strip entry that is no number of the board.</summary>
    public Sprite? neutralIcon;

    /// <summary>The multiplier badges, at index multiplier − 1.</summary>
    public Sprite?[] powerValSprite = [];

    /// <summary>The look of every seat cell, and of the winning cell.</summary>
    public Sprite? betSprite;
    public Sprite? winSprite;

    /// <summary>The elimination panel over the reels; hidden at set-up, nothing starts it.</summary>
    public GameObject? wheelSpinpanel;

    /// <summary>The three reels of the result.</summary>
    public Slot? slot;

    /// <summary>A popup of the game's rules in short; shown only when the template binds it.</summary>
    public InstructionPanel_LC12? instructionPanel;

    /// <summary>The twelve seat cells, named "1" to "12".</summary>
    public Button[] betButtons = [];

    /// <summary>The balance label.</summary>
    public Text? Balance;

    /// <summary>The five chip buttons in rack order, each with a <see cref="BetChip_LC"/>.</summary>
    public GameObject[] selectedChip = [];

    /// <summary>The four random-bet buttons.</summary>
    public Button[] secLeftRandom = [];

    /// <summary>The number of seats each random-bet button draws.</summary>
    public int[] sec2RandBetChips = [4, 6, 8, 10];

    public GameObject? betButtonContainer;

    /// <summary>The chip buttons' pictures, taken at set-up.</summary>
    public Sprite?[] chipSprite { get; private set; } = [];

    public InfoPanel? infoPanel;

    /// <summary>Date and clock.</summary>
    public Text? currentDate;

    public WinDialog_LC? winDialog;

    public Text? gameVersion;

    /// <summary>The seats "1" to "12": the pool of the random bets.</summary>
    public readonly List<string> section5Slots = [];

    public int singleBetLimit;
    public int doubleBetLimit;
    public int tripleBetLimit;

    /// <summary>A new draw held back while a result is still to be shown.</summary>
    public ResetData? resetData;

    /// <summary>The argument of <see cref="Init"/>; read by the second history panel only.</summary>
    public string gameID = "";

    public List<History> gameHistoryList = [];

    /// <summary>True once the component has started.</summary>
    public bool FirstGame;

    IReadOnlyList<Sprite?> INumberIconSource.numberIcons => numberIconSprites;

    /// <summary>The player's balance: the dispatcher's, which the game debits and credits directly.</summary>
    private int balance
    {
        get => GameController.Instance?.balance ?? 0;
        set
        {
            if (GameController.Instance is { } gc) gc.balance = value;
        }
    }

    /// <summary>The game's own sound player, beside it on the root; looked up at each use.</summary>
    public AudioManager_LC? audioManager => GetComponent<AudioManager_LC>();

    private AudioManager_LC? Sounds => audioManager;

    private const string GameLogName = "TwelveReels";

    // ---------------------------------------------------------------- lifecycle

    protected override void Start()
    {
        gameVersion?.GameObject.SetActive(false);
        Log.Info("update version");
        if (gameVersion != null) gameVersion.Value = "V " + AppInfo.Version;
        FirstGame = true;
    }

    protected override void Update() => clock.ShowTogether(World, currentDate, ClockGap);
}
