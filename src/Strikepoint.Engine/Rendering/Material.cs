using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>How a surface looks: a colour, optionally a picture repeated <see cref="Tiling"/> times, lit or not.</summary>
public sealed class Material
{
    public Color Color = Color.White;
    public Picture? Texture;
    public Vector2 Tiling = Vector2.One;
    /// <summary>Drawn at full brightness, ignoring the light (muzzle flashes, screens, markers).</summary>
    public bool Unlit;

    public Material() { }
    public Material(Color color, Picture? texture = null) { Color = color; Texture = texture; }
}
