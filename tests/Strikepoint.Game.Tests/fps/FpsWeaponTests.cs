/*
 * Drives the player's weapons through simulated mouse and keys and checks shots, ammunition,
 * recoil, damage and grenades. Range builds the shared scene with recoil recovery switched off, so
 * the recoil transform keeps the sum of the kicks and can be compared with Kicks for the same
 * number of shots. Input set between frames takes effect when frames run, which is why key taps
 * are followed by a few frames before anything is asserted. Grenade tests set the count both in
 * the store and on the weapon.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class FpsWeaponTests
{
    /// <summary>
    /// The extra build step runs after the standard scene exists, so it can look up or add to its
    /// objects. With a release speed of 0 a kick stays in the rotation until a test resets it, and
    /// the two frames let the scene start before input arrives.
    /// </summary>
    private static (FpsTestWorld Test, FpsKit.PlayerRig Rig) Range(Action<World>? more = null)
    {
        FpsKit.PlayerRig rig = null!;
        var test = new FpsTestWorld(w => { rig = FpsTestWorld.Range(w); more?.Invoke(w); });
        rig.Recoil.recoilReleaseSpeed = 0;
        test.RunFrames(2);
        return (test, rig);
    }

    /// <summary>
    /// Composes n equal turns by multiplication, the way successive kicks add up on the recoil
    /// transform; multiplying the angles by n would not give the same rotation when more than one
    /// axis turns.
    /// </summary>
    private static Quaternion Kicks(Vector3 angles, int n)
    {
        var q = Quaternion.Identity;
        for (int i = 0; i < n; i++) q *= MathUtil.Euler(angles);
        return q;
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value: a dot product
    /// near 1 or −1 both count as equal.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"{expected} vs {actual}");

    [Fact]
    public void Holding_fire_shoots_at_the_interval_and_kicks_once_per_cartridge()
    {
        var (test, rig) = Range();
        var ak = rig.ByName[WeaponCatalog.Ak47];
        Assert.Same(ak, rig.Weapons.ActiveWeapon);
        test.Input.SetMouseButton(MouseButton.Left, true);
        test.Advance(1f);
        test.Input.SetMouseButton(MouseButton.Left, false);
        test.RunFrames(1);

        // The range leaves room for one shot more or less from rounding to whole frames;
        // ammunition and recoil are then checked against the actual count.
        Assert.InRange(ak.shotsFired, 10, 11);
        Assert.Equal(30 - ak.shotsFired, ak.currentAmmo);
        AssertRotation(Kicks(ak.settings.recoil, ak.shotsFired), rig.Recoil.Transform.LocalRotation);
    }

    [Fact]
    public void Empty_clicks_shots_during_a_reload_and_grenades_do_not_kick()
    {
        var (test, rig) = Range();
        var ak = (Firearm)rig.ByName[WeaponCatalog.Ak47];
        // With the reserve empty too, no reload can refill the magazine while the trigger is held.
        ak.currentAmmo = 0;
        ak.reserveAmmo = 0;
        test.Input.SetMouseButton(MouseButton.Left, true);
        test.Advance(0.5f);
        Assert.Equal(0, ak.shotsFired);

        test.Input.SetMouseButton(MouseButton.Left, false);
        // The reload tops 5 up to 30, taking 25 from the reserve of 30 and leaving 5. It must
        // still be running after about a second of held fire and be over 1.5 seconds later.
        ak.currentAmmo = 5;
        ak.reserveAmmo = 30;
        test.Input.TapKey(Key.R);
        test.RunFrames(2);
        test.Input.SetMouseButton(MouseButton.Left, true);
        test.Advance(1f);
        Assert.True(ak.IsReloading);
        Assert.Equal(0, ak.shotsFired);
        test.Input.SetMouseButton(MouseButton.Left, false);
        test.Advance(1.5f);
        Assert.False(ak.IsReloading);
        Assert.Equal((30, 5), (ak.currentAmmo, ak.reserveAmmo));

        test.Store.SetInt(Keys.grenade, 1);
        rig.Grenade.ammo = 1;
        test.Input.TapKey(Key.G);
        test.Advance(1.5f);
        Assert.Equal(1, rig.Grenade.thrown);
        // One check covers the dry clicks, the blocked shots and the throw, since a kick from any
        // of them would still be in the rotation.
        AssertRotation(Quaternion.Identity, rig.Recoil.Transform.LocalRotation);
    }

    [Fact]
    public void A_dry_magazine_reloads_by_itself_and_a_shotgun_shell_is_one_cartridge_and_one_kick()
    {
        var (test, rig) = Range();
        var ak = (Firearm)rig.ByName[WeaponCatalog.Ak47];
        // The single round goes in the first frames of held fire, and the reload must start
        // without the R key. The full 30 then come out of the reserve, leaving 90.
        ak.currentAmmo = 1;
        test.Input.SetMouseButton(MouseButton.Left, true);
        test.RunFrames(2);
        Assert.True(ak.IsReloading);
        test.Input.SetMouseButton(MouseButton.Left, false);
        test.Advance(ak.settings.reloadTime + 0.1f);
        Assert.Equal((30, 90), (ak.currentAmmo, ak.reserveAmmo));

        // Clears the kick left by the rifle's one shot, so that the shotgun's is measured alone.
        rig.Recoil.Transform.LocalRotation = Quaternion.Identity;
        var shotgun = rig.ByName[WeaponCatalog.Shotgun];
        Assert.True(rig.Weapons.PickUp(WeaponCatalog.Shotgun, 6, 30));
        test.RunFrames(2);
        test.Input.TapPointer();
        test.RunFrames(2);
        Assert.Equal((1, 5), (shotgun.shotsFired, shotgun.currentAmmo));
        AssertRotation(Kicks(shotgun.settings.recoil, 1), rig.Recoil.Transform.LocalRotation);
    }

    [Fact]
    public void Melee_blows_kick_and_hurt_what_is_within_reach()
    {
        GameObject zombie = null!;
        var (test, rig) = Range(w => zombie = FpsKit.Zombie(w, new Vector3(0, 0, -1.4f), 180));
        var npc = zombie.GetComponent<NPC>()!;
        // With its AI off the zombie stays where it was put, 1.4 ahead and within the knife's
        // reach.
        zombie.GetComponent<ZombieAI>()!.Enabled = false;
        test.Input.TapKey(Key.Alpha2);
        test.RunFrames(2);
        var knife = rig.ByName[WeaponCatalog.Knife];
        Assert.Same(knife, rig.Weapons.ActiveWeapon);
        rig.Controller.SetLook(0, -25);
        test.Input.SetMouseButton(MouseButton.Left, true);
        test.Advance(1f);
        Assert.InRange(knife.shotsFired, 2, 3);
        // Each blow takes 55 from 120: two leave 10 and three give −45, so the expectation has no
        // floor at zero.
        Assert.Equal(120 - 55 * knife.shotsFired, npc.health);
        AssertRotation(Kicks(knife.settings.recoil, knife.shotsFired), rig.Recoil.Transform.LocalRotation);
    }

    [Fact]
    public void With_the_touch_switch_on_the_mouse_neither_fires_nor_aims()
    {
        var (test, rig) = Range(w => w.FindObjectOfType<InputManager>()!._useMobileInput = true);
        var ak = rig.ByName[WeaponCatalog.Ak47];
        // Aiming is set by hand while the right button is up; if the mouse were still read, the
        // flag would be cleared.
        ak.isAiming = true;
        test.Input.SetMouseButton(MouseButton.Left, true);
        test.Input.SetMouseButton(MouseButton.Right, false);
        test.Advance(0.5f);
        Assert.Equal(0, ak.shotsFired);
        Assert.True(ak.isAiming);

        // A direct call still shoots, so the switch cuts off the mouse and not the weapon itself.
        ak.Fire();
        Assert.Equal(1, ak.shotsFired);
    }

    /// <summary>
    /// Full damage holds to 20 and the share is down to 0.4 at 60; 0.7 at 40 is halfway on a
    /// straight line between them. Beyond 60 it stays at 0.4.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(20f, 1f)]
    [InlineData(40f, 0.7f)]
    [InlineData(60f, 0.4f)]
    [InlineData(500f, 0.4f)]
    public void Damage_falls_off_with_distance(float distance, float share)
    {
        var gun = new Firearm { settings = WeaponCatalog.Settings(WeaponCatalog.Ak47) };
        Assert.Equal(share, gun.Falloff(distance), 3);
    }

    [Fact]
    public void A_throw_takes_one_grenade_from_the_store_when_it_leaves_the_hand_and_the_blast_hurts_around_it()
    {
        GameObject near = null!, far = null!, hidden = null!;
        var (test, rig) = Range(w =>
        {
            near = FpsKit.Zombie(w, new Vector3(0, 0, -12));
            far = FpsKit.Zombie(w, new Vector3(0, 0, -40));
            hidden = FpsKit.Zombie(w, new Vector3(5, 0, -12));
            // The wall fills x 2.95 to 3.45 and z −14 to −10. A line from the blast at (0, −10) to
            // the hidden zombie at (5, −12) meets it near z −11.2, so the zombie is shielded
            // though about 5.4 away.
            FpsKit.Block(w, "Wall", new Vector3(3.2f, 1.5f, -12), new Vector3(0.5f, 3, 4), FpsKit.Concrete);
        });
        foreach (var z in new[] { near, far, hidden }) z.GetComponent<ZombieAI>()!.Enabled = false;
        test.Store.SetInt(Keys.grenade, 2);
        rig.Grenade.ammo = 2;

        test.Input.TapKey(Key.G);
        // Fire is held throughout the throw to show that the rifle stays silent while the grenade
        // is in hand.
        test.Input.SetMouseButton(MouseButton.Left, true);
        test.RunFrames(2);
        Assert.True(rig.Weapons.IsGrenadeReady);
        // Readying the grenade costs nothing yet; the store drops to 1 once the throw is counted.
        Assert.Equal(2, test.Store.GetInt(Keys.grenade));
        Assert.True(test.RunUntil(() => rig.Grenade.thrown == 1, 1f));
        Assert.Equal(1, test.Store.GetInt(Keys.grenade));
        // Released before the rifle comes back, or the held button would fire it and spoil the
        // count below.
        test.Input.SetMouseButton(MouseButton.Left, false);
        Assert.True(test.RunUntil(() => !rig.Weapons.IsGrenadeReady, 1f));
        Assert.Equal(0, rig.ByName[WeaponCatalog.Ak47].shotsFired);

        var grenade = test.World.FindObjectOfType<Grenade>()!;
        // Placed and stopped by hand so that the blast centre is known: 2 from the near zombie and
        // 30 from the far one.
        grenade.Transform.Position = new Vector3(0, 0.1f, -10);
        grenade.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        // Gone from the scene after its blast (put back for the next throw).
        Assert.True(test.RunUntil(() => !grenade.GameObject.IsShown, 3f));
        Assert.Equal(1, rig.Grenade.thrown);
        Assert.True(near.GetComponent<NPC>()!.health < 100);
        Assert.Equal(120, far.GetComponent<NPC>()!.health);
        Assert.Equal(120, hidden.GetComponent<NPC>()!.health);
    }

    [Fact]
    public void A_grenade_thrown_again_after_a_blast_flies_anew_and_waits_its_whole_fuse()
    {
        GameObject target = null!;
        var (test, rig) = Range(w => target = FpsKit.Zombie(w, new Vector3(0, 0, -12)));
        target.GetComponent<ZombieAI>()!.Enabled = false;
        test.Store.SetInt(Keys.grenade, 2);
        rig.Grenade.ammo = 2;
        var seen = new List<Grenade>();
        for (int throwNo = 1; throwNo <= 2; throwNo++)
        {
            test.Input.TapKey(Key.G);
            test.Input.SetMouseButton(MouseButton.Left, true);
            Assert.True(test.RunUntil(() => rig.Grenade.thrown == throwNo, 2f));
            test.Input.SetMouseButton(MouseButton.Left, false);
            var grenade = test.World.FindObjectOfType<Grenade>()!;
            seen.Add(grenade);
            // In flight from the hand, not where the last one burst, and not blown at once.
            Assert.True(Vector3.Distance(grenade.Transform.Position, rig.Player.Transform.Position) < 3f);
            // World time at the throw, against which the fuse is measured; the 0.1 margin covers
            // stepping in whole frames.
            double thrownAt = test.World.Time.Time;
            Assert.True(test.RunUntil(() => !grenade.GameObject.IsShown, 4f));
            Assert.InRange(test.World.Time.Time - thrownAt, grenade.fuse - 0.1, grenade.fuse + 0.1);
            // The next G must wait until the hand is free again.
            Assert.True(test.RunUntil(() => !rig.Weapons.IsGrenadeReady, 1f));
        }
        // Both throws used the same object, so position, speed and fuse have to be reset between
        // them.
        Assert.Same(seen[0], seen[1]);
        Assert.Equal(0, test.Store.GetInt(Keys.grenade));
    }

    [Fact]
    public void Without_grenades_the_grenade_key_does_nothing()
    {
        var (test, rig) = Range();
        rig.Grenade.ammo = 0;
        test.Input.TapKey(Key.G);
        test.Advance(1f);
        Assert.False(rig.Weapons.IsGrenadeReady);
        Assert.Equal(0, rig.Grenade.thrown);
        Assert.Same(rig.ByName[WeaponCatalog.Ak47], rig.Weapons.ActiveWeapon);
    }
}

/// <summary>
/// V selects single shots and N goes back to automatic. Recoil recovery is left on here because
/// rotation is not compared.
/// </summary>
public class FpsFireModeTests
{
    [Fact]
    public void In_single_shot_mode_held_fire_shoots_once_per_press()
    {
        FpsKit.PlayerRig rig = null!;
        var test = new FpsTestWorld(w => rig = FpsTestWorld.Range(w));
        test.RunFrames(2);
        var ak = rig.ByName[WeaponCatalog.Ak47];
        test.Input.TapKey(Key.V);
        test.RunFrames(2);
        test.Input.SetMouseButton(MouseButton.Left, true);
        test.Advance(1f);
        Assert.Equal(1, ak.shotsFired);
        test.Input.SetMouseButton(MouseButton.Left, false);
        test.Input.TapKey(Key.N);
        test.RunFrames(2);
        test.Input.SetMouseButton(MouseButton.Left, true);
        test.Advance(0.5f);
        // The count includes the one single shot, so half a second of automatic fire adds 5 or 6.
        Assert.InRange(ak.shotsFired, 6, 7);
    }
}
