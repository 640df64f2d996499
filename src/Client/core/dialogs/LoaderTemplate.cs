/*
 * Builds a full-screen loader under the given parent and returns it hidden, so the caller shows it
 * by activating the returned object. Without a bar the build stops after the title and caption;
 * with one, a GenericLoader on the root copies its progress into the slider while the loader is
 * active.
 */
using Corvella;
using Tavrin.Engine;

/// <summary>
/// A loader: the whole screen (it blocks the pointer), the application's name, a caption and, for the loaders that
/// show progress, a bar with its <see cref="GenericLoader"/>.
/// </summary>
public static class LoaderTemplate
{
    public static GameObject Build(GameObject parent, string name, string caption, bool withBar)
    {
        var root = parent.CreateChild(name);
        root.Stretch();
        root.AddComponent(new FrontBackdrop());

        var title = ShellWidgets.Label(root, "Title", AppInfo.ProductName.ToUpperInvariant(), 54, TextAnchor.MiddleCenter,
            Theme.Gold, bold: true);
        title.Shadow.Enabled = true;
        title.GameObject.Center(600, 70, 0, -60);
        var text = ShellWidgets.Label(root, "Caption", caption, Theme.LabelSize, TextAnchor.MiddleCenter, Theme.TextSoft);
        text.GameObject.Center(600, 30, 0, 10);
        if (!withBar)
        {
            // This early return leaves the root without a GenericLoader, so only loaders built
            // with a bar can take progress or a new caption through one.
            root.SetActive(false);
            return root;
        }

        var bar = root.CreateChild("Bar");
        bar.Center(480, 12, 0, 56);
        bar.AddComponent(new Image { Color = Theme.Track, CornerRadius = 6, BorderColor = Theme.PanelBorder, BorderThickness = 1 });
        var fill = bar.CreateChild("Fill");
        fill.AddComponent(new Image { Color = Theme.Gold, CornerRadius = 6, RaycastTarget = false });
        var slider = bar.AddComponent(new Slider { Interactable = false });
        slider.FillRect = fill;
        slider.TargetGraphic = null;
        // Both references must be set here, because GenericLoader skips a null slider or text and
        // the bar would then stay still without an error.
        root.AddComponent(new GenericLoader { slider = slider, loadingTxt = text });
        root.SetActive(false);
        return root;
    }
}
