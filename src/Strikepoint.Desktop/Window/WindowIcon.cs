using Raylib_cs;
using Strikepoint.Game.Artwork;

namespace Strikepoint.Desktop;

/// <summary>Gives the window the game's icon (where the system shows one for a window).</summary>
public static class WindowIcon
{
    public const int Size = 64;

    public static unsafe void Apply()
    {
        var picture = IconArt.Paint(Size);
        fixed (byte* pixels = picture.Rgba)
        {
            // The window copies the pixels, so they need not outlive the call.
            var image = new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
