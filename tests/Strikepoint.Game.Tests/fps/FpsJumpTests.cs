using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;

namespace Strikepoint.Game.Tests;

public class FpsJumpTests
{
    // Walking at a block and jumping at it: waist-high cover (the sandbags, low walls and barriers of the
    // arenas, the start's shelter, 0.9 to 1.2 high) is cleared; a wall of head height is not.
    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.1f, true)]
    [InlineData(1.2f, true)]
    [InlineData(2.2f, false)]
    public void A_running_jump_clears_waist_high_cover(float height, bool clears)
    {
        FpsKit.PlayerRig rig = null!;
        var test = new FpsTestWorld(w =>
        {
            rig = FpsTestWorld.Range(w);
            FpsKit.Block(w, "Cover", new Vector3(0, height / 2, -2.5f), new Vector3(6, height, 0.7f), FpsKit.Crate);
        });
        test.RunFrames(5);
        test.Input.SetKey(Key.W, true);
        test.Advance(0.2f);
        test.Input.TapKey(Key.Space);
        test.Advance(2f);
        Assert.Equal(clears, rig.Player.Transform.Position.Z < -3.5f);
    }
}
