/*
 * Checks how soldiers share out standing spots on rings around the player. Take hands out a free
 * spot near the asker's bearing, using a PathFollower to tell open ground from walls, and Release
 * gives it back. The first tests call the ring directly; the last runs a whole fight and checks
 * where the soldiers end up. The navigation grid is built over several frames, so a test that
 * needs it has to run frames first.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Tests.Fps;

public class StandOffRingTests
{
    /// <summary>
    /// Covers 30 in each direction from the centre, enough for the rings used here, and raises the
    /// build rate so the grid is ready within a short wait.
    /// </summary>
    private static PathService Paths(World w)
    {
        var service = new GameObject(w, "Paths").AddComponent<PathService>();
        service.half = 30;
        service.buildCellsPerFrame = 1000;
        return service;
    }

    /// <summary>
    /// Ignores height, since a spot and a soldier's position may differ in Y.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void Spots_fill_the_inner_ring_first_nearest_the_bearing_skip_walls_and_come_back_when_released()
    {
        FpsKit.PlayerRig rig = null!;
        PathService service = null!;
        var test = new FpsTestWorld(w =>
        {
            rig = FpsTestWorld.Range(w);
            service = Paths(w);
            // Across the first ring straight north of the player.
            FpsKit.Block(w, "Wall", new Vector3(0, 1.5f, -10), new Vector3(4, 3, 1), FpsKit.Sand);
        });
        Assert.True(test.RunUntil(() => service.Grid is not null, 2f));
        var ring = rig.Player.AddComponent<StandOffRing>();
        ring.innerRadius = 10;
        var way = new PathFollower(service);
        var east = new Vector3(30, 0, 0);

        int first = ring.Take(east, way);
        Assert.Equal(0, ring.RingOf(first));
        Assert.True(Flat(ring.Spot(first), new Vector3(10, 0, 0)) < 1.6f, $"the first spot {ring.Spot(first)} is not the one towards the soldier");

        var taken = new List<int> { first };
        // Limited to ring 0 by inside: 1, this takes spots until −1 says the ring is full.
        for (int slot; (slot = ring.Take(east, way, inside: 1)) >= 0;) taken.Add(slot);
        Assert.Equal(taken.Count, taken.Distinct().Count());
        Assert.All(taken, s => Assert.True(way.IsOpen(ring.Spot(s)), $"spot {ring.Spot(s)} is in the wall"));
        Assert.InRange(taken.Count, 15, 19);

        // Without the limit the search moves out to ring 1, as ring 0 has nothing left.
        int next = ring.Take(east, way);
        Assert.Equal(1, ring.RingOf(next));

        // Releasing twice must free one place, not two: the next Take returns that spot and the
        // one after finds none.
        ring.Release(first);
        ring.Release(first);
        Assert.Equal(first, ring.Take(east, way, inside: 1));
        Assert.Equal(-1, ring.Take(east, way, inside: 1));
    }

    [Fact]
    public void With_no_grid_to_read_no_spot_is_given()
    {
        FpsKit.PlayerRig rig = null!;
        var test = new FpsTestWorld(w => rig = FpsTestWorld.Range(w));
        test.Advance(0.1f);
        var ring = rig.Player.AddComponent<StandOffRing>();
        // With a follower that has no path service, openness cannot be read and Take answers −1.
        Assert.Equal(-1, ring.Take(new Vector3(0, 0, -20), new PathFollower(null)));
    }

    [Fact]
    public void A_clump_of_soldiers_fighting_the_player_spreads_to_spots_of_its_own_round_him()
    {
        FpsKit.PlayerRig rig = null!;
        var soldiers = new List<SoldierAI>();
        var test = new FpsTestWorld(w =>
        {
            rig = FpsTestWorld.Range(w);
            // Keeps the player alive for the whole 20 seconds under fire.
            rig.Health.invulnerable = true;
            Paths(w);
            // Four rows of six, shoulder to shoulder, 16 metres off and facing him.
            for (int k = 0; k < 24; k++)
            {
                // k / 6 is integer division and gives the row: k = 13 is row 2, column 1, at x
                // −1.65 and z −18.2.
                var at = new Vector3((k % 6 - 2.5f) * 1.1f, 0, -16 - k / 6 * 1.1f);
                soldiers.Add(FpsKit.Soldier(w, at, 0).GetComponent<SoldierAI>()!);
            }
        });
        test.Advance(0.1f);
        var player = rig.Player;
        // A hit of 0 damage from the player sets them on him without hurting them.
        foreach (var s in soldiers) s.OnHit(new DamageInfo(0, player, player.Transform.Position, Vector3.UnitZ));

        test.Advance(20f);

        // A negative spot means none is held. Up to four may be without one, but no two may share.
        var holders = soldiers.Where(s => s.spot >= 0).ToList();
        Assert.True(holders.Count >= 20, $"only {holders.Count} of 24 hold a spot");
        Assert.Equal(holders.Count, holders.Select(s => s.spot).Distinct().Count());
        var ring = player.GetComponent<StandOffRing>()!;
        foreach (var s in holders)
            Assert.True(Flat(s.Transform.Position, ring.Spot(s.spot)) < 2f, $"a soldier at {s.Transform.Position} is far from its spot {ring.Spot(s.spot)}");
        // Spread round him, not a pile: each stands clear of its nearest comrade.
        var apart = soldiers.Select(s => soldiers.Where(o => o != s).Min(o => Flat(o.Transform.Position, s.Transform.Position))).ToList();
        // They started 1.1 apart, so a clump that had not spread would fail. Soldiers without a
        // spot are measured too.
        Assert.True(apart.All(d => d > 1.2f), $"nearest comrade distances: {string.Join(", ", apart.Select(d => d.ToString("0.0")))}");
    }
}
