using Corvella;
using Tavrin.Engine;

/// <summary>
/// The shared alert: a dimmed backdrop over the whole screen with the message box in its middle. Its children, in
/// order: the box (its background), the title (the second child, whose colour the games' looks set), the message,
/// the OK button of the standard look and the OK button of the spin-wheel look.
/// </summary>
public static class AlertDialogTemplate
{
    public const string OrvantaBackground = "alert-orvanta";
    public const string SpinWheelBackground = "alert-spin";

    private static readonly Color SpinFace = Color.FromHex(0xF5EDDA);

    /// <summary>The two looks' backgrounds, by name, so that real pictures could take their place.</summary>
    public static void RegisterSprites(SpriteLibrary library)
    {
        library.Register(OrvantaBackground, (r, rect, tint, _) =>
        {
            r.FillRoundedRect(rect, Theme.PanelCornerRadius, Theme.Panel.Multiply(tint));
            r.StrokeRoundedRect(rect, Theme.PanelCornerRadius, 2f, Theme.Gold.Multiply(tint));
        });
        library.Register(SpinWheelBackground, (r, rect, tint, _) =>
        {
            r.FillRoundedRect(rect, Theme.PanelCornerRadius, SpinFace.Multiply(tint));
            r.StrokeRoundedRect(rect, Theme.PanelCornerRadius, 2f, Theme.GoldDark.Multiply(tint));
        });
    }

    public static AlertDialog Build(GameObject parent)
    {
        var root = parent.CreateChild("AlertDialog");
        ShellWidgets.Backdrop(root);
        root.AddComponent<KeyboardForm>();

        var box = ShellWidgets.Card(root, "Bg", 540, 260);
        var title = ShellWidgets.Label(root, "Title", "Notice", Theme.HeadingSize, TextAnchor.MiddleCenter, Theme.Gold, bold: true);
        title.GameObject.Center(480, 36, 0, -88);
        var message = ShellWidgets.Label(root, "Text", "", Theme.LabelSize, TextAnchor.MiddleCenter);
        message.Wrap = true;
        message.GameObject.Center(480, 100, 0, -8);
        var ok = ShellWidgets.Button(root, "OkButton", "OK");
        ok.GameObject.Center(180, 46, 0, 82);
        var okSpin = ShellWidgets.Button(root, "OkS2W", "OK", ButtonLook.Secondary);
        okSpin.GameObject.Center(180, 46, 0, 82);
        okSpin.GameObject.SetActive(false);

        var library = parent.World.GetService<SpriteLibrary>();
        var alert = root.AddComponent(new AlertDialog
        {
            text = message,
            bg = box,
            OkButton = ok,
            Oks2w = okSpin,
            bg1 = library.TryGet(OrvantaBackground, out var orvanta) ? orvanta : null,
            bg2 = library.TryGet(SpinWheelBackground, out var spin) ? spin : null,
        });
        ok.OnClick.AddListener(alert.OnClose);
        okSpin.OnClick.AddListener(alert.OnClose);
        okSpin.OnClick.AddListener(alert.Quit);
        root.SetActive(false);
        return alert;
    }
}
