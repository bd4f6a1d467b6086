using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Arena;

/// <summary>
/// A level's arena from its table row: a walled square of ground furnished in its theme's style (cover,
/// landmarks, a hazard pit in some), lit for its hour, with its enemies, the spawn marker and kill zones.
/// Every piece is static geometry, so a whole arena costs the renderer a few merged meshes.
/// </summary>
public static class ArenaLayout
{
    /// <summary>Half the arena's side, in metres.</summary>
    public const float HalfSize = 30;

    /// <summary>Depth of the top of the fall-out kill zone under the ground, in metres.</summary>
    public const float KillZoneDepth = 4;

    /// <summary>Depth of a hazard pit's floor, in metres.</summary>
    public const float PitDepth = 3;

    private const float WallHeight = 4, WallThickness = 1;

    /// <summary>
    /// Builds the level's root (hidden, named "Levels[i]") with its spawn marker "playerSpawns[i]" and its
    /// fall-out kill zone. The arena itself is furnished when the root is first shown (see <see cref="ArenaFurnisher"/>),
    /// so the 47 levels not played cost nothing.
    /// </summary>
    public static (GameObject Root, GameObject Spawn) Build(World world, LevelRow row, ScoreScript? coins = null)
    {
        int i = row.Number - 1;
        var root = new GameObject(world, $"Levels[{i}]");
        KillZone(root);
        var spawn = new GameObject(world, $"playerSpawns[{i}]", root.Transform);
        spawn.Transform.LocalPosition = row.Spawn;
        spawn.Transform.LocalRotation = MathUtil.Euler(0, row.SpawnYaw, 0);
        var furnisher = root.AddComponent<ArenaFurnisher>();
        furnisher.levelNumber = row.Number;
        furnisher.coins = coins;
        root.SetActive(false);
        return (root, spawn);
    }

    /// <summary>Furnishes a level's root: walls, ground, the theme's cover and landmarks, a hazard pit in some, the enemies.</summary>
    public static void Furnish(GameObject root, LevelRow row)
    {
        var palette = ArenaPalette.For(row.Theme);
        ArenaSky.Light(root, ArenaPalette.LightOf(row.Number));
        var site = new ArenaSite(root, row, palette, LevelDifficulty.Of(row));

        // The start and the first steps out of it stay open.
        site.Take(site.Spawn2, 4f);
        site.Take(site.Spawn2 + new Vector2(0, -5), 2.5f);
        // So is the objective the player must walk into.
        if (row.Kind == MissionKind.Mission4) site.Take(new Vector2(MissionContentBuilder.ObjectivePlace.X + row.Spawn.X * 0.5f, MissionContentBuilder.ObjectivePlace.Z), 4f);
        if (row.Kind == MissionKind.Mission3)
        {
            site.Block("Perch", new Vector3(row.Spawn.X, 0, row.Spawn.Z), new Vector3(LevelTable.PerchSize, LevelTable.PerchHeight, LevelTable.PerchSize), palette.Wall)
                .AddComponent<Perch>();
            // A parapet on the side that faces the enemies: crouch behind it, stand to shoot.
            Shelter(site, 1.6f, new Vector3(3.6f, 1f, 0.3f), LevelTable.PerchHeight);
        }
        else Shelter(site, 3.5f, new Vector3(5, 2.2f, 0.7f), 0);

        Walls(site);
        ArenaStyles.Furnish(site);
        Ground(site);
        ArenaEnemies.Populate(site);
        root.AddComponent<PathService>().half = HalfSize;
    }

