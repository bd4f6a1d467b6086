using Raylib_cs;
using Strikepoint.Engine;

namespace Strikepoint.Desktop;

/// <summary>GPU copies of the game's pictures, uploaded once and again only when a picture changes.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Picture, (Texture2D Texture, int Version, bool Opaque)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly bool _forSurfaces;

    /// <param name="forSurfaces">Textures for 3D surfaces: repeated across tiling and mipmapped against shimmer.</param>
    public TextureCache(bool forSurfaces = false) => _forSurfaces = forSurfaces;

    public Texture2D Get(Picture picture) => Get(picture, out _);

    /// <summary>The picture's texture, and whether every one of its pixels is opaque (drawn without blending then).</summary>
    public unsafe Texture2D Get(Picture picture, out bool opaque)
    {
        if (_textures.TryGetValue(picture, out var entry) && entry.Version == picture.Version)
        {
            opaque = entry.Opaque;
            return entry.Texture;
        }
        if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        Texture2D texture;
        // Straight from the picture's pixels (and its levels): no blank image first, no second upload.
        int levels = _forSurfaces ? MipChain.Levels(picture.Width, picture.Height) : 1;
        fixed (byte* pixels = levels > 1 ? MipChain.Build(picture.Rgba, picture.Width, picture.Height) : picture.Rgba)
            texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image
            {
                Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8,
            });
        if (_forSurfaces)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        opaque = PictureOpacity.Opaque(picture);
        _textures[picture] = (texture, picture.Version, opaque);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _, _) in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
