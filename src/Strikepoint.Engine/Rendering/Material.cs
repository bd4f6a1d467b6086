using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>How a surface looks: a colour, optionally a picture repeated <see cref="Tiling"/> times, lit or not.</summary>
public sealed class Material
{
    public Color Color = Color.White;
    public Picture? Texture;
    public Vector2 Tiling = Vector2.One;
    /// <summary>
    /// Above zero, on static pieces: the picture repeats every that many metres whatever the piece's size
    /// (in place of <see cref="Tiling"/>), and the piece is shaded darker where it meets what it stands on.
    /// </summary>
    public float TileMetres;
    /// <summary>
    /// A region of <see cref="Texture"/> (u, v, width, height, each 0 to 1; zero width for none) that a part
    /// merged into a <see cref="MeshGroup"/> wears: painted by the part's own box-space coordinates inside it,
    /// never repeated, <see cref="TileMetres"/> metres across the region (or the part's size, if larger), so many
    /// parts share one atlas and still draw in one call.
    /// </summary>
    public Vector4 Cell;
    /// <summary>Drawn at full brightness, ignoring the light (muzzle flashes, screens, markers).</summary>
    public bool Unlit;

    public Material() { }
    public Material(Color color, Picture? texture = null) { Color = color; Texture = texture; }
}
