using Raylib_cs;
using Strikepoint.Engine;

namespace Strikepoint.Desktop;

/// <summary>
/// The UI's pictures packed into a few large textures (shelf by shelf, each framed by a copy of its edge
/// pixels so filtering never reaches a neighbour), with raylib's shapes drawn from a white patch of the
/// first. A screen of panels, icons and plain boxes then draws from one texture, and raylib's batch keeps
/// it in one draw instead of a draw per change of texture. The first page starts small and doubles its side
/// while a screen's pictures outgrow it (so a busy screen such as the level map still draws from one), up to
/// <see cref="MaxPageSize"/>; further pages follow after that. Pictures wider than a page or taller than a shelf
/// keep textures of their own. It also knows which pictures hide what lies under them.
/// </summary>
public sealed unsafe class UiAtlas : IDisposable
{
    /// <summary>A page's side when it begins.</summary>
    public const int PageSize = 512;
    public const int MaxPageSize = 1024;
    /// <summary>The tallest picture packed; taller ones, and ones wider than a page, get a texture of their own.</summary>
    public const int MaxPacked = 256;
    private const int Pad = 2;
    private const int WhiteSize = 4;

    private readonly TextureCache _large = new();
    private readonly List<Texture2D> _pages = [];
    private readonly Dictionary<Picture, (int Page, Rectangle Source, int Version)> _placed = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Picture, (PictureOpacity Opacity, int Version)> _opacity = new(ReferenceEqualityComparer.Instance);
    private readonly Texture2D _shapes;
    private readonly Rectangle _shapesSource;
    private byte[] _framed = new byte[(MaxPacked + 2 * Pad) * (MaxPacked + 2 * Pad) * 4];
    private readonly Picture _white;
    private int _x, _y, _shelf, _side;

    public UiAtlas()
    {
        _shapes = Raylib.GetShapesTexture();
        _shapesSource = Raylib.GetShapesTextureRectangle();
        NewPage(PageSize);
        _white = new Picture("atlas-white", WhiteSize, WhiteSize);
        Array.Fill(_white.Rgba, (byte)255);
        Place(_white);
        PointShapes();
    }

    public int Pages => _pages.Count;

    /// <summary>Bumped when pictures move (the first page grew): places and textures handed out before are stale.</summary>
    public int Generation { get; private set; }

    /// <summary>What raylib's shapes draw from.</summary>
    public Texture2D Shapes => _pages[0];

    /// <summary>Whether a picture goes on a page; the others get textures of their own.</summary>
    public static bool Packs(Picture picture) => picture.Width <= PageSize - 2 * Pad && picture.Height <= MaxPacked;

    /// <summary>The texture holding <paramref name="picture"/>, where in it the picture lies and what of it is opaque.</summary>
    public Texture2D Get(Picture picture, out Rectangle source, out PictureOpacity opacity)
    {
        if (!_opacity.TryGetValue(picture, out var known) || known.Version != picture.Version)
            _opacity[picture] = known = (PictureOpacity.Of(picture), picture.Version);
        opacity = known.Opacity;
        return Get(picture, out source);
    }

    /// <summary>The texture holding <paramref name="picture"/> and where in it the picture lies.</summary>
    public Texture2D Get(Picture picture, out Rectangle source)
    {
        if (!Packs(picture))
        {
            source = new Rectangle(0, 0, picture.Width, picture.Height);
            return _large.Get(picture);
        }
        if (_placed.TryGetValue(picture, out var entry))
        {
            if (entry.Version != picture.Version)
            {
                Upload(entry.Page, entry.Source, picture);
                _placed[picture] = entry with { Version = picture.Version };
            }
            source = entry.Source;
            return _pages[entry.Page];
        }
        source = Place(picture);
        return _pages[_placed[picture].Page];
    }

    private Rectangle Place(Picture picture)
    {
        int w = picture.Width + 2 * Pad, h = picture.Height + 2 * Pad;
        if (_x + w > _side) { _x = 0; _y += _shelf; _shelf = 0; }
        if (_y + h > _side)
        {
            if (_pages.Count == 1 && _side < MaxPageSize)
            {
                Grow();
                return Place(picture);
            }
            NewPage(PageSize);
        }
        var source = new Rectangle(_x + Pad, _y + Pad, picture.Width, picture.Height);
        _x += w;
        _shelf = Math.Max(_shelf, h);
        int page = _pages.Count - 1;
        Upload(page, source, picture);
        _placed[picture] = (page, source, picture.Version);
        return source;
    }

    // The first page made again at twice its side, every picture on it placed anew in the order it came.
    private void Grow()
    {
        var pictures = new List<Picture>(_placed.Keys);
        Raylib.UnloadTexture(_pages[0]);
        _pages.Clear();
        _placed.Clear();
        NewPage(_side * 2);
        foreach (var picture in pictures) Place(picture);
        PointShapes();
        Generation++;
    }

    // The middle of the white patch, so filtering reads white only.
    private void PointShapes()
    {
        var at = _placed[_white].Source;
        Raylib.SetShapesTexture(_pages[0], new Rectangle(at.X + 1, at.Y + 1, WhiteSize - 2, WhiteSize - 2));
    }

    private void NewPage(int side)
    {
        var image = Raylib.GenImageColor(side, side, Raylib_cs.Color.Blank);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _pages.Add(texture);
        _side = side;
        _x = _y = _shelf = 0;
    }

    // The picture with a frame of its own edge pixels around it, written over its place.
    private void Upload(int page, Rectangle source, Picture picture)
    {
        int w = picture.Width, h = picture.Height, fw = w + 2 * Pad, fh = h + 2 * Pad;
        if (_framed.Length < fw * fh * 4) _framed = new byte[fw * fh * 4];
        var rgba = picture.Rgba;
        for (int y = 0; y < fh; y++)
        {
            int sy = Math.Clamp(y - Pad, 0, h - 1);
            for (int x = 0; x < fw; x++)
            {
                int sx = Math.Clamp(x - Pad, 0, w - 1);
                int from = (sy * w + sx) * 4, to = (y * fw + x) * 4;
                _framed[to] = rgba[from];
                _framed[to + 1] = rgba[from + 1];
                _framed[to + 2] = rgba[from + 2];
                _framed[to + 3] = rgba[from + 3];
            }
        }
        fixed (byte* pixels = _framed)
            Raylib.UpdateTextureRec(_pages[page], new Rectangle(source.X - Pad, source.Y - Pad, fw, fh), pixels);
    }

    public void Dispose()
    {
        Raylib.SetShapesTexture(_shapes, _shapesSource);
        foreach (var page in _pages) Raylib.UnloadTexture(page);
        _pages.Clear();
        _placed.Clear();
        _opacity.Clear();
        _large.Dispose();
    }
}
