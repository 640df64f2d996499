using System.Globalization;
using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

// The set-up, the labels, the status line, the timer ring, the action buttons, the strip and the wheel panel.
public sealed partial class GameJoker
{
    /// <summary>The status line is blanked this long after a message (a newer one does not put it off).</summary>
    public const float StatusSeconds = 3f;

    /// <summary>The loading slider at set-up and once "init" has come.</summary>
    public const float SetUpSlider = 0.69f;
    public const float JoinedSlider = 0.98f;

    /// <summary>The wheel panel's slide and where it rests out of view.</summary>
    public const float PanelSlideSeconds = 1f;
    public const float PanelOutX = -3000f;

    /// <summary>Where and how large each cell's chip marker sits.</summary>
    private static readonly (Vector2 At, float Size) MirrorCardMarker = (new(0, -30), 60),
        MirrorSuitMarker = (new(35, -12), 60), MirrorValueMarker = (new(35, -15), 60),
        SuitMarker = (new(50, -20), 90), ValueMarker = (new(44, -20), 90), CardMarker = (new(0, -55), 90);

    private readonly ClockLabels clock = new();

    private void SetUpScreen()
    {
        loadingPanel?.SetActive(true);
        SetLoading(SetUpSlider);
        exitPopupPanel?.SetActive(false);
        minBetPopUp?.SetActive(false);
        MuteBtnPressed(UIManager.Instance?.muteB ?? false);
        Result?.SetActive(false);
        if (!wired) muteBtn?.OnClick.AddListener(() => GameManager.instatnce?.Mute());
        infoPanel?.SetActive(false);
        if (!wired) WireButtons();
        if (normalZentaroBG != null)
        {
            if (zentaroWI0 != null) zentaroWI0.Sprite = normalZentaroBG;
            if (zentaroWI1 != null) zentaroWI1.Sprite = normalZentaroBG;
        }
        EnablePlayButton(ButtonType.CLEAR, false);
        EnablePlayButton(ButtonType.DOUBLE, false);
        EnablePlayButton(ButtonType.REMOVE, false);
        EnablePlayButton(ButtonType.REPEAT, false);
        SwitchDoubleBtn(true);
        if (!wired) initRandomBetUI(secLeftRandom, sec2RandBetChips, JokerCards.Section);
        chipSprite = [.. (betChipsController?.betChips ?? []).Select(c => c.GetComponent<Image>()?.Sprite)];
        highlight?.SetActive(false);
        infoAnimator = infoBtn?.GetComponent<Animator>() ?? infoAnimator;
        if (WheelPanel != null) SetPanelX(WheelPanel, PanelOutX);
        Reset();
        if (!wired) MakeMarkers();
        winDialog = winDialogPrefab;
        if (winDialog != null)
        {
            winDialog.GetComponent<Windialog2X>()?.EnableDialog(false);
            if (betSlotInfoLayer != null) winDialog.SetParent(betSlotInfoLayer);
            winDialog.LocalScale = Vector2.One;
        }
        wired = true;
    }

    private void WireButtons()
    {
        Wire(clearBtn, Music.UNDO, SendClearRequest);
        Wire(rebetBtn, Music.BUTTON, RepeatBtnPressed);
        Wire(doubleUpBtn, Music.BUTTON, DoubleBtnPressed);
        Wire(infoBtn, Music.BUTTON, InfoBtnPressed);
        Wire(RemoveBtn, Music.BUTTON, RemoveBtnPressed);
        exitButton?.OnClick.AddListener(Quit);
    }

    private static void Wire(Button? button, Music sound, Action handler) =>
        button?.OnClick.AddListener(() =>
        {
            AudioManager.Instance?.PlayMusic(sound);
            handler();
        });

