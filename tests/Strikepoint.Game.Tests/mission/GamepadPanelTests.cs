/*
 * Works the pause panel with gamepad buttons while an ad first lies over it. Each test pauses
 * level 2, waits, closes the ad with East through Tap, then leaves the panel by South on the
 * resume button or by a second East. A missing pnPause and a time scale of 1 show that the fight
 * is running again.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Missions;

namespace Strikepoint.Game.Tests.LevelRun;

public class GamepadPanelTests
{
    /// <summary>
    /// Runs one frame down and one frame up, so two taps in a row count as separate presses.
    /// </summary>
    private static void Tap(LevelRunHost game, GamepadButton button)
    {
        game.World.Input.SetGamepadButton(button, true);
        game.RunFrames(1);
        game.World.Input.SetGamepadButton(button, false);
        game.RunFrames(1);
    }

    [Fact]
    public void East_closes_the_pause_ad_then_the_focus_keeps_to_the_pause_panel_and_South_resumes()
    {
        var game = new LevelRunHost(2);
        game.World.Input.GamepadConnected = true;
        game.Press("pnGamePlay", nameof(GameManager.btn_pause));
        // Cleared by hand after the pause, so the later check can tell whether closing the ad
        // locks the pointer again.
        game.World.Device.PointerLocked = false;
        game.RunFrames(1);
        var nav = game.World.FindObjectOfType<GamepadNavigator>()!;
        var panel = game.World.Find("pnPause")!;

        // The pause asks for an ad first: its screen covers the panel, and East takes its close button once it is offered.
        string? OnTop() => game.World.Ui.HitTest(new System.Numerics.Vector2(640, 360))?.Transform.Root.GameObject.Name;
        Assert.Equal("AdOverlay", OnTop());
        game.Advance(8);
        Tap(game, GamepadButton.East);
        Assert.NotEqual("AdOverlay", OnTop());

        // The lock the fight had does not come back with the ad's end while the panel is up.
        Assert.False(game.World.Device.PointerLocked);
        // Repeated moves also try the panel's edge, where focus could slip to the HUD. They must
        // end on resume, because South presses whatever has the focus.
        for (int i = 0; i < 4; i++)
        {
            Tap(game, GamepadButton.DpadUp);
            Assert.True(Under(nav.Focused!.GameObject, panel), "the HUD behind the panel is out of reach");
        }
        Assert.True(nav.Focused!.OnClick.Calls(nameof(GameManager.btn_resume)));

        Tap(game, GamepadButton.South);
        Assert.Null(game.World.Find("pnPause"));
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void East_on_the_pause_panel_goes_back_to_the_fight()
    {
        var game = new LevelRunHost(2);
        game.World.Input.GamepadConnected = true;
        game.Press("pnGamePlay", nameof(GameManager.btn_pause));
        game.RunFrames(1);
        game.Advance(8);
        Tap(game, GamepadButton.East);  // the pause's ad
        Assert.NotNull(game.World.Find("pnPause"));

        // The same button now reaches the panel, because the ad that took the first press is gone.
        Tap(game, GamepadButton.East);
        Assert.Null(game.World.Find("pnPause"));
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    /// <summary>
    /// Climbs the parents from obj; root counts as under itself, and a chain that ends without
    /// meeting it gives false.
    /// </summary>
    private static bool Under(GameObject obj, GameObject root)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent) if (t == root.Transform) return true;
        return false;
    }
}
