using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The roulette game, the double-zero table: the server announces the seconds of a draw and the game counts them
/// down; while betting is open chips go onto the 38 number cells (the number book) and the areas over them (the
/// area book); at 10 seconds both books go out in one grouped "bet" request; once the count has reached 0 the
/// result the server sent with "lucky" is shown; "reset" opens the next draw. The partial files split it by
/// concern: set-up, the round, the request, the server's answers, the stakes, the action buttons and the screen.
/// Everything runs on the main thread; the fields that name scene objects are set by <see cref="RouletteTemplate"/>.
/// </summary>
public sealed partial class GameR : Component, GameCentre, ITimedRound
{
    /// <summary>Betting closes on the first tick at this many seconds or fewer.</summary>
    public const int BetClosingSeconds = 10;

    /// <summary>The tick on which "Last Chance" is called.</summary>
    public const int LastChanceSeconds = 20;

    /// <summary>The tick at which the wheel panel slides in.</summary>
    public const int WheelPanelSeconds = 2;

    /// <summary>The highest total on one number cell in a round; an area is held to it per click.</summary>
    public const int NumberLimit = 5000;

    /// <summary>The red numbers of the table.</summary>
    public readonly string[] redButtonID = RouletteNumbers.Red;

    /// <summary>The black numbers of the table.</summary>
    public readonly string[] blackButtonID = RouletteNumbers.Black;

    // ---------------------------------------------------------------- round state

    private int timeLeft;

    /// <summary>The countdown lowers the seconds left under this lock; the lag correction writes without it.</summary>
    public readonly object lock_ = new();

    public GameState gameState = GameState.INITIATED;

    /// <summary>The number book: a number cell's name to the chips on it this round.</summary>
    public readonly BetBook seatBetDict = new();

    /// <summary>The area book: an area's name to the chips on it this round.</summary>
    public readonly BetBook groupBetDict = new();

    /// <summary>The two books of the last round that had bets, placed again by REPEAT.</summary>
    public readonly BetBook previousBet = new();
    public readonly BetBook previousGroupBet = new();

    /// <summary>While true, a left click on a cell or an area takes back its last increment.</summary>
    public bool removeMode;

    /// <summary>The recent results; key 0 is the newest.</summary>
    public readonly Dictionary<int, SpinHistory> spinHistoryDict = [];

    private Coroutine? countdown;

    /// <summary>The running result waiter.</summary>
    public Coroutine? waitForGame;

    private bool wired;

    // ---------------------------------------------------------------- the board (set by the template)

    /// <summary>The number cells, index = number; index 37 is the double zero.</summary>
    public BetButton[] BetButtons = [];

    /// <summary>Every area over the cells.</summary>
    public ButtonConnecter[] Areas = [];

    public BetChipControllerR? betChipsController;

    /// <summary>Builds a cell's or an area's chip marker: the marker's parent, its seat, whether it is a number cell.</summary>
    public Func<GameObject, string, bool, BetChip>? betChipPrefab;

    // ---------------------------------------------------------------- screen (set by the template)

    /// <summary>The panel that holds the wheel; it slides in at 2 seconds and out at "reset".</summary>
    public GameObject? wheelPanel;
    public GameObject? infoPanel;
    public Text? txtRoomID;
    public Text? TimerTxt0;
    public Text? TimerTxt1;
    public Image? TimerImage;
    public GameObject? instructionPanel;
    public Text? txtMsg;
    public Text? balanceTxt0;
    public Text? balanceTxt1;
    public Text? txtInPlay0;
    public Text? txtInPlay1;
    public Text? winText0;
    public Text? winText1;
    public Text? userNameTxt0;
    public Text? userNameTxt1;
    public Text? version;

    /// <summary>The result's text; the wheel shows it too once the table has one.</summary>
    public Text? Result;
    public GameObject? winMarker;

    /// <summary>The number of the last result; its parent is the tray that slides down when betting closes.</summary>
    public Text? winNumberI;

    /// <summary>The strip of recent results, newest first.</summary>
    public Text[] gamePlayHis = [];
    public Image? powerspinImage;

    /// <summary>The multiplier pictures, entry m − 1 for m times.</summary>
    public Sprite[] powerSpinImages = [];

    /// <summary>The object carrying <see cref="WheelR1"/>, the ball and the pockets.</summary>
    public GameObject? wheel;

    /// <summary>The win popup, carrying <see cref="WindialogR"/>.</summary>
    public GameObject? winDialog;

    /// <summary>Builds a wheel pocket's stake chip under the pocket: an image whose child 0 is the amount.</summary>
    public Func<GameObject, GameObject>? wheelBetChipPrefab;
    public Text? splitIndicator;

    public Button? clearBtn;
    public Button? repeatBtn;
    public Button? doubleBtn;
    public Button? infoBtn;
    public Button? refreshBtn;
    public Button? exitBtn;
    public Button? muteBtn;
    public Button? removeBtn;
    public Sprite? muteEnabled;
    public Sprite? muteDisabled;

    /// <summary>Lies over the board while betting is closed and swallows every click.</summary>
    public Image? ButtonBlocker;

    /// <summary>Covers the table until "init"; child 0 holds a slider.</summary>
    public GameObject? loadingPanel;
    public GameObject? exitPopupPanel;

    // ---------------------------------------------------------------- accessors

    /// <summary>Seconds left in the round's countdown.</summary>
    public int gameTimeR
    {
        get => timeLeft;
        set => timeLeft = value;
    }

    /// <summary>A copy of the number book, in book order.</summary>
    public Dictionary<string, int> seatBetDictR => seatBetDict.ToDictionary();

    /// <summary>The chips on the board this round, counted locally.</summary>
    public int inPlay { get; set; }

    public bool bonusSpin { get; set; }
    public int bonusValue { get; set; }
    public int totalBetWinChips { get; set; }

    /// <summary>The tray that slides down when betting closes.</summary>
    public GameObject? GetWinImageTray => winNumberI?.GameObject.Parent;

    /// <summary>The player's points: the dispatcher's, which every local debit and credit of the game changes.</summary>
    private int balance
    {
        get => GameController.Instance?.balance ?? 0;
        set
        {
            if (GameController.Instance is { } gc) gc.balance = value;
        }
    }

    private bool BettingOpen => gameState is GameState.COUNTDOWN or GameState.LAST_WARNING;

    /// <summary>The selected chip's value.</summary>
    private int SelectedChip => betChipsController?.curSelectedChip ?? 0;

    protected override void OnDestroy()
    {
        if (countdown != null) StopRoutine(countdown);
        if (waitForGame != null) StopRoutine(waitForGame);
    }
}
