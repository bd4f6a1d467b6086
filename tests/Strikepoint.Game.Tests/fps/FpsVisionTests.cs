/*
 * Checks when an NPC's eyes report the player: inside the view cone, near enough and with nothing
 * solid between. The tests build a small world, place the player relative to eyes at x = z = 0
 * looking along −Z, run frames and read the flag and last position that the vision check writes.
 * Where a stale value could pass, the flag first gets the opposite of the expected answer.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Tests;

public class FpsVisionTests
{
    /// <summary>
    /// The scene callback runs inside the FpsTestWorld constructor, so both captured variables are
    /// set before the return. The crate spans z −6 to −4, across the line to a player 10 ahead.
    /// </summary>
    private static (FpsTestWorld Test, NPCVision Eyes, GameObject Player) Setup(Vector3 playerAt, bool crate = false)
    {
        NPCVision eyes = null!;
        GameObject player = null!;
        var test = new FpsTestWorld(w =>
        {
            player = new GameObject(w, "Player") { Tag = "Player" };
            player.Transform.Position = playerAt;
            player.AddComponent<CharacterController>();
            if (crate) FpsKit.Block(w, "Crate", new Vector3(0, 0, -5), new Vector3(2, 2, 2), FpsKit.Crate);
            eyes = new GameObject(w, "Eyes").AddComponent<NPCVision>();
        });
        return (test, eyes, player);
    }

    /// <summary>
    /// 0 degrees lies on −Z and positive angles turn towards +X: At(80, 10) is about (9.8, 0,
    /// −1.7).
    /// </summary>
    private static Vector3 At(float degrees, float distance) =>
        new(MathF.Sin(degrees * MathUtil.Deg2Rad) * distance, 0, -MathF.Cos(degrees * MathUtil.Deg2Rad) * distance);

    [Theory]
    [InlineData(0f, 10f, false, true)]
    [InlineData(49f, 10f, false, true)]
    [InlineData(50.01f, 10f, false, false)]
    [InlineData(0f, 10f, true, false)]
    public void The_player_is_seen_inside_the_cone_with_a_clear_line(float degrees, float distance, bool crate, bool seen)
    {
        var (test, eyes, player) = Setup(At(degrees, distance), crate);
        eyes.isPlayerVisible = !seen;
        test.RunFrames(1);
        Assert.Equal(seen, eyes.isPlayerVisible);
        Assert.Equal(seen ? player.Transform.Position : Vector3.Zero, eyes.lastPlayerPosition);
    }

    [Fact]
    public void A_player_straight_above_is_outside_the_cone()
    {
        // On the flat he is dead ahead; it takes an angle that counts height, about 86 degrees
        // here, to put him outside.
        var (test, eyes, _) = Setup(new Vector3(0, 8, -0.5f));
        eyes.isPlayerVisible = true;
        test.RunFrames(1);
        Assert.False(eyes.isPlayerVisible);
    }

    [Fact]
    public void Out_of_range_in_the_open_keeps_the_last_sighting_and_the_interval_is_read_once()
    {
        var (test, eyes, player) = Setup(At(0, 20));
        test.RunFrames(1);
        Assert.True(eyes.isPlayerVisible);
        var seenAt = player.Transform.Position;
        // Set after the first frame has run, so a check that reread it would not come again within
        // this test.
        eyes.visibilityCheckInterval = 100f;
        player.Transform.Position = At(0, 40);
        test.Advance(0.5f);
        Assert.True(eyes.isPlayerVisible);
        Assert.Equal(seenAt, eyes.lastPlayerPosition);

        // Checks still come every 0.1 s: stepping aside out of the cone clears the flag at once.
        player.Transform.Position = At(80, 10);
        test.Advance(0.2f);
        Assert.False(eyes.isPlayerVisible);
    }

    // A soldier's eyes stand 1.62 up. A standing player close by, or standing behind waist-high cover, is seen;
    // crouched behind it he is hidden.
    [Theory]
    [InlineData(1.2f, 0f, 1.8f, true)]
    [InlineData(12f, 1.1f, 1.8f, true)]
    [InlineData(12f, 1.1f, 1.2f, false)]
    public void The_eyes_look_for_the_chest_not_the_feet(float distance, float cover, float playerHeight, bool seen)
    {
        NPCVision eyes = null!;
        var test = new FpsTestWorld(w =>
        {
            var player = new GameObject(w, "Player") { Tag = "Player" };
            player.Transform.Position = new Vector3(0, 0, -distance);
            var body = player.AddComponent<CharacterController>();
            body.Height = playerHeight;
            body.Center = new Vector3(0, playerHeight / 2, 0);
            // The cover's far top edge is 11.1 out and 1.1 high. A straight line from 1.62 clears
            // it only when it ends above about 1.06 at distance 12, which a 1.8 body allows at
            // chest height.
            if (cover > 0) FpsKit.Block(w, "Sandbags", new Vector3(0, cover / 2, -distance + 1.2f), new Vector3(3, cover, 0.6f), FpsKit.Crate);
            var head = new GameObject(w, "Eyes");
            head.Transform.Position = new Vector3(0, 1.62f, 0);
            eyes = head.AddComponent<NPCVision>();
        });
        eyes.isPlayerVisible = !seen;
        test.RunFrames(1);
        Assert.Equal(seen, eyes.isPlayerVisible);
    }
}
