/*
 * Checks that the player's settings take effect in play: key bindings, mouse look, field of view,
 * touch and gamepad. Most tests take a firing range with a player rig from Range(), change
 * World.Settings, run a frame or more and then read the input, camera or gun. That frame matters,
 * because the components pick up a changed setting while they update. The key swap is tested on a
 * bare PlayerSettings, without a world.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Tests;

public class PlayerSettingsInGameTests
{
    private static (FpsTestWorld Test, FpsKit.PlayerRig Rig) Range()
    {
        FpsKit.PlayerRig rig = null!;
        var test = new FpsTestWorld(w => rig = FpsTestWorld.Range(w));
        rig.Recoil.recoilReleaseSpeed = 0;
        test.RunFrames(5);
        return (test, rig);
    }

    /// <summary>
    /// Takes the difference of the gun's running count over half a second of holding the key. The
    /// key is released and one more frame run, so that the next call starts with it up.
    /// </summary>
    private static int ShotsWhileHolding(FpsTestWorld test, Weapon gun, Key key)
    {
        int before = gun.shotsFired;
        test.Input.SetKey(key, true);
        test.Advance(0.5f);
        test.Input.SetKey(key, false);
        test.RunFrames(1);
        return gun.shotsFired - before;
    }

    [Fact]
    public void A_rebound_fire_key_fires_and_the_old_one_no_longer_does()
    {
        var (test, rig) = Range();
        var gun = rig.Weapons.ActiveWeapon!;
        var settings = test.World.Settings;

        InputManager.Rebind(settings, "Fire", Key.F);
        test.RunFrames(1);
        Assert.True(ShotsWhileHolding(test, gun, Key.F) > 0);

        // Moving Fire on to K must also let go of F, so both keys are tried.
        InputManager.Rebind(settings, "Fire", Key.K);
        test.RunFrames(1);
        Assert.Equal(0, ShotsWhileHolding(test, gun, Key.F));
        Assert.True(ShotsWhileHolding(test, gun, Key.K) > 0);
    }

    [Fact]
    public void Taking_another_actions_key_hands_that_action_the_old_key()
    {
        var settings = new PlayerSettings();
        // Reload sits on R by default. Fire first moves to F and then takes R, so Reload must
        // receive F, the key Fire gave up.
        InputManager.Rebind(settings, "Fire", Key.F);
        InputManager.Rebind(settings, "Fire", Key.R);
        // The second argument is the fallback for an action with no stored key. Neither expected
        // key equals its fallback, so both must come from stored bindings.
        Assert.Equal(Key.R, settings.GetBinding("Fire", Key.None));
        Assert.Equal(Key.F, settings.GetBinding("Reload", Key.R));

        // Unbinding frees the key without taking another's.
        InputManager.Rebind(settings, "Fire", Key.None);
        Assert.Equal(Key.F, settings.GetBinding("Reload", Key.R));
    }

    [Fact]
    public void The_game_default_keys_match_a_fresh_input_manager()
    {
        var world = new FpsTestWorld(w => new GameObject(w, "InputManager").AddComponent<InputManager>()).World;
        var manager = world.FindObjectOfType<InputManager>()!;
        // Compares the static defaults with the component's own keys action by action, so a
        // default changed in only one place fails here.
        foreach (var action in InputManager.Actions) Assert.Equal(InputManager.DefaultKey(action), manager.GetKey(action));
    }

    /// <summary>
    /// The first two rows differ only in frame time, 1/60 and 1/20 s, and must give the same turn:
    /// a mouse delta is already a distance and is not multiplied by time.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f / 60f)]
    [InlineData(1f, false, 1f / 20f)]
    [InlineData(2.5f, false, 1f / 60f)]
    [InlineData(1f, true, 1f / 60f)]
    public void Mouse_look_follows_sensitivity_and_invert_and_not_the_frame_time(float sensitivity, bool invert, float frame)
    {
        var (test, rig) = Range();
        test.World.Settings.MouseSensitivity = sensitivity;
        test.World.Settings.InvertY = invert;
        var input = rig.Controller.GetComponent<PlayerInput>()!;
        // The mouse's y runs opposite to Look.Y, so -10 looks up by a positive turn unless
        // inverted. At a sensitivity of 2.5 the turn is 25 times the rig's mouseSensitivity.
        test.Input.AddMouseDelta(new Vector2(10, -10));
        test.World.Frame(frame);

        float turn = 10 * input.mouseSensitivity * sensitivity;
        Assert.Equal(turn, input.Look.X, 3);
        Assert.Equal(invert ? -turn : turn, input.Look.Y, 3);
    }

    [Fact]
    public void The_view_takes_the_players_field_of_view_and_follows_a_change()
    {
        var (test, rig) = Range();
        var camera = rig.Controller.viewCamera!;
        Assert.Equal(test.World.Settings.FieldOfView, camera.FieldOfView, 1);

        test.World.Settings.FieldOfView = 105;
        // The camera gets a second to reach the new angle and is compared to one decimal, while
        // normalFieldOfView must be exactly 105.
        test.Advance(1);
        Assert.Equal(105f, rig.Controller.normalFieldOfView);
        Assert.Equal(105f, camera.FieldOfView, 1);
    }

    [Fact]
    public void The_touch_setting_turns_touch_input_on_over_the_scenes_choice()
    {
        // The manager is left as it comes, with touch off, so only the setting can turn it on.
        var test = new FpsTestWorld(w => new GameObject(w, "InputManager").AddComponent<InputManager>());
        test.RunFrames(1);
        Assert.False(InputManager.useMobileInput);
        test.World.Settings.TouchControls = true;
        test.RunFrames(1);
        Assert.True(InputManager.useMobileInput);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gamepad_moves_and_fires_only_while_the_setting_allows_it(bool enabled)
    {
        var (test, rig) = Range();
        test.World.Settings.GamepadEnabled = enabled;
        test.Input.GamepadConnected = true;
        // A LeftY of -1 must come out as a Move.Y of +1, so the sign is turned on the way.
        test.Input.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        test.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        test.RunFrames(1);
        var input = rig.Controller.GetComponent<PlayerInput>()!;
        Assert.Equal(enabled ? 1f : 0f, input.Move.Y, 3);
        Assert.Equal(enabled, input.FireHeld);
        Assert.Equal(enabled, input.FirePressed);
        test.RunFrames(1);
        // The trigger is still down, but FirePressed holds only for the frame in which it went
        // down.
        Assert.False(input.FirePressed);
    }
}
