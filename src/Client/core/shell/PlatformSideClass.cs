using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// The application's own platform-side class ("com.kv.QVM" on a phone), which the client only calls. On the
/// desktop there is no such class: this local stand-in logs the two calls and does nothing else, except that its
/// checker service stands in for the platform's background notices. On a phone the background is a real pause; on
/// the desktop only a minimised window is one (<see cref="GameController.GoToMinimize"/>), and its restoring the
/// return (<see cref="GameController.GoToMaximize"/>). A window that merely loses the focus (a click on another
/// window) keeps playing: its return would ask for the table again and the answer would clear the unsent bets.
/// </summary>
public sealed class PlatformSideClass
{
    public const string QvmClassName = "com.kv.QVM";

    private bool paused;

    private PlatformSideClass(string name) => Name = name;

    public string Name { get; }

    public bool CheckerServiceRunning { get; private set; }

    /// <summary>Whether the application is in the background as far as the platform side last told it.</summary>
    public bool InBackground => paused;

    /// <summary>The class of that name; none for a class the application does not ship.</summary>
    public static PlatformSideClass? Load(string className) =>
        className == QvmClassName ? new PlatformSideClass(className) : null;

    public void receiveActivityInstance(object? activity) =>
        Log.Info(Name + ".receiveActivityInstance: no platform side on this desktop (activity " +
                 (activity == null ? "none" : activity.GetType().Name) + ")");

    public void StartCheckerService()
    {
        CheckerServiceRunning = true;
        Log.Info(Name + ".StartCheckerService: the window's minimising stands in for the platform's background notices");
    }

    /// <summary>The host's pause notice (minimised or restored).</summary>
    public void OnPause(bool isPaused)
    {
        bool was = InBackground;
        paused = isPaused;
        Report(was, isPaused ? "paused" : "resumed");
    }

    /// <summary>The host's focus notice: logged only, the application stays in the foreground.</summary>
    public void OnFocus(bool focused) => Log.Info(Name + (focused ? ": the window has the focus" : ": the window lost the focus"));

    private void Report(bool wasInBackground, string reason)
    {
        if (!CheckerServiceRunning || wasInBackground == InBackground) return;
        var dispatcher = GameController.Instance;
        if (dispatcher == null) return;
        if (InBackground) dispatcher.GoToMinimize();
        else dispatcher.GoToMaximize(reason);
    }
}
