using Tavrin.Engine;

/// <summary>
/// The lobby panel: a title, and one page of game tiles, one per room, each with its emblem, name and a play
/// badge named by its room code. The lobby shows the tiles of the account's rooms.
/// </summary>
public static class LobbyTemplate
{
    public const float HeaderHeight = 72f;
    // Five to a row, so that the nine rooms of a full account stand in two rows.
    public const float TileWidth = 228f;
    public const float TileHeight = 218f;
    public const float TileGap = 20f;
    public const int Columns = 5;

    /// <summary>Where the page's two rows sit below the panel's centre: under the subtitle, and whole above the
    /// bulletin bar along the bottom of the screen, whose height the rows leave free.</summary>
    public const float PageOffsetY = 14f;

    public static LobbyCS Build(GameObject parent)
    {
        var world = parent.World;
        var sprites = world.GetService<SpriteLibrary>();
        if (!sprites.Contains(LobbySprites.Tile)) LobbySprites.Register(sprites);
        if (!sprites.Contains(GameEmblems.SpriteName("OVM1"))) GameEmblems.Register(sprites);

        var panel = parent.CreateChild("Lobby");
        panel.Stretch(0, HeaderHeight, 0, 0);
        panel.AddComponent(new Image()).UseSprite(LobbySprites.Backdrop);
        var lobby = panel.AddComponent<LobbyCS>();

        var title = Ui.Text(panel, "Title", "Choose your table", Theme.HeadingSize, TextAnchor.MiddleLeft, bold: true);
        title.Color = Theme.GoldLight;
        title.GameObject.Place(64, 22, 600, 40);
        lobby.tabTitle.Add(title);

        var subtitle = Ui.Text(panel, "Subtitle", "The games of your account", Theme.SmallSize, TextAnchor.MiddleLeft);
        subtitle.Color = Theme.TextSoft;
        subtitle.GameObject.Place(64, 60, 600, 22);

        var page = panel.CreateChild("Page0");
        page.Center(Columns * TileWidth + (Columns - 1) * TileGap, 2 * TileHeight + TileGap, 0, PageOffsetY);
        lobby.tabs.Add(page);
        lobby.tileGrid = new LobbyTileGrid(Columns, TileWidth, TileHeight, TileGap);

        foreach (var entry in GameCatalog.Rooms) lobby.gameButtons.Add(BuildTile(page, entry));

        var empty = Ui.Text(panel, "NoGames", "No games are assigned to this account.", Theme.LabelSize);
        empty.Color = Theme.TextSoft;
        empty.GameObject.Center(800, 40, 0, 36);
        empty.GameObject.SetActive(false);
        lobby.emptyNotice = empty.GameObject;

        return lobby;
    }

    /// <summary>A tile; returns its play badge, the object named by the room code.</summary>
    private static GameObject BuildTile(GameObject page, GameCatalog.Entry entry)
    {
        var tile = page.CreateChild("Tile_" + entry.RoomCode);
        tile.Center(TileWidth, TileHeight);
        var image = tile.AddComponent(new Image()).UseSprite(LobbySprites.Tile);
        var hover = tile.AddComponent<ImageHover>();
        hover.gameName = entry.RoomCode;
        hover.index = LobbyCS.JoinableTileIndex;
        hover.normalSprite = image.Sprite;
        hover.highlightSprite = tile.World.GetService<SpriteLibrary>().Get(LobbySprites.TileHighlight);

        var emblem = tile.CreateChild("Emblem").AddComponent(new Image { RaycastTarget = false })
            .UseSprite(GameEmblems.SpriteName(entry.RoomCode));
        emblem.GameObject.Place(14, 10, TileWidth - 28, 110);

        var name = Ui.Text(tile, "Name", entry.Title, Theme.LabelSize + 2, TextAnchor.MiddleCenter, bold: true);
        name.GameObject.Place(12, 124, TileWidth - 24, 28);

        var tagline = Ui.Text(tile, "Tagline", entry.Tagline, Theme.SmallSize);
        tagline.Color = Theme.TextSoft;
        tagline.GameObject.Place(12, 152, TileWidth - 24, 20);

        var badge = tile.CreateChild(entry.RoomCode);
        badge.Place((TileWidth - 112) / 2f, 180, 112, 28);
        badge.AddComponent(new Image
        {
            Color = Theme.Gold,
            CornerRadius = 14,
            BorderColor = Theme.GoldLight,
            BorderThickness = 1,
            RaycastTarget = false,
        });
        var play = Ui.Text(badge, "Label", "PLAY", Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
        play.Color = Theme.TextOnGold;
        play.GameObject.Stretch();
        return badge;
    }
}
