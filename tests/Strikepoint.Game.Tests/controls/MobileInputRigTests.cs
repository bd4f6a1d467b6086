/*
 * Checks how firing, aiming and reloading by touch reach the weapon in hand or the readied
 * grenade. Each test builds a RigHost in touch mode, then either works the on-screen controls
 * through the UI or calls the rig's own methods, and reads counters and flags on the weapons. Held
 * fire and weapon switches take effect when a frame runs, so the tests step the world between an
 * input and its check.
 */
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class MobileInputRigTests
{
    [Fact]
    public void Fire_held_on_the_button_fires_at_the_rifles_interval_until_release()
    {
        var host = new RigHost(touch: true);
        var rifle = host.InHand(WeaponCatalog.M416);
        var fire = host.Touch.Controls.Control(1);

        host.Press(fire);
        host.Advance(0.5f);
        // 30 frames of 1/60 s: shots at 0, 0.085, …, 0.425 s.
        int expected = 1 + (int)(29f / 60f / rifle.settings.fireInterval);
        // The thirtieth frame comes 29/60 = 0.483 s after the first. At an interval of 0.085 s
        // that holds five whole intervals, so six shots are expected, counting the one at 0.
        Assert.Equal(expected, rifle.shotsFired);
        host.Release(fire);
        host.Advance(0.5f);
        Assert.Equal(expected, rifle.shotsFired);
        Assert.False(host.Rig.setFire);
    }

    [Fact]
    public void A_press_released_before_the_next_frame_fires_nothing()
    {
        var host = new RigHost(touch: true);
        var rifle = host.InHand(WeaponCatalog.M416);
        var fire = host.Touch.Controls.Control(1);
        // Press and release both happen with no frame between them. Held fire is read when a frame
        // runs, and by then the release has already ended it.
        host.Press(fire);
        host.Release(fire);
        host.Advance(0.5f);
        Assert.Equal(0, rifle.shotsFired);
    }

    /// <summary>
    /// A ready grenade takes the fire step whether or not a weapon is in the slot; with neither,
    /// the step does nothing.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1, false)]
    [InlineData(true, true, 0, true)]
    [InlineData(false, true, 0, true)]
    [InlineData(false, false, 0, false)]
    public void One_fire_step_fires_the_weapon_in_hand_unless_a_grenade_is_ready(bool weaponInSlot, bool grenadeReady, int shots, bool throwing)
    {
        var host = new RigHost(touch: true);
        var rifle = host.Weapon(WeaponCatalog.Ak47);
        // The rifle was fetched before the drop, so its shot counter can still be read once it has
        // left the slot.
        if (!weaponInSlot) host.Manager.DropWeapon();
        host.Player.Grenade.ammo = 1;
        if (grenadeReady) Assert.True(host.Manager.ReadyGrenade());
        host.RunFrames(1);

        host.Rig.Fire();
        // No frame runs after Fire, so the shot or the throw must begin inside the call itself.
        Assert.Equal(shots, rifle.shotsFired);
        Assert.Equal(throwing, host.Player.Grenade.throwing);
        Assert.Equal(throwing, host.Player.Grenade.animator!.IsTriggerSet(GrenadeWeapon.ThrowTrigger));
    }

    [Fact]
    public void Fire_held_with_the_grenade_shown_throws_it_and_the_rifle_stays_silent()
    {
        var host = new RigHost(touch: true);
        // The number of grenades is set both in the store and on the weapon, and the throw is
        // expected to lower the stored one from 2 to 1.
        host.World.Store.SetInt(Keys.grenade, 2);
        host.Player.Grenade.ammo = 2;
        var rifle = host.InHand(WeaponCatalog.M416);
        host.Touch.Controls.ButtonOf(11)!.Click();
        host.RunFrames(1);
        Assert.True(host.Manager.IsGrenadeReady);

        host.Press(host.Touch.Controls.Control(1));
        host.Advance(0.5f);
        // Fire stays down for 30 frames, yet only one grenade may leave the hand.
        Assert.Equal(1, host.Player.Grenade.thrown);
        Assert.Equal(1, host.World.Store.GetInt(Keys.grenade));
        Assert.Equal(0, rifle.shotsFired);
    }

    [Fact]
    public void Aim_toggles_the_weapon_in_hand_and_each_weapon_keeps_its_own_flag()
    {
        var host = new RigHost(touch: true);
        var ak = host.InHand(WeaponCatalog.Ak47);
        host.Rig.Aim();
        Assert.True(ak.isAiming);
        host.Rig.Aim();
        Assert.False(ak.isAiming);

        // The third toggle leaves the AK aiming before the swap, so a flag shared between weapons
        // would show up on the M416.
        host.Rig.Aim();
        var m416 = host.InHand(WeaponCatalog.M416);
        Assert.False(m416.isAiming);
        host.InHand(WeaponCatalog.Ak47);
        Assert.True(ak.isAiming);
    }

    [Fact]
    public void Aim_and_reload_with_an_empty_slot_do_nothing()
    {
        var host = new RigHost(touch: true);
        var ak = host.Weapon(WeaponCatalog.Ak47);
        // Five rounds are left so that a reload that wrongly ran would change the number.
        ak.currentAmmo = 5;
        host.Manager.DropWeapon();
        host.RunFrames(1);
        Assert.Null(host.Manager.ActiveWeapon);

        host.Rig.Aim();
        host.Rig.Reload();
        host.Advance(3f);
        Assert.False(ak.isAiming);
        Assert.Equal(5, ak.currentAmmo);
    }

    [Fact]
    public void Reload_refills_the_magazine_of_the_weapon_in_hand()
    {
        var host = new RigHost(touch: true);
        var ak = host.Weapon(WeaponCatalog.Ak47);
        ak.currentAmmo = 5;
        host.Touch.Controls.ButtonOf(8)!.Click();
        host.RunFrames(1);
        Assert.True(ak.IsReloading);
        // The extra 0.1 s is six frames, which keeps the check clear of the exact frame on which
        // the reload ends.
        host.Advance(ak.settings.reloadTime + 0.1f);
        Assert.Equal(ak.settings.magazineSize, ak.currentAmmo);
    }
}
