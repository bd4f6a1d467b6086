/*
 * Checks the damage cues in a campaign level by hurting the player or setting the health directly,
 * stepping a frame, and reading the marker and warning that the cues component shows.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests.Campaign;

/// <summary>The play HUD's word on a hit: the arrow towards the shooter at the screen's edge, and the low-health warning.</summary>
public class DamageCuesTests
{
    // The player starts facing −Z: a shooter ahead shows the arrow above the centre, one to the right on the right.
    [Theory]
    [InlineData(0f, -8f, 0f, -1f)]
    [InlineData(8f, 0f, 1f, 0f)]
    [InlineData(0f, 8f, 0f, 1f)]
    [InlineData(-8f, 0f, -1f, 0f)]
    public void A_hit_shows_where_it_came_from_and_fades(float dx, float dz, float x, float y)
    {
        var host = CampaignHost.InLevel(2);
        host.RunFrames(5);
        var cues = host.World.FindObjectOfType<DamageCues>()!;
        var shooter = new GameObject(host.World, "Shooter");
        shooter.Transform.Position = host.Player.Transform.Position + new Vector3(dx, 0, dz);
        Assert.True(Damage.Apply(host.Player, 5, shooter, host.Player.Transform.Position, -new Vector3(dx, 0, dz)));
        host.RunFrames(1);

        var at = cues.marker!.GetComponent<UIRect>()!.AnchoredPosition;
        // Screen Y grows downwards, so a shooter ahead expects (0, -1). A dot product above 0.99
        // allows the arrow about 8 degrees of error.
        Assert.True(Vector2.Dot(Vector2.Normalize(at), new Vector2(x, y)) > 0.99f, $"arrow at {at}");
        Assert.True(cues.marker.Color.A > 0.9f);
        // Sixteen sprites go clockwise from straight up. A hit from the right is a quarter turn,
        // so index 4; one from the left gives -4, which adding 16 and taking the remainder turns
        // into 12.
        Assert.Same(cues.arrows[(int)MathF.Round(MathF.Atan2(x, -y) / MathF.Tau * 16 + 16) % 16], cues.marker.Sprite);
        Assert.True(cues.marker.GameObject.IsShown);
        host.Advance(cues.markerSeconds);
        Assert.Equal(0f, cues.marker.Color.A);
    }

    [Fact]
    public void The_hud_says_when_health_is_low_and_stops_when_it_is_restored()
    {
        // One health pack is put in the store so that the H key has something to use.
        var host = CampaignHost.InLevel(2, s => s.SetInt(Keys.GiveHealth, 1));
        host.RunFrames(5);
        var cues = host.World.FindObjectOfType<DamageCues>()!;
        var health = host.Player.GetComponent<PlayerHealth>()!;
        // The values 31 and 30 mark the limit: the warning appears at 30 itself, not only below
        // it.
        health.hitPoints = 31;
        host.RunFrames(1);
        Assert.False(cues.warning!.IsShown);
        health.hitPoints = 30;
        host.RunFrames(1);
        Assert.True(cues.warning.IsShown);
        host.World.Input.TapKey(Key.H);
        host.RunFrames(2);
        Assert.Equal(health.healthPackLevel, health.hitPoints);
        Assert.False(cues.warning.IsShown);
    }
}
