/*
 * Fills an arena with the cover and landmarks of its theme: Furnish picks one builder, which
 * places its set pieces and spreads smaller cover through Scatter. Builders share the site's
 * random stream and its list of taken ground, so the order of calls decides the layout, and adding
 * or moving one draw shifts what is drawn after it. Block claims ground for what it builds, while
 * Piece claims none and suits roofs and other parts resting on a block. The name given to a piece
 * also selects its surface in ArenaSurfaces, so renaming one can change its look.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Arena;

/// <summary>
/// The cover and landmarks of each kind of arena. Counts are scaled by the level's cover share, and every
/// place comes from the level's own seed, so no two levels stand alike.
/// </summary>
internal static class ArenaStyles
{
    private const float H = ArenaLayout.HalfSize;

    /// <summary>
    /// Ground that must stay open has to be taken on the site before this runs, because Free only
    /// knows the circles already recorded.
    /// </summary>
    public static void Furnish(ArenaSite site)
    {
        switch (site.Row.Theme)
        {
            case ArenaTheme.Desert: Outpost(site); break;
            case ArenaTheme.Village: Village(site); break;
            case ArenaTheme.Urban: Streets(site); break;
            case ArenaTheme.Industrial: Yard(site); break;
            case ArenaTheme.Forest: Woods(site); break;
            // Docks has no case of its own and lands here.
            default: Quay(site); break;
        }
    }

    /// <summary>
    /// Never fewer than 2, and halves round to the even number: at a share of 0.5, 9 gives 4.5 and
    /// so 4, while 3 gives 1.5 and so 2.
    /// </summary>
    private static int Count(ArenaSite site, int full) => Math.Max(2, (int)MathF.Round(full * site.Difficulty.CoverShare));

    // Sandbag lines, rocks, a walled bunker with two doors and a watchtower.
    private static void Outpost(ArenaSite s)
    {
        var p = s.Palette;
        var bunker = new Vector2(s.Range(-10, 10), s.Range(-16, -6));
        float half = s.Range(3.5f, 5f);
        // Each wall claims a circle around its own middle, about 4 m in radius for a full side
        // when half is 4, which keeps scattered pieces out of the bunker's centre.
        Wall(s, bunker + new Vector2(0, -half), new Vector2(half * 2, 0.6f), p.Wall, 2.4f);
        Wall(s, bunker + new Vector2(-half, 0), new Vector2(0.6f, half * 2), p.Wall, 2.4f);
        Wall(s, bunker + new Vector2(half, 0), new Vector2(0.6f, half * 2), p.Wall, 2.4f);
        // The front is two segments with a doorway between them: with half at 4, each is 3.2 m
        // long and spans 0.8 to 4 m from the middle, leaving a 1.6 m gap.
        Wall(s, bunker + new Vector2(-half * 0.6f, half), new Vector2(half * 0.8f, 0.6f), p.Wall, 2.4f);
        Wall(s, bunker + new Vector2(half * 0.6f, half), new Vector2(half * 0.8f, 0.6f), p.Wall, 2.4f);
        // Mirrors the bunker's X so the tower tends to the other side: a bunker at 10 puts it
        // between -12 and -4.
        Tower(s, new Vector2(-bunker.X * 0.8f + s.Range(-4, 4), s.Range(-24, -18)), p.Cover, p.Trim);
        Scatter(s, Count(s, 9), 2.6f, (at, yaw) => s.Block("Sandbags", at, new Vector3(s.Range(3, 6), 1.1f, 0.9f), p.Cover, yaw, cover: true));
        Scatter(s, Count(s, 7), 1.8f, (at, yaw) => s.Block("Rock", at, new Vector3(s.Range(1.8f, 3.2f), s.Range(1.2f, 2.2f), s.Range(1.8f, 3f)), p.Trim, yaw, PrimitiveShape.Sphere, cover: true));
        Scatter(s, Count(s, 5), 1.2f, (at, yaw) => s.Block("Crate", at, new Vector3(1.4f, 1.4f, 1.4f), p.Accent, yaw, cover: true));
    }

    // Houses with roofs round a square, a well in the middle, low walls and market stalls.
    private static void Village(ArenaSite s)
    {
        var p = s.Palette;
        s.Block("Well", new Vector3(s.Range(-3, 3), 0, s.Range(-6, -2)), new Vector3(2.2f, 1f, 2.2f), p.Trim, shape: PrimitiveShape.Cylinder, cover: true);
        int houses = Count(s, 8);
        for (int i = 0; i < houses; i++)
        {
            float angle = i * MathF.Tau / houses + s.Range(-0.2f, 0.2f);
            // The ring is centred on z = -4, level with the middle of the well's range. X and Z
            // draw separate distances, so the houses do not follow a true circle.
            var at = new Vector2(MathF.Sin(angle) * s.Range(14, 21), MathF.Cos(angle) * s.Range(13, 20) - 4);
            var size = new Vector3(s.Range(4.5f, 7), s.Range(3, 4.5f), s.Range(4.5f, 7));
            // This is the same half diagonal that Block will claim, so it holds for any yaw. A
            // house that does not fit is dropped without another try.
            if (!s.Free(at, 0.5f * MathF.Sqrt(size.X * size.X + size.Z * size.Z))) continue;
            // Snaps to quarter turns so the walls stay parallel to the axes: 50 degrees is 0.56 of
            // a quarter, which rounds to 1 and gives 90.
            float yaw = MathF.Round(angle * MathUtil.Rad2Deg / 90f) * 90f;
            s.Block("House", new Vector3(at.X, 0, at.Y), size, p.Wall, yaw, cover: true);
            // Raised by half its own 0.5 m thickness, so its underside meets the top of the walls,
            // with 0.4 m of overhang on each side.
            s.Piece("Roof", new Vector3(at.X, size.Y + 0.25f, at.Y), new Vector3(size.X + 0.8f, 0.5f, size.Z + 0.8f), p.Accent, MathUtil.Euler(0, yaw, 0), solid: false);
        }
        Scatter(s, Count(s, 6), 2.4f, (at, yaw) => s.Block("LowWall", at, new Vector3(s.Range(3, 5.5f), 1.2f, 0.5f), p.Trim, yaw, cover: true));
        Scatter(s, Count(s, 4), 1.6f, (at, yaw) =>
        {
            s.Block("Stall", at, new Vector3(2.4f, 1f, 1.2f), p.Cover, yaw, cover: true);
            s.Piece("Awning", at + new Vector3(0, 2.1f, 0), new Vector3(2.8f, 0.1f, 1.8f), p.Accent, MathUtil.Euler(0, yaw, 0), solid: false);
        });
    }

    // A grid of tall blocks with streets between, cars and barriers in the streets.
    private static void Streets(ArenaSite s)
    {
        var p = s.Palette;
        // Drawn once so the whole grid shares one width; at 8, columns are 18 m apart and rows
        // 13.8 m, before the jitter of up to 1 m.
        float street = s.Range(7, 9);
        for (int gx = -1; gx <= 1; gx++)
        for (int gz = -2; gz <= 0; gz++)
        {
            // The middle of the grid is a plaza; some blocks are missing, which opens the streets up.
            if (gx == 0 && gz == -1) continue;
            if (s.Random.Next(5) == 0) continue;
            var at = new Vector2(gx * (10 + street) + s.Range(-1, 1), gz * (9 + street * 0.6f) + s.Range(-1, 1));
            var size = new Vector3(s.Range(7, 10), s.Range(6, 13), s.Range(6, 8.5f));
            if (!s.Free(at, 0.5f * MathF.Sqrt(size.X * size.X + size.Z * size.Z))) continue;
            s.Block("Building", new Vector3(at.X, 0, at.Y), size, s.Random.Next(3) == 0 ? p.Trim : p.Wall, cover: true);
            s.Piece("Cornice", new Vector3(at.X, size.Y, at.Y), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f), p.Cover, solid: false);
        }
        Scatter(s, Count(s, 6), 2.4f, (at, yaw) =>
        {
            s.Block("Car", at, new Vector3(1.9f, 0.9f, 4.2f), s.Random.Next(2) == 0 ? p.Accent : p.Cover, yaw, cover: true);
            // The body ends at 0.9 m and the cabin spans 0.9 to 1.6 m, so it sits right on top and
            // needs the same yaw.
            s.Piece("Cabin", at + new Vector3(0, 1.25f, 0), new Vector3(1.7f, 0.7f, 2.2f), p.Trim, MathUtil.Euler(0, yaw, 0));
        });
        Scatter(s, Count(s, 6), 1.8f, (at, yaw) => s.Block("Barrier", at, new Vector3(2.6f, 1f, 0.6f), p.Trim, yaw, cover: true));
    }

    // Long sheds, stacked crates and pipe runs round an acid pit.
    private static void Yard(ArenaSite s)
    {
        var p = s.Palette;
        ArenaLayout.PitHazard(s, new Vector2(s.Range(-8, 8), s.Range(-6, 0)), new Vector2(s.Range(3, 5), s.Range(2, 3.5f)));
        int sheds = Count(s, 3);
        for (int i = 0; i < sheds; i++)
        {
            var at = new Vector2(s.Range(-18, 18), s.Range(-24, -10));
            var size = new Vector3(s.Range(10, 16), s.Range(4, 6), s.Range(5, 7));
            // Sheds are tested by half their length only, 8 m for one of 16 by 7, while Block then
            // claims the half diagonal, about 8.7 m.
            if (!s.Free(at, size.X * 0.5f)) continue;
            s.Block("Shed", new Vector3(at.X, 0, at.Y), size, p.Wall, cover: true);
            s.Piece("ShedRoof", new Vector3(at.X, size.Y + 0.2f, at.Y), new Vector3(size.X + 1, 0.4f, size.Z + 1), p.Accent, solid: false);
        }
        Scatter(s, Count(s, 8), 1.6f, (at, yaw) =>
        {
            // A stack of 1 to 3 is a single block 1.5, 3 or 4.5 m tall, not separate crates.
            int stack = 1 + s.Random.Next(3);
            s.Block("Crates", at, new Vector3(1.5f, 1.5f * stack, 1.5f), p.Cover, yaw, cover: true);
        });
        Scatter(s, Count(s, 4), 3.2f, (at, yaw) =>
            s.Block("Pipes", at, new Vector3(6, 1.1f, 1.4f), p.Trim, yaw, cover: true));
    }

    // Trees, rocks and log piles either side of a creek ravine.
    private static void Woods(ArenaSite s)
    {
        var p = s.Palette;
        ArenaLayout.PitHazard(s, new Vector2(s.Range(-14, 14), s.Range(-8, -2)), new Vector2(s.Range(4, 7), 2.2f));
        Scatter(s, Count(s, 22), 1.1f, (at, yaw) =>
        {
            float height = s.Range(3.5f, 6);
            s.Block("Trunk", at, new Vector3(0.7f, height, 0.7f), p.Cover, shape: PrimitiveShape.Cylinder, cover: true);
            float crown = s.Range(2.4f, 3.6f);
            // The crown dips below the trunk's top to hide the join: with a height of 5 and a
            // crown of 3, it starts at 4.25 m. It claims no ground, so neighbouring crowns may
            // overlap.
            s.Piece("Crown", at + new Vector3(0, height + crown * 0.35f, 0), new Vector3(crown, crown * 1.2f, crown), p.Foliage, shape: PrimitiveShape.Sphere, solid: false);
        });
        Scatter(s, Count(s, 7), 1.8f, (at, yaw) => s.Block("Rock", at, new Vector3(s.Range(1.8f, 3.5f), s.Range(1.1f, 2.4f), s.Range(1.8f, 3)), p.Trim, yaw, PrimitiveShape.Sphere, cover: true));
        Scatter(s, Count(s, 4), 2.4f, (at, yaw) => s.Block("Logs", at, new Vector3(4, 1f, 1.3f), p.Cover, yaw, cover: true));
    }

    // Lanes of containers, bollards and a crane, round a flooded slip.
    private static void Quay(ArenaSite s)
    {
        var p = s.Palette;
        ArenaLayout.PitHazard(s, new Vector2(s.Random.Next(2) == 0 ? -18 : 18, s.Range(-10, -4)), new Vector2(s.Range(4, 6), s.Range(3, 5)));
        Material[] boxes = [p.Cover, p.Wall, p.Accent];
        int lanes = Count(s, 4);
        for (int lane = 0; lane < lanes; lane++)
        {
            float z = -24 + lane * 6.5f + s.Range(-1, 1);
            // The step is drawn again after each place, used or not. Containers are 6 m long, so
            // steps of 7 to 11 leave gaps of 1 to 5 m.
            for (float x = -22; x < 22; x += s.Range(7, 11))
            {
                var at = new Vector2(x, z);
                if (!s.Free(at, 3.2f)) continue;
                int stack = 1 + s.Random.Next(2);
                s.Block("Container", new Vector3(at.X, 0, at.Y), new Vector3(6, 2.6f * stack, 2.4f), boxes[s.Random.Next(boxes.Length)], cover: true);
            }
        }
        Scatter(s, Count(s, 6), 1f, (at, yaw) => s.Block("Bollard", at, new Vector3(0.7f, 0.9f, 0.7f), p.Trim, shape: PrimitiveShape.Cylinder, cover: true));
        var crane = new Vector2(s.Range(-12, 12), -27);
        foreach (float dx in new[] { -3f, 3f })
            s.Block("CraneLeg", new Vector3(crane.X + dx, 0, crane.Y), new Vector3(0.8f, 11, 0.8f), p.Accent);
        // Rests on the 11 m legs and reaches mostly into the arena, from 2 m behind them to 14 m
        // in front.
        s.Piece("CraneBeam", new Vector3(crane.X, 11.4f, crane.Y + 6), new Vector3(7.6f, 0.8f, 16), p.Accent, solid: false);
    }

    /// <summary>
    /// Takes ground-plane vectors, whose Y is the world's Z; walls are not turned, so a side's
    /// direction comes from which extent is long.
    /// </summary>
    private static void Wall(ArenaSite s, Vector2 at, Vector2 size, Material material, float height) =>
        s.Block("BunkerWall", new Vector3(at.X, 0, at.Y), new Vector3(size.X, height, size.Y), material, cover: true);

    private static void Tower(ArenaSite s, Vector2 at, Material legs, Material deck)
    {
        foreach (var (dx, dz) in new[] { (-1.2f, -1.2f), (1.2f, -1.2f), (-1.2f, 1.2f), (1.2f, 1.2f) })
            s.Block("TowerLeg", new Vector3(at.X + dx, 0, at.Y + dz), new Vector3(0.3f, 5, 0.3f), legs);
        s.Piece("TowerDeck", new Vector3(at.X, 5.1f, at.Y), new Vector3(3.2f, 0.3f, 3.2f), deck);
        // The legs claim only about 0.2 m each; this closes the ground between them and covers the
        // deck's corners, 2.26 m out.
        s.Take(at, 2.4f);
    }

    // Cover spread over the arena, kept off the start and out of each other's way.
    private static void Scatter(ArenaSite s, int count, float radius, Action<Vector3, float> build)
    {
        for (int i = 0; i < count; i++)
        {
            // The box stops 6 m short of the +Z edge but 3 m short of the others. After 40 failed
            // tries the piece is dropped, so fewer than count may stand.
            if (!s.TryPlace(radius, new Vector2(-H + 3, -H + 3), new Vector2(H - 3, H - 6), 40, out var at)) continue;
            // The build action must claim its ground through Block before the next place is tried.
            // Eight steps reach 157.5 degrees, enough because a box looks the same after a half
            // turn.
            build(new Vector3(at.X, 0, at.Y), s.Random.Next(8) * 22.5f);
        }
    }
}
