using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The Pellmark game, the two-wheel number game: each result is two digits ("00" to "99"), the first shown by the
/// middle wheel and the second by the inner wheel, and the seats are the digits "0" to "9" and the pairs "00" to
/// "99". Its round is the Orvanta game's (countdown, the local bet book, the one "bet" request at 5 seconds, the
/// result at 0 and "reset" for the next draw) with a bar timer, REPEAT offering only the draw just closed, and no
/// triples. The partial files split it by concern; the rules of staking are <see cref="BetRules"/>'s and what
/// it shares with the other digit games is <see cref="DigitGameBase"/>'s.
/// Everything runs on the main thread; the fields that name scene objects are set by <see cref="PellmarkTemplate"/>.
/// </summary>
public sealed partial class GamePXPrint : DigitGameBase, GameCentre
{
    /// <summary>Every board cell of the game; each adds itself when it is created and leaves when destroyed.</summary>
    public static readonly List<ButtonPX> betButtons = [];

    // ---------------------------------------------------------------- screen (set by the template)

    /// <summary>The timer bar, filled as the draw runs out; its colour follows the timer's bands.</summary>
    public Image? timerBg;

    /// <summary>The host writes the ids of the "history" response here.</summary>
    public Text? HandIDTxt;

    /// <summary>A text of the scene that no operation of the game writes.</summary>
    public Text? nextSpin;

    public Button? removeBtn;

    /// <summary>The enabled look of all five action buttons.</summary>
    public Sprite? ButtonEnabledSprite;

    /// <summary>A second enabled look that the scene may give; the buttons take <see cref="ButtonEnabledSprite"/>.</summary>
    public Sprite? btnEnabled;

    /// <summary>The INFO button's animator, taken from <see cref="DigitGameBase.infoBtn"/> at set-up.</summary>
    public Animator? infoAnimator;

    /// <summary>A time text per strip text; nothing writes a time into it.</summary>
    public Text?[] spinTime = [];

    public BetChipControllerPX? betChipsController;

    protected override string GameLogName => "Pellmark";
}
