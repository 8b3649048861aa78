using Holdout.Engine.Core;
using Raylib_cs;

namespace Holdout.Desktop.App;

/// <summary>Saves what has been drawn this frame as an image at exactly the given path.</summary>
internal static class Screenshot
{
    /// <summary>Call after all drawing and before EndDrawing. False (and logged) when the picture was not written.</summary>
    public static bool Save(string path, Log log)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot not saved: cannot make the folder of {full} ({e.Message})");
            return false;
        }
        // Queued 2D drawing reaches the framebuffer only when the batch is flushed.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved) log.Info($"screenshot saved to {full}");
        else log.Error($"screenshot not saved to {full} (raylib could not write it; use a .png name in a writable folder)");
        return saved;
    }
}
