/*
 * Checks on which thread the client calls its listeners and its log, by taking a connection
 * through its whole life while a separate thread pumps. Each callback is recorded with the thread
 * it ran on and with the threads that were pumping or making a request at that moment. The
 * server's messages are sent one at a time, each after the event of the one before has been seen.
 * Only when the pumping thread has stopped are the records compared.
 */
using Tavrin.Protocol.Tests.Support;

namespace Tavrin.Protocol.Tests.Client;

/// <summary>
/// The receive thread only queues: every listener and every log line of the client runs on the thread that calls
/// <see cref="SfsClient.ProcessEvents"/>, inside that call, whatever thread the packet came in on.
/// </summary>
public class EventThreadTests
{
    /// <summary>
    /// Keeps the records and the two thread ids they are judged by. An id is set only while its
    /// call runs and is -1 otherwise, so a callback outside any pump is recorded with -1. Records
    /// may come from several threads, so Seen is used under its own lock.
    /// </summary>
    private sealed class Calls
    {
        private int pumpingThread = -1;
        private int callingThread = -1;

        public List<(string What, int Thread, int PumpingThread, int CallingThread)> Seen { get; } = [];

        public void Record(string what)
        {
            lock (Seen)
                Seen.Add((what, Environment.CurrentManagedThreadId, Volatile.Read(ref pumpingThread), Volatile.Read(ref callingThread)));
        }

        /// <summary>A request made by the test: its own log lines are written on the test's thread, in the call.</summary>
        public T Call<T>(Func<T> request)
        {
            Volatile.Write(ref callingThread, Environment.CurrentManagedThreadId);
            // The finally resets the id even if the request throws; a stale id would later excuse
            // log lines that have no right to be on that thread.
            try { return request(); }
            finally { Volatile.Write(ref callingThread, -1); }
        }

        public void Pump(SfsClient client)
        {
            Volatile.Write(ref pumpingThread, Environment.CurrentManagedThreadId);
            try { client.ProcessEvents(); }
            finally { Volatile.Write(ref pumpingThread, -1); }
        }

        public int Count(string what)
        {
            lock (Seen) return Seen.Count(s => s.What == what);
        }
    }

    [Fact]
    public async Task Listeners_and_log_lines_run_only_inside_ProcessEvents_on_the_thread_that_calls_it()
    {
        await using var h = ClientHarness.Create();
        var calls = new Calls();
        // Listening to every event type lets no event run unrecorded.
        foreach (var type in Enum.GetValues<SfsEventType>())
            h.Client.AddEventListener(type, e => calls.Record(e.Type.ToString()));
        // The log handler already in place is kept and called after recording, so the harness
        // still gets its lines.
        var logged = h.Client.Log;
        h.Client.Log = (level, line) => { calls.Record("log"); logged?.Invoke(level, line); };

        // A pump of its own, standing in for the main loop.
        using var stop = new CancellationTokenSource();
        var loop = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                calls.Pump(h.Client);
                Thread.Sleep(1);
            }
        })
        { IsBackground = true, Name = "main loop" };

        // Connect returns nothing, so the lambda returns true just to fit Call.
        calls.Call(() => { h.Client.Connect("127.0.0.1", h.Server.Port); return true; });
        await h.Server.AcceptAsync();
        await h.Server.ReceiveAsync(MessageController.System, SystemAction.Handshake);
        await h.Server.SendSystemAsync(SystemAction.Handshake, ClientHarness.HandshakeAnswer());

        // The answer has been read off the socket, but nobody has pumped yet: nothing ran.
        await Eventually(() => h.Client.Traffic.PacketsReceived >= 1, "the handshake answer read");
        Assert.Equal(0, calls.Count(nameof(SfsEventType.Connection)));

        // The pump starts only now, so that the check above could see an answer that was read but
        // not yet delivered.
        loop.Start();
        await Eventually(() => calls.Count(nameof(SfsEventType.Connection)) == 1, "the connection event");
        Assert.True(calls.Call(() => h.Client.Login("ZentaroPHP", "ravi", "secret")));
        await h.Server.ReceiveAsync(MessageController.System, SystemAction.Login);
        await h.Server.SendSystemAsync(SystemAction.Login, ClientHarness.LoginAnswer());
        await Eventually(() => calls.Count(nameof(SfsEventType.Login)) == 1, "the login event");
        await h.Server.SendAsync(new Message(MessageController.Extension, SystemAction.CallExtension, new DataObject()
            .PutUtfString("c", "reset").PutDataObject("p", new DataObject().PutInt("sec", 60)).PutInt("r", -1)));
        await Eventually(() => calls.Count(nameof(SfsEventType.ExtensionResponse)) == 1, "the extension response");
        h.Server.CloseClient();
        await Eventually(() => calls.Count(nameof(SfsEventType.ConnectionLost)) == 1, "the connection lost event");

        stop.Cancel();
        // The loop must have ended before the records are judged, so that no callback is still
        // being added.
        loop.Join(TimeSpan.FromSeconds(5));
        lock (calls.Seen)
        {
            // Without this the check below could pass with no log line from a pump at all.
            Assert.Contains(calls.Seen, s => s.What == "log" && s.PumpingThread != -1);
            // Left out are only log lines written on the test's thread during its own request. All
            // else must have run on the loop's thread, inside a pump: with the loop on thread 12,
            // a listener called on thread 15 fails, and so does one on 12 while the pumping id is
            // -1.
            Assert.All(calls.Seen.Where(s => s.What != "log" || s.CallingThread != s.Thread), s =>
            {
                Assert.Equal(loop.ManagedThreadId, s.Thread);
                Assert.Equal(s.Thread, s.PumpingThread);
            });
        }
    }

    /// <summary>
    /// Polls every 2 ms without pumping, so it cannot deliver the events it waits for. Once the
    /// server's patience has run out it fails and names what was missing.
    /// </summary>
    private static async Task Eventually(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + FakeServer.Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "still waiting for " + what);
            await Task.Delay(2);
        }
    }
}
