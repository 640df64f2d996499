using System.Globalization;
using Tavrin.Engine;

namespace RK1;

/// <summary>
/// The board: ten horse buttons "0" to "9" in two rows of five, each with the horse's badge and number, its name,
/// the amount staked and the chip stack staked on it.
/// </summary>
public static class HorseBoardTemplate
{
    public const float ButtonWidth = 178f;
    public const float ButtonHeight = 222f;
    public const float Gap = 12f;

    public static void Build(GameObject root, GameRusko game, SpriteLibrary sprites)
    {
        var stage = HorseRaceTemplate.Stage;
        var board = root.CreateChild("BettingSection");
        board.Place(stage.X, stage.Y, stage.Width, stage.Height);
        game.bettingSection = board;

        var buttons = new Button_RK[HorseRaceSprites.Horses];
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = 6 + (i % 5) * (ButtonWidth + Gap);
            float y = 6 + (i / 5) * (ButtonHeight + Gap + 6);
            buttons[i] = HorseButton(board, game, sprites, i, x, y);
        }
        game.betButton = buttons;
    }

    /// <summary>One horse button. Child 0 holds the amount (its child 0), the name (1) and the badge shown only while
    /// nothing is staked (2); child 1 is the chip stack.</summary>
    private static Button_RK HorseButton(GameObject board, GameRusko game, SpriteLibrary sprites, int horse, float x, float y)
    {
        string seat = horse.ToString(CultureInfo.InvariantCulture);
        var face = Ui.Image(board, seat, Theme.Button, Theme.PanelCornerRadius);
        face.BorderColor = HorseRaceSprites.Silks[horse];
        face.BorderThickness = 3f;
        face.GameObject.Place(x, y, ButtonWidth, ButtonHeight);
        var go = face.GameObject;
        go.AddComponent(new Button());

        var labels = go.CreateChild("Labels");
        labels.Stretch();
        var amount = Ui.Text(labels, "Amount", "", Theme.HeadingSize, TextAnchor.MiddleCenter, bold: true);
        amount.Color = Theme.GoldLight;
        amount.GameObject.Place(0, 86, ButtonWidth, 40);
        var name = Ui.Text(labels, "Name", game.horselist[horse].name, Theme.LabelSize - 2, TextAnchor.MiddleCenter, bold: true);
        name.GameObject.Place(0, ButtonHeight - 40, ButtonWidth, 30);

        // The badge with the horse's number, shown while nothing is staked; a smaller one stays in the corner.
        var badge = labels.CreateChild("Badge");
        badge.Place(ButtonWidth / 2 - 44, 40, 88, 88);
        badge.AddComponent(new Image { RaycastTarget = false, Sprite = sprites.Get(HorseRaceSprites.Badge(horse)) });
        var number = Ui.Text(badge, "Number", Horse.ShownNumber(seat), 44f, TextAnchor.MiddleCenter, bold: true);
        number.GameObject.Stretch();
        number.Color = Theme.Text;

        var corner = go.CreateChild("CornerBadge");
        corner.Place(8, 8, 34, 34);
        corner.AddComponent(new Image { RaycastTarget = false, Sprite = sprites.Get(HorseRaceSprites.Badge(horse)) });
        var cornerNumber = Ui.Text(corner, "Number", Horse.ShownNumber(seat), 18f, TextAnchor.MiddleCenter, bold: true);
        cornerNumber.GameObject.Stretch();
        cornerNumber.Color = Theme.Text;

        var stack = go.CreateChild("ChipContainer");
        stack.Place(ButtonWidth / 2 + 16, 172, 0, 0);
        var chipImage = go.CreateChild("ChipImage");
        chipImage.Place(0, 0, 48, 48);
        chipImage.SetActive(false);

        var button = go.AddComponent<Button_RK>();
        button.ChipContainer = stack;
        button.chipImage = chipImage;
        return button;
    }
}
