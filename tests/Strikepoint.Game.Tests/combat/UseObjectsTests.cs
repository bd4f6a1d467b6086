/*
 * Exercises how the player finds and takes things he looks at, with a RigHost as the scene. Each
 * test places items, blocks or weapon pickups around the eye, runs a frame so the look is
 * evaluated, then reads the cursor, the label and the current target. With keys, E takes the
 * target; in touch mode a button on screen holds the action instead. A frame must run after every
 * LookAt or key press before the result can be read.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Combat;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Tests;

public class UseObjectsTests
{
    /// <summary>
    /// The two rows lie on either side of the use distance: 1.4 is in reach and 1.6 is not. Out of
    /// reach, the label is empty as well as the cursor hidden.
    /// </summary>
    [Theory]
    [InlineData(1.4f, true)]
    [InlineData(1.6f, false)]
    public void An_item_is_in_reach_only_within_the_use_distance(float reach, bool shown)
    {
        var host = new RigHost(build: w => RigHost.ItemAhead(w, "Health Pack", reach));
        host.RunFrames(1);
        Assert.Equal(shown, host.Cursor.IsShown);
        Assert.Equal(shown ? "Health Pack" : "", host.Use.useText!.text);
    }

    [Fact]
    public void A_wall_in_front_of_an_item_hides_the_cursor_and_the_key_takes_nothing()
    {
        var host = new RigHost(build: w =>
        {
            RigHost.ItemAhead(w, "Health Pack", 1.2f);
            // The wall is centred 0.9 ahead and 0.2 thick, so it fills 0.8 to 1.0, in front of the
            // item at 1.2. The item is within reach, so only the wall can hide it.
            FpsKit.Block(w, "Wall", RigHost.Eye + new Vector3(0, 0, -0.9f), new Vector3(3, 3, 0.2f), FpsKit.Concrete);
        });
        host.RunFrames(1);
        Assert.False(host.Cursor.IsShown);
        Assert.Null(host.Use.use);
        host.Input.TapKey(Key.E);
        host.RunFrames(2);
        Assert.Empty(host.Inventory.items);
    }

    [Fact]
    public void Holding_the_use_key_takes_one_item_only()
    {
        var host = new RigHost(build: w =>
        {
            // Both packs are in one line of sight. Taking the near one uncovers the far one, which
            // a key still held could then take by mistake.
            RigHost.ItemAhead(w, "Near Pack", 0.5f);
            RigHost.ItemAhead(w, "Far Pack", 1.0f);
        });
        host.RunFrames(1);
        Assert.Equal("Near Pack", host.Use.useText!.text);

        host.Input.SetKey(Key.E, true);
        // E is down for ten frames, yet only the first takes something. The far pack is already
        // the target, but it needs a release and a new press.
        host.RunFrames(10);
        Assert.Equal(["Near Pack"], host.Inventory.items.Select(i => i.title));
        Assert.Equal("Far Pack", host.Use.useText.text);
        host.Input.SetKey(Key.E, false);
        host.RunFrames(1);
        host.Input.TapKey(Key.E);
        host.RunFrames(2);
        Assert.Equal(["Near Pack", "Far Pack"], host.Inventory.items.Select(i => i.title));
    }

    [Fact]
    public void The_use_key_equips_a_weapon_pickup_in_reach()
    {
        var host = new RigHost(build: w => WeaponPickup.Make(w, WeaponCatalog.Settings(WeaponCatalog.Sniper), RigHost.Eye + new Vector3(0, 0, -1.2f)));
        host.RunFrames(1);
        Assert.Equal(WeaponCatalog.Sniper, host.Use.useText!.text);
        host.Input.TapKey(Key.E);
        host.RunFrames(2);
        Assert.Same(host.Weapon(WeaponCatalog.Sniper), host.Manager.ActiveWeapon);
        // Equipping uses the pickup up: none may be left in the world.
        Assert.Null(host.World.FindObjectOfType<WeaponPickup>());
    }

    [Fact]
    public void Touch_mode_the_use_button_takes_what_was_looked_at_last_and_hides_when_nothing_is_in_reach()
    {
        Item pack = null!;
        WeaponPickup rifle = null!;
        var host = new RigHost(touch: true, build: w =>
        {
            // The pack lies to the left and the rifle to the right, so looking straight ahead
            // meets neither and the button starts hidden.
            pack = RigHost.ItemAhead(w, "Health Pack", 0.8f, x: -0.6f);
            rifle = WeaponPickup.Make(w, WeaponCatalog.Settings(WeaponCatalog.Sniper), RigHost.Eye + new Vector3(0.6f, 0, -1f));
        });
        host.RunFrames(1);
        Assert.False(host.UseButton.IsShown);

        host.LookAt(pack.Transform.Position);
        host.RunFrames(1);
        Assert.True(host.UseButton.IsShown);
        Assert.Equal("Health Pack", host.Use.useText!.text);
        host.LookAt(rifle.Transform.Position);
        host.RunFrames(1);
        Assert.Equal(WeaponCatalog.Sniper, host.Use.useText.text);
        var button = host.UseButton.GetComponent<Button>()!;
        // Looking at the rifle has to replace the pack's action, not add to it. With two actions a
        // single click would take both.
        Assert.Single(button.OnClick.Actions);
        // In touch mode the target lives in the button's action, so the field that the key path
        // fills stays null.
        Assert.Null(host.Use.use);

        Assert.True(button.Click());
        host.RunFrames(1);
        Assert.Same(host.Weapon(WeaponCatalog.Sniper), host.Manager.ActiveWeapon);
        Assert.True(pack.IsAlive);
        Assert.Empty(host.Inventory.items);

        // Everything was placed towards negative Z, so a point at +10 turns the view away from
        // both places.
        host.LookAt(RigHost.Eye + new Vector3(0, 0, 10));
        host.RunFrames(1);
        Assert.False(host.UseButton.IsShown);
        Assert.False(host.Cursor.IsShown);

        // The key is not the way in touch mode.
        host.LookAt(pack.Transform.Position);
        host.Input.TapKey(Key.E);
        host.RunFrames(2);
        Assert.Empty(host.Inventory.items);
        // The click takes the pack that E left alone, which shows that it was in reach and only
        // the key was ignored.
        button.Click();
        host.RunFrames(1);
        Assert.Equal(["Health Pack"], host.Inventory.items.Select(i => i.title));
    }

    [Fact]
    public void A_tagged_object_with_nothing_to_take_shows_the_cursor_with_the_previous_label()
    {
        Item pack = null!;
        GameObject crate = null!;
        var host = new RigHost(build: w =>
        {
            pack = RigHost.ItemAhead(w, "Health Pack", 0.8f, x: -0.6f);
            crate = FpsKit.Block(w, "Crate", RigHost.Eye + new Vector3(0.6f, 0, -1f), new Vector3(0.3f, 0.3f, 0.3f), FpsKit.Crate);
            // The crate has the tag that makes the look stop at it, but no item or weapon to take.
            crate.Tag = UseObjects.ItemTag;
        });
        host.LookAt(pack.Transform.Position);
        host.RunFrames(1);
        // The pack is looked at first so that there is a label to keep. The crate gives none of
        // its own, so "Health Pack" stays although the target is now the crate.
        host.LookAt(crate.Transform.Position);
        host.RunFrames(1);
        Assert.True(host.Cursor.IsShown);
        Assert.Equal("Health Pack", host.Use.useText!.text);
        Assert.Same(crate, host.Use.use);
        host.Input.TapKey(Key.E);
        host.RunFrames(2);
        Assert.Empty(host.Inventory.items);
        // The old label does not mean the old target: pressing E must not take the pack it names.
        Assert.True(pack.IsAlive);
    }
}
