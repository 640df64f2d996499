using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Every mouse press and release, key and typed character, in one stream in the order the windowing layer reports
/// them. Raylib keeps one state per button and compares it frame to frame, so a press and its release that arrive
/// within one frame (a quick click, a touchpad tap) leave no trace in it; and it queues keys and characters apart from
/// the buttons, so a password typed and its LOG IN clicked within one slow frame would reach the screen click first.
/// This hook takes its place in the windowing layer's button, key and character callbacks, notes each event and hands
/// it on to raylib, which keeps working as before. The callbacks' setters are not exported by the library; they are
/// found in the library's full symbol table, checked against an exported function. Where that fails (another
/// platform, a stripped library) the hook stays off and the host reads raylib's states as before; where only the
/// keyboard's setters are missing, the keys are read from raylib.
/// </summary>
internal static unsafe class GlfwInputHook
{
    private const string LibraryFile = "libraylib.so";

    private static readonly Lock Gate = new();
    private static readonly List<WindowEvent> Events = [];
    private static nint previous, previousKey, previousChar;
    private static nint hookedWindow;
    private static delegate* unmanaged[Cdecl]<nint> getContext;
    private static delegate* unmanaged[Cdecl]<nint, nint, nint> setCallback, setKeyCallback, setCharCallback;
    private static bool resolved;
    private static bool unavailable;

    /// <summary>Whether the window of the current context reports through the hook.</summary>
    public static bool Installed => hookedWindow != 0 && resolved && getContext() == hookedWindow;

    /// <summary>Whether, while it is installed, the keys and typed characters come through the hook too.</summary>
    public static bool TakesKeys => setKeyCallback != null && setCharCallback != null;

    /// <summary>Installs the hook on the window of the current context (each new window needs it); false, with a log
    /// line the first time, when it cannot.</summary>
    public static bool TryInstall()
    {
        if (unavailable) return false;
        try
        {
            if (!resolved && !Resolve()) return false;
            nint window = getContext();
            if (window == 0) return Off("no window is current");
            if (window == hookedWindow) return true;
            lock (Gate) Events.Clear();
            previous = setCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
            if (TakesKeys)
            {
                previousKey = setKeyCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
                previousChar = setCharCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, uint, void>)&OnChar);
            }
            hookedWindow = window;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or FormatException)
        {
            return Off(e.Message);
        }
    }

    private static bool Resolve()
    {
        if (!OperatingSystem.IsLinux() || FindLibrary() is not var (path, loadBase)) return Off("no raylib library mapped");
        var symbols = ElfSymbols.Find(path,
            ["glfwSetMouseButtonCallback", "glfwGetCurrentContext", "GetWindowHandle", "glfwSetKeyCallback", "glfwSetCharCallback"]);
        if (!symbols.ContainsKey("glfwSetMouseButtonCallback") || !symbols.ContainsKey("glfwGetCurrentContext") || !symbols.ContainsKey("GetWindowHandle"))
            return Off("the library's symbol table does not list the windowing layer");
        var library = NativeLibrary.Load(path);
        if (NativeLibrary.GetExport(library, "GetWindowHandle") != (nint)(loadBase + symbols["GetWindowHandle"]))
            return Off("the library's symbols do not match where it is loaded");
        getContext = (delegate* unmanaged[Cdecl]<nint>)(nint)(loadBase + symbols["glfwGetCurrentContext"]);
        setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(nint)(loadBase + symbols["glfwSetMouseButtonCallback"]);
        if (symbols.TryGetValue("glfwSetKeyCallback", out var key) && symbols.TryGetValue("glfwSetCharCallback", out var character))
        {
            setKeyCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(nint)(loadBase + key);
            setCharCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(nint)(loadBase + character);
        }
        resolved = true;
        return true;
    }

    /// <summary>The window is about to close; a later window (which may be given the same address) is hooked anew.</summary>
    public static void Release()
    {
        hookedWindow = 0;
        previous = previousKey = previousChar = 0;
        lock (Gate) Events.Clear();
    }

    /// <summary>The events since the last call, oldest first.</summary>
    public static WindowEvent[] Drain()
    {
        lock (Gate)
        {
            var events = Events.ToArray();
            Events.Clear();
            return events;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // The windowing layer reports 1 for a press and 0 for a release.
        if (action is 0 or 1)
            lock (Gate) Events.Add(new WindowEvent(WindowEventKind.Button, button, action, mods));
        if (previous != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous)(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // 1 a press, 0 a release, 2 the key repeating while held.
        if (action is 0 or 1 or 2)
            lock (Gate) Events.Add(new WindowEvent(WindowEventKind.Key, key, action, mods));
        if (previousKey != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)previousKey)(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        lock (Gate) Events.Add(new WindowEvent(WindowEventKind.Character, (int)codepoint, 1, 0));
        if (previousChar != 0) ((delegate* unmanaged[Cdecl]<nint, uint, void>)previousChar)(window, codepoint);
    }

    private static bool Off(string why)
    {
        unavailable = true;
        Log.Info("Window: quick clicks are read from raylib's button states (" + why + ")");
        return false;
    }

    private static (string Path, ulong Base)? FindLibrary()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path; the mapping at offset 0 is the file's load base.
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || !parts[5].EndsWith(LibraryFile, StringComparison.Ordinal) || parts[2] != "00000000") continue;
            return (parts[5].Trim(), ulong.Parse(parts[0].Split('-')[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }
        return null;
    }
}
