using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Runs a world in a window. Each frame: the window's input becomes the engine's input events, the world runs a
/// frame of the real time that passed, and the tree is drawn with the design screen (1280x720) scaled into the
/// window with its aspect kept (black bars at the sides or top and bottom). Screenshots are drawn into a render
/// target at the design resolution. Every Raylib call of the engine lives in this project.
/// </summary>
public sealed partial class RaylibHost : IDisposable
{
    private readonly RaylibHostOptions options;
    private readonly RaylibFontSet fonts;
    private readonly RaylibRenderer renderer;
    private readonly TreeRenderer tree = new();
    private DrawList drawList = new();
    private readonly GraphicCache cache;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly RaylibAudioBackend? audio;
    private readonly FramePacer pacer;
    private RenderTexture2D target;
    private double lastFrameStart;
    private bool disposed;
    private bool quitReported;
    private string title;

    public RaylibHost(World? world = null, RaylibHostOptions? options = null)
    {
        World = world ?? new World();
        // A window runs on real time: its world reads the wall clock unless the program registered a clock of its own.
        if (World.TryGetService<TimeProvider>() == null) World.SetService(TimeProvider.System);
        this.options = options ?? new RaylibHostOptions();
        title = this.options.Title;

        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (this.options.VSync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(Math.Max(320, this.options.Width), Math.Max(180, this.options.Height), title);
        if (!IsWindowReady())
            throw new InvalidOperationException("The window could not be opened: is there a display (DISPLAY set, or run under xvfb-run)?");
        // Escape belongs to the game (the exit prompt), not to raylib's close-the-window default.
        SetExitKey(KeyboardKey.Null);
        GlfwInputHook.TryInstall();
        SetWindowMinSize(320, 180);
        pacer = new FramePacer(() => clock.Elapsed.TotalSeconds, Thread.Sleep);

        // Showing parts never waits for the display: only where something else paces the frames.
        if (this.options.PartialPresent && (!this.options.VSync || this.options.TargetFps > 0))
            presenter = SubBufferPresenter.TryCreate();
        if (presenter != null) Log.Info("Software OpenGL: each frame draws and shows only what changed");

        fonts = RaylibFontSet.Load(this.options.FontDirectory);
        var measurer = new RaylibTextMeasurer(fonts);
        World.SetService<ITextMeasurer>(measurer);
        renderer = new RaylibRenderer(fonts, measurer);
        cache = new GraphicCache(this.options.CachePageSize, this.options.CacheMaxPages) { Enabled = this.options.CacheGraphics };

        if (this.options.Audio)
        {
            audio = new RaylibAudioBackend();
            AttachAudio(audio);
        }
        lastFrameStart = clock.Elapsed.TotalSeconds;
        focused = IsWindowFocused();
    }

    public World World { get; }

    public string Title
    {
        get => title;
        set
        {
            title = value ?? "";
            SetWindowTitle(title);
        }
    }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    public FrameTimings LastFrame { get; private set; }

    private volatile bool closing;

    /// <summary>Set when the window was asked to close (or <see cref="Close"/> was called).</summary>
    public bool IsClosing
    {
        get => closing;
        private set => closing = value;
    }

    /// <summary>Ends the loop after the frame under way, as the window's close button does. Any thread may call it
    /// (a signal handler does).</summary>
    public void Close() => IsClosing = true;

    /// <summary>Runs until the window closes (or the options' frame count is reached).</summary>
    public void Run()
    {
        while (RunFrame()) { }
    }

    /// <summary>Runs up to the given number of frames; stops early when the window closes.</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count && RunFrame(); i++) { }
    }

    /// <summary>Runs one frame; false when the window is closing and no frame ran.</summary>
    public bool RunFrame()
    {
        if (disposed) throw new ObjectDisposedException(nameof(RaylibHost));
        if (WindowShouldClose()) IsClosing = true;
        if (IsClosing)
        {
            ReportQuit();
            return false;
        }

        double start = clock.Elapsed.TotalSeconds;
        double delta = FrameCount == 0 ? 0 : start - lastFrameStart;
        lastFrameStart = start;

        PollWindowState();
        PollInput();

        World.Frame(delta);
        double afterUpdate = clock.Elapsed.TotalSeconds;

        double walk = DrawFrame();
        double end = clock.Elapsed.TotalSeconds;

        FrameCount++;
        LastFrame = new FrameTimings(afterUpdate - start, walk, end - afterUpdate - walk, end - start);
        AfterFrameHooks();
        BakeFontAhead();
        pacer.Wait(start, FrameRateNow);
        return true;
    }

    private bool fontsBaked;

    /// <summary>One font size baked a frame, once the first screen stands, until all are.</summary>
    private void BakeFontAhead()
    {
        if (fontsBaked || !options.BakeFontsAhead || FrameCount < 2) return;
        fontsBaked = !fonts.BakeNext();
    }

    /// <summary>Where the design frame sits in the window: as large as fits with its aspect kept, centred.</summary>
    public RectF Letterbox()
    {
        var design = World.DesignSize;
        float w = GetScreenWidth(), h = GetScreenHeight();
        float scale = MathF.Min(w / design.X, h / design.Y);
        if (scale <= 0 || float.IsNaN(scale)) scale = 1;
        float vw = design.X * scale, vh = design.Y * scale;
        return new RectF((w - vw) / 2f, (h - vh) / 2f, vw, vh);
    }

    private void AfterFrameHooks()
    {
        if (options.ScreenshotPath != null && FrameCount == options.ScreenshotAfterFrames)
            SaveScreenshot(options.ScreenshotPath);
        if (options.ExitAfterFrames > 0 && FrameCount >= options.ExitAfterFrames) IsClosing = true;
    }

    private void ReportQuit()
    {
        if (quitReported) return;
        quitReported = true;
        World.ApplicationQuit();
    }

    public void Dispose()
    {
        if (disposed) return;
        ReportQuit();
        disposed = true;
        DetachAudio();
        audio?.Dispose();
        fonts.Dispose();
        cache.Dispose();
        DisposeLayers();
        if (target.Id != 0) UnloadRenderTexture(target);
        GlfwInputHook.Release();
        CloseWindow();
    }
}
