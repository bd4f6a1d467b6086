/*
 * Checks the touch rig as a whole: which parts are visible in each input mode, and what the
 * on-screen buttons, the stick and the look pad do to the player. The tests find controls by
 * number, click them or simulate presses and drags through the UI, then step frames until the
 * weapon manager or the player controller has acted. The stick's value passes through a static
 * vector on InputManager, so a test must release the stick to put it back to zero. One further
 * test covers an element that follows the pointer.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Tests;

public class TouchRigTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_on_screen_controls_and_look_pad_show_only_in_touch_mode(bool touch)
    {
        var host = new RigHost(touch);
        Assert.Equal(touch, host.Touch.Controls.Control(1).IsShown);
        Assert.Equal(touch, host.Touch.LookPad.IsShown);
        Assert.Equal(touch, host.Cursor.Transform.Find("TouchHint")!.GameObject.ActiveSelf);
        Assert.Equal(!touch, host.Cursor.Transform.Find("KeyHint")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_weapon_controls_aim_swap_ready_the_grenade_and_drop()
    {
        var host = new RigHost(touch: true);
        var controls = host.Touch.Controls;
        var ak = host.InHand(WeaponCatalog.Ak47);

        controls.ButtonOf(2)!.Click();
        // Aiming changes inside the click, while the swap, grenade and drop below are given a
        // frame before they are checked.
        Assert.True(ak.isAiming);
        controls.ButtonOf(3)!.Click();
        host.RunFrames(1);
        Assert.NotSame(ak, host.Manager.ActiveWeapon);

        host.Player.Grenade.ammo = 1;
        controls.ButtonOf(11)!.Click();
        host.RunFrames(1);
        Assert.True(host.Manager.IsGrenadeReady);
        // The same swap control, used while the grenade is ready, puts the grenade away.
        controls.ButtonOf(3)!.Click();
        host.RunFrames(1);
        Assert.False(host.Manager.IsGrenadeReady);

        // The weapon is remembered before the drop because the manager's active weapon changes
        // with it. A weapon that is in no slot has the slot number -1.
        var inHand = host.Manager.ActiveWeapon!;
        controls.ButtonOf(5)!.Click();
        host.RunFrames(1);
        Assert.Equal(-1, host.Manager.SlotOf(inHand));
    }

    [Fact]
    public void The_stick_walks_the_look_pad_turns_and_jump_run_and_crouch_act()
    {
        var host = new RigHost(touch: true);
        var controls = host.Touch.Controls;
        var stick = controls.Control(7);
        var centre = stick.GetComponent<UIRect>()!.Center;
        var ui = host.World.Ui;

        ui.SimulatePress(stick, centre);
        // Screen Y grows downwards, so a drag of 200 pixels up is a push forward. It reads as (0,
        // 1), so the stick's output is a direction of length one and not a pixel distance.
        ui.SimulateDrag(centre + new Vector2(0, -200));
        Assert.Equal(new Vector2(0, 1), InputManager.joystickInputVector);
        host.Advance(1f);
        Assert.True(host.Player.Player.Transform.Position.Z < -3f);
        // The run control is a toggle, clicked once while the stick is held and once more before
        // it is let go.
        controls.ButtonOf(9)!.Click();
        host.Advance(0.5f);
        Assert.True(host.Player.Controller.IsRunning);
        controls.ButtonOf(9)!.Click();
        ui.SimulateRelease(centre, click: false);
        Assert.Equal(Vector2.Zero, InputManager.joystickInputVector);
        host.Advance(0.5f);
        Assert.False(host.Player.Controller.IsRunning);
        Assert.True(host.Player.Controller.Speed < 0.1f);

        float yaw = host.Player.Controller.Yaw;
        ui.SimulatePress(host.Touch.LookPad, new Vector2(640, 300));
        ui.SimulateDrag(new Vector2(740, 300));
        host.RunFrames(1);
        ui.SimulateRelease(new Vector2(740, 300), click: false);
        host.RunFrames(3);
        // A drag of 100 pixels to the right lowers the yaw by 100 times the sensitivity. The three
        // frames after the release would show any turning that went on or was counted twice.
        Assert.Equal(yaw - 100 * host.Player.Player.GetComponent<PlayerInput>()!.touchSensitivity, host.Player.Controller.Yaw, 3);

        controls.ButtonOf(6)!.Click();
        host.Advance(0.2f);
        Assert.True(host.Player.Player.Transform.Position.Y > 0.3f);
        // The wait keeps the jump apart from the crouch that follows.
        host.Advance(1f);
        controls.ButtonOf(10)!.Click();
        host.RunFrames(1);
        Assert.True(host.Player.Controller.IsCrouching);
    }

    [Fact]
    public void A_weapon_put_away_for_the_grenade_keeps_its_aim_but_no_longer_narrows_the_view()
    {
        var host = new RigHost(touch: true);
        host.Player.ByName[WeaponCatalog.Sniper].owned = true;
        host.RunFrames(1);
        var sniper = host.InHand(WeaponCatalog.Sniper);
        host.Rig.Aim();
        host.Advance(0.5f);
        // With 0 decimals, both sides are rounded to whole degrees, which leaves room for a view
        // that is still settling.
        Assert.Equal(sniper.settings.zoomFov, host.Player.Controller.fieldOfView, 0);

        host.Player.Grenade.ammo = 1;
        host.Manager.ReadyGrenade();
        host.Advance(0.5f);
        // The aim flag stays on the stored sniper, so the view's width must depend on what is in
        // hand and not on the flag alone.
        Assert.True(sniper.isAiming);
        Assert.Equal(host.Player.Controller.normalFieldOfView, host.Player.Controller.fieldOfView, 0);
    }

    [Fact]
    public void An_element_following_the_pointer_sits_under_it_every_frame()
    {
        // The builder assigns the marker while the host's constructor runs, so it is set before
        // its first use below.
        GameObject marker = null!;
        var host = new RigHost(build: w =>
        {
            marker = UiKit.Box(UiKit.Canvas(w, "Pointer"), "Marker", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20));
            marker.AddComponent<FollowMousePosition>();
        });
        foreach (var at in new[] { new Vector2(300, 200), new Vector2(1279, 719) })
        {
            host.Input.PointerPosition = at;
            host.RunFrames(1);
            Assert.Equal(at, marker.GetComponent<UIRect>()!.Position);
        }
    }
}
