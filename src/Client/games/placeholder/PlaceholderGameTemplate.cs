/*
 * Builds the whole object tree of a placeholder table in code and connects it to a PlaceholderGame
 * component. Build first sees that the needed pictures are in the world's sprite library, then
 * creates the root with the game on it, then the board's labels, the mute button and a hidden info
 * panel. Each part the game updates later is stored in one of its fields as it is made. No round
 * starts here; that waits for the game's Init and the server's answers.
 */
using Tavrin.Engine;

/// <summary>
/// The template of a game slot whose game is not built yet: a felt table with the room's code, the draw's
/// countdown, its status, the last result and the balance, and a mute button.
/// </summary>
public static class PlaceholderGameTemplate
{
    public const float TopMargin = 72f;

    /// <summary>A template of the room: builds the placeholder table under the parent it is given.</summary>
    public static Func<GameObject, GameObject> For(string roomCode) => parent => Build(parent, roomCode);

    public static GameObject Build(GameObject parent, string roomCode)
    {
        var sprites = parent.World.GetService<SpriteLibrary>();
        // The library belongs to the world and may already hold these from another table. One name
        // is tested for the whole set, so Register must add all of its pictures together.
        if (!sprites.Contains(PlaceholderSprites.Felt)) PlaceholderSprites.Register(sprites);
        if (!sprites.Contains(GameEmblems.SpriteName(roomCode))) GameEmblems.Register(sprites);

        var root = parent.CreateChild("Game_" + roomCode);
        root.Stretch();
        root.AddComponent(new Image()).UseSprite(PlaceholderSprites.Felt);
        var game = root.AddComponent<PlaceholderGame>();
        // Both names are set before the board is built, because the title below reads displayName.
        game.roomCode = roomCode;
        game.displayName = GameCatalog.TitleOf(roomCode);

        var board = Ui.Panel(root, "Board");
        // The centre is shifted by half the top margin plus 10, which gives 46.
        board.GameObject.Center(860, 480, 0, TopMargin / 2f + 10f);
        var b = board.GameObject;

        var title = Ui.Text(b, "Title", game.displayName, Theme.TitleSize, TextAnchor.MiddleCenter, bold: true);
        title.Color = Theme.GoldLight;
        title.GameObject.Place(40, 24, 780, 48);

        game.roomCodeTxt = Ui.Text(b, "RoomCode", roomCode, Theme.LabelSize, TextAnchor.MiddleCenter);
        game.roomCodeTxt.Color = Theme.TextSoft;
        game.roomCodeTxt.GameObject.Place(40, 72, 780, 26);

        var emblem = b.CreateChild("CentreImage").AddComponent(new Image { RaycastTarget = false })
            .UseSprite(GameEmblems.SpriteName(roomCode));
        emblem.GameObject.Place(48, 120, 300, 220);
        game.centreImage = emblem.GameObject;

        // A corner radius of 70 on a square of 140 makes a circle; change the size and the radius
        // together.
        var ring = b.CreateChild("TimerRing").AddComponent(new Image
        {
            Color = Theme.Field,
            BorderColor = Theme.Gold,
            BorderThickness = 3f,
            CornerRadius = 70f,
            RaycastTarget = false,
        });
        ring.GameObject.Place(420, 120, 140, 140);
        // The dashes stay until the first table state or reset makes the game write the seconds.
        game.timerTxt = Ui.Text(ring.GameObject, "Seconds", "--", 56f, TextAnchor.MiddleCenter, bold: true);
        game.timerTxt.Color = Theme.GoldLight;
        game.timerTxt.GameObject.Stretch(10, 10, 10, 10);

        var resultLabel = Ui.Text(b, "ResultLabel", "LAST RESULT", Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
        resultLabel.Color = Theme.TextSoft;
        resultLabel.GameObject.Place(600, 124, 220, 20);
        game.Result = Ui.Text(b, "Result", "", 44f, TextAnchor.MiddleCenter, bold: true);
        game.Result.GameObject.Place(600, 148, 220, 64);

        game.roundIdTxt = Ui.Text(b, "RoundId", "", Theme.SmallSize, TextAnchor.MiddleCenter);
        game.roundIdTxt.Color = Theme.TextSoft;
        game.roundIdTxt.GameObject.Place(600, 216, 220, 40);

        game.statusTxt = Ui.Text(b, "Status", "", Theme.HeadingSize, TextAnchor.MiddleCenter, bold: true);
        game.statusTxt.GameObject.Place(380, 280, 460, 40);

        var purse = Ui.Text(b, "BalanceLabel", "BALANCE", Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
        purse.Color = Theme.TextSoft;
        purse.GameObject.Place(380, 330, 460, 20);
        game.balanceTxt = Ui.Text(b, "Balance", "", Theme.HeadingSize, TextAnchor.MiddleCenter, bold: true);
        game.balanceTxt.Color = Theme.Gold;
        game.balanceTxt.GameObject.Place(380, 352, 460, 36);

        var note = Ui.Text(b, "Note", "This table's board is on its way. The rounds run live: countdown, bets and results.",
            Theme.SmallSize, TextAnchor.MiddleCenter);
        note.Color = Theme.TextMuted;
        note.GameObject.Place(40, 420, 780, 36);

        var mute = root.CreateChild("MuteButton");
        // Leaves 24 free at the right and bottom of a 1280 by 720 layout: the button starts at
        // 1204, 644 and is 52 wide and high.
        mute.Place(1280 - 24 - 52, 720 - 24 - 52, 52, 52);
        var muteImage = mute.AddComponent(new Image()).UseSprite(PlaceholderSprites.SoundOn);
        var muteButton = mute.AddComponent(new Button());
        // The manager is looked up at each click, not now, so the table can be built before it
        // exists; a click without one does nothing.
        muteButton.OnClick.AddListener(() => GameManager.instatnce?.Mute());
        game.muteBtn = muteButton;
        // The names cross over: muteOff is the look while sound is on, so it takes the SoundOn
        // picture the button starts with, and muteOn takes SoundOff.
        game.muteOff = muteImage.Sprite;
        game.muteOn = sprites.Get(PlaceholderSprites.SoundOff);

        var info = Ui.Panel(root, "InfoPanel");
        info.GameObject.Center(900, 520, 0, TopMargin / 2f);
        // Starts hidden; at 900 by 520 it would cover the whole 860 by 480 board.
        info.GameObject.SetActive(false);
        game.infoPanel = info.GameObject;
        return root;
    }
}
