/*
 * Checks what is heard in a fight: which clip is chosen, how loud and on which side it plays, and
 * how many voices are in use. Range() builds a firing range with the fight's sounds attached to
 * its Effects object. Sounds are set off either by player input or by calling FpsEffects directly,
 * and then read back from FightAudio.last, Footsteps or the audio system's voices. Since last
 * holds only the latest sound, it is read before the next one is made.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Sound;

namespace Strikepoint.Game.Tests;

public class FightAudioTests
{
    private static (FpsTestWorld Test, FpsKit.PlayerRig Rig, FightAudio Audio, Footsteps Steps) Range()
    {
        FpsKit.PlayerRig rig = null!;
        var test = new FpsTestWorld(w =>
        {
            rig = FpsTestWorld.Range(w);
            FightSoundsBuilder.Attach(w.Find("Effects")!, Surface.Sand, 0);
            // 16 long about z -30, so it reaches from z -22 to z -38. The walking test sets the
            // player down at z -23, just inside the near end.
            FpsKit.Block(w, "Crate", new Vector3(0, 0, -30), new Vector3(4, 1, 16), FpsKit.Crate, texture: SurfaceArt.Crate);
        });
        var effects = test.World.Find("Effects")!;
        return (test, rig, effects.GetComponent<FightAudio>()!, effects.GetComponent<Footsteps>()!);
    }

    [Fact]
    public void The_players_shot_is_full_and_centred_and_an_enemys_is_quieter_placed_and_duller_from_far()
    {
        var (test, rig, audio, _) = Range();
        test.Input.SetMouseButton(MouseButton.Left, true);
        test.RunFrames(1);
        test.Input.SetMouseButton(MouseButton.Left, false);
        // Assert.Same relies on the bank handing out the same clip object for the same weapon and
        // take.
        Assert.Same(SoundBank.Report(WeaponCatalog.Ak47), audio.last.Clip);
        Assert.Equal((1f, 0f), (audio.last.Level, audio.last.Pan));
        // The next shot is the other take: a burst is not one sound repeated.
        var effects = test.World.Find("Effects")!.GetComponent<FpsEffects>()!;
        effects.Sound(WeaponCatalog.Ak47, rig.Player.Transform.Position);
        Assert.Same(SoundBank.Report(WeaponCatalog.Ak47, 1), audio.last.Clip);

        // 8 units to the right is near enough for the full enemy shot. The one at 60 units to the
        // left must use the far clip and be quieter still.
        effects.Sound("enemy-rifle", rig.Player.Transform.Position + new Vector3(8, 1.5f, 0));
        var near = audio.last;
        Assert.StartsWith("enemy-rifle-", near.Clip!.Name);
        Assert.NotSame(SoundBank.EnemyShot(far: true), near.Clip);
        Assert.True(near.Pan > 0.4f && near.Level < FightAudio.EnemyShotLevel, $"{near.Level} at pan {near.Pan}");

        effects.Sound("enemy-rifle", rig.Player.Transform.Position + new Vector3(-60, 1.5f, 0));
        Assert.Same(SoundBank.EnemyShot(far: true), audio.last.Clip);
        Assert.True(audio.last.Pan < -0.4f && audio.last.Level < near.Level);
        // Two shots of the player and two of the enemy; no frame has run since the first, so none
        // has ended.
        Assert.Equal(4, test.World.Audio.Voices.Count);

        // A crowded fight fills the voices up to the player's reserve, and the player's gun still sounds.
        for (int i = 0; i < AudioSystem.MaxVoices; i++) effects.Sound("enemy-rifle", rig.Player.Transform.Position + new Vector3(0, 1.5f, -10));
        // Enemy shots may not use the last OwnVoices places. The loop asks for more than there is
        // room for, the surplus is dropped, and the shotgun then takes a reserved place as the
        // newest voice.
        Assert.Equal(AudioSystem.MaxVoices - FightAudio.OwnVoices, test.World.Audio.Voices.Count);
        effects.Sound(WeaponCatalog.Shotgun, rig.Player.Transform.Position);
        Assert.StartsWith("report-shotgun-", test.World.Audio.Voices[^1].Clip.Name);
    }

    [Fact]
    public void A_reload_clicks_for_the_gun_in_hand_and_a_shell_of_pellets_makes_one_impact()
    {
        var (test, rig, audio, _) = Range();
        var ak = rig.ByName[WeaponCatalog.Ak47];
        // A part-used magazine, so that R has something to reload.
        ak.currentAmmo = 10;
        test.Input.TapKey(Key.R);
        test.RunFrames(2);
        Assert.Same(SoundBank.Reload(WeaponCatalog.Ak47), audio.last.Clip);

        var effects = test.World.Find("Effects")!.GetComponent<FpsEffects>()!;
        int before = test.World.Audio.Voices.Count;
        // Nine pellets strike one spot with no frame between them, and together they may add only
        // one voice.
        for (int i = 0; i < 9; i++) effects.Impact(new Vector3(0, 0, -20), Vector3.UnitZ);
        Assert.Equal(before + 1, test.World.Audio.Voices.Count);
    }

    [Fact]
    public void Walking_sounds_steps_of_the_ground_underfoot_and_standing_still_sounds_none()
    {
        var (test, rig, _, steps) = Range();
        test.Advance(1f);
        Assert.Equal(0, steps.steps);

        test.Input.SetKey(Key.W, true);
        test.Advance(2f);
        Assert.InRange(steps.steps, 3, 6);
        Assert.Equal(Surface.Sand, steps.lastSurface);

        // Onto a long crate: planks underfoot.
        rig.Player.Transform.Position = new Vector3(0, 1.05f, -23);
        int onSand = steps.steps;
        test.Advance(1.5f);
        // lastSurface keeps its value between steps, so the wood below means something only if new
        // steps were made on the crate.
        Assert.True(steps.steps > onSand);
        Assert.Equal(Surface.Wood, steps.lastSurface);
    }
}
