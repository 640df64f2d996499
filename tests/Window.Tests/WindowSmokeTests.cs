using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Xunit.Abstractions;
using static Tavrin.Testing.ScreenProbe;

namespace Tavrin.Window.Tests;

public sealed class WindowSmokeTests(ITestOutputHelper output)
{
    [DisplayFact]
    public void The_window_draws_text_images_a_button_and_a_tween_into_a_screenshot()
    {
        var world = new World();
        var scene = DemoScene.Build(world);
        var folder = Path.Combine(RepositoryRoot(), "artifacts", "screenshots");
        var path = Path.Combine(folder, "window-smoke.png");
        var directPath = Path.Combine(folder, "window-smoke-direct.png");
        foreach (var p in new[] { path, directPath })
            if (File.Exists(p)) File.Delete(p);

        // Under a virtual display there is often no sound card; the window says so once and goes on silent.
        TestLog.ExpectWarning("The audio device could not be opened");
        using (var host = new RaylibHost(world, new RaylibHostOptions { Title = "Tavrin window test", VSync = false, Audio = true }))
        {
            host.RunFrames(40);
            Assert.Equal(40, host.FrameCount);
            // Uncapped frames can be quicker than the tween: give it its real time.
            for (int i = 0; i < 5000 && scene.Chip.IsTweening(); i++) host.RunFrame();
            Assert.True(host.SaveScreenshot(path));
            // The same frame once more with every shape drawn directly: the kept bitmaps must look the same.
            host.CacheGraphics = false;
            Assert.True(host.SaveScreenshot(directPath));
        }
        output.WriteLine($"Screenshot: {path}");
        output.WriteLine($"Screenshot without the graphic cache: {directPath}");

        // The tween ran on the window's real frame times and landed on its end.
        Assert.False(scene.Chip.IsTweening());
        Assert.Equal(scene.ChipTarget, scene.Chip.AnchoredPosition);

        var png = PngImage.Load(path);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(DistinctColours(png, new RectF(0, 0, 1280, 720)) >= 12, "the frame should hold many colours");

        // The title's letters: a region that is not one flat colour, and holds the text colour.
        var title = scene.Title.GameObject.WorldBounds;
        Assert.True(DistinctColours(png, title) >= 4, "the title region is uniform: no text was drawn");
        Assert.True(CountNear(png, title, 0xFFFFFF) > 30, "the title has hardly any white pixels");

        // The background is the theme's, not black or the clear colour.
        Assert.True(IsNear(png[5, 715], Theme.Background), $"background pixel is {png[5, 715]:X8}");
        // The button's face is there, in its colour.
        var b = scene.Button.GameObject.WorldBounds;
        Assert.True(CountNear(png, b, 0xE8B94A) > 200, "the gold button face is missing");
        // A rounded shape is filled right across its top edge, between the corners.
        var bar = scene.TimerFill.WorldBounds;
        float filled = bar.Width * scene.TimerFill.GetComponent<Image>()!.FillAmount;
        Assert.True(CountNear(png, new RectF(bar.X + 20, bar.Y + 1, filled - 40, 3), 0xE8B94A) > (filled - 40) * 3 * 0.8f,
            "the top edge of the rounded timer bar is not filled");

        var direct = PngImage.Load(directPath);
        int differing = PixelDifference.Count(png, direct, 64);
        output.WriteLine($"Pixels that differ with and without the cache: {differing}");
        Assert.True(differing < png.Pixels.Length / 100, $"{differing} pixels differ between the cached and the direct drawing");
    }

    private static int MaxChannelDifference(uint a, uint b)
    {
        int d = 0;
        for (int shift = 8; shift <= 24; shift += 8)
            d = Math.Max(d, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
        return d;
    }

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tavrin.sln"))) return dir.FullName;
        return AppContext.BaseDirectory;
    }
}
