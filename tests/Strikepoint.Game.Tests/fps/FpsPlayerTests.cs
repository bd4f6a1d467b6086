/*
 * Covers the player's health, movement and input in a small range world, with the last class using
 * the full sandbox for the on-screen button. Tests set hit points or the pack count, send keys,
 * mouse or touch values, then run frames, since input, labels and the end of the level are dealt
 * with frame by frame. Direct calls such as Damage.Apply and UseHealthPack act at once and are
 * checked with no frame between. Packs live in the store and hit points in PlayerHealth, so
 * healing has to change both.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Tests;

public class FpsPlayerTests
{
    /// <summary>
    /// The call itself looks at hit points and not at the pack count: at 40 with 0 packs it still
    /// heals to 100 and leaves -1. The health key, tested below, does depend on the count.
    /// </summary>
    [Theory]
    [InlineData(40f, 3, 100f, 2)]
    [InlineData(99.5f, 1, 100f, 0)]
    [InlineData(100f, 3, 100f, 3)]
    [InlineData(40f, 0, 100f, -1)]
    public void A_health_pack_restores_to_the_pack_level_only_below_it(float hp, int packs, float hpAfter, int packsAfter)
    {
        FpsKit.PlayerRig rig = null!;
        var test = new FpsTestWorld(w => rig = FpsTestWorld.Range(w));
        test.Store.SetInt(Keys.GiveHealth, packs);
        test.RunFrames(2);
        rig.Health.hitPoints = hp;
        rig.Health.UseHealthPack();
        Assert.Equal(hpAfter, rig.Health.hitPoints);
        Assert.Equal(packsAfter, test.Store.GetInt(Keys.GiveHealth));
    }

    [Fact]
    public void The_health_key_uses_a_pack_only_while_packs_are_left_and_the_label_follows_the_store()
    {
        FpsKit.PlayerRig rig = null!;
        var label = (Text)null!;
        var test = new FpsTestWorld(w =>
        {
            rig = FpsTestWorld.Range(w);
            label = UiKit.Label(UiKit.Canvas(w, "C"), "Packs", "", 20, Color.White);
            rig.Health.healthPackLabel = label;
        });
        test.Store.SetInt(Keys.GiveHealth, 1);
        test.RunFrames(2);
        Assert.Equal("1", label.text);
        rig.Health.hitPoints = 30;
        test.Input.TapKey(Key.H);
        test.RunFrames(2);
        Assert.Equal(100f, rig.Health.hitPoints);
        Assert.Equal("0", label.text);

        // With the store at 0 the key must do nothing: 30 stays 30 and the count does not go to
        // -1.
        rig.Health.hitPoints = 30;
        test.Input.TapKey(Key.H);
        test.RunFrames(2);
        Assert.Equal(30f, rig.Health.hitPoints);
        Assert.Equal(0, test.Store.GetInt(Keys.GiveHealth));
    }

    [Theory]
    [InlineData(1.01f, false)]
    [InlineData(1f, true)]
    [InlineData(0f, true)]
    public void Hit_points_at_or_below_one_end_the_level(float hp, bool over)
    {
        FpsKit.PlayerRig rig = null!;
        var test = new FpsTestWorld(w => rig = FpsTestWorld.Range(w));
        test.RunFrames(2);
        rig.Health.hitPoints = hp;
        test.RunFrames(1);
        Assert.Equal(over, GameManager.instance!.isOver);
        var lines = test.World.Log.Snapshot();
        // The log line must appear exactly once when the level is over and not at all otherwise;
        // the joined log is the failure message.
        Assert.True((over ? 1 : 0) == lines.Count(e => e.Text == "Game Over Fun"), string.Join("|", lines.Select(l => l.Text)));
        Assert.Equal(over, rig.Controller.IsDown);
    }

    [Fact]
    public void Blows_lower_hit_points_and_show_where_they_came_from()
    {
        FpsKit.PlayerRig rig = null!;
        GameObject attacker = null!;
        var test = new FpsTestWorld(w =>
        {
            rig = FpsTestWorld.Range(w);
            attacker = new GameObject(w, "Attacker");
            attacker.Transform.Position = new Vector3(5, 0, 0);
        });
        test.RunFrames(2);
        Assert.True(Damage.Apply(rig.Player, 30, attacker, Vector3.Zero, -Vector3.UnitX));
        Assert.Equal(70f, rig.Health.hitPoints);
        // The push runs along -X and the attacker stands at x 5, so the source lies towards +X.
        Assert.Equal(Vector3.UnitX, rig.Health.lastDamageFrom);
        // At 0 hit points a further blow is refused and the call returns false.
        rig.Health.hitPoints = 0;
        Assert.False(Damage.Apply(rig.Player, 30, attacker, Vector3.Zero, -Vector3.UnitX));
    }

    [Fact]
    public void The_player_walks_runs_turns_jumps_and_crouches_through_the_bindings()
    {
        FpsKit.PlayerRig rig = null!;
        var test = new FpsTestWorld(w => rig = FpsTestWorld.Range(w));
        var body = rig.Player.Transform;
        test.RunFrames(5);

        test.Input.SetKey(Key.W, true);
        test.Advance(1f);
        // Forward is -Z, so the negated Z is the distance walked.
        float walked = -body.Position.Z;
        Assert.InRange(walked, 3.6f, 4.6f);
        test.Input.SetKey(Key.LeftShift, true);
        test.Advance(1f);
        Assert.InRange(-body.Position.Z - walked, 6.5f, 7.3f);
        test.Input.SetKey(Key.LeftShift, false);
        test.Input.SetKey(Key.W, false);
        test.Advance(0.5f);

        test.Input.AddMouseDelta(new Vector2(750, 0));
        test.RunFrames(1);
        // 750 pixels make 90 degrees, 0.12 each, and a turn to the right is negative yaw.
        Assert.Equal(-90f, rig.Controller.Yaw, 1);
        Assert.Equal(1f, Vector3.Dot(body.Forward, Vector3.UnitX), 2);

        test.Input.TapKey(Key.Space);
        test.RunFrames(1);
        Assert.True(test.RunUntil(() => body.Position.Y > 0.5f, 1f));
        Assert.True(test.RunUntil(() => rig.Controller.IsGrounded, 2f));

        // One tap is enough: a second later, with the key no longer pressed, he is still
        // crouching.
        test.Input.TapKey(Key.C);
        test.Advance(1f);
        Assert.True(rig.Controller.IsCrouching);
        Assert.InRange(rig.Controller.view!.LocalPosition.Y, 1.0f, 1.1f);
    }

    [Fact]
    public void With_the_touch_switch_on_the_stick_moves_and_the_look_pad_turns()
    {
        FpsKit.PlayerRig rig = null!;
        var test = new FpsTestWorld(w =>
        {
            rig = FpsTestWorld.Range(w);
            w.FindObjectOfType<InputManager>(includeHidden: true)!._useMobileInput = true;
        });
        test.RunFrames(2);
        InputManager.joystickInputVector = new Vector2(1, 0);
        InputManager.touchPanelLook = new Vector2(0, -100);
        test.RunFrames(1);
        // The pad is cleared after one frame, or it would keep turning the view; that frame's -100
        // gives a pitch of 20. The stick stays pushed and moves him for the full second.
        InputManager.touchPanelLook = Vector2.Zero;
        test.Advance(1f);
        Assert.True(rig.Player.Transform.Position.X > 3f);
        Assert.Equal(20f, rig.Controller.Pitch, 1);
    }
}

public class FpsHudTests
{
    [Fact]
    public void The_health_pack_button_is_offered_only_while_a_pack_would_help_and_uses_one()
    {
        var test = new FpsTestWorld(FpsSandboxBuilder.Build);
        test.RunFrames(2);
        var health = test.World.FindObjectOfType<PlayerHealth>()!;
        health.invulnerable = true;
        var button = test.World.Find("UseHealthPack")!.GetComponent<Button>()!;
        health.hitPoints = 100;
        test.Store.SetInt(Keys.GiveHealth, 2);
        // Whether the button can be pressed is refreshed as frames run, so a change of hit points
        // or packs needs one before it is checked.
        test.RunFrames(1);
        Assert.False(button.Interactable);
        health.hitPoints = 50;
        test.RunFrames(1);
        Assert.True(button.Click());
        Assert.Equal((100f, 1), (health.hitPoints, test.Store.GetInt(Keys.GiveHealth)));
        test.Store.SetInt(Keys.GiveHealth, 0);
        health.hitPoints = 50;
        test.RunFrames(1);
        // Hit points are low here, so the missing packs alone make the click fail.
        Assert.False(button.Click());
    }
}
