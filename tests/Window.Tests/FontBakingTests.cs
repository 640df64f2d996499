using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Xunit.Abstractions;

namespace Tavrin.Window.Tests;

/// <summary>
/// A font size is baked the first time text needs it: a screen of small print keeps the large sizes unbaked, and
/// text whose size is first asked for in the middle of a frame is drawn as it is once its atlas is there. By
/// default the sizes nothing asked for are baked ahead, one a frame once the first screen stands, so that no
/// animation later waits for an atlas.
/// </summary>
public sealed class FontBakingTests(ITestOutputHelper output)
{
    [DisplayFact]
    public void A_size_is_baked_when_text_first_needs_it_and_that_frame_looks_as_the_next()
    {
        var world = new World();
        var canvas = world.CreateObject("Canvas").Stretch();
        canvas.AddComponent(new Image { Color = Theme.Background });
        Ui.Text(canvas, "Small", "small print 0123 \u2660\u2665", Theme.SmallSize, TextAnchor.UpperLeft).GameObject.Place(20, 20, 600, 20);
        using var host = new RaylibHost(world, new RaylibHostOptions { Title = "font test", VSync = false, Audio = false, BakeFontsAhead = false });
        // Drawn directly, so every frame draws from the atlases and not from bitmaps kept between frames.
        host.CacheGraphics = false;
        host.RunFrames(3);
        long small = host.FontBytes;
        output.WriteLine($"atlases for small print: {small} bytes");
        Assert.InRange(small, 1, 1 << 20);

        var sizes = new[] { 30f, 44f, 64f, 90f };
        for (int i = 0; i < sizes.Length; i++)
        {
            Ui.Text(canvas, "Big" + i, "Tavrin Ag \u2663 \u00e9\u00d6", sizes[i], TextAnchor.UpperLeft, bold: i % 2 == 0)
                .GameObject.Place(20, 60 + i * 110, 1200, 100);
        }
        var folder = Path.Combine(WindowSmokeTests.RepositoryRoot(), "artifacts", "screenshots");
        string first = Path.Combine(folder, "font-first-use.png"), again = Path.Combine(folder, "font-baked.png");
        // The screenshot is the first frame these sizes are drawn in: their atlases are baked mid-frame.
        Assert.True(host.SaveScreenshot(first));
        long all = host.FontBytes;
        output.WriteLine($"atlases with the titles: {all} bytes");
        Assert.True(all > small * 4, $"the large sizes should have been baked ({small} -> {all} bytes)");
        Assert.True(host.SaveScreenshot(again));
        Assert.Equal(all, host.FontBytes);

        var a = PngImage.Load(first);
        var b = PngImage.Load(again);
        Assert.Equal(0, PixelDifference.Count(a, b, 0));
        // And the titles are there: white letters on every title's row.
        for (int i = 0; i < sizes.Length; i++)
            Assert.True(ScreenProbe.CountNear(a, new RectF(20, 60 + i * 110, 1200, 100), 0xFFFFFF) > sizes[i] * 4, $"the {sizes[i]} px title is missing");
    }

    [DisplayFact]
    public void The_sizes_no_text_asked_for_are_baked_ahead_one_a_frame_once_the_first_screen_stands()
    {
        var world = new World();
        var canvas = world.CreateObject("Canvas").Stretch();
        Ui.Text(canvas, "Small", "small print", Theme.SmallSize, TextAnchor.UpperLeft).GameObject.Place(20, 20, 600, 20);
        using var host = new RaylibHost(world, new RaylibHostOptions { Title = "font test", VSync = false, Audio = false });
        host.RunFrames(1);
        long first = host.FontBytes;
        var grown = new List<long>();
        for (int i = 0; i < 20; i++)
        {
            host.RunFrame();
            grown.Add(host.FontBytes);
        }
        output.WriteLine($"atlases a frame: {first} then {string.Join(" ", grown)}");
        Assert.True(grown[^1] > first * 4, $"the other sizes were not baked ahead ({first} -> {grown[^1]} bytes)");
        // Spread over frames, not all in one, and then nothing more.
        Assert.True(grown.Distinct().Count() > 2, "the sizes were baked all in one frame");
        Assert.Equal(grown[^2], grown[^1]);
    }
}