    /// <summary>Rows of stacked shipping containers round the arena on a wide yard, for the harbour levels.</summary>
    public static GameObject LongContainers(World world)
    {
        var root = new GameObject(world, "LongContainerEnvi");
        var yard = new Material(Color.Hex("474C52"));
        const float outer = HalfSize + 14, band = (outer - HalfSize) / 2;
        // The yard rings the arena's own ground, so the two never overlap.
        ArenaSite.Piece(root, "Yard", PrimitiveShape.Box, new Vector3(0, -0.3f, -HalfSize - band), new Vector3(outer * 2, 0.5f, band * 2), yard, Quaternion.Identity, false);
        ArenaSite.Piece(root, "Yard", PrimitiveShape.Box, new Vector3(0, -0.3f, HalfSize + band), new Vector3(outer * 2, 0.5f, band * 2), yard, Quaternion.Identity, false);
        ArenaSite.Piece(root, "Yard", PrimitiveShape.Box, new Vector3(-HalfSize - band, -0.3f, 0), new Vector3(band * 2, 0.5f, HalfSize * 2), yard, Quaternion.Identity, false);
        ArenaSite.Piece(root, "Yard", PrimitiveShape.Box, new Vector3(HalfSize + band, -0.3f, 0), new Vector3(band * 2, 0.5f, HalfSize * 2), yard, Quaternion.Identity, false);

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
                ArenaSite.Piece(root, "Container", PrimitiveShape.Box, pos, size, colors[random.Next(colors.Length)], Quaternion.Identity, false);
            }
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// A pit cut into the ground (centre and half extents on the ground plane) with water, acid or a creek at
    /// its floor and a kill zone filling it: a player who walks in loses the level.
    /// </summary>
    internal static void PitHazard(ArenaSite site, Vector2 center, Vector2 half)
    {
        if (!site.Free(center, half.Length() + 1f)) return;
        site.Pit = (center, half);
        site.Take(center, half.Length() + 1.5f);
        var p = site.Palette;
        site.Piece("PitFloor", new Vector3(center.X, -PitDepth - 0.25f, center.Y), new Vector3(half.X * 2, 0.5f, half.Y * 2), p.Hazard);
        site.Piece("PitSurface", new Vector3(center.X, -PitDepth * 0.6f, center.Y), new Vector3(half.X * 2, 0.05f, half.Y * 2), p.Hazard, solid: false);
        site.Piece("PitSide", new Vector3(center.X, -PitDepth / 2, center.Y - half.Y - 0.25f), new Vector3(half.X * 2 + 1, PitDepth, 0.5f), p.Wall);
        site.Piece("PitSide", new Vector3(center.X, -PitDepth / 2, center.Y + half.Y + 0.25f), new Vector3(half.X * 2 + 1, PitDepth, 0.5f), p.Wall);
        site.Piece("PitSide", new Vector3(center.X - half.X - 0.25f, -PitDepth / 2, center.Y), new Vector3(0.5f, PitDepth, half.Y * 2), p.Wall);
        site.Piece("PitSide", new Vector3(center.X + half.X + 0.25f, -PitDepth / 2, center.Y), new Vector3(0.5f, PitDepth, half.Y * 2), p.Wall);

        var zone = new GameObject(site.Root.World, "Hazard", site.Root.Transform);
        zone.Transform.LocalPosition = new Vector3(center.X, -PitDepth / 2 - 0.4f, center.Y);
        Trigger(zone, new Vector3(half.X * 2 - 0.2f, PitDepth - 0.4f, half.Y * 2 - 0.2f));
    }

    /// <summary>Height of the start shelter's front on the ground: chest-high, so a standing player is out of sight behind it.</summary>
    public const float ShelterFrontHeight = 1.5f;

    /// <summary>Height of the fire step behind the front: a walking step up, from which a jump clears the front.</summary>
    public const float FireStepHeight = 0.35f;

