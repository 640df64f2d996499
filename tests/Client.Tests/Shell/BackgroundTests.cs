using Corvella;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Shell;

public sealed class BackgroundTests
{
    private static int Count(ShellWorld w, string line) => w.Lines(LogLevel.Info).Count(l => l.StartsWith(line, StringComparison.Ordinal));

    [Fact]
    public void Minimising_and_restoring_the_window_reach_the_dispatcher_once_each()
    {
        using var w = new ShellWorld();
        Assert.True(w.Ui.customClass!.CheckerServiceRunning);
        Assert.True(AppLifetime.RunInBackground);

        // A minimise brings a focus loss and a pause; a restore the other two.
        w.World.ApplicationFocus(false);
        w.World.ApplicationPause(true);
        Assert.Equal(1, Count(w, "GC: GoToMinimize"));
        Assert.Equal(0, Count(w, "GC: GoToMaximize"));

        w.World.ApplicationPause(false);
        Assert.Equal(0, Count(w, "GC: GoToMaximize"));
        w.World.ApplicationFocus(true);
        Assert.Equal(1, Count(w, "GC: GoToMaximize"));
        Assert.Equal(1, Count(w, "GC: GoToMinimize"));
    }

    [Fact]
    public void Only_the_applications_own_platform_class_loads()
    {
        Assert.NotNull(PlatformSideClass.Load("com.kv.QVM"));
        Assert.Null(PlatformSideClass.Load("com.other.Thing"));
    }
}
