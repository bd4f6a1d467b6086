/*
 * Checks path finding for enemies, from the grid and the sliced search up to zombies and soldiers
 * that walk round walls. PathService builds its grid over several frames, a PathSearch works
 * through it within a budget, and a PathFollower turns the result into the next point to walk to
 * or a flanking spot. Until the grid is ready there is no path or flank to be had, so the tests
 * wait for it or complete it at once.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Tests.Fps;

public class EnemyPathingTests
{
    /// <summary>
    /// The service covers 20 units to each side of its centre. The two budgets limit the work done
    /// in one frame, and the slicing test lowers the second to make the spreading visible.
    /// </summary>
    private static PathService Paths(World w, int buildCellsPerFrame = 300, int expansionsPerFrame = 400)
    {
        var service = new GameObject(w, "Paths").AddComponent<PathService>();
        service.half = 20;
        service.buildCellsPerFrame = buildCellsPerFrame;
        service.expansionsPerFrame = expansionsPerFrame;
        return service;
    }

    private static void Wall(World w, Vector3 center, Vector3 size) => FpsKit.Block(w, "Wall", center, size, FpsKit.Sand);

    /// <summary>
    /// Leaves height out, so a spot on the ground and a body's position compare by their distance
    /// across the floor.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void A_zombie_hurt_from_behind_a_wall_goes_round_it_and_strikes_the_player()
    {
        FpsKit.PlayerRig rig = null!;
        ZombieAI zombie = null!;
        var test = new FpsTestWorld(w =>
        {
            rig = FpsTestWorld.Range(w);
            Paths(w);
            // Between them, open only past its east end.
            Wall(w, new Vector3(-3, 1.5f, -5), new Vector3(14, 3, 1));
            zombie = FpsKit.Zombie(w, new Vector3(0, 0, -10), 0).GetComponent<ZombieAI>()!;
        });
        test.Advance(1f);
        // The wall hides the player, so a second of waiting must not start a chase; the damage
        // that follows is what does.
        Assert.False(zombie.chasing);

        // One point of damage is enough: naming the player as its source is what sends the zombie
        // after them.
        Damage.Apply(zombie.GameObject, 1, rig.Player, zombie.Transform.Position, Vector3.UnitZ);

        Assert.True(test.RunUntil(() => zombie.strikes > 0, 12f), $"it never reached the player; it stands at {zombie.Transform.Position}");
        Assert.True(rig.Health.hitPoints < 100f);
    }

    [Fact]
    public void A_soldier_that_loses_the_player_runs_round_a_wall_to_a_flanking_spot_beside_the_last_sighting()
    {
        FpsKit.PlayerRig rig = null!;
        SoldierAI soldier = null!;
        PathService service = null!;
        var test = new FpsTestWorld(w =>
        {
            rig = FpsTestWorld.Range(w);
            // The soldier fires while it is engaged, and the player has to outlive the whole
            // search.
            rig.Health.invulnerable = true;
            service = Paths(w);
            // A corridor from the soldier to the player: either flank lies past a wall's north end.
            Wall(w, new Vector3(-3, 1.5f, -5), new Vector3(1, 3, 14));
            Wall(w, new Vector3(3, 1.5f, -5), new Vector3(1, 3, 14));
            soldier = FpsKit.Soldier(w, new Vector3(0, 0, -14), 180).GetComponent<SoldierAI>()!;
            // A chance of 1 takes the luck out of the choice to flank.
            soldier.flankChance = 1f;
        });
        // Waiting for the grid as well as the sighting matters, because a soldier that lost the
        // player before the grid was ready would have no flank to pick.
        Assert.True(test.RunUntil(() => soldier.state == SoldierAI.State.Engage && service.Grid is not null, 2f));

        // Out of its view cone, behind it (a player out of range in the open stays seen).
        rig.Player.Transform.Position = new Vector3(0, 0, -45);
        Assert.True(test.RunUntil(() => soldier.flank is not null, 1f), "the search went by no flank");
        var spot = soldier.flank!.Value;
        // The last sighting is at the origin and either side is allowed, so only the size of X is
        // checked. The spot lies about 7 units out, beyond the walls at X = -3 and 3.
        Assert.InRange(MathF.Abs(spot.X), 6f, 8f);
        Assert.InRange(spot.Z, -1f, 1f);

        Assert.True(test.RunUntil(() => Flat(soldier.Transform.Position, spot) < 1f, 12f),
            $"it never reached {spot}; it stands at {soldier.Transform.Position}");
        Assert.Equal(SoldierAI.State.Search, soldier.state);
    }

    [Fact]
    public void A_flanking_spot_lies_square_to_the_way_on_the_side_asked_or_else_the_open_one()
    {
        PathService service = null!;
        var test = new FpsTestWorld(w =>
        {
            FpsTestWorld.Range(w);
            service = Paths(w);
            // A block over the east side of the target at the origin.
            Wall(w, new Vector3(7, 1.5f, 0), new Vector3(3, 3, 3));
        });
        test.RunFrames(1);
        // A follower without a service reports that it has no flank instead of failing.
        var none = new PathFollower(null);
        Assert.False(none.Flank(new Vector3(0, 0, 10), Vector3.Zero, 7, left: true, out _));
        // Finishes the grid at once, so the spots can be asked for without stepping more frames.
        service.CompleteGrid();
        var follower = new PathFollower(service);
        var north = new Vector3(0, 0, 10);   // walking towards −Z: the left is west
        var south = new Vector3(0, 0, -10);
        // Left and right are seen along the way from the start to the target, so coming from the
        // south swaps them. The block covers X from 5.5 to 8.5: the east spot at 3 is free, but
        // the one at 7 is not, and the answer becomes -7.
        foreach (var (from, distance, left, expected) in new[]
        {
            (north, 3f, true, new Vector3(-3, 0, 0)),
            (north, 3f, false, new Vector3(3, 0, 0)),
            (north, 7f, false, new Vector3(-7, 0, 0)),   // the east spot is walled
            (south, 3f, true, new Vector3(3, 0, 0)),
        })
        {
            Assert.True(follower.Flank(from, Vector3.Zero, distance, left, out var spot));
            Assert.Equal(expected, spot);
        }
    }

    [Fact]
    public void The_grid_and_each_search_are_spread_over_frames_and_a_sliced_search_finds_the_whole_one()
    {
        PathService service = null!;
        var test = new FpsTestWorld(w =>
        {
            FpsTestWorld.Range(w);
            service = Paths(w, buildCellsPerFrame: 400, expansionsPerFrame: 25);
            Wall(w, new Vector3(-3, 1.5f, -5), new Vector3(14, 3, 1));
        });
        // 80 × 80 cells, five whole rows a frame: ready in the sixteenth frame, not before.
        test.RunFrames(15);
        // 6400 cells at 400 a frame take 16 frames; after 15, only 6000 are done, and an
        // unfinished grid is not handed out.
        Assert.Null(service.Grid);
        test.RunFrames(1);
        var grid = service.Grid;
        Assert.NotNull(grid);

        var from = new Vector3(0, 0, -10);
        var to = new Vector3(0, 0, 0);
        var whole = new List<Vector3>();
        Assert.True(grid.FindPath(from, to, whole));
        // The wall reaches from X = -10 to X = 4, so a path that goes round its east end needs a
        // point beyond 4.
        Assert.Contains(whole, p => p.X > 4f);

        var search = new PathSearch(grid);
        Assert.True(search.Begin(from, to));
        int slices = 0;
        // Each pass gets a fresh budget of 25, which Run lowers by what it uses.
        for (int budget = 25; ; budget = 25)
        {
            slices++;
            bool ended = search.Run(ref budget);
            Assert.InRange(budget, 0, 25);
            if (ended) break;
            // A search that has not ended must have spent its whole budget; stopping early would
            // waste the frame's share.
            Assert.Equal(0, budget);
        }
        Assert.True(slices > 5, $"ended in {slices} slices");
        var sliced = new List<Vector3>();
        Assert.True(search.CopyPath(sliced));
        // Slicing may only change when the path is ready, never which path is found.
        Assert.Equal(whole, sliced);

        // Through the service: a path comes some frames after the ask, and leads round the wall's end.
        var follower = new PathFollower(service);
        double now = test.World.Time.Time;
        // While no path is ready, Toward answers with the target itself, so a walker heads
        // straight for it in the meantime.
        Assert.Equal(to, follower.Toward(from, to, now));
        // The condition calls Toward again on each check, so the follower keeps asking until the
        // service has an answer.
        Assert.True(test.RunUntil(() => follower.OnPath || follower.Toward(from, to, test.World.Time.Time) != to, 2f));
        Assert.False(follower.OnPath && test.World.Time.Time - now < 2.0 / 60, "the whole search ran in one frame");
        var next = follower.Toward(from, to, test.World.Time.Time);
        Assert.NotEqual(to, next);
        // Going straight to the target would keep X at 0, so a larger X shows that the next point
        // leads towards the open east end.
        Assert.True(next.X > 0.4f, $"the way leads to {next}");
    }
}
