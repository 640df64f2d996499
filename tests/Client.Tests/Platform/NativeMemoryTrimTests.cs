/*
 * Covers two halves of giving memory back on Linux. SmapsMapping.Parse turns the kernel's smaps
 * text into mappings with a range, permissions, path, resident bytes and a CanLetGo verdict, which
 * is checked on a fixed sample. NativeMemoryTrim is then run on the test process itself, and
 * ordinary runtime work afterwards shows that the released pages can be read again. The verdict is
 * what protects the process, so a change to it belongs in the sample first.
 */
using Corvella;

namespace Tavrin.Client.Tests.Platform;

/// <summary>
/// What the client gives back of its resident memory: which mappings may be let go (only a library's own, never-written
/// pages, as letting go of a written page would lose the write), and that letting go of them leaves the process whole.
/// </summary>
public sealed class NativeMemoryTrimTests
{
    /// <summary>
    /// Each mapping is a header line with range, permissions, offset, device, inode and path,
    /// followed by "Name: value" lines. The blocks differ in one or more of the things the verdict
    /// depends on: permissions, path and the Anonymous amount.
    /// </summary>
    private const string Smaps = """
        55d0a0000000-55d0a0100000 r--p 00000000 08:01 100 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:               1024 kB
        Rss:                 512 kB
        Anonymous:             0 kB
        VmFlags: rd mr mw me sd
        55d0a0100000-55d0a0900000 r-xp 00100000 08:01 100 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:                4096 kB
        Anonymous:             0 kB
        55d0a0900000-55d0a0a00000 r--p 00900000 08:01 100 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:                1024 kB
        Anonymous:           960 kB
        55d0a0a00000-55d0a0a10000 rw-p 00a00000 08:01 100 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:                  64 kB
        Anonymous:            64 kB
        55d0a0a10000-55d0a0b10000 rw-p 00000000 00:00 0
        Rss:                 256 kB
        Anonymous:           256 kB
        7f0000000000-7f0000100000 r-xs 00000000 00:01 7 /memfd:doublemapper (deleted)
        Rss:                 128 kB
        Anonymous:             0 kB
        7f0000100000-7f0000200000 r-xp 00000000 08:01 200 /opt/my games/lib with spaces.so
        Rss:                  16 kB
        Anonymous:             0 kB
        7f0000200000-7f0000210000 r--p 00000000 08:01 300 /usr/lib/locale/C.utf8/LC_CTYPE
        Rss:                  64 kB
        Anonymous:             0 kB
        7f0000300000-7f0000310000 r-xp 00000000 08:01 400 /usr/share/dotnet/shared/Microsoft.NETCore.App/10.0.0/System.Linq.dll
        Rss:                  32 kB
        Anonymous:             0 kB
        7f0000400000-7f0000410000 r--p 00000000 08:01 500 /usr/lib/x86_64-linux-gnu/libz.so.1.2.13 (deleted)
        Rss:                   8 kB
        Anonymous:             0 kB
        7ffc00000000-7ffc00021000 rw-p 00000000 00:00 0                          [stack]
        Rss:                  20 kB
        Anonymous:            20 kB
        """;

    [Fact]
    public void Only_a_librarys_never_written_private_pages_may_be_let_go()
    {
        var mappings = SmapsMapping.Parse(Smaps.Split('\n')).ToList();

        // To be let go, a mapping here must be private, not writable, without anonymous pages, and
        // from a library file still in place. The first block has Size 1024 kB but Rss 512 kB, and
        // 512 << 10 bytes is expected, so Rss is what counts. The libz block passes on permissions
        // and Anonymous and is refused for its deleted file.
        Assert.Equal(
            [
                ("r--p", "libLLVM-15.so.1", 512L << 10, true),
                ("r-xp", "libLLVM-15.so.1", 4096L << 10, true),
                ("r--p", "libLLVM-15.so.1", 1024L << 10, false), // relocated after loading: private copies
                ("rw-p", "libLLVM-15.so.1", 64L << 10, false),
                ("rw-p", "", 256L << 10, false),
                ("r-xs", "memfd:doublemapper (deleted)", 128L << 10, false), // shared: the runtime writes it through another view
                ("r-xp", "lib with spaces.so", 16L << 10, true),
                ("r--p", "LC_CTYPE", 64L << 10, false), // a data file's mapping may go and its range be reused
                ("r-xp", "System.Linq.dll", 32L << 10, true),
                ("r--p", "libz.so.1.2.13 (deleted)", 8L << 10, false),
                ("rw-p", "[stack]", 20L << 10, false),
            ],
            mappings.Select(m => (m.Permissions, Path.GetFileName(m.Path), m.ResidentBytes, m.CanLetGo)));
        // Addresses are read as hexadecimal, with the end taken from the same header. This range
        // spans 8 MiB though only 4 MiB of it is resident.
        Assert.Equal((0x55d0a0100000UL, 0x55d0a0900000UL), (mappings[1].Start, mappings[1].End));
    }

    [Fact]
    public void Text_that_is_not_smaps_gives_no_mapping()
    {
        // A value line with no header before it has no mapping to belong to and is dropped, as is
        // plain text.
        Assert.Empty(SmapsMapping.Parse(["Rss: 12 kB", "not a header at all", ""]));
        // A good header with an unreadable amount still gives a mapping, with 0 resident bytes.
        Assert.Equal(0, Assert.Single(SmapsMapping.Parse(["1000-2000 r-xp 0 08:01 5 /lib/a.so", "Rss: many kB"])).ResidentBytes);
    }

    [Fact]
    public void Letting_go_of_the_libraries_clean_pages_leaves_the_process_working()
    {
        // On other systems the test ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // Must be read before the release, as the later size is compared with it.
        long before = NativeMemoryTrim.ResidentBytes();

        long released = NativeMemoryTrim.ReleaseFilePages();
        Assert.True(NativeMemoryTrim.TrimHeap());

        // More than 1 MiB has to go, so a release that finds next to nothing fails.
        Assert.True(released > 1 << 20, $"only {released} bytes let go");
        Assert.True(NativeMemoryTrim.ResidentBytes() < before);
        // The runtime, the JIT, the collector and the native libraries read their pages back from their files.
        var words = new System.Text.RegularExpressions.Regex(@"\b(\w)(\w*)\b").Replace("let go and read back", m => m.Groups[1].Value.ToUpperInvariant() + m.Groups[2].Value);
        // A forced, compacting collection makes the collector run its own code and move live
        // objects after the release.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        Assert.Equal("Let Go And Read Back", words);
        // On Linux .NET hashes through a native library, so a correct digest shows that such code
        // still runs from pages read back.
        Assert.Equal("2C26B46B68FFC68FF99B453C1D30413413422D706483BFA0F98A5E886266E7AE",
            Convert.ToHexString(System.Security.Cryptography.SHA256.HashData("foo"u8)));
    }
}
