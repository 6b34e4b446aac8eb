using Raylib_cs;

namespace WindowHost.Rendering;

/// <summary>Saves what has been drawn this frame to a PNG (call before the buffers swap).</summary>
internal static class ScreenCapture
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Raylib picks the format from the extension and writes relative paths against its own idea of
            // the working folder, so it always gets an absolute path.
            return Raylib.ExportImage(image, full) && File.Exists(full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
