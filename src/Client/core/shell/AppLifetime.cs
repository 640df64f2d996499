using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// The application's own life, as the platform would offer it: ending it and running on in the background. The
/// host that owns the window hooks <see cref="QuitRequested"/> and closes; game code only asks.
/// </summary>
public static class AppLifetime
{
    /// <summary>Raised each time something asks the application to end.</summary>
    public static event Action? QuitRequested;

    /// <summary>How many times the application was asked to end since the start (or the last reset).</summary>
    public static int QuitRequests { get; private set; }

    /// <summary>Whether the application keeps running while its window is in the background.</summary>
    public static bool RunInBackground { get; set; }

    public static void Quit()
    {
        QuitRequests++;
        Log.Info("Application quit requested");
        var handlers = QuitRequested;
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try { handler(); }
            catch (Exception e) { Log.Exception("Quit handler", e); }
        }
    }

    /// <summary>Forgets the requests and the background flag, so that a test starts from a fresh application.</summary>
    internal static void Reset()
    {
        QuitRequests = 0;
        RunInBackground = false;
    }
}
