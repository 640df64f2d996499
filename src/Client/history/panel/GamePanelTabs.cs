using Tavrin.Engine;

/// <summary>
/// The four tabs of a game's own history panel (history, results, rules, report) with the look of the chosen
/// tab's button and of the others. The horse race's and the twelve-number game's panels share it.
/// </summary>
public sealed class GamePanelTabs
{
    public const int HISTORY = 0, RESULT = 1, RULES = 2, REPORT = 3;

    private readonly Button?[] buttons;
    private readonly GameObject?[] panels;
    private readonly Sprite? enabledLook;
    private readonly Sprite? disabledLook;

    public GamePanelTabs(Button?[] buttons, GameObject?[] panels, Sprite? enabledLook, Sprite? disabledLook)
    {
        if (buttons.Length != 4 || panels.Length != 4) throw new ArgumentException("A game panel has four tabs.");
        this.buttons = buttons;
        this.panels = panels;
        this.enabledLook = enabledLook;
        this.disabledLook = disabledLook;
    }

    /// <summary>The tab buttons' click listeners replaced by the handlers, in tab order.</summary>
    public void Wire(Action history, Action result, Action rules, Action report)
    {
        Action[] handlers = [history, result, rules, report];
        for (int i = 0; i < 4; i++)
        {
            if (buttons[i] is not { } button) continue;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(handlers[i]);
        }
    }

    /// <summary>Every tab hidden with the plain look; then the chosen one set to <paramref name="enable"/> and its
    /// button given the chosen look.</summary>
    public void Select(int tab, bool enable)
    {
        for (int i = 0; i < 4; i++)
        {
            panels[i]?.SetActive(false);
            Look(buttons[i], disabledLook);
        }
        if (tab < 0 || tab >= 4) return;
        panels[tab]?.SetActive(enable);
        Look(buttons[tab], enabledLook);
    }

    /// <summary>The tab whose object is shown; -1 for none.</summary>
    public int Shown => Array.FindIndex(panels, p => p is { ActiveSelf: true });

    private static void Look(Button? button, Sprite? look)
    {
        if (button?.GetComponent<Image>() is { } image && look != null) image.Sprite = look;
    }
}
