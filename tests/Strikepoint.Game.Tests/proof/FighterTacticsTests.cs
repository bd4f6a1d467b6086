using System.Numerics;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Proof;
using Strikepoint.Game.Tests.Campaign;

namespace Strikepoint.Game.Tests.Proof;

public class FighterTacticsTests
{
    // On a bomb level before the plant, the start's cover is held while someone comes on; a soldier who only
    // wanders in sight far off, or a gun with nothing left to fire, sends the bot on to the site.
    [Theory]
    [InlineData(10f, false, false)]
    [InlineData(30f, false, true)]
    [InlineData(10f, true, true)]
    public void The_start_is_held_only_while_an_enemy_comes_near_and_the_gun_can_answer(float range, bool dry, bool setsOut)
    {
        var game = CampaignHost.InLevel(35);
        var mission = game.World.FindObjectOfType<MissionAI>()!;
        Assert.Equal(Mission.Mission5, mission.mission);
        var start = new Vector3(0, 0, 20);
        var site = new Vector3(0, 0, 4);
        var tactics = new FighterTactics(game.World);
        tactics.Begin(mission, game.World.FindObjectOfType<FpsController>(), NavGrid.Build(game.World, Vector2.Zero, ArenaLayout.HalfSize), start, 0);

        Vector3? goal = null;
        for (float now = 0; now < 8f; now += 0.5f) goal = tactics.Hold(start, site, seen: true, range, dry, now);

        Assert.Equal(setsOut, goal is not null);
    }
}
