/*
 * Measures the sound bank's clips as numbers: loudness, length, spectrum, loop seams and the WAV
 * bytes they are written to. Floats and RmsDb turn a clip's 16-bit samples into levels in
 * decibels, which most tests then compare with each other instead of with fixed values. The lists
 * of names and weapons come from SoundBank itself, so a sound added there is tested without a
 * change here.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Sound;

namespace Strikepoint.Game.Tests;

public class SoundBankTests
{
    /// <summary>
    /// Dividing by 32768 maps the 16-bit range onto -1 up to just under 1. The array is new on each
    /// call, so callers may filter it in place without touching the bank's clip.
    /// </summary>
    private static float[] Floats(AudioClip clip)
    {
        var f = new float[clip.Samples.Length];
        for (int i = 0; i < f.Length; i++) f[i] = clip.Samples[i] / 32768f;
        return f;
    }

    /// <summary>
    /// Root mean square in decibels: a steady 0.1 gives -20 dB. The Math.Max keeps an empty span
    /// from dividing by zero.
    /// </summary>
    private static float RmsDb(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x * x;
        return SoundLevel.ToDb((float)Math.Sqrt(sum / Math.Max(1, s.Length)));
    }

    [Fact]
    public void Every_effect_peaks_below_minus_one_dBFS_at_one_level_and_the_music_sits_well_under_them()
    {
        var effects = new List<(string Name, SoundLevel Level)>();
        foreach (var name in SoundBank.Names)
        {
            var clip = SoundBank.Get(name);
            Assert.True(clip.Samples.Length > 0, name);
            var level = SoundLevel.Of(clip.Samples, clip.SampleRate);
            Assert.True(level.PeakDb < -1f, $"{name} peaks at {level.PeakDb:0.0} dBFS");
            // Music is held to a fixed limit, 6 dB under the level the effects are mastered to,
            // and stays out of the mean below.
            if (SoundBank.IsMusic(name)) Assert.True(level.LoudnessDb < Mastering.EffectLoudnessDb - 6, $"{name} at {level.LoudnessDb:0.0} dB is not under the effects");
            else effects.Add((name, level));
        }
        float mean = effects.Average(e => e.Level.LoudnessDb);
        // The mean needs all the effects, hence the second pass. With a mean of -18 dB, each must
        // lie between -21 and -15.
        foreach (var (name, level) in effects)
            Assert.True(MathF.Abs(level.LoudnessDb - mean) <= 3f, $"{name} at {level.LoudnessDb:0.0} dB, the effects' mean {mean:0.0} dB");
    }

    [Fact]
    public void The_bank_holds_a_report_per_weapon_a_reload_per_gun_steps_on_every_surface_and_a_loop_per_band()
    {
        var names = SoundBank.Names;
        Assert.Equal(names.Count, names.Distinct().Count());
        foreach (var weapon in SoundBank.AllWeapons) Assert.NotNull(SoundBank.Report(weapon));
        Assert.Equal(7, SoundBank.AllWeapons.Count());
        foreach (var gun in WeaponCatalog.Firearms)
        {
            // The clicks land within the reload, and the clip lasts it out.
            var reload = SoundBank.Reload(gun);
            // For a gun that reloads in 2 s the clip must last from 2 to 2.5 s.
            Assert.InRange(reload.Length, WeaponCatalog.Settings(gun).reloadTime, WeaponCatalog.Settings(gun).reloadTime + 0.5f);
        }
        foreach (var surface in Enum.GetValues<Surface>())
            Assert.NotSame(SoundBank.Footstep(surface, 0), SoundBank.Footstep(surface, 1));
        // The take number wraps below zero too: -1 gives the last take. A plain % would keep the
        // minus sign in C#.
        Assert.Same(SoundBank.Footstep(Surface.Sand, -1), SoundBank.Footstep(Surface.Sand, WorldSounds.StepVariants - 1));
        var bands = Enumerable.Range(0, 4).Select(SoundBank.BandMusic).ToList();
        Assert.Equal(4, bands.Distinct().Count());
        // A band outside the four gets the first band's loop. It does not wrap, as 9 % 4 would be
        // 1.
        Assert.Same(bands[0], SoundBank.BandMusic(9));
        Assert.Throws<ArgumentException>(() => SoundBank.Get("no-such-sound"));

        // A fight makes every effect ahead of need, and of the music only its own band's.
        var fight = SoundBank.FightSounds(2).ToList();
        // Both sides are sorted, so only the contents must match, not the order in which a fight
        // makes its sounds.
        Assert.Equal(names.Where(n => !SoundBank.IsMusic(n)).Order(), fight.Where(n => !SoundBank.IsMusic(n)).Order());
        // Bands count from 0, so band 2 is the third, c.
        Assert.Equal(["music-band-c"], fight.Where(SoundBank.IsMusic));
    }

    [Fact]
    public void Each_weapons_report_is_its_own_with_a_sharp_start_and_a_tail_that_rings_on()
    {
        var seen = new List<float[]>();
        foreach (var (weapon, take) in SoundBank.AllWeapons.SelectMany(w => Enumerable.Range(0, SoundBank.ShotVariants).Select(t => (w, t))))
        {
            var clip = SoundBank.Report(weapon, take);
            var s = Floats(clip);
            // Whole samples per millisecond, rounded down: at 44100 Hz it is 44, and the 10 ms
            // window has 440 samples.
            int ms = clip.SampleRate / 1000;
            foreach (var other in seen) Assert.False(s.AsSpan().SequenceEqual(other), $"{weapon}, take {take}, sounds like another");
            seen.Add(s);
            // The knife is not held to a gunshot's shape, but it was added to seen first, so its
            // clip must still be unlike the others.
            if (weapon == WeaponCatalog.Knife) continue;
            // Compares the first 10 ms with the stretch from 250 to 350 ms. A clip shorter than
            // that makes AsSpan throw, which also fails the test.
            float head = RmsDb(s.AsSpan(0, 10 * ms)), tail = RmsDb(s.AsSpan(250 * ms, 100 * ms));
            Assert.True(head > -22, $"{weapon}: no sharp start ({head:0.0} dB)");
            // The tail must have dropped by more than 6 dB and yet be above -70 dB, so neither a
            // flat noise nor one cut off early passes.
            Assert.True(tail < head - 6 && tail > -70, $"{weapon}: tail at {tail:0.0} dB against a start of {head:0.0} dB");
        }
    }

    [Fact]
    public void The_grenade_lands_with_a_low_thump_and_far_enemy_fire_is_duller_than_near()
    {
        // The level left after a 150 Hz low pass, relative to the whole: 0 dB would mean that all
        // of it is low. The -4 dB asked of the explosion is about 40 percent of the energy.
        float LowShare(string name, float seconds)
        {
            var clip = SoundBank.Get(name);
            var s = Floats(clip).AsSpan(0, (int)(seconds * clip.SampleRate)).ToArray();
            float all = RmsDb(s);
            // The filter carries state from sample to sample, so each clip gets a new one and is
            // run from its start in order.
            var f = Filter.LowPass(150, 0.7f, clip.SampleRate);
            for (int i = 0; i < s.Length; i++) s[i] = f.Process(s[i]);
            return RmsDb(s) - all;
        }
        Assert.True(LowShare("explosion", 0.4f) > -4, "the blast's first moments are not mostly low end");
        float Highs(string name)
        {
            var clip = SoundBank.Get(name);
            var s = Floats(clip);
            float all = RmsDb(s);
            var f = Filter.HighPass(3000, 0.7f, clip.SampleRate);
            for (int i = 0; i < s.Length; i++) s[i] = f.Process(s[i]);
            return RmsDb(s) - all;
        }
        // Each share is relative to its own clip's level, so the far shot cannot pass just by
        // being quieter. 10 dB less means a tenth of the share.
        Assert.True(Highs("enemy-rifle-far") < Highs("enemy-rifle-1") - 10);
    }

    [Fact]
    public void Music_loops_come_round_without_a_click()
    {
        foreach (var name in SoundBank.Names.Where(SoundBank.IsMusic))
        {
            var s = SoundBank.Get(name).Samples;
            // The jumps between neighbouring samples, sorted, give the track's own measure of an
            // ordinary step, so busy music is allowed a larger seam than calm music.
            var steps = new int[s.Length - 1];
            for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
            Array.Sort(steps);
            int seam = Math.Abs(s[0] - s[^1]);
            // The seam runs from the last sample to the first. With 1,000,000 steps the limit is
            // the one at index 999,000, which leaves 999 at or above it.
            Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"{name}: a jump of {seam} where it comes round");
        }
    }

    [Fact]
    public void A_wav_file_carries_the_clip_as_mono_16_bit_pcm()
    {
        // Five samples of two bytes make 10 bytes after the 44-byte header. The two extremes show
        // that the full range survives.
        var clip = new AudioClip("t", [0, 1000, -1000, short.MaxValue, short.MinValue], 44100);
        using var ms = new MemoryStream();
        WavFile.Write(ms, clip);
        var b = ms.ToArray();
        Assert.Equal(44 + 10, b.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out the first 8 bytes, its own tag and the size field: 54 - 8 = 46.
        Assert.Equal(b.Length - 8, BitConverter.ToInt32(b, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(b, 8, 8));
        // In order: format 1 for PCM, one channel, the sample rate, bytes per second (44100 x 2 =
        // 88200), bytes per frame and bits per sample.
        Assert.Equal((1, 1, 44100, 88200, 2, 16), (BitConverter.ToInt16(b, 20), BitConverter.ToInt16(b, 22), BitConverter.ToInt32(b, 24), BitConverter.ToInt32(b, 28), BitConverter.ToInt16(b, 32), BitConverter.ToInt16(b, 34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(b, 36, 4));
        Assert.Equal(10, BitConverter.ToInt32(b, 40));
        // The fifth sample starts at 44 + 4 x 2 = 52.
        Assert.Equal(short.MinValue, BitConverter.ToInt16(b, 52));
    }
}
