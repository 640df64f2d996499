using System.Diagnostics;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

/// <summary>
/// A press and its release that reach the window between two frames, as a quick click or a touchpad tap does:
/// both reach the engine, in order, in the next frame. The clicks are made by the X server's test extension
/// (through xdotool), so they travel the whole way a player's do.
/// </summary>
public sealed class QuickClickTests
{
    [DisplayFact]
    public void Ten_quick_clicks_between_frames_are_ten_clicks()
    {
        if (!XdoTool.Available) return; // the clicks cannot be made here; the window itself is tested elsewhere

        var world = new World();
        var canvas = world.CreateObject("Canvas").Stretch();
        var button = Ui.Button(canvas, "Target", "Click");
        button.GameObject.Place(0, 0, 1280, 720);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        using var host = new RaylibHost(world, new RaylibHostOptions { Title = "Tavrin quick clicks", VSync = false, Audio = false });
        host.RunFrames(5);
        XdoTool.Run("mousemove", "640", "360");
        host.RunFrames(3);

        for (int i = 0; i < 10; i++)
        {
            // Both events are queued at the X server before the next frame reads the window.
            XdoTool.Run("mousedown", "1", "mouseup", "1");
            host.RunFrame();
            host.RunFrame();
        }
        // A frame that shows nothing new makes no request of the X server, so the last events may still be on their
        // way to the window: a few frames more, and not one click more than was made.
        for (int f = 0; f < 120 && clicks < 10; f++) host.RunFrame();
        host.RunFrames(5);

        Assert.Equal(10, clicks);
    }

    private static class XdoTool
    {
        public static bool Available { get; } = File.Exists("/usr/bin/xdotool") || File.Exists("/usr/local/bin/xdotool");

        public static void Run(params string[] args)
        {
            using var process = Process.Start("xdotool", args);
            Assert.True(process.WaitForExit(10_000), "xdotool did not finish");
        }
    }
}
