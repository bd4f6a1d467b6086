/*
 * Walks the player out of the start shelter in every level whose kind is not Mission3. Distances
 * are measured along the spawn's forward direction, so the same limits hold whatever way a level
 * faces.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Tests.Campaign;

/// <summary>The way out of every level's start: the player faces it, steps onto the fire step and jumps the shelter's front.</summary>
public class StartShelterTests
{
    public static TheoryData<int> GroundStarts()
    {
        var data = new TheoryData<int>();
        foreach (var row in LevelTable.Rows)
            if (row.Kind != MissionKind.Mission3) data.Add(row.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(GroundStarts))]
    public void The_player_gets_out_of_the_start_shelter(int level)
    {
        var host = CampaignHost.InLevel(level);
        host.RunFrames(10);
        var player = host.Player.Transform;
        var start = player.Position;
        var row = LevelTable.Of(level);
        // Forward is -Z turned by the spawn yaw, so a yaw of 0 leads towards negative Z.
        var forward = Vector3.Transform(-Vector3.UnitZ, MathUtil.Euler(0, row.SpawnYaw, 0));
        Assert.True(Vector3.Dot(player.Forward, forward) > 0.99f, "the player faces the way out");
        var input = host.World.Input;
        input.SetKey(Key.W, true);
        // The jump must start from the step, so the walk runs until the player is 2.6 units out
        // and his height is checked before Space is tapped.
        host.RunUntil(() => Vector3.Dot(player.Position - start, forward) > 2.6f, 2, "the walk onto the step");
        Assert.True(player.Position.Y > ArenaLayout.FireStepHeight - 0.05f, "on the fire step");
        input.TapKey(Key.Space);
        host.Advance(1.5f);
        // W is still held during the jump. Passing 4.5 units means he cleared the front and did
        // not just hop on the step.
        Assert.True(Vector3.Dot(player.Position - start, forward) > 4.5f, $"level {level}: {player.Position - start}");
    }
}
