using System.Runtime.InteropServices;
using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// Ctrl+C in the terminal, a plain kill and a closed terminal end the client as its window's close button does: the
/// loop finishes its frame, the session goes, the settings and the local table server are closed down in order. A
/// second signal, when the first one's ending hangs, ends the process at once.
/// </summary>
public static class StopSignals
{
    public static IDisposable CloseOn(Action close)
    {
        int received = 0;
        void OnSignal(PosixSignalContext context)
        {
            if (Interlocked.Increment(ref received) > 1) return; // the runtime's own ending
            context.Cancel = true;
            Log.Info($"{context.Signal} received: closing as the window would");
            close();
        }

        var registrations = new List<IDisposable>();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // SIGHUP has no meaning on every platform; the window's close button still works.
            }
        }
        return new Registrations(registrations);
    }

    private sealed class Registrations(List<IDisposable> list) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in list) r.Dispose();
        }
    }
}
