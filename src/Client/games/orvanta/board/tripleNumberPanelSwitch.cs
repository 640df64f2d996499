using System.Globalization;
using System.Numerics;
using Corvella;
using GameUtil;
using Tavrin.Engine;

/// <summary>
/// The ten triple panels (one per hundred, one shown at a time) and their row of tab headers. A header shows the
/// open tab, a tab that holds stakes, or a plain tab; the open tab is recorded in the game for the random bets.
/// </summary>
public sealed class tripleNumberPanelSwitch : Component
{
    public enum TabState
    {
        HIGHLIGHTED = 0,
        SELECTED = 1,
        UNSELECTED = 2,
        BET = 3,
    }

    /// <summary>How far the open and the bet headers stand above the plain ones.</summary>
    public const float RaisedOffset = 3f;

    /// <summary>Panel t holds the cells t·100 to t·100 + 99.</summary>
    public GameObject[] tripleNumberPan = [];

    /// <summary>Header t opens panel t.</summary>
    public Button[] tripleBetTabHeader = [];

    public Sprite? enableSprite;
    public Sprite? disableSprite;
    public Sprite? betSprite;
    public Sprite? highlightedSprite;

    /// <summary>A mark under the open tab's header, which keeps showing it when its header takes the stakes look.</summary>
    public GameObject? openTabMarker;

    // Each header's place as the template left it; the looks raise or lower it from there.
    private Vector2[]? restPositions;

    public Game? gameS => GameObject.GetComponentInParent<Game>() ?? UIManager.Instance?.game?.GetComponent<Game>();

    /// <summary>The object path of header t under the switch: "Panel/tab300 triple tab name".</summary>
    public static string HeaderPath(int tab) =>
        "Panel/tab" + (tab * 100).ToString("000", CultureInfo.InvariantCulture) + " triple tab name";

    /// <summary>Opens a tab silently.</summary>
    public void Switch(int panNo)
    {
        ShowPanels(panNo);
        if (gameS is { } game) game.tripleBetTabIndex = panNo;
    }

    /// <summary>Opens a tab from its header, with the tab sound.</summary>
    public void panSwitcher(int panNo)
    {
        AudioManager.Instance?.PlayMusic(Music.TAB);
        ShowPanels(panNo);
        var panel = GetTabById(panNo);
        if (panel != null) panel.LocalScale = Vector2.One;
        if (gameS is { } game) game.tripleBetTabIndex = panNo;
    }

    private void ShowPanels(int panNo)
    {
        for (int t = 0; t < 10; t++)
        {
            var panel = GetTabById(t);
            panel?.SetActive(false);
            if (t == panNo)
            {
                ChangeTabSprite(t, TabState.SELECTED);
                panel?.SetActive(true);
            }
            else
            {
                ChangeTabSprite(t, IsBetExists(t) ? TabState.BET : TabState.UNSELECTED);
            }
        }
        MarkOpenTab(panNo);
    }

    private void MarkOpenTab(int panNo)
    {
        if (openTabMarker == null) return;
        bool known = panNo >= 0 && panNo < tripleBetTabHeader.Length && tripleBetTabHeader[panNo] != null;
        openTabMarker.SetActive(known);
        if (!known) return;
        var header = tripleBetTabHeader[panNo].GameObject;
        var rest = restPositions is { } r && panNo < r.Length ? r[panNo] : header.AnchoredPosition;
        openTabMarker.AnchoredPosition = new Vector2(rest.X, openTabMarker.AnchoredPosition.Y);
    }

    public GameObject? GetTabById(int panelIndex) =>
        panelIndex >= 0 && panelIndex < 10 && panelIndex < tripleNumberPan.Length ? tripleNumberPan[panelIndex] : null;

    /// <summary>Whether any seat of the tab holds a stake in the book.</summary>
    public bool IsBetExists(int panelIndex)
    {
        var book = gameS?.seatBetDict;
        if (book == null) return false;
        for (int i = 0; i < 100; i++)
        {
            string key = (panelIndex * 100 + i).ToString("000", CultureInfo.InvariantCulture);
            if (book[key] > 0) return true;
        }
        return false;
    }

    /// <summary>One header's look: its picture, its height, its caption's colours and its tab's flags.</summary>
    public void ChangeTabSprite(int tabIndex, TabState tabState)
    {
        if (tabIndex < 0 || tabIndex >= tripleBetTabHeader.Length) return;
        var header = tripleBetTabHeader[tabIndex];
        if (header == null || tabState == TabState.HIGHLIGHTED) return;
        var image = header.TargetGraphic as Image ?? header.GetComponent<Image>();
        var tab = header.GetComponent<Tab>();
        var caption = header.GameObject.Children.Count > 0 ? header.GameObject.Children[0].GetComponent<Text>() : null;
        switch (tabState)
        {
            case TabState.SELECTED:
                if (image != null) image.Sprite = enableSprite;
                if (caption != null)
                {
                    caption.Color = Color.Black;
                    caption.Shadow.Color = Color.White;
                }
                if (tab != null)
                {
                    tab.isSelected = true;
                    tab.isBet = false;
                }
                Raise(tabIndex, header.GameObject, raised: true);
                break;
            case TabState.UNSELECTED:
                if (image != null) image.Sprite = disableSprite;
                Raise(tabIndex, header.GameObject, raised: false);
                if (caption != null)
                {
                    caption.Color = Color.White;
                    caption.Shadow.Color = Color.Black;
                }
                if (tab != null)
                {
                    tab.isSelected = false;
                    tab.isBet = false;
                }
                break;
            case TabState.BET:
                if (image != null) image.Sprite = betSprite;
                Raise(tabIndex, header.GameObject, raised: true);
                if (tab != null)
                {
                    tab.isSelected = false;
                    tab.isBet = true;
                }
                break;
        }
    }

    private void Raise(int tabIndex, GameObject header, bool raised)
    {
        if (restPositions == null || restPositions.Length != tripleBetTabHeader.Length)
        {
            restPositions = new Vector2[tripleBetTabHeader.Length];
            for (int i = 0; i < restPositions.Length; i++)
                restPositions[i] = tripleBetTabHeader[i]?.GameObject.AnchoredPosition ?? Vector2.Zero;
        }
        var rest = restPositions[tabIndex];
        header.AnchoredPosition = raised ? rest - new Vector2(0, RaisedOffset) : rest;
    }

    /// <summary>At a new draw: the open tab's header open, the others plain; the panels stay as they are.</summary>
    public void Reset()
    {
        int open = gameS?.tripleBetTabIndex ?? 0;
        for (int t = 0; t < 10; t++) ChangeTabSprite(t, t == open ? TabState.SELECTED : TabState.UNSELECTED);
    }

    /// <summary>Records header 0 as open and the others as plain; the looks do not change.</summary>
    public void ResetTabs()
    {
        for (int t = 0; t < tripleBetTabHeader.Length && t < 10; t++)
            if (tripleBetTabHeader[t]?.GetComponent<Tab>() is { } tab) tab.tabState = t == 0 ? TabState.SELECTED : TabState.UNSELECTED;
    }
}
