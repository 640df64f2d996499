/*
 * Checks the version number that tells a backend whether a kept picture of a graphic is still
 * good. Two tables list changes that must move it, one for Image and one for Text, and each theory
 * applies one change to a fresh object and compares the version before and after. Other tests
 * cover what must leave it alone, which graphics may be kept at all, and how tightly a label's
 * picture fits its lines.
 */
using System.Numerics;

namespace Tavrin.Engine.Tests.UI;

/// <summary>A backend keeps a cacheable graphic's picture until its version moves, so every change to what it
/// draws must move it, and nothing else should.</summary>
public sealed class GraphicVersionTests
{
    /// <summary>
    /// Each entry has to set something other than the value a new Image starts with, because
    /// setting an equal value leaves the version as it was and the case would fail. A new drawn
    /// property needs an entry here.
    /// </summary>
    public static TheoryData<string, Action<Image>> ImageChanges => new()
    {
        { "colour", i => i.Color = Theme.Gold },
        { "sprite", i => i.Sprite = SpriteLibrary.CreateWithBuiltIns().Get(BuiltInSprites.Ring) },
        { "fill method", i => i.FillMethod = ImageFillMethod.Radial },
        { "fill amount", i => i.FillAmount = 0.5f },
        { "fill origin", i => i.FillOrigin = FillOrigin.Right },
        { "corner radius", i => i.CornerRadius = 6 },
        { "border", i => i.BorderThickness = 2 },
        { "border colour", i => i.BorderColor = Color.White },
    };

    [Theory]
    [MemberData(nameof(ImageChanges))]
    public void Changing_what_an_image_draws_moves_its_version(string what, Action<Image> change)
    {
        var image = new Image();
        int before = image.Version;
        change(image);
        Assert.True(image.Version != before, what);
    }

    /// <summary>
    /// The outline and shadow entries change an object held by the text, not the text itself, so
    /// those nested changes must reach the version of the text that owns them.
    /// </summary>
    public static TheoryData<string, Action<Text>> TextChanges => new()
    {
        { "text", t => t.Value = "42" },
        { "size", t => t.FontSize = 30 },
        { "bold", t => t.Bold = true },
        { "alignment", t => t.Alignment = TextAnchor.UpperLeft },
        { "wrap", t => t.Wrap = true },
        { "outline on", t => t.Outline.Enabled = true },
        { "outline colour", t => t.Outline.Color = Color.White },
        { "shadow offset", t => t.Shadow.Offset = new Vector2(3, 3) },
        { "shadow colour", t => t.Shadow.Color = Color.White },
    };

    [Theory]
    [MemberData(nameof(TextChanges))]
    public void Changing_what_a_text_draws_moves_its_version(string what, Action<Text> change)
    {
        var text = new Text { Value = "7" };
        int before = text.Version;
        change(text);
        Assert.True(text.Version != before, what);
    }

    [Fact]
    public void Fading_moving_and_setting_the_same_value_leave_the_version()
    {
        using var scene = new UiScene();
        var image = scene.Root.CreateChild("Chip").Place(0, 0, 40, 40).AddComponent(new Image { Color = Theme.Gold });
        int before = image.Version;

        // Alpha, position and rotation can be applied to a finished picture, so none of them calls
        // for a new one. The colour is set to the gold it already has, which must not count as a
        // change.
        image.Alpha = 0.3f;
        image.Color = Theme.Gold;
        image.GameObject.AnchoredPosition += new Vector2(50, 0);
        image.GameObject.LocalRotation = 30;

        Assert.Equal(before, image.Version);
    }

    [Fact]
    public void A_pressed_button_moves_the_version_of_its_face()
    {
        using var scene = new UiScene();
        var (button, _) = scene.CountingButton("Bet", 100, 100);
        var face = button.GameObject.GetComponent<Image>()!;
        // Step once before reading the version, so that anything the first frame does to the face
        // is not taken for the effect of the press.
        scene.Host.Step();
        int before = face.Version;

        var c = UiScene.Centre(button.GameObject);
        scene.Host.PointerDown(c.X, c.Y);
        // The pointer stays down for these 0.2 s, so the version is compared while the button is
        // still pressed.
        scene.Host.Advance(0.2);

        Assert.NotEqual(before, face.Version);
    }

    /// <summary>
    /// Inherits from Image but draws for itself. Its own drawing could depend on state that the
    /// version does not follow, so it must not count as cacheable even though its base class does.
    /// </summary>
    private sealed class DialGraphic : Image
    {
        protected internal override void OnDraw(IRenderer renderer, RectF localRect) { }
    }

    [Fact]
    public void Only_graphics_drawn_by_the_engine_itself_are_cacheable()
    {
        Assert.True(new Image().IsCacheable);
        Assert.True(new Panel().IsCacheable);
        Assert.True(new Text().IsCacheable);
        Assert.False(new Text { Overflow = TextOverflow.Overflow }.IsCacheable);
        Assert.False(new DialGraphic().IsCacheable);
        Assert.False(new ParticleBurst().IsCacheable);
        Assert.False(new InputFieldView().IsCacheable);
    }

    [Fact]
    public void A_short_label_pictures_only_its_lines()
    {
        using var scene = new UiScene();
        var text = Ui.Text(scene.Root, "Seat", "7", fontSize: 20);
        text.GameObject.Place(0, 0, 200, 100);
        var rect = text.GameObject.LocalRect;

        var bounds = text.PictureBounds(rect);

        // One digit at size 20 needs far less than the 200 × 100 rectangle, so the picture must
        // shrink to the line in both directions. The extra 0.01 allows for rounding, and the
        // centre checks show that the smaller bounds stay where the text is drawn.
        Assert.True(bounds.Width < 30 && bounds.Height <= 20.01f);
        Assert.Equal(rect.Center.X, bounds.Center.X, 3);
        Assert.Equal(rect.Center.Y, bounds.Center.Y, 3);
    }
}
