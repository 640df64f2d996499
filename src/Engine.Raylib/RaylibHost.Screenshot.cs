using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

public sealed partial class RaylibHost
{
    /// <summary>Saves what the window's back buffer holds, as last drawn (in parts or whole), as a PNG: for a test to
    /// compare it with the frame drawn whole.</summary>
    internal void SaveWindowPicture(string path)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            unsafe { ImageFormat(&image, PixelFormat.UncompressedR8G8B8); }
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (!ExportImage(image, path)) throw new IOException($"The window's picture could not be written to {path}.");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>
    /// Saves the current frame at the design resolution as a PNG, creating the folder: the tree is drawn again,
    /// unchanged since the last frame, into a 1280x720 render target whose image is exported, so the file does not
    /// depend on the window's size. False, with a log line, when it could not be written.
    /// </summary>
    public unsafe bool SaveScreenshot(string path)
    {
        DrawIntoTarget();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = LoadImageFromTexture(target.Texture);
            try
            {
                ImageFlipVertical(&image);
                // Translucent shapes leave the target's alpha below one where they were blended; the frame on the
                // screen is opaque, and so is its picture.
                ImageFormat(&image, PixelFormat.UncompressedR8G8B8);
                if (!ExportImage(image, full))
                {
                    Log.Error($"The screenshot could not be written to {full}.");
                    return false;
                }
            }
            finally
            {
                UnloadImage(image);
            }
            Log.Info($"Screenshot saved to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
