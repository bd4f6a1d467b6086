using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Content;

/// <summary>
/// A level's arena from its table row: ground, a walled square, cover and the spawn marker. Every piece is
/// static geometry, so a whole arena costs the renderer a few merged meshes.
/// </summary>
public static class ArenaLayout
{
    /// <summary>Half the arena's side, in metres.</summary>
    public const float HalfSize = 30;

    /// <summary>Height of the sniper's perch, in metres.</summary>
    public const float PerchHeight = 6;

    private const float WallHeight = 4, WallThickness = 1;

    // One material per colour of an arena, so the renderer can merge all pieces that share it.
    private sealed record Palette(Material Ground, Material Wall, Material Cover, Material Accent)
    {
        public Palette(Color ground, Color wall, Color cover, Color accent)
            : this(new Material(ground), new Material(wall), new Material(cover), new Material(accent)) { }
    }

    private static Palette For(ArenaTheme theme) => theme switch
    {
        ArenaTheme.Desert => new(Color.Hex("C2A36B"), Color.Hex("9C7A4A"), Color.Hex("7A5C36"), Color.Hex("5F7F8C")),
        ArenaTheme.Village => new(Color.Hex("8C7B5A"), Color.Hex("B89F7A"), Color.Hex("6E5A3E"), Color.Hex("8E3B2E")),
        ArenaTheme.Urban => new(Color.Hex("5A5F66"), Color.Hex("7D848C"), Color.Hex("4A4F55"), Color.Hex("C9A227")),
        ArenaTheme.Industrial => new(Color.Hex("4D4A45"), Color.Hex("6B6257"), Color.Hex("8A6D3B"), Color.Hex("D9822B")),
        ArenaTheme.Forest => new(Color.Hex("3E5A2E"), Color.Hex("2F4424"), Color.Hex("5B4630"), Color.Hex("6F8F3A")),
        _ => new(Color.Hex("50565C"), Color.Hex("3F6E8C"), Color.Hex("A63A2E"), Color.Hex("D9A72B")),
    };

    /// <summary>Builds the level's root (hidden, named "Levels[i]") with its spawn marker "playerSpawns[i]" inside.</summary>
    public static (GameObject Root, GameObject Spawn) Build(World world, LevelRow row)
    {
        int i = row.Number - 1;
        var root = new GameObject(world, $"Levels[{i}]");
        var palette = For(row.Theme);

        Piece(root, "Ground", PrimitiveShape.Box, new Vector3(0, -0.25f, 0), new Vector3(HalfSize * 2, 0.5f, HalfSize * 2), palette.Ground);
        Piece(root, "WallNorth", PrimitiveShape.Box, new Vector3(0, WallHeight / 2, -HalfSize), new Vector3(HalfSize * 2, WallHeight, WallThickness), palette.Wall);
        Piece(root, "WallSouth", PrimitiveShape.Box, new Vector3(0, WallHeight / 2, HalfSize), new Vector3(HalfSize * 2, WallHeight, WallThickness), palette.Wall);
        Piece(root, "WallWest", PrimitiveShape.Box, new Vector3(-HalfSize, WallHeight / 2, 0), new Vector3(WallThickness, WallHeight, HalfSize * 2), palette.Wall);
        Piece(root, "WallEast", PrimitiveShape.Box, new Vector3(HalfSize, WallHeight / 2, 0), new Vector3(WallThickness, WallHeight, HalfSize * 2), palette.Wall);

        // Cover thins out as the campaign goes on: later levels are harder to hide in.
        var random = new Random(row.Number * 104729);
        int cover = Math.Max(6, 16 - row.Number / 5);
        for (int c = 0; c < cover; c++)
        {
            float x = (float)(random.NextDouble() * 2 - 1) * (HalfSize - 5);
            float z = (float)(random.NextDouble() * 2 - 1) * (HalfSize - 8) - 4;
            if (MathF.Abs(x - row.Spawn.X) < 4 && MathF.Abs(z - row.Spawn.Z) < 4) continue;
            bool tall = random.Next(3) == 0;
            var size = new Vector3(1.5f + (float)random.NextDouble() * 3, tall ? 2.6f : 1.2f, 1 + (float)random.NextDouble() * 2);
            var piece = Piece(root, "Cover", CoverShape(row.Theme), new Vector3(x, size.Y / 2, z), size, c % 4 == 0 ? palette.Accent : palette.Cover);
            piece.Transform.LocalRotation = MathUtil.Euler(0, random.Next(4) * 22.5f, 0);
        }

        if (row.Kind == MissionKind.Mission3)
        {
            Piece(root, "Perch", PrimitiveShape.Box, new Vector3(row.Spawn.X, PerchHeight / 2 - 0.5f, row.Spawn.Z),
                new Vector3(4, PerchHeight - 1, 4), palette.Wall);
        }

        KillZone(root);

        var spawn = new GameObject(world, $"playerSpawns[{i}]", root.Transform);
        spawn.Transform.LocalPosition = row.Spawn;
        spawn.Transform.LocalRotation = MathUtil.Euler(0, row.SpawnYaw, 0);

        root.SetActive(false);
        return (root, spawn);
    }

    /// <summary>Rows of stacked shipping containers around the arena, for the harbour levels.</summary>
    public static GameObject LongContainers(World world)
    {
        var root = new GameObject(world, "LongContainerEnvi");
        Material[] colors = [new(Color.Hex("A63A2E")), new(Color.Hex("2E6A8E")), new(Color.Hex("C98A2B")), new(Color.Hex("4F7A3A")), new(Color.Hex("7A7F86"))];
        var random = new Random(37);
        for (int side = 0; side < 4; side++)
        for (int slot = -5; slot <= 5; slot++)
        {
            int stack = 1 + random.Next(3);
            for (int level = 0; level < stack; level++)
            {
                float along = slot * 6.2f, depth = HalfSize + 4 + random.Next(2) * 3;
                var pos = side switch
                {
                    0 => new Vector3(along, 1.3f + level * 2.6f, -depth),
                    1 => new Vector3(along, 1.3f + level * 2.6f, depth),
                    2 => new Vector3(-depth, 1.3f + level * 2.6f, along),
                    _ => new Vector3(depth, 1.3f + level * 2.6f, along),
                };
                var size = side < 2 ? new Vector3(6, 2.6f, 2.4f) : new Vector3(2.4f, 2.6f, 6);
                Piece(root, "Container", PrimitiveShape.Box, pos, size, colors[random.Next(colors.Length)]);
            }
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>Depth of the top of the fall-out kill zone under the ground, in metres.</summary>
    public const float KillZoneDepth = 4;

    // A volume under the whole arena and its edges: whoever falls off the world loses the level. Its trigger
    // box is the object's scale; the box collider that makes it a trigger comes with the physics.
    private static void KillZone(GameObject root)
    {
        var zone = new GameObject(root.World, "KillZone", root.Transform);
        zone.Transform.LocalPosition = new Vector3(0, -KillZoneDepth - 5, 0);
        zone.Transform.LocalScale = new Vector3(HalfSize * 2 + 40, 10, HalfSize * 2 + 40);
        zone.AddComponent<gameover>();
    }

    private static PrimitiveShape CoverShape(ArenaTheme theme) => theme == ArenaTheme.Forest ? PrimitiveShape.Cylinder : PrimitiveShape.Box;

    private static GameObject Piece(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Material material)
    {
        var obj = new GameObject(parent.World, name, parent.Transform);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        renderer.IsStatic = true;
        return obj;
    }
}
