namespace Tavrin.Testing;

/// <summary>
/// A test that opens the real window. Without DISPLAY it is reported as skipped, with the way to run it; the test
/// never starts a display server itself (./test.sh wraps the run in xvfb-run).
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set): run under xvfb-run -a -s \"-screen 0 1280x720x24\".";
    }
}
