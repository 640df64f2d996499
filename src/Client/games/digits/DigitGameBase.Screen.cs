using System.Globalization;
using Corvella;
using GameUtil;
using Tavrin.Engine;

// The labels every digit table has.
public abstract partial class DigitGameBase
{
    // ---------------------------------------------------------------- screen

    /// <summary>How long a colour change of <see cref="UpdateTxtColor"/> takes.</summary>
    public const float TxtColorSeconds = 0.3f;

    private readonly ClockLabels clock = new();

    public void UpdateGameVersion()
    {
        if (gameVersion != null) gameVersion.Value = "V " + AppInfo.Version;
    }

    /// <summary>Two decimals in the device's number format.</summary>
    public void UpdateBalance(int v)
    {
        if (gameBalTxt != null) gameBalTxt.Value = v.ToString("F", CultureInfo.CurrentCulture);
    }

    public void UpdateInPlayChips(int inp)
    {
        if (txtInPlay != null) txtInPlay.Value = inp.ToString(CultureInfo.InvariantCulture);
    }

    public void EnableBlocker(bool enabled)
    {
        ButtonBlocker?.GameObject.SetActive(enabled);
        ButtonBlocker2?.GameObject.SetActive(enabled);
    }

    public void UpdateTxtColor(Image? text, Color color)
    {
        if (text == null) return;
        text.GameObject.ColorTo(color, TxtColorSeconds);
    }

    /// <summary>
    /// The status line: the text blinks and is blanked <paramref name="holdSeconds"/> later by
    /// <paramref name="hide"/>. An earlier pending blank is not put off, so a second message within that time goes
    /// when the first one's time is up.
    /// </summary>
    protected void ShowStatus(string msg, float holdSeconds, Action hide)
    {
        if (txtMsg != null) txtMsg.Value = msg ?? "";
        Blink();
        if (!IsDestroyed) Invoke(hide, holdSeconds);
    }

    /// <summary>The state the status line's animator plays to blink.</summary>
    protected abstract string StatusBlinkClip { get; }

    public void Blink()
    {
        if (blinkAnimator == null) return;
        blinkAnimator.GameObject.SetActive(true);
        blinkAnimator.Play(StatusBlinkClip);
    }

    /// <summary>A button that plays its sound, then does its work.</summary>
    protected static void Wire(Button? button, Music sound, Action handler) =>
        button?.OnClick.AddListener(() =>
        {
            AudioManager.Instance?.PlayMusic(sound);
            handler();
        });

    /// <summary>The mute button's look: <see cref="muteOn"/> while the sound is muted.</summary>
    public virtual void MuteButtonPressed(bool mute)
    {
        if (muteButton?.TargetGraphic is not Image look) return;
        var sprite = mute ? muteOn : muteOff;
        if (sprite != null) look.Sprite = sprite;
    }

    /// <summary>
    /// The set-up of a two-wheel table once its board is built: the info panel hidden, the mute look of the
    /// player's choice, the buttons wired once (INFO with <paramref name="infoPressed"/>, the table's
    /// <paramref name="removeButton"/>, then the table's own by
    /// <paramref name="wireOwnButtons"/>), CLEAR, REPEAT, DOUBLE and REMOVE off, the highlight hidden and the pair
    /// panel's random buttons wired; then the shared end of the set-up.
    /// </summary>
    protected void SetUpPairTable(Action infoPressed, Button? removeButton, Action? wireOwnButtons = null)
    {
        infoPanel?.SetActive(false);
        MuteButtonPressed(UIManager.Instance?.muteB ?? false);
        if (!wired)
        {
            WirePairTableButtons(infoPressed, removeButton);
            wireOwnButtons?.Invoke();
        }
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.REPEAT, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        highlight?.SetActive(false);
        if (!wired) initRandomBetUI(secLeftRandom, sec2RandBetChips, 2);
        FinishSetUp();
    }

    private void WirePairTableButtons(Action infoPressed, Button? removeButton)
    {
        Wire(clearBtn, Music.UNDO, ClearBtnPressed);
        Wire(rebetBtn, Music.BUTTON, RepeatBtnPressed);
        Wire(doubleUpBtn, Music.BUTTON, DoubleBtnPressed);
        muteButton?.OnClick.AddListener(() => GameManager.instatnce?.Mute());
        Wire(infoBtn, Music.BUTTON, infoPressed);
        Wire(removeButton, Music.CHIPS, RemoveBtnPressed);
    }

    /// <summary>The end of the set-up both digit games share: the first chip chosen, the sparkles at rest, the
    /// result widgets found and DOUBLE in its place.</summary>
    protected void FinishSetUp()
    {
        Reset();
        frameSparkle?.Play(global::Highlight.FrameIdle);
        highlightAnimator?.Play(global::Highlight.SparkleIdle);
        FindResultWidgets();
        SwitchDoubleBtn(true);
        wired = true;
    }

    /// <summary>At set-up: the spinners found by their names, the win dialog hidden and moved under its layer.</summary>
    protected abstract void FindResultWidgets();

    /// <summary>The date and time labels, once a frame.</summary>
    private void UpdateClock() => clock.Show(World, currentDate, currentTime);
}
