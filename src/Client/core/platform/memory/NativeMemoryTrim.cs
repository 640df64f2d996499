using System.Globalization;
using System.Runtime.InteropServices;

namespace Corvella;

/// <summary>
/// Gives back to the system what the process keeps resident but no longer uses, on Linux with glibc: the free pages
/// of the C heap (the GL driver, SQLite and the fonts allocate there and free in bursts, and glibc keeps the freed
/// pages), and the pages of mapped files that were read once and are not read now. Elsewhere each call does nothing.
/// </summary>
public static class NativeMemoryTrim
{
    private const int MadvDontNeed = 4;

    /// <summary>Returns the C heap's free pages to the system; false where there is no glibc.</summary>
    public static bool TrimHeap()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Lets go of the resident pages of every read-only and code mapping of a library or an assembly: they stay
    /// in the system's file cache and come back on their next use. A mapping with a private written page
    /// (relocations, a patched page) is left alone, as letting it go would lose the write. Returns the bytes let go.
    /// </summary>
    public static long ReleaseFilePages()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        // Read through, not held whole: the text of a process with the GL stack loaded is more than a megabyte.
        long released = 0;
        try
        {
            foreach (var mapping in SmapsMapping.Parse(File.ReadLines("/proc/self/smaps")))
            {
                if (!mapping.CanLetGo) continue;
                if (madvise((nint)mapping.Start, (nuint)(mapping.End - mapping.Start), MadvDontNeed) == 0)
                    released += mapping.ResidentBytes;
            }
        }
        catch (Exception e) when (e is IOException or DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return released;
    }

    /// <summary>This process's resident set (VmRSS), bytes; -1 where it cannot be read.</summary>
    public static long ResidentBytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
        }
        catch (IOException)
        {
        }
        return -1;
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);

    [DllImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static extern int madvise(nint address, nuint length, int advice);
}
