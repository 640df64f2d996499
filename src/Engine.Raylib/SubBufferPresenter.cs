using System.Runtime.InteropServices;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Shows parts of the window's back buffer instead of swapping it whole. Under software OpenGL on X11 the swap is
/// a copy of every pixel to the X server, and every pixel of the frame was rasterised by the CPU to get there: a
/// frame where the wheel's rays turned and a counter ticked need not pay for the felt, the board and the bars
/// again. The back buffer is never swapped, so it keeps the whole last frame; a frame draws only its changed
/// rectangles into it and copies those to the window.
///
/// Only made where that is sure to hold: a software rasteriser (its back buffer is plain memory that a copy leaves
/// as it is) with the copy-a-sub-rectangle extension. A window the X server lost a part of (uncovered, mapped
/// again) is copied whole at its next frame, and once a second whatever happened.
/// </summary>
internal sealed unsafe class SubBufferPresenter
{
    private const string Gl = "libGL.so.1";
    private const string X11 = "libX11.so.6";
    private const int GlRenderer = 0x1F01;
    private const int Expose = 12;
    private const int GraphicsExpose = 13;
    private const double WholeCopySeconds = 1.0;

    private readonly IntPtr display;
    private readonly IntPtr drawable;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void> copySubBuffer;
    private double lastWholeCopy = double.NegativeInfinity;

    private SubBufferPresenter(IntPtr display, IntPtr drawable, IntPtr copy)
    {
        this.display = display;
        this.drawable = drawable;
        copySubBuffer = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void>)copy;
    }

    /// <summary>The presenter for the current context, or null where it could not be sure to show the right pixels
    /// (not X11, a GPU driver, no extension); the caller then swaps as usual.</summary>
    public static SubBufferPresenter? TryCreate()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == IntPtr.Zero) return null;
            var renderer = Marshal.PtrToStringAnsi(glGetString(GlRenderer)) ?? "";
            if (!IsSoftware(renderer)) return null;
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
            var copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            return copy == IntPtr.Zero ? null : new SubBufferPresenter(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Renderers that draw into plain memory on the CPU.</summary>
    internal static bool IsSoftware(string glRenderer) =>
        glRenderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
        glRenderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase);

    /// <summary>Whether the window must be copied whole this frame: the X server lost some of it, or a second
    /// went by since the last whole copy. Takes the window's lost-content events off the queue.</summary>
    public bool WantsWholeCopy(double now)
    {
        bool lost = false;
        XEvent e;
        // Events still in the socket reach the queue first, where the lost-content ones are taken.
        if (XPending(display) > 0)
        {
            while (XCheckTypedEvent(display, Expose, &e) != 0) lost = true;
            while (XCheckTypedEvent(display, GraphicsExpose, &e) != 0) lost = true;
        }
        return lost || now - lastWholeCopy >= WholeCopySeconds;
    }

    /// <summary>Copies target-pixel rectangles (top-left origin) of the back buffer to the window: as one, the box
    /// around them all, unless that box is much larger than they are. Each copy waits for the X server, which on a
    /// busy machine costs more than the pixels.</summary>
    public void Show(ReadOnlySpan<RectF> rectangles, int width, int height)
    {
        if (rectangles.IsEmpty) return;
        float area = 0;
        var box = rectangles[0];
        foreach (var r in rectangles)
        {
            area += r.Area;
            box = box.Union(r);
        }
        if (box.Area <= MathF.Max(2 * area, OneCopyPixels))
        {
            Copy(box, width, height);
            return;
        }
        foreach (var r in rectangles) Copy(r, width, height);
    }

    /// <summary>A box this small is copied as one whatever it holds.</summary>
    private const float OneCopyPixels = 256 * 256;

    private void Copy(RectF r, int width, int height)
    {
        int x0 = Math.Clamp((int)MathF.Floor(r.Left), 0, width), y0 = Math.Clamp((int)MathF.Floor(r.Top), 0, height);
        int x1 = Math.Clamp((int)MathF.Ceiling(r.Right), 0, width), y1 = Math.Clamp((int)MathF.Ceiling(r.Bottom), 0, height);
        if (x1 <= x0 || y1 <= y0) return;
        // The copy counts rows from the bottom of the window.
        copySubBuffer(display, drawable, x0, height - y1, x1 - x0, y1 - y0);
    }

    /// <summary>Copies the whole back buffer to the window.</summary>
    public void ShowWhole(int width, int height, double now)
    {
        copySubBuffer(display, drawable, 0, 0, width, height);
        lastWholeCopy = now;
    }

    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEvent
    {
        public int Type;
    }

    [DllImport(Gl)] private static extern IntPtr glXGetCurrentDisplay();
    [DllImport(Gl)] private static extern IntPtr glXGetCurrentDrawable();
    [DllImport(Gl)] private static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);
    [DllImport(Gl, CharSet = CharSet.Ansi)] private static extern IntPtr glXGetProcAddressARB(string name);
    [DllImport(Gl)] private static extern IntPtr glGetString(int name);
    [DllImport(X11)] private static extern int XDefaultScreen(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XCheckTypedEvent(IntPtr display, int type, XEvent* e);
}