    /// <summary>A chip marker under every cell of the board and of the wheel panel; the board's cells learn their
    /// marker and their mirror.</summary>
    private void MakeMarkers()
    {
        if (chipVPrefab == null) return;
        foreach (var mirror in wheelPanelButtons) Marker(mirror, MirrorCardMarker);
        foreach (var mirror in rowWheelPanel?.Children.ToArray() ?? []) Marker(mirror, MirrorSuitMarker);
        foreach (var mirror in columnWheelPanel?.Children.ToArray() ?? []) Marker(mirror, MirrorValueMarker);
        GroupMarkers(rowButtonPanel, rowWheelPanel, SuitMarker);
        GroupMarkers(columnButtonPanel, columnWheelPanel, ValueMarker);
        var cards = betButtonContainer?.Children.ToArray() ?? [];
        for (int i = 0; i < cards.Length; i++)
        {
            var marker = Marker(cards[i], CardMarker);
            if (cards[i].GetComponent<ButtonZR>() is not { } cell) continue;
            cell.valueChipG = marker;
            cell.wheelButton = i < wheelPanelButtons.Length ? wheelPanelButtons[i] : null;
        }
    }

    private void GroupMarkers(GameObject? board, GameObject? mirrors, (Vector2 At, float Size) place)
    {
        var groups = board?.Children.ToArray() ?? [];
        for (int i = 0; i < groups.Length; i++)
        {
            var marker = Marker(groups[i], place);
            if (groups[i].GetComponent<GroupButtonZR>() is not { } group) continue;
            group.valueChipG = marker;
            group.wheelButton = mirrors is { } m && i < m.Children.Count ? m.Children[i] : null;
        }
    }

    private GameObject Marker(GameObject cell, (Vector2 At, float Size) place)
    {
        var marker = chipVPrefab!(cell);
        marker.SizeDelta = new Vector2(place.Size);
        // The places count y upwards from the cell's centre, the screen downwards.
        marker.AnchoredPosition += new Vector2(place.At.X, -place.At.Y) - marker.LocalPivotPosition;
        if (marker.GetComponent<Image>() is { } image) image.Enabled = false;
        if (marker.Children.Count > 1 && marker.Children[1].GetComponent<Text>() is { } play) play.Value = JokerCards.PlayText;
        return marker;
    }

    private void SetLoading(float value)
    {
        if (loadingPanel is { Children.Count: > 0 } panel && panel.Children[0].GetComponent<Slider>() is { } slider) slider.Value = value;
    }

    // ---------------------------------------------------------------- labels

    public void UpdateGameVersion()
    {
        if (gameVersion != null) gameVersion.Value = "V " + AppInfo.Version;
    }

    /// <summary>Both balance labels, with two decimals ("1500.00").</summary>
    public void UpdateBalance(int v)
    {
        string shown = v.ToString("F", CultureInfo.CurrentCulture);
        if (Balance0 != null) Balance0.Value = shown;
        if (Balance1 != null) Balance1.Value = shown;
    }

    public void UpdateInPlayChips(int inp)
    {
        string shown = inp.ToString(CultureInfo.InvariantCulture);
        if (txtInPlay0 != null) txtInPlay0.Value = shown;
        if (txtInPlay1 != null) txtInPlay1.Value = shown;
    }

    /// <summary>The draw number with the tag in its middle: "1234" shows "12ZR34", "7" shows "7ZR".</summary>
    public void UpdateRoomID(string roomid)
    {
        string label = RoundLabel.Format(roomid, RoundTag);
        if (txtRoomID0 != null) txtRoomID0.Value = label;
        if (txtRoomID1 != null) txtRoomID1.Value = label;
    }

    /// <summary>The seconds left ("05") and the ring, which fills as the round runs out: empty at 90, full at 0.</summary>
    public void UpdateTimer(int sec)
    {
        if (txtTimer != null) txtTimer.Value = sec.ToString("D2", CultureInfo.InvariantCulture);
        UpdateImageTimer(sec);
    }

    public void UpdateImageTimer(float timer)
    {
        if (timerBg != null) timerBg.FillAmount = (RingSeconds - timer) / RingSeconds;
    }

    /// <summary>The status line, blanked 3 s later; a newer message does not put an earlier blank off.</summary>
    public void UpdateStatusMsg(string msg)
    {
        if (txtMsg != null) txtMsg.Value = msg ?? "";
        if (!IsDestroyed) Invoke(hideMsg, StatusSeconds);
    }

    public void hideMsg()
    {
        if (txtMsg != null) txtMsg.Value = "";
    }

    public void EnableBlocker(bool enabled)
    {
        ButtonBlocker?.GameObject.SetActive(enabled);
        ButtonBlocker2?.GameObject.SetActive(enabled);
    }

