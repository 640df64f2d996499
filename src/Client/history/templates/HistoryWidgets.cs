using Tavrin.Engine;

/// <summary>The small parts the info panel's tabs are made of: the page buttons, a loading cover and a framed list.</summary>
public static class HistoryWidgets
{
    public const float PageControlWidth = 230f;
    public const float PageControlHeight = 42f;

    /// <summary>◀ Page n ▶ with a blocker that covers it while a page loads. Placed by the caller.</summary>
    public static PageControl PageButtons(GameObject parent, string name)
    {
        var go = parent.CreateChild(name);
        var control = go.AddComponent<PageControl>();
        var previous = Ui.Button(go, "Previous", "\u25C0");
        previous.GameObject.Place(0, 0, 52, PageControlHeight);
        var next = Ui.Button(go, "Next", "\u25B6");
        next.GameObject.Place(PageControlWidth - 52, 0, 52, PageControlHeight);
        var caption = Ui.Text(go, "Caption", "PAGE", Theme.SmallSize, TextAnchor.MiddleCenter, bold: true);
        caption.Color = Theme.TextSoft;
        caption.GameObject.Place(58, 0, 70, PageControlHeight);
        var number = Ui.Text(go, "Number", "1", Theme.LabelSize, TextAnchor.MiddleCenter, bold: true);
        number.Color = Theme.GoldLight;
        number.GameObject.Place(124, 0, 50, PageControlHeight);
        previous.Interactable = false;
        next.Interactable = false;

        var blocker = go.CreateChild("Blocker");
        blocker.Stretch(-4, -4, -4, -4);
        blocker.AddComponent(new Image { Color = Theme.Background.WithAlpha(0.7f), CornerRadius = Theme.ControlCornerRadius });
        var wait = Ui.Text(blocker, "Wait", InfoPanel.LoadingText, Theme.SmallSize, TextAnchor.MiddleCenter);
        wait.Color = Theme.TextSoft;
        wait.GameObject.Stretch();
        blocker.SetActive(false);

        control.decreaseBtn = previous;
        control.increaseBtn = next;
        control.pageNumberTxt = number;
        control.blocker = blocker;
        return control;
    }

    /// <summary>A cover over a list while it loads, with a line that says so (or that it could not be loaded).</summary>
    public static GameObject LoadingCover(GameObject parent, string name)
    {
        var cover = parent.CreateChild(name);
        cover.AddComponent(new Image { Color = Theme.Background.WithAlpha(0.82f), CornerRadius = 8 });
        var line = Ui.Text(cover, "Message", InfoPanel.LoadingText, Theme.LabelSize, TextAnchor.MiddleCenter);
        line.Color = Theme.TextSoft;
        line.Wrap = true;
        line.GameObject.Stretch(30, 0, 30, 0);
        cover.SetActive(false);
        return cover;
    }

    /// <summary>A scrolling list in a dark well; rows go under its Viewport/Content.</summary>
    public static ScrollView List(GameObject parent, string name)
    {
        var frame = parent.CreateChild(name);
        frame.AddComponent(new Image { Color = Theme.Field, CornerRadius = 8, BorderColor = Theme.FieldBorder, BorderThickness = 1f });
        var view = frame.AddComponent(new ScrollView { Vertical = true });
        return view;
    }
}
