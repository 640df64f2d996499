using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

namespace RK1;

/// <summary>
/// The horse race: the player stakes chips on ten horses; the server draws the winning horse, and the game runs a
/// race on a scrolling track that the drawn horse wins, then shows the winner, the win and the recent winners. Its
/// screens follow <see cref="ChangeState"/>. Its count is a float of whole seconds (<see cref="gameTime"/>), apart
/// from the host's <see cref="gameTimeR"/>, which it never sets, so the host's lag correction never touches it. The
/// board locks at 5 seconds left, and the book goes out when the server says "stop_betting". The partial files split
/// it by concern; the fields that name scene objects are set by <see cref="HorseRaceTemplate"/>.
/// </summary>
public sealed partial class GameRusko : Component, GameCentre, ITimedRound
{
    public const int ClosingSeconds = 5;

    /// <summary>The fill image is full at this many seconds.</summary>
    public const float FullTimerSeconds = 90f;

    public GameState gameState = GameState.INITIATED;

    public GameObject? bettingSection;
    public TrackController? trackSection;
    public PrevSpinPanel? prevSpinPanel;
    public HorseData[] horselist = [];
    public Button_RK[] betButton = [];
    public Button? clearBtn, repeatBtn, doubleBtn, infoBtn, exitBtn;
    public BetChipController_RK? betChipsController;

    /// <summary>Seconds left in the round's countdown; whole numbers, never below 0 once the countdown has ticked.</summary>
    public float gameTime;

    /// <summary>The argument of <see cref="Init"/>; the info panel sends it as the history's game name.</summary>
    public string gameID = "";

    public readonly object lock_ = new();

    public Timer_RK? timerTxt;
    public Image? timerBG;
    public Text? inplayTxt, winTxt, balTxt, roomIDTxt, statusMsgTxt;
    public ScoreCard_RK? scoreCard;

    /// <summary>The recent results; key 0 the newest.</summary>
    public readonly Dictionary<int, SpinHistory> spinHistoryDict = [];

    public GameObject? buttonBlocker;
    public Windialog_RK? winDialog;
    public InfoPanel_RK? infoPanel;

    /// <summary>The horse buttons registered at set-up.</summary>
    public static readonly List<Button_RK> betButtons = [];

    /// <summary>The bet book of the current round, in the order the seats entered it.</summary>
    public BetBook seatBetDict { get; } = new();

    /// <summary>The book REPEAT places again: the last round's that had bets.</summary>
    public BetBook previousBetDict { get; } = new();

    public int inPlay;
    public bool bonusSpin;
    public int bonusValue = 1;
    public TotalWinAmount? winTotal;
    public int totalWinAmount;
    public string winNumer = "";
    public int singleBetLimit;

    private Coroutine? waitForGame;
    private Coroutine? countdownTimerCo;

    private const string GameLogName = "HorseRace";

    /// <summary>The host's seconds left; this game never sets it (see the class summary).</summary>
    public int gameTimeR { get; set; }

    /// <summary>The player's balance: the dispatcher's, which the game debits and credits directly.</summary>
    private int balance
    {
        get => GameController.Instance?.balance ?? 0;
        set
        {
            if (GameController.Instance is { } gc) gc.balance = value;
        }
    }

    /// <summary>The horse index a result names: its decimal text, within the horse list.</summary>
    public static bool TryHorse(string? result, int horses, out int index) =>
        int.TryParse(result, NumberStyles.None, CultureInfo.InvariantCulture, out index) && index < horses;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
