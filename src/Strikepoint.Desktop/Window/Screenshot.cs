using Raylib_cs;

namespace Strikepoint.Desktop;

/// <summary>Writes what the window shows to a PNG at a chosen path (raylib's own call drops the folder).</summary>
public static class Screenshot
{
    /// <summary>Throws <see cref="IOException"/> when the file could not be written.</summary>
    public static void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Drawing is batched; push the batch to the framebuffer before reading it back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!written) throw new IOException("the picture could not be written");
    }
}
