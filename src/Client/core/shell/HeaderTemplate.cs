/*
 * Assembles the bar and fills the fields through which Header later updates the name, balance,
 * notice and key. The order of creation matters: Header.ShowPart finds the lobby and game parts as
 * the bar's children 0 and 1, so anything shared by both looks must be added after them. The bar
 * starts in its lobby look, and HostSceneParts places it above the lobby and hides it.
 */
using Tavrin.Engine;

/// <summary>
/// The header bar across the top: its first child is the lobby part (the logout button), its second the in-game
/// part (back to the lobby); the player's badge, name, balance, the password key and the notice stand in both.
/// </summary>
public static class HeaderTemplate
{
    public const float Height = 72f;
    public const string AmuseNotice = "For amusement only";

    public static Header Build(GameObject parent, GameManager exits)
    {
        var sprites = parent.World.GetService<SpriteLibrary>();
        // Register adds the four pictures together, so the bar's name stands for all of them and a
        // second build with the same library skips the step.
        if (!sprites.Contains(HeaderSprites.Bar)) HeaderSprites.Register(sprites);

        var bar = parent.CreateChild("Header");
        bar.Place(0, 0, 1280, Height);
        bar.AddComponent(new Image()).UseSprite(HeaderSprites.Bar);
        // Added before the children because the logout and key buttons take its methods as
        // listeners.
        var header = bar.AddComponent<Header>();

        var lobbyPart = bar.CreateChild("LobbyPart");
        lobbyPart.Stretch();
        var brand = Ui.Text(lobbyPart, "Brand", "TAVRIN", Theme.HeadingSize, TextAnchor.MiddleLeft, bold: true);
        brand.Color = Theme.Gold;
        brand.GameObject.Place(28, 14, 200, 44);
        var logout = Ui.Button(lobbyPart, "LogoutButton", "Logout");
        // Ends 28 short of the right edge, matching the brand's left margin: x = 1280 - 28 - 120 =
        // 1132.
        logout.GameObject.Place(1280 - 28 - 120, 16, 120, 40);
        logout.OnClick.AddListener(header.CloseLobby);

        var gamePart = bar.CreateChild("GamePart");
        gamePart.Stretch();
        var back = Ui.Button(gamePart, "LeaveButton", "\u25C0  Lobby");
        back.GameObject.Place(28, 16, 132, 40);
        back.OnClick.AddListener(exits.closeGameRequest);
        // The leave button must stay hidden in the lobby: with no game active, closeGameRequest
        // logs out and quits the application.
        gamePart.SetActive(false);

        var avatar = bar.CreateChild("Avatar").AddComponent(new Image { RaycastTarget = false }).UseSprite(HeaderSprites.Avatar);
        avatar.GameObject.Place(430, 14, 44, 44);
        var name = Ui.Text(bar, "UserName", "", Theme.LabelSize, TextAnchor.MiddleLeft, bold: true);
        name.GameObject.Place(484, 14, 220, 26);
        header.usernameTxt = name;
        var notice = Ui.Text(bar, "Amuse", AmuseNotice, Theme.SmallSize - 2, TextAnchor.MiddleLeft);
        notice.Color = Header.AmuseLobbyColor;
        notice.GameObject.Place(484, 40, 220, 18);
        header.amuseTxt = notice;

        var purse = bar.CreateChild("Balance");
        purse.Place(740, 16, 260, 40);
        // A corner radius of 20 is half the height of 40, which rounds the ends fully.
        purse.AddComponent(new Image
        {
            Color = Theme.Field,
            CornerRadius = 20,
            BorderColor = Theme.GoldDark,
            BorderThickness = Theme.BorderThickness,
            RaycastTarget = false,
        });
        header.balance = purse;
        var chip = purse.CreateChild("Chip").AddComponent(new Image { RaycastTarget = false }).UseSprite(HeaderSprites.Chip);
        chip.GameObject.Place(6, 5, 30, 30);
        var balance = Ui.Text(purse, "Amount", "0", Theme.LabelSize, TextAnchor.MiddleRight, bold: true);
        balance.Color = Theme.GoldLight;
        balance.GameObject.Place(44, 4, 200, 32);
        // The same shadow colour that SwitchToLobby sets again, so the first showing and a return
        // from a game look alike.
        balance.Shadow.Set(Header.BalanceShadowLobbyColor);
        header.balChipTxt = balance;

        var key = bar.CreateChild("KeyButton");
        key.Place(1020, 16, 40, 40);
        var keyImage = key.AddComponent(new Image()).UseSprite(HeaderSprites.Key);
        var keyButton = key.AddComponent(new Button());
        keyButton.OnClick.AddListener(header.OnPasswordChange);
        header.keyBtn = keyButton;
        // Kept so that SwitchToLobby can put this picture back on the key when it enables the
        // button again.
        header.game1EnableKeySprite = keyImage.Sprite;
        return header;
    }
}
