namespace Tavrin.Window.Tests;

/// <summary>A theory that needs a display; skipped without one, as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set): run the window tests under xvfb-run -a -s \"-screen 0 1280x720x24\".";
    }
}
