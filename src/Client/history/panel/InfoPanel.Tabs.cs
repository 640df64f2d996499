/*
 * Answers the game's info button and the panel's tab buttons. A press restyles the buttons through
 * Look, switches the visible tab with TabsActivate and, on the opening paths, calls Show to bring
 * the panel to the front. CurrentGameType decides which tab the info button opens on; the history
 * openings finish in OnHistoryPressed. The report press hands over to Report, which disables
 * reportBtn until its totals arrive, so OnInfoPressed and OnRulesPressed enable that button again.
 */
using Tavrin.Engine;
using GameType = UIManager.GameType;

public partial class InfoPanel
{
    /// <summary>A game's info button: the panel opens on the game's first tab.</summary>
    public void OnInfoPressed()
    {
        betDetailsTab?.SetActive(false);
        // A report load that failed, or was dropped when its tab was hidden, leaves this button
        // disabled; without this line it would stay so on reopening.
        if (reportBtn != null) reportBtn.Interactable = true;
        // A type without a case falls through, and the panel is not shown.
        switch (CurrentGameType)
        {
            case GameType.RT1:
                Show();
                OnHistoryPressed();
                break;
            case GameType.ORVANTA:
            case GameType.STW12:
                Look(reportBtn, false);
                Look(rulesBtn, false);
                Look(historyBtn, true);
                Look(resultBtn, false);
                MarkerTo(historyBtn);
                Show();
                TabsActivate(false, true, false, false, false);
                OnHistoryPressed();
                break;
            case GameType.PELLMARK:
                Look(rulesBtn, false);
                Look(historyBtn, true);
                Look(resultBtn, false);
                Look(reportBtn, false);
                Show();
                TabsActivate(false, true, false, false, false);
                OnHistoryPressed();
                break;
            case GameType.AB1:
                if (buttonBG != null && historyBtn != null)
                {
                    var marker = buttonBG.GameObject;
                    // Takes only X from the button and keeps the marker's own Y, unlike MarkerTo,
                    // which copies both.
                    marker.WorldPosition = new System.Numerics.Vector2(historyBtn.GameObject.WorldPosition.X, marker.WorldPosition.Y);
                }
                Look(rulesBtn, false);
                Look(historyBtn, true);
                Look(resultBtn, false);
                Look(reportBtn, false);
                Show();
                TabsActivate(false, true, false, false, false);
                OnHistoryPressed();
                break;
            // These games open on the rules, so no history is requested here.
            case GameType.GameS2W:
            case GameType.GameS2W2:
            case GameType.GameZR:
                Look(rulesBtn, true);
                Look(historyBtn, false);
                Look(resultBtn, false);
                Look(reportBtn, false);
                Show();
                TabsActivate(true, false, false, false, false);
                break;
        }
    }

    public void OnRulesPressed()
    {
        PlayChips();
        Look(rulesBtn, true);
        Look(reportBtn, false);
        if (reportBtn != null) reportBtn.Interactable = true;
        Look(historyBtn, false);
        Look(resultBtn, false);
        Look(payCheckBtn, false);
        MarkerTo(rulesBtn);
        PlayChips();
        Show();
        TabsActivate(true, false, false, false, false);
    }

    public void OnPayCheckPressed()
    {
        // Only these three types restyle the buttons, play the sound and raise the panel; for the
        // others the press merely swaps the tab below.
        if (CurrentGameType is GameType.AB1 or GameType.PELLMARK or GameType.ORVANTA)
        {
            Look(rulesBtn, false);
            Look(historyBtn, false);
            Look(resultBtn, false);
            Look(reportBtn, false);
            Look(payCheckBtn, true);
            PlayChips();
            Show();
        }
        TabsActivate(false, false, true, false, false);
    }

    public void OnReportPressed()
    {
        // The tab must be active before Report is called, because Report skips its request while
        // its object is inactive in the hierarchy.
        TabsActivate(false, false, false, false, true);
        Look(rulesBtn, false);
        Look(historyBtn, false);
        Look(resultBtn, false);
        Look(payCheckBtn, false);
        Look(reportBtn, true);
        // False resets both date pickers and loads today's totals.
        reportTab?.GetComponent<Report>()?.OnReportPressed(false);
    }

    /// <summary>A tab button's look: pressed for the chosen tab, normal for the others.</summary>
    private void Look(Button? button, bool pressed)
    {
        if (button == null) return;
        // Falls back to an Image on the button's own object when the target graphic is unset or of
        // another kind.
        var face = button.TargetGraphic as Image ?? button.GetComponent<Image>();
        var sprite = pressed ? PressedSprite : NormalSprite;
        // With no sprite set for the state, the face keeps its current one and only the label
        // colour changes.
        if (face != null && sprite != null) face.Sprite = sprite;
        var label = button.GameObject.FindChild("Label")?.GetComponent<Text>();
        if (label != null) label.Color = pressed ? Theme.TextOnGold : Theme.Text;
    }

    private void MarkerTo(Button? button)
    {
        if (buttonBG == null || button == null) return;
        buttonBG.GameObject.WorldPosition = button.GameObject.WorldPosition;
    }
}
