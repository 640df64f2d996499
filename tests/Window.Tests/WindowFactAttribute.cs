namespace Tavrin.Window.Tests;

/// <summary>
/// A test that needs a display. Without DISPLAY it is reported as skipped, with the way to run it; the test never
/// starts a display server itself (CI wraps the run in xvfb-run).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set): run the window tests under xvfb-run -a -s \"-screen 0 1280x720x24\".";
    }
}

/// <summary>A <see cref="WindowFactAttribute"/> with cases.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set): run the window tests under xvfb-run -a -s \"-screen 0 1280x720x24\".";
    }
}