    /// <summary>Both win labels: the amount; both read "0.00" and hide when a stake is placed or the panel comes in.</summary>
    public void UpdateWonChips(int win)
    {
        string shown = win.ToString(CultureInfo.InvariantCulture);
        if (winTxt0 != null) winTxt0.Value = shown;
        if (winTxt1 != null) winTxt1.Value = shown;
    }

    public void EnableWinLabel(bool enable)
    {
        foreach (var label in new[] { winTxt0, winTxt1 })
        {
            if (label == null) continue;
            if (!enable) label.Value = 0.ToString("F", CultureInfo.CurrentCulture);
            label.GameObject.SetActive(enable);
        }
        winNameTxt0?.GameObject.SetActive(enable);
        winNameTxt1?.GameObject.SetActive(enable);
    }

    /// <summary>The win texts black (false) or green and shown (true).</summary>
    public void SwitchSpriteZentaro(bool won)
    {
        var color = won ? WonColor : Color.Black;
        if (won)
        {
            winTxt0?.GameObject.SetActive(true);
            winTxt1?.GameObject.SetActive(true);
        }
        foreach (var label in new[] { winTxt0, winTxt1, winNameTxt0, winNameTxt1 })
            if (label != null) label.Color = color;
    }

    public void MuteBtnPressed(bool mute)
    {
        if (muteBtn?.TargetGraphic is not Image look) return;
        var sprite = mute ? muteOn : muteOff;
        if (sprite != null) look.Sprite = sprite;
    }

    /// <summary>The exit prompt hidden and the game left.</summary>
    public void Quit()
    {
        exitPopupPanel?.SetActive(false);
        GameManager.instatnce?.closeGameRequest();
    }

    public void EnableMinBetPopup(bool enable) => minBetPopUp?.SetActive(enable);

    public void ShowScoreCardAnim() { }

    // ---------------------------------------------------------------- info panel

    private InfoPanel? InfoPanelOf => infoPanel?.GetComponent<InfoPanel>();

    /// <summary>INFO: the shared panel on its rules tab.</summary>
    public void InfoBtnPressed()
    {
        if (InfoPanelOf is { } panel) panel.OnInfoPressed();
        else infoPanel?.SetActive(true);
    }

    private void CloseInfoPanel()
    {
        if (InfoPanelOf is { } panel) panel.OnCloseInfoDialog();
        else infoPanel?.SetActive(false);
    }

    public void GameHistoryItemClicked(string a) => InfoPanelOf?.GameHistoryClciked(a);

    // ---------------------------------------------------------------- result and strip

    /// <summary>"lucky"'s list, newest first; an entry that is no card, or beyond the strip, is left out.</summary>
    public void UpdateSpinHistory(List<SpinHistory> dt)
    {
        spinHistoryDict.Clear();
        foreach (var entry in dt ?? [])
        {
            if (spinHistoryDict.Count == StripLength) break;
            if (JokerCards.IsCard(entry?.luckyNo)) spinHistoryDict[spinHistoryDict.Count] = entry!;
            else Log.Warning("Joker: a result \"" + (entry?.luckyNo ?? "(none)") + "\" is no card; it is left out");
        }
    }

    // ---------------------------------------------------------------- the wheel panel

    /// <summary>
    /// Slides the wheel panel in (the win labels cleared and hidden first) or out over a second, without easing; a
    /// newer slide replaces one still running, and the panel rests exactly in place when a slide ends.
    /// </summary>
    public void OpenPanel(bool open)
    {
        if (WheelPanel is not { } panel) return;
        panel.KillTweens();
        if (open) EnableWinLabel(false);
        float target = open ? 0f : PanelOutX;
        panel.MoveXTo(target, PanelSlideSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            panel.KillTweens();
            SetPanelX(panel, target);
        });
    }

    private static void SetPanelX(GameObject panel, float x) =>
        panel.AnchoredPosition += new Vector2(x - panel.LocalPivotPosition.X, -panel.LocalPivotPosition.Y);

    /// <summary>The wheel's running moves stopped.</summary>
    public void CancelTweens() => wheel?.GetComponent<WheelZR>()?.CancelTweens();

    public GameObject? GetSeatBySeatNo(string seatNo) => CardCell(seatNo)?.GameObject;
}
