using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Tests.Campaign;

/// <summary>The fight at both ends of the campaign, with a player who only stands there.</summary>
public class FairFightTests
{
    // A player two metres from a soldier, a little to one side of where he looks, is shot: the first band is
    // easy, not harmless.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(12)]
    public void A_soldier_of_the_first_band_hits_a_player_standing_near_him(int level)
    {
        var host = CampaignHost.InLevel(level);
        host.RunFrames(5);
        var soldier = host.World.FindObjectsOfType<SoldierAI>()[0];
        var health = host.Player.GetComponent<PlayerHealth>()!;
        var aside = Vector3.Transform(soldier.Transform.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f));
        host.Player.Transform.Position = soldier.Transform.Position + aside * 2f;
        host.RunUntil(() => health.hitPoints < health.maxHitPoints, 8, "a hit on the player");
    }

    // Stepping into the open within reach of the last band's crowd is costly, not the end at once.
    [Theory]
    [InlineData(37)]
    [InlineData(44)]
    [InlineData(48)]
    public void The_last_band_does_not_kill_a_player_in_the_open_within_five_seconds(int level)
    {
        var host = CampaignHost.InLevel(level);
        host.RunFrames(5);
        var enemies = host.World.FindObjectsOfType<EnemyAI>();
        var player = host.Player.Transform;
        var nearest = enemies.MinBy(e => Vector3.Distance(e.Transform.Position, player.Position))!.Transform.Position;
        var way = Vector3.Normalize(player.Position - nearest with { Y = player.Position.Y });
        player.Position = nearest with { Y = player.Position.Y } + way * 14f;
        var health = host.Player.GetComponent<PlayerHealth>()!;
        host.Advance(5);
        Assert.False(health.IsDead);
        Assert.True(health.hitPoints < health.maxHitPoints, "the enemies fought");
    }
}
