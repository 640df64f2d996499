using Corvella;
using GameUtil;
using Tavrin.Engine;

// The set-up of the screen, the buttons, the clock, the mute button and the exit.
public sealed partial class GameSpin
{
    /// <summary>Where the loading cover's slider stands when the join has finished.</summary>
    public const float LoadedSlider = 0.98f;

    private readonly ClockLabels clockLine = new();

    /// <summary>Run once, from <see cref="DigitGameBase.Init"/>: the board built, the buttons wired, the rack and
    /// the wheel found.</summary>
    protected override void SetUpScreen()
    {
        loadingPanel?.SetActive(true);
        exitPopupPanel?.SetActive(false);
        UpdateUserName();
        InitSingleBetContainer();
        infoPanel?.SetActive(false);
        WireButtons();
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.REPEAT, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        if (!wired) initRandomBetUI(secLeftRandom, sec2RandBetChips, 1);
        highlight?.SetActive(false);
        chipSprite = betChipsController?.betChips.Select(c => c.GetComponent<Image>()?.Sprite).ToArray() ?? [];
        FinishSetUp();
    }

    private void WireButtons()
    {
        if (wired) return;
        Wire(clearBtn, Music.UNDO, ClearBtnPressed);
        Wire(rebetBtn, Music.BUTTON, RepeatBtnPressed);
        Wire(doubleUpBtn, Music.BUTTON, DoubleBtnPressed);
        Wire(infoBtn, Music.BUTTON, InfoBtnPressed);
        Wire(oddsBtn, Music.BUTTON, OddsPressed);
        Wire(evensBtn, Music.BUTTON, EvensPressed);
        Wire(removeBtn, Music.CHIPS, RemoveBtnPressed);
        muteButton?.OnClick.AddListener(MuteButtonClicked);
        exitButton?.OnClick.AddListener(Quit);
    }

    /// <summary>"init" has set the table up: the loading cover goes.</summary>
    protected override void Joined()
    {
        if (loadingPanel is not { } cover) return;
        if (cover.Children.Count > 0 && cover.Children[0].GetComponent<Slider>() is { } slider) slider.Value = LoadedSlider;
        cover.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        InstructionPanel?.SetActive(false);
    }

    /// <summary>The date and the 12-hour clock on one label, written when the second changes.</summary>
    protected override void Update() => clockLine.ShowTogether(World, currentDate, " ");

    /// <summary>The host's mute call: this game's button follows only its own clicks.</summary>
    public override void MuteButtonPressed(bool mute) { }

    /// <summary>The sound toggled, and this button's look with it.</summary>
    public void MuteButtonClicked()
    {
        GameManager.instatnce?.Mute();
        if (muteButton?.TargetGraphic is not Image look) return;
        var sprite = UIManager.Instance?.muteB == true ? muteOff : muteOn;
        if (sprite != null) look.Sprite = sprite;
    }

    /// <summary>Leaves the game, as the header's exit does.</summary>
    public void Quit()
    {
        exitPopupPanel?.SetActive(false);
        GameManager.instatnce?.closeGameRequest();
    }
}
