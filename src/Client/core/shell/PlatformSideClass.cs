using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// The application's own platform-side class ("com.kv.QVM" on a phone), which the client only calls. On the
/// desktop there is no such class: this local stand-in logs the two calls and does nothing else, except that its
/// checker service stands in for the platform's background notices. The window losing the focus or being minimised
/// is the application going to the background (<see cref="GameController.GoToMinimize"/>); the window coming back is
/// its return (<see cref="GameController.GoToMaximize"/>).
/// </summary>
public sealed class PlatformSideClass
{
    public const string QvmClassName = "com.kv.QVM";

    private bool paused;
    private bool unfocused;

    private PlatformSideClass(string name) => Name = name;

    public string Name { get; }

    public bool CheckerServiceRunning { get; private set; }

    /// <summary>Whether the application is in the background as far as the platform side last told it.</summary>
    public bool InBackground => paused || unfocused;

    /// <summary>The class of that name; none for a class the application does not ship.</summary>
    public static PlatformSideClass? Load(string className) =>
        className == QvmClassName ? new PlatformSideClass(className) : null;

    public void receiveActivityInstance(object? activity) =>
        Log.Info(Name + ".receiveActivityInstance: no platform side on this desktop (activity " +
                 (activity == null ? "none" : activity.GetType().Name) + ")");

    public void StartCheckerService()
    {
        CheckerServiceRunning = true;
        Log.Info(Name + ".StartCheckerService: the window's focus and minimising stand in for the platform's background notices");
    }

    /// <summary>The host's pause notice (minimised or restored).</summary>
    public void OnPause(bool isPaused)
    {
        bool was = InBackground;
        paused = isPaused;
        Report(was, isPaused ? "paused" : "resumed");
    }

    /// <summary>The host's focus notice.</summary>
    public void OnFocus(bool focused)
    {
        bool was = InBackground;
        unfocused = !focused;
        Report(was, focused ? "focus" : "focus lost");
    }

    // A minimise brings both a pause and a focus loss; the game hears one change of state, not two.
    private void Report(bool wasInBackground, string reason)
    {
        if (!CheckerServiceRunning || wasInBackground == InBackground) return;
        var dispatcher = GameController.Instance;
        if (dispatcher == null) return;
        if (InBackground) dispatcher.GoToMinimize();
        else dispatcher.GoToMaximize(reason);
    }
}
