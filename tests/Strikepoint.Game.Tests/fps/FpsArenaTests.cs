/*
 * Holds the forward key and the fire button for thirty simulated seconds in the full sandbox arena
 * and requires zero component errors.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Tests;

public class FpsArenaTests
{
    [Fact]
    public void The_arena_plays_for_half_a_minute_without_a_fault()
    {
        var test = new FpsTestWorld(FpsSandboxBuilder.Build);
        test.Input.SetKey(Key.W, true);
        test.Input.SetMouseButton(MouseButton.Left, true);
        test.Advance(30f);
        Assert.Equal(0, test.World.ComponentErrors);
    }
}
