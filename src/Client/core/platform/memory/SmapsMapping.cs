using System.Globalization;

namespace Corvella;

/// <summary>One mapping of /proc/PID/smaps: its range, permissions, file and the counters that matter here.</summary>
public sealed record SmapsMapping(ulong Start, ulong End, string Permissions, string Path, long ResidentBytes, long AnonymousBytes)
{
    /// <summary>
    /// A library's or an assembly's mapping that is never written (code or read-only data) and has no private copy of
    /// a page: its resident pages are the file's own and can be read again. Only libraries and assemblies, as those
    /// stay mapped for the process's life: a data file's mapping could be unmapped and its range reused by other
    /// memory between the reading of smaps and the letting go.
    /// </summary>
    public bool CanLetGo =>
        IsLibrary(Path) && Permissions.Length >= 4 && Permissions[1] == '-' && Permissions[3] == 'p' && AnonymousBytes == 0;

    /// <summary>"/usr/lib/libz.so.1.2.13", "/opt/x/libraylib.so", ".../System.Linq.dll".</summary>
    private static bool IsLibrary(string path)
    {
        if (!path.StartsWith('/')) return false;
        var name = System.IO.Path.GetFileName(path.AsSpan());
        if (name.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) || name.EndsWith(".so", StringComparison.Ordinal)) return true;
        int so = name.IndexOf(".so.", StringComparison.Ordinal);
        if (so < 0) return false;
        foreach (char c in name[(so + 4)..])
            if (!char.IsAsciiDigit(c) && c != '.') return false;
        return true;
    }

    /// <summary>The mappings of smaps' lines; a line that is neither a header nor a counter is skipped.</summary>
    public static IEnumerable<SmapsMapping> Parse(IEnumerable<string> smaps)
    {
        ulong start = 0, end = 0;
        string permissions = "", path = "";
        long rss = 0, anonymous = 0;
        bool open = false;
        foreach (var line in smaps)
        {
            if (TryHeader(line, out var s, out var e, out var p, out var file))
            {
                if (open) yield return new SmapsMapping(start, end, permissions, path, rss, anonymous);
                (start, end, permissions, path, rss, anonymous, open) = (s, e, p, file, 0, 0, true);
            }
            else if (open && Counter(line, "Rss:") is { } r) rss = r;
            else if (open && Counter(line, "Anonymous:") is { } a) anonymous = a;
        }
        if (open) yield return new SmapsMapping(start, end, permissions, path, rss, anonymous);
    }

    /// <summary>"7f00-7f10 r-xp 00000000 08:01 1234   /usr/lib/libx.so": the range, permissions and path.</summary>
    private static bool TryHeader(string line, out ulong start, out ulong end, out string permissions, out string path)
    {
        start = end = 0;
        permissions = path = "";
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 5) return false;
        int dash = fields[0].IndexOf('-');
        if (dash <= 0
            || !ulong.TryParse(fields[0].AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out start)
            || !ulong.TryParse(fields[0].AsSpan(dash + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out end)
            || fields[1].Length != 4)
            return false;
        permissions = fields[1];
        path = fields.Length == 6 ? fields[5].Trim() : "";
        return true;
    }

    /// <summary>A "Name:   123 kB" counter in bytes, or null when the line is another one.</summary>
    private static long? Counter(string line, string name)
    {
        if (!line.StartsWith(name, StringComparison.Ordinal)) return null;
        var value = line.AsSpan(name.Length).Trim();
        if (value.EndsWith("kB", StringComparison.Ordinal)) value = value[..^2].Trim();
        return long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb * 1024 : null;
    }
}
