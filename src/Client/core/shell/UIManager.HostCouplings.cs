using Tavrin.Engine;

public sealed partial class UIManager
{
    // The few places where the host reaches the concrete game past its GameCentre, each through the host's table.

    /// <summary>Sets the header and the entering game's labels; the switch calls it with lobby false.</summary>
    public void SwitchTab(bool lobby, GameType type)
    {
        if (lobby)
        {
            HeaderChild(0)?.SetActive(true);
            HeaderChild(1)?.SetActive(false);
            EnablePasswordButton(true);
            ShowBulletinBoard(true);
            return;
        }

        ShowBulletinBoard(false);
        var slot = SlotOf(type);
        if (slot == null) return;
        if (game != null) slot.Enter?.Invoke(game);
        var bar = header?.GetComponent<Header>();
        switch (slot.Header)
        {
            case HeaderLook.InGame:
                HeaderChild(0)?.SetActive(false);
                HeaderChild(1)?.SetActive(true);
                EnablePasswordButton(false);
                bar?.SwitchGame(type);
                break;
            case HeaderLook.KeepChildren:
                EnablePasswordButton(false);
                bar?.SwitchGame(type);
                break;
            case HeaderLook.Covered:
                EnableHeader(false);
                break;
        }
    }

    /// <summary>The round-id text of the games that show one; the others ignore it.</summary>
    public void UpdateHID(string id)
    {
        if (game == null) return;
        SlotOf(gameType)?.UpdateHid?.Invoke(game, id);
    }

    /// <summary>Gives the current game's mute button its muted or unmuted look.</summary>
    public void Mute(bool mute)
    {
        if (game == null) return;
        SlotOf(gameType)?.Mute?.Invoke(game, mute);
    }

    /// <summary>The current game's info panel object; none without a game. It outlives a tear-down, as the game does.</summary>
    public GameObject? infoPanel => game == null ? null : SlotOf(gameType)?.InfoPanel(game);

    public void RandBet(int section, int randomChip, Button button)
    {
        if (game == null) return;
        SlotOf(gameType)?.RandBet?.Invoke(game, section, randomChip, button);
    }

    /// <summary>Gives each random-bet button the random bet of its chip count. The games wire their own buttons.</summary>
    public void initRandomBetUI(List<Button> randButtons, List<int> secRandBetChips, int section)
    {
        for (int i = 0; i < randButtons.Count && i < secRandBetChips.Count; i++)
        {
            var button = randButtons[i];
            int chips = secRandBetChips[i];
            button.OnClick.AddListener(() => RandBet(section, chips, button));
        }
    }

    /// <summary>Plays the win burst of a section (1 to 3) where the given object is.</summary>
    public void ZentaroPS(GameObject parent, int index)
    {
        var burst = index switch
        {
            1 => section1WinPS,
            2 => section2WinPS,
            3 => section3WinPS,
            _ => null,
        };
        if (burst == null) return;
        burst.SetActive(true);
        burst.WorldPosition = parent.WorldPosition;
        PlayBurst(burst);
    }

    private static void PlayBurst(GameObject burst)
    {
        var particles = burst.GetComponent<ParticleBurst>() ?? burst.GetComponentInChildren<ParticleBurst>(includeInactive: true);
        particles?.Emit(WinBurstParticles);
    }

    private const int WinBurstParticles = 40;

    /// <summary>Games are objects under the canvas, never scenes of their own, so there is no scene to unload.</summary>
    public void UnloadGameScene(string sceneName) { }
}
