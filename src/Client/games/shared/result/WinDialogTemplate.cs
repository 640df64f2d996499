using Tavrin.Engine;

/// <summary>
/// Builds the win dialogs, hidden: a dimmed backdrop over the whole screen, slowly turning gold rays over a glow
/// behind a rounded panel with a gold border. The power-spin dialog shows "base × multiplier = total"; the amounts
/// dialog shows the total and the wins per bet kind. The game opens, animates and closes them.
/// </summary>
public static class WinDialogTemplate
{
    public const float Width = 600f;
    public const float Height = 292f;

    private const float PictureSide = 500f;

    public static Windialog2X BuildPowerSpin(GameObject parent, string name = "WinDialog2X")
    {
        var library = parent.World.GetService<SpriteLibrary>();
        var (root, panel) = Shell(parent, name, "POWER SPIN WIN");

        var baseCaption = Caption(panel, "BaseCaption", "WIN");
        baseCaption.GameObject.Place(40, 104, 170, 22);
        var baseWin = Amount(panel, "WinAmount", 40f, Theme.Text);
        baseWin.GameObject.Place(40, 128, 170, 64);

        var times = Ui.Text(panel, "Times", "×", 40f, TextAnchor.MiddleCenter, bold: true);
        times.Color = Theme.TextSoft;
        times.GameObject.Place(206, 128, 40, 64);

        var picture = panel.CreateChild("PowerSpinImage");
        picture.Place(250, 104, 96, 96);
        var pictureImage = picture.AddComponent(new Image { RaycastTarget = false });
        pictureImage.Sprite = library.Get(ResultSprites.Multiplier(2));

        var equals = Ui.Text(panel, "Equals", "=", 40f, TextAnchor.MiddleCenter, bold: true);
        equals.Color = Theme.TextSoft;
        equals.GameObject.Place(346, 128, 40, 64);

        var totalCaption = Caption(panel, "TotalCaption", "TOTAL WIN");
        totalCaption.GameObject.Place(386, 104, 180, 22);
        var total = Amount(panel, "TotalWinAmount", 46f, Theme.GoldLight);
        total.GameObject.Place(386, 128, 180, 64);

        var note = Ui.Text(panel, "Note", "Your win is multiplied by the power spin", Theme.SmallSize, TextAnchor.MiddleCenter);
        note.Color = Theme.TextSoft;
        note.GameObject.Place(40, 222, Width - 80, 24);

        var dialog = root.AddComponent(new Windialog2X
        {
            winAmout = baseWin,
            totalWinAmout = total,
            powerSpinImage = pictureImage,
            powerSpinImages = ResultSprites.MultiplierSprites(library),
        });
        root.SetActive(false);
        return dialog;
    }

    /// <summary>The amounts dialog; a kind left out (<paramref name="withTriple"/> false) has no text and is skipped.</summary>
    public static WinDialog BuildAmounts(GameObject parent, bool withTriple, string name = "WinDialog")
    {
        var texts = BuildAmountTexts(parent, name, withTriple ? ["SINGLE", "PAIR", "TRIPLE"] : ["SINGLE", "PAIR"]);
        var dialog = texts.Root.AddComponent(new WinDialog
        {
            winTxt = texts.Total,
            winSingleTxt = texts.Kinds[0],
            winDoubleTxt = texts.Kinds[1],
            winTripleTxt = withTriple ? texts.Kinds[2] : null,
        });
        texts.Root.SetActive(false);
        return dialog;
    }

    /// <summary>What an amounts dialog shows: the total, and one labelled amount per kind of win.</summary>
    public sealed record AmountTexts(GameObject Root, Text Total, Text[] Kinds);

    /// <summary>The amounts dialog's shell with the total and a labelled amount for each kind, side by side; the
    /// caller adds its dialog component and hides it.</summary>
    public static AmountTexts BuildAmountTexts(GameObject parent, string name, string[] kinds)
    {
        var (root, panel) = Shell(parent, name, "YOU WIN");
        var total = Amount(panel, "WinTotal", 52f, Theme.GoldLight);
        total.GameObject.Place(40, 96, Width - 80, 70);

        var texts = new Text[kinds.Length];
        float column = (Width - 80) / kinds.Length;
        for (int i = 0; i < kinds.Length; i++)
        {
            Caption(panel, kinds[i] + "Caption", kinds[i]).GameObject.Place(40 + i * column, 186, column, 22);
            texts[i] = Amount(panel, kinds[i] + "Win", 30f, Theme.Text);
            texts[i].GameObject.Place(40 + i * column, 208, column, 44);
        }
        return new AmountTexts(root, total, texts);
    }

    private static (GameObject Root, GameObject Panel) Shell(GameObject parent, string name, string title)
    {
        var library = parent.World.GetService<SpriteLibrary>();
        ResultSprites.Register(library);

        var root = parent.CreateChild(name);
        root.Center(Width, Height);

        var backdrop = root.CreateChild("Backdrop");
        backdrop.AddComponent(new Image { Color = Theme.Backdrop });
        backdrop.AddComponent(new DialogBackdrop());
        // The table under the dimming stands still while the dialog's rays turn: kept as one picture.
        backdrop.AddComponent<RetainedBackdrop>();

        var rays = root.CreateChild("Rays");
        // The glow and the rays are one picture: the glow is round, so it turns with the rays unseen, and the
        // dialog costs one large quad a frame instead of two.
        rays.Center(PictureSide, PictureSide);
        rays.AddComponent(new Image { Color = Theme.Gold, RaycastTarget = false, RoundPicture = true }).UseSprite(ResultSprites.Rays);
        rays.AddComponent(new SteadySpin { DegreesPerSecond = 18f });
        rays.AddComponent(new SteadyScale());

        var panel = Ui.Panel(root, "Panel");
        panel.BorderColor = Theme.Gold;
        panel.BorderThickness = 3f;
        panel.GameObject.Stretch();
        var inner = panel.GameObject.CreateChild("InnerLine");
        inner.Stretch(8, 8, 8, 8);
        inner.AddComponent(new Image
        {
            Color = Color.Transparent,
            CornerRadius = Theme.PanelCornerRadius - 4,
            BorderColor = Theme.GoldDark,
            BorderThickness = 1.5f,
            RaycastTarget = false,
        });

        var heading = Ui.Text(panel.GameObject, "Title", title, Theme.TitleSize, TextAnchor.MiddleCenter, bold: true);
        heading.Color = Theme.Gold;
        heading.Shadow.Enabled = true;
        heading.GameObject.Place(30, 28, Width - 60, 52);
        return (root, panel.GameObject);
    }

    private static Text Caption(GameObject panel, string name, string value)
    {
        var caption = Ui.Text(panel, name, value, Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
        caption.Color = Theme.TextSoft;
        return caption;
    }

    private static Text Amount(GameObject panel, string name, float size, Color colour)
    {
        var amount = Ui.Text(panel, name, "0", size, TextAnchor.MiddleCenter, bold: true);
        amount.Color = colour;
        return amount;
    }
}
