/*
 * Checks each row of LevelTable against the arena built for it: enemies, starting places, kill
 * zones, layout and difficulty. Most tests read one shared CampaignHost, in which the
 * ArenaFurnisher of each level root has been run; the helpers take a level number and search below
 * its root, hidden objects included. The layout test instead builds each arena alone through
 * BareArena, so mission props do not enter the comparison. Tests sharing the game should only read
 * it, since a change would be seen by the others.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;

namespace Strikepoint.Game.Tests.Campaign;

/// <summary>What the 48 arenas promise, read from the level roots of one "GamePlay" scene, every one furnished while hidden.</summary>
public class ArenaContentTests
{
    /// <summary>
    /// Built on first use and then kept, because furnishing the whole campaign for each test would
    /// repeat the same work.
    /// </summary>
    private static readonly Lazy<CampaignHost> Game = new(() =>
    {
        var game = CampaignHost.InLevel(1);
        foreach (var root in game.Levels.Levels) root.GetComponent<ArenaFurnisher>()!.Furnish();
        return game;
    });

    /// <summary>
    /// Level numbers start at 1 and the list at 0, so level 17 is entry 16.
    /// </summary>
    private static GameObject Root(int level) => Game.Value.Levels.Levels[level - 1];

    private static List<GameObject> EnemiesOf(int level) =>
        Root(level).GetComponentsInChildren<IDamageable>(includeHidden: true).Cast<Component>().Select(c => c.GameObject).ToList();

    // The arena's own solid blocks: everything that stops a foot, minus the enemies' bodies.
    private static List<BoxCollider> Solids(int level) =>
        Root(level).GetComponentsInChildren<BoxCollider>(includeHidden: true)
            .Where(c => !c.IsTrigger && c.GetComponentInParent<IDamageable>() is null).ToList();

    /// <summary>
    /// The closest point of a shape to a point inside it is that point itself. The tolerance of a
    /// millimetre lets a point on the surface count as inside.
    /// </summary>
    private static bool Inside(Collider c, Vector3 p) => Vector3.Distance(c.ComputeShape().ClosestPoint(p), p) < 1e-3f;

    [Fact]
    public void Every_level_has_exactly_its_tables_enemies_all_tagged_soldier_and_only_soldiers_where_the_mission_asks()
    {
        foreach (var row in LevelTable.Rows)
        {
            var enemies = EnemiesOf(row.Number);
            Assert.Equal(row.Enemies, enemies.Count);
            Assert.All(enemies, e => Assert.Equal("Soldier", e.Tag));
            if (row.Kind is MissionKind.Mission3 or MissionKind.Mission6)
                Assert.All(enemies, e => Assert.NotNull(e.GetComponent<SoldierAI>()));
        }
    }

    [Fact]
    public void The_player_and_every_enemy_start_on_open_ground_inside_the_walls()
    {
        foreach (var row in LevelTable.Rows)
        {
            var solids = Solids(row.Number);
            var spawn = Game.Value.Levels.playerSpawns[row.Number - 1].Transform.Position;
            // The player's spawn goes through the same checks as the enemies, under a name of its
            // own for the failure message.
            var feet = EnemiesOf(row.Number).Select(e => (e.Name, e.Transform.Position)).Prepend(("the player", spawn));
            foreach (var (who, foot) in feet)
            {
                string where = $"level {row.Number}: {who} at {foot}";
                // One metre is kept free between a starting place and the arena's half size on
                // both axes.
                Assert.InRange(MathF.Abs(foot.X), 0, ArenaLayout.HalfSize - 1);
                Assert.InRange(MathF.Abs(foot.Z), 0, ArenaLayout.HalfSize - 1);
                // A point 0.1 below the foot must lie in a solid block, while points at shin,
                // waist and head height must lie in none.
                Assert.True(solids.Any(c => Inside(c, foot - new Vector3(0, 0.1f, 0))), $"{where} has no ground under it");
                foreach (float up in new[] { 0.3f, 0.9f, 1.5f })
                    Assert.False(solids.Any(c => Inside(c, foot + new Vector3(0, up, 0))), $"{where} stands inside a block");
            }
        }
    }

    [Fact]
    public void Every_arena_has_a_trigger_kill_zone_under_it_and_the_yard_forest_and_harbour_arenas_a_hazard_pit()
    {
        foreach (var row in LevelTable.Rows)
        {
            var zones = Root(row.Number).GetComponentsInChildren<gameover>(includeHidden: true);
            Assert.All(zones, z => Assert.True(z.GetComponent<BoxCollider>()?.IsTrigger, $"level {row.Number}: {z.Name} has no trigger"));
            // The zone's highest point lies below 0, the height of the ground, so nobody standing
            // on the ground touches it.
            Assert.Contains(zones, z => z.Name == "KillZone" && z.GetComponent<BoxCollider>()!.ComputeShape().Bounds.Max.Y < 0);
            bool pit = row.Theme is ArenaTheme.Industrial or ArenaTheme.Forest or ArenaTheme.Docks;
            // Comparing the two booleans checks both directions: a pit where the theme asks for
            // one, and no pit elsewhere.
            Assert.True(pit == zones.Any(z => z.Name == "Hazard"), $"level {row.Number} ({row.Theme})");
        }
    }

    [Fact]
    public void Arena_geometry_is_static_and_no_two_arenas_are_laid_out_alike()
    {
        var layouts = new HashSet<string>();
        foreach (var row in LevelTable.Rows)
        {
            var root = BareArena(row.Number);
            var pieces = root.GetComponentsInChildren<MeshRenderer>(includeHidden: true)
                .Where(r => r.GetComponentInParent<IDamageable>() is null).ToList();
            Assert.All(pieces, r => Assert.True(r.IsStatic, $"level {row.Number}: {r.Name}"));
            // Cover here is the pieces with a box collider. Their X and Z, rounded to a tenth and
            // joined in build order, form the arena's signature, and Add returns false when an
            // earlier level had the same one.
            var cover = pieces.Where(p => p.GetComponent<BoxCollider>() is not null)
                .Select(p => $"{p.Transform.Position.X:0.0},{p.Transform.Position.Z:0.0}");
            Assert.True(layouts.Add(string.Join(";", cover)), $"level {row.Number} repeats another arena");
        }
    }

    [Fact]
    public void Each_band_gets_harder_from_its_first_level_to_its_last()
    {
        for (int band = 0; band < 4; band++)
        {
            // Bands are twelve levels long: band 0 runs from 1 to 12 and band 3 from 37 to 48.
            int first = band * 12 + 1, last = band * 12 + 12;
            Assert.True(CoverOf(last) < CoverOf(first), $"band {band}: cover");
            // The share of zombies may stay equal, while cover, reaction time and spread must
            // strictly fall.
            Assert.True(ZombieShare(last) <= ZombieShare(first), $"band {band}: soldiers");
            var (easy, hard) = (Soldiers(first), Soldiers(last));
            // The slowest soldier of each level is compared, so both levels need at least one
            // soldier; Max throws on an empty list.
            Assert.True(easy.Max(s => s.reactionTime) > hard.Max(s => s.reactionTime), $"band {band}: reaction");
            Assert.True(easy.Max(s => s.bestSpread) > hard.Max(s => s.bestSpread), $"band {band}: aim");
            // The first level of a band is set against the first of the band before, such as 13
            // against 1.
            if (band > 0) Assert.True(Soldiers(first).Max(s => s.reactionTime) < Soldiers(first - 12).Max(s => s.reactionTime), $"band {band} starts harder");
        }
    }

    // The arena alone, as the furnisher builds it, without the mission's props (which move or are taken).
    private static GameObject BareArena(int level)
    {
        var world = new World(new MemoryStore());
        GameRun.Begin(world);
        var root = new GameObject(world, "Arena" + level);
        ArenaLayout.Furnish(root, LevelTable.Of(level));
        return root;
    }

    private static int CoverOf(int level) => Root(level).GetComponentsInChildren<CoverPoint>(includeHidden: true).Count;

    /// <summary>
    /// The cast keeps the division from being done in integers: 3 zombies among 6 enemies give 0.5,
    /// not 0.
    /// </summary>
    private static float ZombieShare(int level) =>
        Root(level).GetComponentsInChildren<ZombieAI>(includeHidden: true).Count / (float)LevelTable.Of(level).Enemies;

    private static List<SoldierAI> Soldiers(int level) => Root(level).GetComponentsInChildren<SoldierAI>(includeHidden: true);
}
