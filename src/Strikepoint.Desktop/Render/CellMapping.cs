using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Desktop;

/// <summary>
/// Where a grouped part's vertices fall in its atlas cell (<see cref="Material.Cell"/>): a box by the plane its
/// face turns to, a round shape by the way round and along, both in metres, so a texel covers about the same
/// on a long barrel as on a small sight. The cell is never repeated, so nothing bleeds from its neighbours but
/// what its margin holds back from the coarser mipmaps.
/// </summary>
internal readonly struct CellMapping
{
    private const float Margin = 1f / 32;
    private readonly Vector4 _cell;
    private readonly Vector3 _scale, _size;
    private readonly PrimitiveShape _shape;
    private readonly float _span;

    /// <param name="scale">What turns the geometry's positions into metres (the part's size for a unit shape, one for a shape made to size).</param>
    /// <param name="size">The part's size in metres.</param>
    public CellMapping(Vector4 cell, float metres, PrimitiveShape shape, Vector3 scale, Vector3 size)
    {
        _cell = cell;
        _shape = shape;
        _scale = scale;
        _size = size;
        float extent = shape == PrimitiveShape.Box || shape == PrimitiveShape.Plane
            ? MathF.Max(size.X, MathF.Max(size.Y, size.Z))
            : MathF.Max(MathF.PI * MathF.Max(size.X, size.Z), size.Y);
        // A part larger than the cell's metres is squeezed into it rather than cut off.
        _span = MathF.Max(MathF.Max(metres, extent), 1e-4f);
    }

    /// <summary>The atlas coordinates of a vertex from its position, normal and own coordinates in the geometry.</summary>
    public Vector2 Map(Vector3 position, Vector3 normal, Vector2 uv)
    {
        float u, v;
        if (_shape is PrimitiveShape.Box or PrimitiveShape.Plane)
        {
            var q = position * _scale;
            var n = Vector3.Abs(normal / _scale);
            (u, v) = n.X >= n.Y && n.X >= n.Z ? (q.Z, q.Y) : n.Y >= n.Z ? (q.Z, q.X) : (q.X, q.Y);
            u = 0.5f + u / _span;
            v = 0.5f - v / _span;
        }
        else if (_shape == PrimitiveShape.Cylinder && MathF.Abs(normal.Y) > 0.99f)
        {
            u = uv.X * _size.X / _span;
            v = uv.Y * _size.Z / _span;
        }
        else
        {
            u = uv.X * MathF.PI * MathF.Max(_size.X, _size.Z) / _span;
            v = uv.Y * _size.Y / _span;
        }
        return new Vector2(
            _cell.X + (Margin + Math.Clamp(u, 0f, 1f) * (1 - 2 * Margin)) * _cell.Z,
            _cell.Y + (Margin + Math.Clamp(v, 0f, 1f) * (1 - 2 * Margin)) * _cell.W);
    }
}
