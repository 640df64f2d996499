namespace Tavrin.Client.Tests.Shell;

/// <summary>A test that needs a display; without DISPLAY it is reported as skipped, with the way to run it.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set): run under xvfb-run -a -s \"-screen 0 1280x720x24\".";
    }
}
