using Tavrin.Engine;

namespace Corvella;

/// <summary>
/// Gives back what opening a screen leaves resident and no longer uses: the C heap's free pages, and the code of the
/// GL driver's shader compiler (the software GL compiles while a screen first draws, and its compiler is idle
/// after). A screen is a panel of the one scene, so growth is what tells one was opened: every few seconds the
/// resident size is read, and when it has grown by a screen's worth since the last trim, the trim runs again on
/// the thread pool, so no frame waits for it. The size the check after a trim reads is the base for that growth:
/// by then what the screen really uses has come back, and a round's ordinary churn stays under a screen's worth.
/// </summary>
public sealed class MemoryTrim : Component
{
    /// <summary>How often the resident size is read (engine seconds); the first time once start-up is done.</summary>
    public const float CheckSeconds = 5f;

    /// <summary>Growth since the last trim that is taken for a newly opened screen.</summary>
    public const long GrowthBytes = 12L << 20;

    private readonly Func<long> resident;
    private readonly Action trim;
    private long? settled;
    private bool trimmedLast;
    private Task running = Task.CompletedTask;

    public MemoryTrim() : this(NativeMemoryTrim.ResidentBytes, TrimProcess) { }

    /// <summary>With another reading of the resident size and another trim (tests).</summary>
    internal MemoryTrim(Func<long> resident, Action trim)
    {
        this.resident = resident;
        this.trim = trim;
    }

    /// <summary>The last check, for tests to wait on.</summary>
    internal Task Running => running;

    /// <summary>The libraries whose code is let go: the GL driver's shader compiler.</summary>
    public static bool IsShaderCompiler(string fileName) => fileName.StartsWith("libLLVM", StringComparison.Ordinal);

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
        if (!running.IsCompleted) return;
        running = Task.Run(() =>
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
            trim();
            trimmedLast = true;
            Log.Debug($"Memory given back: resident {before / 1048576.0:F1} -> {resident() / 1048576.0:F1} MiB");
        });
    }

    private static void TrimProcess()
    {
        NativeMemoryTrim.TrimHeap();
        NativeMemoryTrim.ReleaseCode(IsShaderCompiler);
    }
}
