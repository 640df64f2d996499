/*
 * Brings the table to its starting look and connects its buttons. Init enters the INITIATED state,
 * which runs SetUp; SetUp raises the loading cover, and UpdateInitResponse takes it down once the
 * player has joined. Scene objects are reached through null checks, so a missing one is skipped.
 * The template's fields must be filled before Init, because buttons are wired only once.
 */
using Corvella;
using GameUtil;
using Tavrin.Engine;

// The set-up when the host creates the game: the labels, the buttons' handlers, the rack and the hidden panels.
public sealed partial class GameR
{
    public const float LoadingAtSetUp = 0.69f;
    public const float LoadingAtJoin = 0.98f;

    public void Init(string gameID) => ChangeState(GameState.INITIATED);

    /// <summary>INITIATED sets the game up; any other state is only recorded.</summary>
    public void ChangeState(GameState state)
    {
        // Stored before SetUp runs; INITIATED is not a betting state, so BettingOpen is false
        // until a countdown starts.
        gameState = state;
        if (state == GameState.INITIATED) SetUp();
    }

    private void SetUp()
    {
        loadingPanel?.SetActive(true);
        SetLoadingProgress(LoadingAtSetUp);
        string welcome = "Welcome, " + (GameController.Instance?.userName ?? "");
        SetText(userNameTxt0, welcome);
        SetText(userNameTxt1, welcome);
        exitPopupPanel?.SetActive(false);
        winMarker?.SetActive(false);
        winDialog?.SetActive(false);
        wheel?.GetComponent<WheelR1>()?.ball?.GameObject.SetActive(false);
        SetText(version, "V " + AppInfo.Version);
        WireButtons();
        instructionPanel?.SetActive(false);
        betChipsController?.ResetChips();
        betChipsController?.SelectChip(0);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.REPEAT, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        // Hidden through alpha, not SetActive: Res shows the picture by setting its colour to
        // white, which would not reveal an inactive object.
        if (powerspinImage != null) powerspinImage.Color = Color.White.WithAlpha(0f);
        infoPanel?.SetActive(false);
    }

    private void WireButtons()
    {
        // A second INITIATED repeats SetUp; without this guard each click would run its handler
        // twice.
        if (wired) return;
        wired = true;
        clearBtn?.OnClick.AddListener(ClearBtnPressed);
        repeatBtn?.OnClick.AddListener(RepeatBtnpressed);
        doubleBtn?.OnClick.AddListener(DoubleBtnPressed);
        infoBtn?.OnClick.AddListener(InfoBtnPressed);
        refreshBtn?.OnClick.AddListener(RefreshBtnPressed);
        exitBtn?.OnClick.AddListener(Quit);
        MuteButtonPressed(UIManager.Instance?.muteB ?? false);
        muteBtn?.OnClick.AddListener(() => GameManager.instatnce?.Mute());
        removeBtn?.OnClick.AddListener(() =>
        {
            AudioManager.Instance?.PlayMusic(Music.UNDO_R);
            RemoveBtnPressed();
        });
    }

    private void SetLoadingProgress(float value)
    {
        // Without a child 0 that carries a Slider, nothing happens. The value is set without
        // raising the slider's change event.
        if (loadingPanel is { Children.Count: > 0 } panel && panel.Children[0].GetComponent<Slider>() is { } slider)
            slider.SetValueWithoutNotify(value);
    }

    public void MuteButtonPressed(bool mute)
    {
        // With mute true the picture becomes muteDisabled, otherwise muteEnabled; a null sprite
        // leaves the present picture.
        if (muteBtn?.TargetGraphic is Image look && (mute ? muteDisabled : muteEnabled) is { } sprite) look.Sprite = sprite;
    }

    public void InfoBtnPressed() => infoPanel?.GetComponent<InfoPanel>()?.OnInfoPressed();

    public void RefreshBtnPressed() { }

    public void Quit()
    {
        exitPopupPanel?.SetActive(false);
        GameManager.instatnce?.closeGameRequest();
    }

    /// <summary>The chip rack back to its first chip.</summary>
    public void Reset()
    {
        betChipsController?.ResetChips();
        betChipsController?.SelectChip(0);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
