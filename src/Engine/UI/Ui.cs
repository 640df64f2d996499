using System.Numerics;

namespace Tavrin.Engine;

/// <summary>
/// Builders for the usual widgets in the client's look, each a fresh child of a parent laid out by the caller
/// (e.g. <c>Ui.Button(panel, "Login", "LOGIN").GameObject.Place(40, 300, 200, 48)</c>). Templates are made of these.
/// </summary>
public static class Ui
{
    public static Panel Panel(GameObject parent, string name) => parent.CreateChild(name).AddComponent(new Panel());

    public static Image Image(GameObject parent, string name, Color color, float cornerRadius = 0) =>
        parent.CreateChild(name).AddComponent(new Image { Color = color, CornerRadius = cornerRadius });

    /// <summary>A full-screen dimmed backdrop that keeps the pointer from what lies behind a dialog.</summary>
    public static Image Backdrop(GameObject parent, string name = "Backdrop")
    {
        var image = Image(parent, name, Theme.Backdrop);
        image.GameObject.Stretch();
        return image;
    }

    public static Text Text(GameObject parent, string name, string value, float fontSize = Theme.LabelSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        parent.CreateChild(name).AddComponent(new Text { Value = value, FontSize = fontSize, Alignment = alignment, Bold = bold });

    /// <summary>A rounded button with a centred label as its child "Label".</summary>
    public static Button Button(GameObject parent, string name, string label, bool primary = false)
    {
        var go = parent.CreateChild(name);
        go.AddComponent(new Image
        {
            Color = primary ? Theme.Gold : Theme.Button,
            CornerRadius = Theme.ControlCornerRadius,
            BorderColor = primary ? Theme.GoldLight : Theme.ButtonBorder,
            BorderThickness = Theme.BorderThickness,
        });
        var button = go.AddComponent(new Button());
        var text = Text(go, "Label", label, Theme.LabelSize, TextAnchor.MiddleCenter, bold: true);
        text.Color = primary ? Theme.TextOnGold : Theme.Text;
        text.GameObject.Stretch(8, 4, 8, 4);
        button.AlsoTinted.Add(text);
        return button;
    }

    public static InputField InputField(GameObject parent, string name, string placeholder = "", bool password = false)
    {
        var field = parent.CreateChild(name).AddComponent(new InputField());
        field.Placeholder = placeholder;
        field.IsPassword = password;
        return field;
    }

    /// <summary>A square box with a gold check (child "Box/Check") and a label to its right.</summary>
    public static Toggle Toggle(GameObject parent, string name, string label, bool isOn = false)
    {
        var go = parent.CreateChild(name);
        go.AddComponent(new Image { Color = Color.Transparent });
        var box = go.CreateChild("Box");
        box.AnchorMin = new Vector2(0, 0.5f);
        box.AnchorMax = new Vector2(0, 0.5f);
        box.Pivot = new Vector2(0, 0.5f);
        box.SizeDelta = new Vector2(24, 24);
        var boxImage = box.AddComponent(new Image
        {
            Color = Theme.Field,
            CornerRadius = 5,
            BorderColor = Theme.FieldBorder,
            BorderThickness = Theme.BorderThickness,
        });
        var check = box.CreateChild("Check");
        check.Stretch(5, 5, 5, 5);
        var checkImage = check.AddComponent(new Image { Color = Theme.Gold, CornerRadius = 3 });
        var text = Text(go, "Label", label, Theme.LabelSize, TextAnchor.MiddleLeft);
        text.GameObject.Stretch(34, 0, 0, 0);
        var toggle = go.AddComponent(new Toggle());
        toggle.TargetGraphic = boxImage;
        toggle.Checkmark = checkImage;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: a dark track ("Track"), a gold fill ("Fill") and a round handle ("Handle").</summary>
    public static Slider Slider(GameObject parent, string name, float min = 0, float max = 1, float value = 0)
    {
        var go = parent.CreateChild(name);
        var track = go.AddComponent(new Image
        {
            Color = Theme.Track,
            CornerRadius = 6,
            BorderColor = Theme.FieldBorder,
            BorderThickness = 1,
        });
        var fill = go.CreateChild("Fill");
        fill.AddComponent(new Image { Color = Theme.Gold, CornerRadius = 6 });
        var handle = go.CreateChild("Handle");
        handle.SizeDelta = new Vector2(22, 22);
        handle.AddComponent(new Image { Color = Theme.GoldLight }).UseSprite(BuiltInSprites.Circle);
        var slider = go.AddComponent(new Slider());
        slider.TargetGraphic = track;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>A progress bar: a slider the player cannot move, without a handle.</summary>
    public static Slider ProgressBar(GameObject parent, string name)
    {
        var slider = Slider(parent, name);
        slider.HandleRect!.SetActive(false);
        slider.HandleRect = null;
        slider.Interactable = false;
        slider.Tints = SelectableTints.None;
        return slider;
    }

    public static ScrollView ScrollView(GameObject parent, string name, bool vertical = true, bool horizontal = false)
    {
        var view = parent.CreateChild(name).AddComponent(new ScrollView());
        view.Vertical = vertical;
        view.Horizontal = horizontal;
        return view;
    }
}
