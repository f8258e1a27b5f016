using Raylib_cs;

namespace Gunwave.Desktop.Window;

internal static class Screenshot
{
    /// <summary>
    /// Writes what has been drawn this frame to a PNG. Call before EndDrawing: the back buffer is
    /// read, which holds the whole frame until it is swapped. (raylib's own screenshot call would
    /// put the file in the program's folder whatever path it is given.)
    /// </summary>
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, Path.GetFullPath(path));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
