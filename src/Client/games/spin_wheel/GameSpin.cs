using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The spin wheel game of the rooms "STWM1" (60-second rounds) and "STWM2" (90): one wheel of ten digits draws
/// the round's result; the player stakes on the digits "0".."9", on the odd or the even ones at once, or on 2, 4,
/// 6 or 8 random digits. Its round is the digit games' (the local countdown, the local bet book, the one "bet"
/// request at 5 seconds, the result at 0 and "reset" for the next round); the two rooms differ only in the length
/// of the round bar. The partial files split it by concern; the staking rules are <see cref="BetRules"/>'s and the
/// round <see cref="DigitGameBase"/>'s. Everything runs on the main thread; the scene fields are set by
/// <see cref="SpinWheelTemplate"/>.
/// </summary>
public sealed partial class GameSpin : DigitGameBase, GameCentre
{
    /// <summary>The game's tag in the round label.</summary>
    public const string RoundTag = "SW";

    /// <summary>Every board cell of the game; each adds itself when it is created and leaves when destroyed.</summary>
    public static readonly List<Button_STW> betButtons = [];

    /// <summary>The counts of the four random-bet buttons, in button order.</summary>
    public new readonly int[] sec2RandBetChips = [2, 4, 6, 8];

    // ---------------------------------------------------------------- screen (set by the template)

    public Button? oddsBtn;
    public Button? evensBtn;
    public Button? removeBtn;
    public Button? exitButton;

    /// <summary>The look an action button takes when it is enabled.</summary>
    public Sprite? enabledBtn;

    public Text? userNameTxt;

    /// <summary>The round bar, filled by the share of the round gone.</summary>
    public Image? LoadingBatrBg;

    /// <summary>The loading cover; its first child carries a slider.</summary>
    public GameObject? loadingPanel;

    public GameObject? exitPopupPanel;

    /// <summary>The status popup; the status text <see cref="DigitGameBase.txtMsg"/> lies in it.</summary>
    public GameObject? InstructionPanel;

    /// <summary>The strip's tile colour of each digit 0..9.</summary>
    public Color[] scoreCardColors = [];

    public BetChipControllerSTW? betChipsController;

    /// <summary>The chip pictures of the rack, in rack order, taken at set-up.</summary>
    public Sprite?[] chipSprite = [];

    protected override string GameLogName => "Spin Wheel";

    protected override int ResultDigits => 1;

    protected override ChipRack? ChipRack => betChipsController;

    /// <summary>The board has no trays.</summary>
    protected override SectionTrays? Trays => null;

    protected override SpinWheelnew?[] ResultSpinners => [spinScriptCS3];

    protected override int FirstSpinnerNumber => 3;

    /// <summary>The length of the round bar: 60 seconds in "STWM1", 90 in "STWM2"; none for another game type.</summary>
    public static int? RoundBarSeconds(UIManager.GameType type) => type switch
    {
        UIManager.GameType.GameS2W => 60,
        UIManager.GameType.GameS2W2 => 90,
        _ => null,
    };
}
