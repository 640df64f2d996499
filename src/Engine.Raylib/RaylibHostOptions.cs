namespace Tavrin.Engine.Raylib;

/// <summary>How the window opens. <see cref="FromArgs"/> reads the command-line hooks.</summary>
public sealed record RaylibHostOptions
{
    public string Title { get; init; } = "Tavrin";

    /// <summary>The window's first size in screen pixels; the design frame is scaled into it.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Waits for the display's refresh; off for benchmarks.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Frames a second the loop is held to, vsync or not (a driver may ignore vsync); 0 for no cap.</summary>
    public int TargetFps { get; init; }

    /// <summary>Opens the audio device (falling back to silence).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Keeps the pictures of images and texts as bitmaps between changes (see the graphic cache).</summary>
    public bool CacheGraphics { get; init; } = true;

    /// <summary>The side of one page of the graphic cache, and how many pages it may hold; small pages let a test
    /// fill the cache.</summary>
    internal int CachePageSize { get; init; } = 1024;

    internal int CacheMaxPages { get; init; } = 8;

    /// <summary>Where the fonts are; the "Fonts" folder beside the program by default.</summary>
    public string? FontDirectory { get; init; }

    /// <summary>Bakes the font sizes no text has asked for yet one a frame after the first frames, so that the
    /// first win dialog or title of a session does not wait for its atlases in the middle of its animation; off,
    /// a size is baked only when text first needs it.</summary>
    public bool BakeFontsAhead { get; init; } = true;

    /// <summary>Under software OpenGL on X11, draw only the parts of the screen that changed and show just those,
    /// instead of every pixel every frame; used only where a frame cap or no vsync paces the frames, as showing
    /// parts never waits for the display. Off draws and swaps whole frames everywhere.</summary>
    public bool PartialPresent { get; init; } = true;

    /// <summary>Saves a PNG of the design frame here after <see cref="ScreenshotAfterFrames"/> frames.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotAfterFrames { get; init; } = 30;

    /// <summary>Closes the window after this many frames; 0 to run until it is closed.</summary>
    public int ExitAfterFrames { get; init; }

    /// <summary>Reads <c>--screenshot PATH</c>, <c>--screenshot-after N</c>, <c>--frames N</c> and <c>--no-vsync</c>;
    /// other arguments are left for the application.</summary>
    public static RaylibHostOptions FromArgs(IReadOnlyList<string> args, RaylibHostOptions? defaults = null)
    {
        var o = defaults ?? new RaylibHostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (args[i])
            {
                case "--screenshot" when Next() is { } path:
                    o = o with { ScreenshotPath = path };
                    if (o.ExitAfterFrames == 0) o = o with { ExitAfterFrames = o.ScreenshotAfterFrames + 1 };
                    break;
                case "--screenshot-after" when int.TryParse(Next(), out var n) && n > 0:
                    o = o with { ScreenshotAfterFrames = n };
                    break;
                case "--frames" when int.TryParse(Next(), out var n) && n > 0:
                    o = o with { ExitAfterFrames = n };
                    break;
                case "--no-vsync":
                    o = o with { VSync = false };
                    break;
            }
        }
        if (o.ScreenshotPath != null && o.ExitAfterFrames > 0 && o.ExitAfterFrames <= o.ScreenshotAfterFrames)
            o = o with { ExitAfterFrames = o.ScreenshotAfterFrames + 1 };
        return o;
    }
}
