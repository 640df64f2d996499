using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// Gives back what opening a screen leaves resident and no longer uses: the managed heap's free regions (the
/// collector keeps the ones a screen's building filled and emptied), the C heap's free pages, and the pages of the
/// mapped libraries and assemblies that start-up and the screen's first frames read and nothing reads now (the GL
/// driver's shader compiler above all, idle once a screen's shaders are made). Those are the files' own pages: they
/// stay in the system's file cache, and what the running screen uses comes back at its next use.
/// A screen is a panel of the one scene, so growth is what tells one was opened: every few seconds the resident
/// size is read, and when it has grown by a screen's worth since the last trim, the trim runs again on the thread
/// pool, so frames wait only for the collection's one pause. The size the check after a trim reads is the base for that growth: by then what
/// the screen really uses has come back. Opening a table grows it by about 50 MiB; at a table the collector and the
/// round's code take back about 20 MiB in a minute or two, so a trim comes again every two minutes or so there, each
/// with a pause of about 10 ms, where half the growth had it come every 45 s.
/// </summary>
public sealed class MemoryTrim : Component
{
    /// <summary>How often the resident size is read (engine seconds); the first time once start-up is done.</summary>
    public const float CheckSeconds = 5f;

    /// <summary>Growth since the last trim that is taken for a newly opened screen, or for a table's long run.</summary>
    public const long GrowthBytes = 24L << 20;

    private readonly Func<long> resident;
    private readonly Action trim;
    private long? settled;
    private bool trimmedLast;
    private Task running = Task.CompletedTask;
    private volatile bool failed;

    public MemoryTrim() : this(NativeMemoryTrim.ResidentBytes, TrimNow) { }

    /// <summary>With another reading of the resident size and another trim (tests).</summary>
    internal MemoryTrim(Func<long> resident, Action trim)
    {
        this.resident = resident;
        this.trim = trim;
    }

    /// <summary>The last check, for tests to wait on.</summary>
    internal Task Running => running;

    /// <summary>Adds it to a root that outlives scene loads.</summary>
    public static MemoryTrim Attach(World world, MemoryTrim? trim = null)
    {
        var root = world.CreateObject(nameof(MemoryTrim));
        root.DontDestroyOnLoad();
        return root.AddComponent(trim ?? new MemoryTrim());
    }

    protected override void Start() => InvokeRepeating(nameof(Check), Check, CheckSeconds, CheckSeconds);

    private void Check()
    {
        if (failed || !running.IsCompleted) return;
        running = Task.Run(() =>
        {
            try
            {
                CheckNow();
            }
            catch (Exception e)
            {
                // Giving memory back is a saving, not a duty: one line, and the client goes on without it.
                failed = true;
                Log.Warning($"Memory is no longer given back: {e.GetType().Name}: {e.Message}");
            }
        });
    }

    private void CheckNow()
    {
        long before = resident();
        if (before < 0) return;
        if (trimmedLast)
        {
            trimmedLast = false;
            settled = before;
            return;
        }
        if (settled is { } size && before - size < GrowthBytes) return;
        var paused = GC.GetTotalPauseDuration();
        trim();
        trimmedLast = true;
        Log.Debug($"Memory given back: resident {before / 1048576.0:F1} -> {resident() / 1048576.0:F1} MiB, " +
            $"the collector's pause {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:F1} ms");
    }

    /// <summary>The trim itself, at once, on the calling thread.</summary>
    public static void TrimNow()
    {
        NativeMemoryTrim.ReleaseFilePages();
        // After the smaps reading, whose lines are garbage by then; one blocking pause (about 10 to 30 ms at the table)
        // once a screen is up, and what the collector had committed beyond its live objects goes back to the system
        // at once, not over many collections.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeMemoryTrim.TrimHeap();
    }
}