    // Cover just ahead of the start, with wings at its ends, so the player begins out of sight and chooses
    // when to step out: up the fire step and over the front, or back out of its open rear.
    private static void Shelter(ArenaSite site, float ahead, Vector3 size, float floor)
    {
        var row = site.Row;
        var turn = MathUtil.Euler(0, row.SpawnYaw, 0);
        var start = new Vector3(row.Spawn.X, floor, row.Spawn.Z);
        var front = floor > 0 ? size : size with { Y = ShelterFrontHeight };
        site.Block("Shelter", start + Vector3.Transform(new Vector3(0, 0, -ahead), turn), front, site.Palette.Trim, row.SpawnYaw, cover: floor == 0);
        if (floor > 0)
        {
            // On the perch the parapet wraps round the sides too, so a sniper who crouches is hidden from the flanks.
            var side = new Vector3(size.Z, size.Y, ahead + 1f);
            foreach (float x in new[] { -1f, 1f })
                site.Block("Shelter", start + Vector3.Transform(new Vector3(x * (size.X - size.Z) / 2, 0, -ahead / 2 + 0.5f), turn), side, site.Palette.Trim, row.SpawnYaw);
            return;
        }
        const float stepDepth = 0.8f;
        var step = new Vector3(size.X - 2 * size.Z, FireStepHeight, stepDepth);
        site.Block("FireStep", start + Vector3.Transform(new Vector3(0, 0, -ahead + size.Z / 2 + stepDepth / 2), turn), step, site.Palette.Trim, row.SpawnYaw);
        var wing = new Vector3(size.Z, size.Y, ahead);
        foreach (float side in new[] { -1f, 1f })
        {
            var at = start + Vector3.Transform(new Vector3(side * (size.X - size.Z) / 2, 0, -ahead / 2 + size.Z / 2), turn);
            site.Block("Shelter", at, wing, site.Palette.Trim, row.SpawnYaw);
        }
    }

    private static void Walls(ArenaSite site)
    {
        var m = site.Palette.Wall;
        float span = HalfSize * 2 + WallThickness;
        site.Piece("WallNorth", new Vector3(0, WallHeight / 2, -HalfSize), new Vector3(span, WallHeight, WallThickness), m);
        site.Piece("WallSouth", new Vector3(0, WallHeight / 2, HalfSize), new Vector3(span, WallHeight, WallThickness), m);
        site.Piece("WallWest", new Vector3(-HalfSize, WallHeight / 2, 0), new Vector3(WallThickness, WallHeight, span), m);
        site.Piece("WallEast", new Vector3(HalfSize, WallHeight / 2, 0), new Vector3(WallThickness, WallHeight, span), m);
    }

    // The ground is one slab, or four round a pit so the pit is open.
    private static void Ground(ArenaSite site)
    {
        var m = site.Palette.Ground;
        const float y = -0.25f, t = 0.5f, h = HalfSize;
        if (site.Pit is not { } pit)
        {
            site.Piece("Ground", new Vector3(0, y, 0), new Vector3(h * 2, t, h * 2), m);
            return;
        }
        float x0 = pit.Center.X - pit.Half.X, x1 = pit.Center.X + pit.Half.X, z0 = pit.Center.Y - pit.Half.Y, z1 = pit.Center.Y + pit.Half.Y;
        site.Piece("Ground", new Vector3(0, y, (-h + z0) / 2), new Vector3(h * 2, t, z0 + h), m);
        site.Piece("Ground", new Vector3(0, y, (z1 + h) / 2), new Vector3(h * 2, t, h - z1), m);
        site.Piece("Ground", new Vector3((-h + x0) / 2, y, pit.Center.Y), new Vector3(x0 + h, t, z1 - z0), m);
        site.Piece("Ground", new Vector3((x1 + h) / 2, y, pit.Center.Y), new Vector3(h - x1, t, z1 - z0), m);
    }

    // A volume under the whole arena and its edges: whoever falls off the world loses the level.
    private static void KillZone(GameObject root)
    {
        var zone = new GameObject(root.World, "KillZone", root.Transform);
        zone.Transform.LocalPosition = new Vector3(0, -KillZoneDepth - 5, 0);
        Trigger(zone, new Vector3(HalfSize * 2 + 40, 10, HalfSize * 2 + 40));
    }

    private static void Trigger(GameObject zone, Vector3 size)
    {
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        zone.AddComponent<gameover>();
    }
}
