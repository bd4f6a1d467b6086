/*
 * Checks the levels of kind Mission3, where the player stands on a raised perch. PerchLevels picks
 * their numbers from LevelTable, and both theories run once per number on a fresh CampaignHost.
 * One drives the player with held keys and jumps and measures how far he strays from where he
 * first stood. The other casts rays from a grid of eye places on the perch to each soldier's
 * chest.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Tests.Campaign;

/// <summary>The sniper levels keep the player on his perch, and every soldier can be found from it.</summary>
public class PerchTests
{
    public static TheoryData<int> PerchLevels()
    {
        var data = new TheoryData<int>();
        foreach (var row in LevelTable.Rows)
            if (row.Kind == MissionKind.Mission3) data.Add(row.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(PerchLevels))]
    public void Neither_walking_running_nor_jumping_takes_the_sniper_off_his_perch(int level)
    {
        var host = CampaignHost.InLevel(level);
        host.Console("god on");
        // The frames let the player come to rest, since the position read next is the centre for
        // every later offset.
        host.RunFrames(10);
        var player = host.Player.Transform;
        var centre = new Vector2(player.Position.X, player.Position.Z);
        var input = host.World.Input;
        input.SetKey(Key.LeftShift, true);
        // Shift stays down throughout, and the player is not put back between keys, so each
        // direction starts where the last one left him.
        foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D })
        {
            input.SetKey(key, true);
            for (int hop = 0; hop < 6; hop++)
            {
                input.TapKey(Key.Space);
                host.Advance(0.5f);
                var offset = new Vector2(player.Position.X, player.Position.Z) - centre;
                // The larger of the two axis offsets is compared with half the side, so the bound
                // is a square and its corners count as on the perch.
                Assert.True(MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)) <= LevelTable.PerchSize / 2 && player.Position.Y > LevelTable.PerchHeight - 0.05f,
                    $"level {level}, {key}: the player is at {player.Position}, off the perch round {centre}");
            }
            input.SetKey(key, false);
        }
    }

    [Theory]
    [MemberData(nameof(PerchLevels))]
    public void Every_soldier_starts_in_sight_of_some_place_on_the_perch(int level)
    {
        var host = CampaignHost.InLevel(level);
        host.RunFrames(2);
        var top = host.Player.Transform.Position;
        var physics = PhysicsWorld.Of(host.World);
        var hidden = new List<string>();
        foreach (var soldier in host.World.FindObjectsOfType<SoldierAI>())
        {
            var chest = soldier.Transform.Position + new Vector3(0, 1.2f, 0);
            bool seen = false;
            // Steps of 0.75 from -1.5 to 1.5 give five values an axis, so up to 25 eye places; the
            // search stops at the first that sees the soldier.
            for (float x = -1.5f; x <= 1.5f && !seen; x += 0.75f)
                for (float z = -1.5f; z <= 1.5f && !seen; z += 0.75f)
                {
                    var eye = top + new Vector3(x, 1.62f, z);
                    var d = chest - eye;
                    // The ray ends at the chest, so no hit means a clear view. A first hit counts
                    // only on this soldier's own collider; another soldier in the way hides him.
                    seen = !physics.Raycast(eye, Vector3.Normalize(d), out var hit, d.Length()) || hit.Collider.GetComponentInParent<SoldierAI>() == soldier;
                }
            if (!seen) hidden.Add($"{soldier.Transform.Position}");
        }
        Assert.True(hidden.Count == 0, $"level {level}: no place on the perch sees the soldiers at " + string.Join(", ", hidden));
    }
}
