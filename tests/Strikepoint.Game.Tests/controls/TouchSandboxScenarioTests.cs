/*
 * Plays a console script in the touch sandbox, where the use control must stay hidden until a drag
 * on the look pad tilts the view onto the health pack, and must hide again once the pack is taken
 * and counted in the store.
 */
using static Strikepoint.Game.Tests.Console.ScriptFixture;

namespace Strikepoint.Game.Tests;

public class TouchSandboxScenarioTests
{
    [Fact]
    public void In_the_touch_arena_the_player_looks_down_at_a_health_pack_and_takes_it_with_the_pickup_control()
    {
        const string script = """
            scene FpsSandboxTouch
            frames 1
            god on
            assert shown Fire
            assert hidden UseButton
            player to "Health Pack" 0 -0.2 0.8
            frames 5
            # Drag the look pad down: the view tilts towards the pack at the player's feet.
            drag TouchLookPad 640 660
            frames 2
            assert shown UseButton
            assert text UseCursor/Name "Health Pack"
            click UseButton
            frames 2
            assert store GiveHealth 1
            assert hidden UseButton
            """;
        Passes(Run(GameWorld(), script));
    }
}
