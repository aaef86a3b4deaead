using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>Writes what the window shows to an image file.</summary>
public static class Screenshot
{
    /// <summary>
    /// Saves the frame being drawn (call it after drawing, before <see cref="RaylibWindow.EndFrame"/>: the
    /// back buffer is undefined once shown) to <paramref name="path"/>, whose extension picks the format
    /// (.png). Creates the folder. False, with the reason logged, when it could not.
    /// </summary>
    public static bool Save(string path)
    {
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot: cannot create the folder for {path}: {e.Message}");
            return false;
        }

        if (!RL.IsWindowReady())
        {
            Log.Error($"screenshot: no window to capture for {path}");
            return false;
        }

        // Text and shapes wait in Raylib's batch until the frame ends; flush them so they are in the capture.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            if (RL.ExportImage(image, fullPath)) return true;
            Log.Error($"screenshot: could not write {fullPath}");
            return false;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
