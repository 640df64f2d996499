using System.Runtime.InteropServices;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// The rlgl calls the renderer makes per vertex, imported without the GC transition: they only copy a few floats
/// into raylib's batch, and a board of cells makes hundreds of thousands of them a frame.
/// </summary>
internal static unsafe class RlglFast
{
    private const string Library = "raylib";

    [DllImport(Library, EntryPoint = "rlVertex2f", CallingConvention = CallingConvention.Cdecl)]
    [SuppressGCTransition]
    public static extern void Vertex2f(float x, float y);

    [DllImport(Library, EntryPoint = "rlColor4ub", CallingConvention = CallingConvention.Cdecl)]
    [SuppressGCTransition]
    public static extern void Color4ub(byte r, byte g, byte b, byte a);

    [DllImport(Library, EntryPoint = "rlTexCoord2f", CallingConvention = CallingConvention.Cdecl)]
    [SuppressGCTransition]
    public static extern void TexCoord2f(float x, float y);
}
