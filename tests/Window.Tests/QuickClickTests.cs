using System.Diagnostics;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Tavrin.Window.Tests;

/// <summary>
/// A press and its release that reach the window between two frames, as a quick click or a touchpad tap does:
/// both reach the engine, in order, in the next frame; and keys, characters and clicks that come within one frame
/// reach it in the order they were made. The input is made by the X server's test extension (through xdotool), so it
/// travels the whole way a player's does, and goes to whatever window is under the pointer: ./test.sh runs the window
/// tests on a display no other project's window is on.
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

    [DisplayFact]
    public void A_text_typed_and_a_click_within_one_frame_reach_the_screen_in_the_order_they_were_made()
    {
        if (!XdoTool.Available) return;

        var world = new World();
        var canvas = world.CreateObject("Canvas").Stretch();
        var field = Ui.InputField(canvas, "Password", password: true);
        field.GameObject.Place(0, 0, 1280, 360);
        var button = Ui.Button(canvas, "LogIn", "LOG IN");
        button.GameObject.Place(0, 360, 1280, 360);
        var sent = new List<string>();
        button.OnClick.AddListener(() => sent.Add(field.Text));

        using var host = new RaylibHost(world, new RaylibHostOptions { Title = "Tavrin typing", VSync = false, Audio = false, TargetFps = 60 });
        host.RunFrames(5);
        XdoTool.Run("mousemove", "640", "180", "click", "1");
        host.RunFrames(5);
        Assert.True(field.IsFocused, "the click should give the field the keyboard");

        // The password typed and LOG IN clicked at once, as a player quick with the mouse does: the last characters
        // and the click come within one frame.
        XdoTool.Run("type", "Demo1234");
        XdoTool.Run("mousemove", "640", "540", "click", "1");
        for (int f = 0; f < 120 && sent.Count == 0; f++) host.RunFrame();

        Assert.Equal(["Demo1234"], sent);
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
