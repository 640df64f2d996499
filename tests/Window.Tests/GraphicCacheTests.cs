using System.Globalization;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Xunit.Abstractions;

namespace Tavrin.Window.Tests;

/// <summary>
/// The graphic cache in a real window: a screen of labels that appears at once is stored over several frames, never
/// more than a frame's budget in one; a label that counts every frame is not stored again and again; a cache too
/// small for the screen draws the rest directly without clearing the pages it draws from; and in every case the
/// frame looks as it does drawn without the cache.
/// </summary>
public sealed class GraphicCacheTests(ITestOutputHelper output)
{
    private const int Columns = 20;
    private const int Rows = 24;

    [DisplayFact]
    public void A_screen_of_new_labels_is_stored_a_budget_at_a_time_and_looks_as_drawn_directly()
    {
        var world = new World();
        var labels = Labels(world);
        using var host = new RaylibHost(world, new RaylibHostOptions { Title = "cache test", VSync = false, Audio = false });

        var perFrame = RunFrames(host, 30);
        output.WriteLine("stored per frame: " + string.Join(" ", perFrame.Select(s => s.Rasterised)));
        Assert.All(perFrame, s => Assert.InRange(s.Rasterised, 0, Budget));
        Assert.True(perFrame[0].Deferred > 0, "the first frame should leave pictures for later frames");
        // Everything is stored in the end, and a steady screen stores nothing more.
        Assert.Equal((0, 0), (perFrame[^1].Rasterised, perFrame[^1].Deferred));
        Assert.Equal(0, perFrame[^1].Evictions);

        // A counting label changes every frame: after it is found out it costs its own redraw, not a store a frame.
        var counter = labels[0];
        var stores = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            counter.Value = (1000 + i).ToString(CultureInfo.InvariantCulture);
            host.RunFrame();
            stores.Add(host.CacheStatistics.Rasterised);
        }
        Assert.All(stores.Skip(2), n => Assert.Equal(0, n));

        AssertLooksAsDrawnDirectly(host, "cache-labels");
    }

    [DisplayFact]
    public void A_cache_too_small_for_the_screen_draws_the_rest_directly_and_clears_only_pages_not_in_use()
    {
        var world = new World();
        var labels = Labels(world);
        var options = new RaylibHostOptions { Title = "cache test", VSync = false, Audio = false, CachePageSize = 256, CacheMaxPages = 2 };
        using var host = new RaylibHost(world, options);

        var full = RunFrames(host, 30);
        Assert.All(full, s => Assert.InRange(s.Rasterised, 0, Budget));
        Assert.All(full, s => Assert.InRange(s.Pages, 0, 2));
        // Both pages are drawn from every frame: none is cleared, the labels that do not fit are drawn directly.
        Assert.Equal(0, full[^1].Evictions);
        Assert.True(full[^1].Deferred > 0, "some labels should not fit into two small pages");
        AssertLooksAsDrawnDirectly(host, "cache-overflow");

        // The first labels leave the screen and others come: the pages they were in are cleared for the new ones.
        foreach (var l in labels.Take(labels.Count / 2)) l.GameObject.SetActive(false);
        foreach (var l in labels.Skip(labels.Count / 2)) l.Value += "!";
        var after = RunFrames(host, 30);
        Assert.All(after, s => Assert.InRange(s.Rasterised, 0, Budget));
        Assert.True(after[^1].Evictions > 0, "a page no longer drawn from should have been cleared for the new labels");
        AssertLooksAsDrawnDirectly(host, "cache-overflow-after");
    }

    private const int Budget = 48;

    private static List<Text> Labels(World world)
    {
        var canvas = world.CreateObject("Canvas").Stretch();
        var labels = new List<Text>();
        float w = 1280f / Columns, h = 720f / Rows;
        for (int i = 0; i < Columns * Rows; i++)
        {
            var text = Ui.Text(canvas, "L" + i.ToString(CultureInfo.InvariantCulture), (i * 37 % 1000).ToString("000", CultureInfo.InvariantCulture) + "-" + i.ToString(CultureInfo.InvariantCulture), 14, bold: i % 2 == 0);
            text.GameObject.Place(i % Columns * w, i / Columns * h, w - 4, h - 2);
            labels.Add(text);
        }
        return labels;
    }

    private static List<GraphicCacheStatistics> RunFrames(RaylibHost host, int frames)
    {
        var seen = new List<GraphicCacheStatistics>();
        for (int i = 0; i < frames; i++)
        {
            Assert.True(host.RunFrame());
            seen.Add(host.CacheStatistics);
        }
        return seen;
    }

    private void AssertLooksAsDrawnDirectly(RaylibHost host, string name)
    {
        var folder = Path.Combine(WindowSmokeTests.RepositoryRoot(), "artifacts", "screenshots");
        string cached = Path.Combine(folder, name + ".png"), direct = Path.Combine(folder, name + "-direct.png");
        Assert.True(host.SaveScreenshot(cached));
        host.CacheGraphics = false;
        Assert.True(host.SaveScreenshot(direct));
        host.CacheGraphics = true;
        int differing = PixelDifference.Count(PngImage.Load(cached), PngImage.Load(direct), 64);
        output.WriteLine($"{name}: {differing} pixels differ from the direct drawing ({cached})");
        Assert.True(differing < 1280 * 720 / 200, $"{differing} pixels differ between the cached and the direct drawing");
    }
}
