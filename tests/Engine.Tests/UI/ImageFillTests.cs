/*
 * Checks the shape an Image draws when only part of it is filled. Most tests go through
 * DrawFilled, which draws one image on its own and returns its single draw call; its screen
 * rectangle, polygon points or ring angles are then compared with figures worked out by hand. The
 * rest cover the limits of the fill amount.
 */
using System.Numerics;

namespace Tavrin.Engine.Tests.UI;

public sealed class ImageFillTests
{
    /// <summary>
    /// The image covers x 100 to 300 and y 100 to 200 on screen, and all expected positions below
    /// derive from that. Assert.Single also makes the helper fail if a fill produces no call or
    /// several, so an amount of 0 cannot be tested through it.
    /// </summary>
    private static DrawCall DrawFilled(ImageFillMethod method, float amount, FillOrigin origin = FillOrigin.Default,
        bool clockwise = true, Sprite? sprite = null)
    {
        using var scene = new UiScene();
        var image = scene.Root.CreateChild("Timer").Place(100, 100, 200, 100)
            .AddComponent(new Image { Color = Theme.Gold, FillMethod = method, FillAmount = amount, FillOrigin = origin, FillClockwise = clockwise });
        image.Sprite = sprite;
        return Assert.Single(scene.Draw().Calls);
    }

    /// <summary>
    /// With a width of 200, a quarter is 50: from the left it spans 100 to 150, from the right 250
    /// to 300. The default origin acts as the left.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Default, 0.25f, 100, 150)]
    [InlineData(FillOrigin.Left, 0.5f, 100, 200)]
    [InlineData(FillOrigin.Right, 0.25f, 250, 300)]
    public void A_horizontal_fill_shows_its_share_of_the_width(FillOrigin origin, float amount, float left, float right)
    {
        var call = DrawFilled(ImageFillMethod.Horizontal, amount, origin);
        Assert.Equal(left, call.ScreenRect.Left, 3);
        Assert.Equal(right, call.ScreenRect.Right, 3);
        Assert.Equal(100, call.ScreenRect.Height, 3);
    }

    [Fact]
    public void A_vertical_fill_grows_from_the_bottom()
    {
        var call = DrawFilled(ImageFillMethod.Vertical, 0.3f);
        // 30% of the height of 100 is 30, and the bottom edge stays at 200, so the top is at 170.
        Assert.Equal(new RectF(100, 170, 200, 30), call.ScreenRect);
    }

    [Fact]
    public void A_radial_quarter_from_twelve_o_clock_covers_the_top_right()
    {
        var call = DrawFilled(ImageFillMethod.Radial, 0.25f);
        Assert.Equal(DrawCallKind.FillPolygon, call.Kind);
        // The points are in the image's local space; the call's transform takes them to the
        // screen.
        var world = call.Points.Select(p => Vector2.Transform(p, call.Transform)).ToArray();
        Assert.Equal(new Vector2(200, 150), world[0]); // the centre
        Assert.Equal(new Vector2(200, 100), world[1]); // twelve o'clock
        // The polygon must reach the corner because the fill is cut from the rectangle; points on
        // an ellipse alone would miss it.
        Assert.Contains(new Vector2(300, 100), world); // the top-right corner
        Assert.Equal(new Vector2(300, 150), world[^1]); // three o'clock
        Assert.DoesNotContain(world, p => p.X < 199.99f || p.Y > 150.01f);
    }

    [Fact]
    public void A_radial_fill_against_the_clock_goes_the_other_way()
    {
        var call = DrawFilled(ImageFillMethod.Radial, 0.25f, clockwise: false);
        var world = call.Points.Select(p => Vector2.Transform(p, call.Transform)).ToArray();
        Assert.Contains(new Vector2(100, 100), world); // the top-left corner
        Assert.DoesNotContain(world, p => p.X > 200.01f || p.Y > 150.01f);
    }

    [Fact]
    public void A_ring_sprite_fills_radially_as_a_ring_sector()
    {
        var library = SpriteLibrary.CreateWithBuiltIns();
        var call = DrawFilled(ImageFillMethod.Radial, 0.6f, sprite: library.Get(BuiltInSprites.Ring));
        Assert.Equal(DrawCallKind.FillRing, call.Kind);
        Assert.Equal(-90f, call.StartAngle);
        // The sweep is 0.6 × 360 = 216 degrees, starting from twelve o'clock at -90, so it ends at
        // 126.
        Assert.Equal(-90f + 216f, call.EndAngle, 3);
    }

    /// <summary>
    /// Values outside the range go to the nearest limit, and NaN, which has no nearest limit,
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_amount_is_held_to_its_range(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        using var scene = new UiScene();
        scene.Root.CreateChild("Bar").Place(0, 0, 100, 10)
            .AddComponent(new Image { FillMethod = ImageFillMethod.Radial, FillAmount = 0 });
        Assert.Empty(scene.Draw().Calls);
    }
}
