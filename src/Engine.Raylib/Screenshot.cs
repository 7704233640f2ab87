/*
 * Reads the framebuffer back into an image and exports it to disk, logging the outcome, so callers
 * get no result and file or path errors don't reach them.
 */
using RL = Raylib_cs.Raylib;
using Engine.Logging;

namespace Engine.Raylib;

internal static class Screenshot
{
    /// <summary>Saves what has been drawn this frame as a PNG (call before the buffers swap).</summary>
    public static void Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            // Raylib queues draws; without this flush, those still batched would be missing from
            // the pixels read next.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            bool ok = RL.ExportImage(image, full);
            // The pixels are native memory the garbage collector won't free, so they go whether or
            // not the export worked.
            RL.UnloadImage(image);
            if (ok) Log.Info($"screenshot saved to {full}");
            else Log.Error($"the screenshot could not be written to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"the screenshot could not be written to {path}: {e.Message}");
        }
    }
}
