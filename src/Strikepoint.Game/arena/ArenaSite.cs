using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Arena;

/// <summary>
/// One arena while it is being built: its root, its materials, a seeded random and the ground already
/// taken, so cover, hazards and enemies never land on each other or on the player's start.
/// Every block is static, solid geometry under the root.
/// </summary>
internal sealed class ArenaSite
{
    private readonly List<(Vector2 Center, float Radius)> _taken = [];
    private readonly ArenaSurfaces _surfaces;

    public ArenaSite(GameObject root, LevelRow row, ArenaPalette palette, LevelDifficulty difficulty)
    {
        Root = root;
        Row = row;
        Palette = palette;
        Difficulty = difficulty;
        Random = new Random(row.Number * 104729 + 17);
        Spawn2 = new Vector2(row.Spawn.X, row.Spawn.Z);
        _surfaces = new ArenaSurfaces(row.Theme);
    }

    public GameObject Root { get; }
    public LevelRow Row { get; }
    public ArenaPalette Palette { get; }
    public LevelDifficulty Difficulty { get; }
    public Random Random { get; }
    public Vector2 Spawn2 { get; }

    /// <summary>The kill-zone pit of the arena, if it has one (centre and half extents on the ground plane).</summary>
    public (Vector2 Center, Vector2 Half)? Pit { get; set; }

    /// <summary>A uniform number in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + (float)Random.NextDouble() * (max - min);

    /// <summary>Whether a footprint of <paramref name="radius"/> at <paramref name="at"/> stays clear of everything taken and inside the walls.</summary>
    public bool Free(Vector2 at, float radius)
    {
        float edge = ArenaLayout.HalfSize - 1.5f - radius;
        if (MathF.Abs(at.X) > edge || MathF.Abs(at.Y) > edge) return false;
        for (int i = 0; i < _taken.Count; i++)
            if (Vector2.Distance(at, _taken[i].Center) < radius + _taken[i].Radius) return false;
        return true;
    }

    /// <summary>Marks ground as taken without building on it (the start, a lane to keep open).</summary>
    public void Take(Vector2 at, float radius) => _taken.Add((at, radius));

    /// <summary>A solid static block standing on the ground: centre of its foot, size, turn about the up axis in degrees.</summary>
    public GameObject Block(string name, Vector3 foot, Vector3 size, Material material, float yaw = 0,
        PrimitiveShape shape = PrimitiveShape.Box, bool cover = false, bool solid = true)
    {
        var piece = Piece(name, foot + new Vector3(0, size.Y / 2, 0), size, material, MathUtil.Euler(0, yaw, 0), shape, solid);
        var flat = new Vector2(foot.X, foot.Z);
        Take(flat, 0.5f * MathF.Sqrt(size.X * size.X + size.Z * size.Z));
        if (cover) CoverSpots(foot, size, yaw);
        return piece;
    }

    /// <summary>A static piece anywhere (roofs, pit walls, decor): <paramref name="center"/> is its middle.</summary>
    public GameObject Piece(string name, Vector3 center, Vector3 size, Material material, Quaternion? rotation = null,
        PrimitiveShape shape = PrimitiveShape.Box, bool solid = true) =>
        Piece(Root, name, shape, center, size, _surfaces.Dress(name, material, size), rotation ?? Quaternion.Identity, solid);

    /// <summary>Tries <paramref name="tries"/> random places in the box for a footprint of <paramref name="radius"/>; false when none was free.</summary>
    public bool TryPlace(float radius, Vector2 min, Vector2 max, int tries, out Vector2 at)
    {
        for (int i = 0; i < tries; i++)
        {
            at = new Vector2(Range(min.X, max.X), Range(min.Y, max.Y));
            if (Free(at, radius)) return true;
        }
        at = default;
        return false;
    }

    internal static GameObject Piece(GameObject parent, string name, PrimitiveShape shape, Vector3 center, Vector3 size,
        Material material, Quaternion rotation, bool solid)
    {
        var obj = new GameObject(parent.World, name, parent.Transform);
        obj.Transform.LocalPosition = center;
        obj.Transform.LocalRotation = rotation;
        obj.Transform.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        renderer.IsStatic = true;
        // Round shapes stop bullets and feet by their box: close enough for cover.
        if (solid) obj.AddComponent<BoxCollider>();
        return obj;
    }

    // Spots a soldier can crouch behind, on the block's four sides.
    private void CoverSpots(Vector3 foot, Vector3 size, float yaw)
    {
        var turn = MathUtil.Euler(0, yaw, 0);
        Span<Vector3> sides = [new(size.X / 2 + 0.6f, 0, 0), new(-size.X / 2 - 0.6f, 0, 0), new(0, 0, size.Z / 2 + 0.6f), new(0, 0, -size.Z / 2 - 0.6f)];
        foreach (var side in sides)
        {
            var spot = new GameObject(Root.World, "Cover", Root.Transform);
            spot.Transform.LocalPosition = foot + Vector3.Transform(side, turn);
            spot.AddComponent<CoverPoint>();
        }
    }
}
