using Tavrin.Engine;

namespace Corvella;

/// <summary>How a button of the shell looks.</summary>
public enum ButtonLook
{
    /// <summary>Gold, for the one action a panel is for.</summary>
    Primary,

    /// <summary>The panel colour with a lighter border, for the other actions.</summary>
    Secondary,

    /// <summary>Gold text only, for a way elsewhere.</summary>
    Link,
}

/// <summary>
/// The shell's controls, drawn the one way the whole client draws them: rounded panels with a thin lighter border,
/// buttons whose target graphic shows hover, press and disabled, fields with a gold focus ring, a dimmed backdrop
/// behind modal dialogs. Each builder makes a child of the parent; the caller places it.
/// </summary>
public static class ShellWidgets
{
    public static Text Label(GameObject parent, string name, string value, float size = Theme.LabelSize,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null, bool bold = false)
    {
        var text = parent.CreateChild(name).AddComponent(new Text
        {
            Value = value,
            FontSize = size,
            Alignment = alignment,
            Bold = bold,
        });
        text.Color = color ?? Theme.Text;
        return text;
    }

    public static Button Button(GameObject parent, string name, string label, ButtonLook look = ButtonLook.Primary,
        float size = Theme.LabelSize)
    {
        var go = parent.CreateChild(name);
        var face = go.AddComponent(new Image { CornerRadius = Theme.ControlCornerRadius });
        Color textColour;
        switch (look)
        {
            case ButtonLook.Primary:
                face.Color = Theme.Gold;
                face.BorderColor = Theme.GoldLight;
                face.BorderThickness = Theme.BorderThickness;
                textColour = Theme.TextOnGold;
                break;
            case ButtonLook.Secondary:
                face.Color = Theme.Button;
                face.BorderColor = Theme.ButtonBorder;
                face.BorderThickness = Theme.BorderThickness;
                textColour = Theme.Text;
                break;
            default:
                face.Color = Color.Transparent;
                textColour = Theme.Gold;
                break;
        }
        var button = go.AddComponent(new Button());
        button.TargetGraphic = face;
        var caption = Label(go, "Label", label, size, TextAnchor.MiddleCenter, textColour, bold: look != ButtonLook.Link);
        caption.GameObject.Stretch(8, 0, 8, 0);
        return button;
    }

    public static InputField Field(GameObject parent, string name, string placeholder, bool password = false)
    {
        var go = parent.CreateChild(name);
        var field = go.AddComponent(new InputField
        {
            Placeholder = placeholder,
            IsPassword = password,
            FontSize = Theme.LabelSize,
            CharacterLimit = 64,
        });
        return field;
    }

    /// <summary>A check box with its label; the whole row takes the click.</summary>
    public static Toggle Toggle(GameObject parent, string name, string label)
    {
        var go = parent.CreateChild(name);
        go.AddComponent(new Image { Color = Color.Transparent });
        var box = go.CreateChild("Box");
        box.AnchorMin = box.AnchorMax = new(0f, 0.5f);
        box.Pivot = new(0f, 0.5f);
        box.SizeDelta = new(24, 24);
        var boxFace = box.AddComponent(new Image
        {
            Color = Theme.Field,
            CornerRadius = 5,
            BorderColor = Theme.FieldBorder,
            BorderThickness = Theme.BorderThickness,
        });
        var check = box.CreateChild("Checkmark");
        check.Stretch(5, 5, 5, 5);
        var mark = check.AddComponent(new Image { Color = Theme.Gold, CornerRadius = 3, RaycastTarget = false });
        var toggle = go.AddComponent(new Toggle());
        toggle.TargetGraphic = boxFace;
        toggle.Checkmark = mark;
        var caption = Label(go, "Label", label, Theme.SmallSize + 2, TextAnchor.MiddleLeft, Theme.TextSoft);
        caption.GameObject.Stretch(34, 0, 0, 0);
        return toggle;
    }

    /// <summary>The dimmed, input-blocking backdrop behind a modal dialog: a full-screen image on the object.</summary>
    public static Image Backdrop(GameObject modal)
    {
        modal.Stretch();
        return modal.AddComponent(new Image { Color = Theme.Backdrop });
    }

    /// <summary>A dialog's card: a panel, opaque, since it lies over another form.</summary>
    public static Panel Card(GameObject parent, string name, float width, float height, float dx = 0, float dy = 0)
    {
        var go = parent.CreateChild(name);
        go.Center(width, height, dx, dy);
        var card = go.AddComponent(new Panel());
        card.Color = Theme.Panel.WithAlpha(1f);
        return card;
    }

    /// <summary>A thin gold rule, under a heading.</summary>
    public static Image Rule(GameObject parent, string name, float alpha = 0.6f)
    {
        var go = parent.CreateChild(name);
        return go.AddComponent(new Image { Color = Theme.Gold.WithAlpha(alpha), RaycastTarget = false });
    }
}
