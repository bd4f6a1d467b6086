/*
 * Drives enemy behaviour through whole simulated scenes: a world is built in a callback, the clock
 * is run forward, and the enemy's public state and the player's hit points are read. The callback
 * hands the rig and the enemy back through captured locals, which are filled before the first
 * step. Checks build on one another, since time, positions and alert carry over between them. Yaw
 * 0 looks along -Z, so an enemy down the range needs yaw 180 to face the player.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class FpsAiTests
{
    [Fact]
    public void A_soldier_that_sees_the_player_reacts_then_shoots_and_hurts_and_forgets_only_out_of_sight()
    {
        FpsKit.PlayerRig rig = null!;
        SoldierAI soldier = null!;
        var test = new FpsTestWorld(w =>
        {
            rig = FpsTestWorld.Range(w);
            soldier = FpsKit.Soldier(w, new Vector3(0, 0, -14), 180).GetComponent<SoldierAI>()!;
            // The wall spans x 7.5 to 8.5 and z -15 to 15. It stands clear of the first firing
            // line along x 0, but the line from the soldier to the player's later place at x 12
            // crosses x 8 near z -4.7, so it blocks the view.
            FpsKit.Block(w, "Wall", new Vector3(8, 2, 0), new Vector3(1, 4, 30), FpsKit.Concrete);
        });
        Assert.True(test.RunUntil(() => soldier.alert == 1f, 1f));
        test.Advance(0.3f);
        Assert.Equal(0, soldier.shotsFired);
        Assert.True(test.RunUntil(() => rig.Health.hitPoints < 100f, 6f), "the soldier never hit the player");
        Assert.NotEqual(SoldierAI.State.Patrol, soldier.state);

        // Two more seconds in plain view must cost no alert, so the drop measured below comes from
        // the wall alone.
        test.Advance(2f);
        Assert.Equal(1f, soldier.alert);
        // Behind the wall, out of sight: the alert runs down.
        rig.Player.Transform.Position = new Vector3(12, 0, 0);
        test.Advance(3f);
        // Three seconds out of sight take 0.15 to 0.3 off the full alert, and the soldier searches
        // meanwhile.
        Assert.InRange(soldier.alert, 0.7f, 0.85f);
        Assert.Equal(SoldierAI.State.Search, soldier.state);
    }

    [Fact]
    public void A_zombie_wanders_until_it_sees_the_player_then_chases_and_strikes()
    {
        FpsKit.PlayerRig rig = null!;
        ZombieAI zombie = null!;
        var test = new FpsTestWorld(w =>
        {
            rig = FpsTestWorld.Range(w);
            zombie = FpsKit.Zombie(w, new Vector3(0, 0, -40), 0).GetComponent<ZombieAI>()!;
        });
        var start = zombie.Transform.Position;
        test.Advance(3f);
        Assert.False(zombie.chasing);
        Assert.True(Vector3.Distance(start, zombie.Transform.Position) > 0.5f, "it stood still");

        // Wandering may have turned it any way, so both place and heading are set again: 12 from
        // the player and facing him.
        zombie.Transform.Position = new Vector3(0, 0, -12);
        zombie.Transform.Rotation = MathUtil.Euler(0, 180, 0);
        Assert.True(test.RunUntil(() => zombie.chasing, 1f));
        Assert.True(test.RunUntil(() => zombie.strikes > 0, 8f), "it never reached the player");
        Assert.True(rig.Health.hitPoints < 100f);
    }

    [Fact]
    public void A_zombie_at_the_player_faces_him_again_when_turned_aside_or_when_he_steps_aside()
    {
        FpsKit.PlayerRig rig = null!;
        ZombieAI zombie = null!;
        var test = new FpsTestWorld(w =>
        {
            rig = FpsTestWorld.Range(w);
            rig.Health.invulnerable = true;
            zombie = FpsKit.Zombie(w, new Vector3(0, 0, -1.2f), 170).GetComponent<ZombieAI>()!;
        });
        // Heights are dropped from both vectors, so the angle measures turning about the upright
        // axis and ignores any tilt.
        float Off()
        {
            var f = zombie.Transform.Forward;
            var to = rig.Player.Transform.Position - zombie.Transform.Position;
            return MathUtil.Angle(new Vector3(f.X, 0, f.Z), new Vector3(to.X, 0, to.Z));
        }
        Assert.True(test.RunUntil(() => zombie.chasing && Off() < 0.01f, 2f), "it never faced the player");
        test.Advance(0.2f);
        var stands = zombie.Transform.Position;
        // Yaw 180 faces the player, so 150 puts it 30 degrees off.
        zombie.Transform.Rotation = MathUtil.Euler(0, 150, 0);
        Assert.True(test.RunUntil(() => Off() < 0.01f, 1f), "it stayed turned aside");
        test.Advance(0.2f);
        // At a distance of 1.2, a side step of 0.6 shifts the bearing by about 27 degrees.
        rig.Player.Transform.Position = new Vector3(0.6f, 0, 0);
        Assert.True(test.RunUntil(() => Off() < 0.01f, 1f), "it did not follow him round");
        Assert.True(Vector3.Distance(stands, zombie.Transform.Position) < 0.05f, "it walked instead of turning");
    }

    [Fact]
    public void A_scripted_player_turns_to_a_zombie_walks_up_and_kills_it_with_the_mouse()
    {
        FpsKit.PlayerRig rig = null!;
        GameObject zombie = null!;
        var test = new FpsTestWorld(w =>
        {
            rig = FpsTestWorld.Range(w);
            new GameObject(w, "EnemyLeft").AddComponent<EnemyLeft>().enterTotalEnimes = 1;
            zombie = FpsKit.Zombie(w, new Vector3(20, 0, 0), 0);
        });
        // With its AI off the zombie stays put at x 20, so the kill depends on the player alone;
        // its NPC part still takes damage.
        zombie.GetComponent<ZombieAI>()!.Enabled = false;
        test.RunFrames(5);
        // A quarter turn to the right is 750 pixels of mouse movement.
        test.Input.AddMouseDelta(new Vector2(750, 0));
        test.Input.SetKey(Key.W, true);
        test.Advance(2f);
        test.Input.SetKey(Key.W, false);
        Assert.True(rig.Player.Transform.Position.X > 6f);
        test.Input.SetMouseButton(MouseButton.Left, true);
        Assert.True(test.RunUntil(() => zombie.GetComponent<NPC>()!.IsDead, 4f), "the zombie survived");
        test.Input.SetMouseButton(MouseButton.Left, false);
        test.RunFrames(2);
        Assert.Equal(0, EnemyLeft.instance!.myenemiesleft);
        Assert.InRange(test.Store.GetInt(Keys.score), 100, 199);
    }
}

public class FpsCoverTests
{
    [Fact]
    public void A_soldier_hurt_in_the_open_runs_to_cover_that_hides_it_and_comes_out_again()
    {
        FpsKit.PlayerRig rig = null!;
        SoldierAI soldier = null!;
        var test = new FpsTestWorld(w =>
        {
            rig = FpsTestWorld.Range(w);
            rig.Health.invulnerable = true;
            soldier = FpsKit.Soldier(w, new Vector3(0, 0, -15), 180).GetComponent<SoldierAI>()!;
            FpsKit.CoverCrate(w, new Vector3(4, 0, -18));
        });
        Assert.True(test.RunUntil(() => soldier.state == SoldierAI.State.Engage, 2f));
        // Ten points are far short of a kill, so the blow serves as the trigger for running to
        // cover.
        Damage.Apply(soldier.GameObject, 10, rig.Player, soldier.Transform.Position, Vector3.UnitZ);
        Assert.True(test.RunUntil(() => soldier.state == SoldierAI.State.Cover, 1f));
        test.Advance(3f);
        var spot = soldier.Transform.Position + new Vector3(0, 0.9f, 0);
        var eye = rig.Player.Transform.Position + new Vector3(0, 1.5f, 0);
        // The ray goes from 0.9 above the soldier's feet to the player's eye and stops there; its
        // first hit must be the crate, which shows that the view is blocked.
        Assert.True(PhysicsWorld.Of(test.World).Raycast(spot, eye - spot, out var hit, Vector3.Distance(spot, eye)));
        Assert.Equal("Crate", hit.Collider.Name);
        Assert.True(test.RunUntil(() => soldier.state != SoldierAI.State.Cover, 5f));
    }
}
