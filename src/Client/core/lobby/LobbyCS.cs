using System.Numerics;
using Corvella;
using Tavrin.Engine;
using Tavrin.Protocol;

/// <summary>
/// The lobby between login and a game: one tile per game the account may open, a click sends "join_room", and a
/// refused join is answered here (the shell answers the password dialog's change wherever it opens). The server's
/// room join, not the lobby, switches to the game.
/// </summary>
public sealed partial class LobbyCS : Component
{
    /// <summary>The index a tile must carry for its click to join its room.</summary>
    public const int JoinableTileIndex = 18;

    public const string NotAuthorizedText = "You are not authorized to join this room...";
    public const float TileGrowSeconds = 0.3f;

    /// <summary>One per room, named by its room code; its parent is the tile that is shown or hidden.</summary>
    public List<GameObject> gameButtons = [];

    /// <summary>The lobby's pages; each child of a page is a tile with an <see cref="ImageHover"/>.</summary>
    public List<GameObject> tabs = [];

    public List<Text> tabTitle = [];
    public ScrollView? lobbycrollView;

    /// <summary>Arranges a page's shown tiles; without one the tiles keep their places.</summary>
    public LobbyTileGrid? tileGrid;

    /// <summary>Shown instead of the tiles when the account may open no game.</summary>
    public GameObject? emptyNotice;

    private SFSConnect? subscribedSession;

    /// <summary>The room asked for and not answered yet; a second click on its tile sends nothing.</summary>
    private string? pendingJoin;

    protected override void OnEnable()
    {
        subscribedSession = SFSConnect.Instance;
        if (subscribedSession != null) subscribedSession.onExtensionResponse += OnExtensionResponse;
    }

    protected override void OnDisable()
    {
        pendingJoin = null;
        if (subscribedSession != null) subscribedSession.onExtensionResponse -= OnExtensionResponse;
        subscribedSession = null;
    }

    protected override void Start() => ShowAssignedGames();

    /// <summary>The lobby comes up: after the lobby room was joined, and after the player left a game room.</summary>
    public void OnLobbyJoined()
    {
        pendingJoin = null;
        if (lobbycrollView != null) lobbycrollView.NormalizedPosition = new Vector2(0, lobbycrollView.NormalizedPosition.Y);

        var ui = UIManager.Instance;
        ui?.login?.SetActive(false);
        ui?.EnableHeader(true);
        var login = World.Find("Main Camera")?.GetComponent<LoginController>();
        if (login?.loginErrorTxt != null) login.loginErrorTxt.Value = "";
        ui?.lobby?.SetActive(true);
        Header.ins?.SwitchToLobby();

        // Chosen anew at every join: another account may have logged in since the last one.
        ShowAssignedGames();
        EnableTabAt(0, false);
    }

    /// <summary>Shows exactly the tiles of the rooms the account may open, in the page's order.</summary>
    public void ShowAssignedGames()
    {
        foreach (var button in gameButtons) button.Parent?.SetActive(false);
        var assigned = GameController.Instance?.assginedGames ?? [];
        foreach (var code in assigned)
            foreach (var button in gameButtons)
                if (button.Name == code) button.Parent?.SetActive(true);
        if (tileGrid != null)
            foreach (var page in tabs) tileGrid.Arrange(page);
        emptyNotice?.SetActive(!gameButtons.Any(b => b.Parent is { ActiveSelf: true }));
    }

    /// <summary>Shows one page with its tiles growing in one after the other; hides the others.</summary>
    public void EnableTabAt(int index, bool enable)
    {
        for (int i = 0; i < tabs.Count; i++)
        {
            var page = tabs[i];
            var tiles = page.Children.ToArray();
            if (i == index)
            {
                page.SetActive(true);
                if (i < tabTitle.Count) tabTitle[i].GameObject.SetActive(true);
                foreach (var tile in tiles)
                {
                    tile.KillTweens();
                    tile.LocalScale = Vector2.Zero;
                    var hover = tile.GetComponent<ImageHover>();
                    if (hover?.normalSprite != null && tile.GetComponent<Image>() is { } image) image.Sprite = hover.normalSprite;
                }
                for (int k = 0; k < tiles.Length; k++)
                {
                    var hover = tiles[k].GetComponent<ImageHover>();
                    if (hover != null && !hover.onClick.Contains(OnClickGame)) hover.onClick.Add(OnClickGame);
                    tiles[k].ScaleTo(Vector2.One, TileGrowSeconds)
                        .SetDelay(k / (2f * tiles.Length))
                        .SetEase(Ease.InOutBack);
                }
            }
            else
            {
                if (i < tabTitle.Count) tabTitle[i].GameObject.SetActive(false);
                foreach (var tile in tiles) tile.GetComponent<ImageHover>()?.onClick.Remove(OnClickGame);
                page.SetActive(false);
            }
        }
    }

    /// <summary>A tile's click: only a tile of the joinable index asks to join its room.</summary>
    public void OnClickGame(string gameName, int index)
    {
        if (index == JoinableTileIndex) Join(gameName);
    }

    public void gamePlayBtnPressed(string roomName) => Join(roomName);

    private void Join(string roomName)
    {
        if (pendingJoin == roomName)
        {
            Log.Info("Lobby: the join of " + roomName + " is awaiting its answer; not sent again");
            return;
        }
        pendingJoin = roomName;
        SFSConnect.Instance?.JoinRoom(roomName);
    }

    public void OnExtensionResponse(string cmd, DataObject dt)
    {
        try
        {
            var ui = UIManager.Instance;
            switch (cmd)
            {
                case "join_room":
                    pendingJoin = null;
                    ui?.ShowAlertDialog(NotAuthorizedText);
                    Log.Info("room join failed");
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Warning("Lobby: " + e.Message);
        }
    }
}
