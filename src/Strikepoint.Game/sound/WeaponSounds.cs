/*
 * Synthesises weapon sounds as float sample buffers at the rate the caller asks for. A gunshot
 * starts as a table of GunReport settings, is shifted by Take for its variant and is then
 * rendered; the knife goes round that path and fills its own buffer from filtered noise. Reloads
 * and the dry click allocate a silent buffer and lay clicks and slides into it at times in
 * seconds. The hand-built sounds end with Layers.Finish, after every layer is in. Noise seeds are
 * fixed numbers, so a new layer needs one of its own to differ from its neighbours.
 */
using Strikepoint.Game.Arena;

namespace Strikepoint.Game.Sound;

/// <summary>The recipes of the weapons: each gun's report, its reload, the knife's swing and the enemies' rifle.</summary>
internal static class WeaponSounds
{
    /// <summary>Takes of each shot, played in turn, so a burst is not one sound repeated.</summary>
    public const int ShotVariants = 2;

    /// <summary>
    /// The knife must be caught here, since ReportOf has no entry for it and would throw. Variant 0
    /// plays a gun's settings as written; variant 1 of the pistol moves the seed from 11 to 1011,
    /// BodyHz from 1400 to 1456 and ThumpFrom from 260 to 252.2.
    /// </summary>
    public static float[] Report(string weapon, int variant, int rate) => weapon switch
    {
        WeaponCatalog.Knife => Swing(variant, rate),
        _ => Take(ReportOf(weapon), variant).Render(rate),
    };

    /// <summary>The enemies' rifle: a timbre of its own between the two assault rifles, and duller and longer from far off.</summary>
    public static float[] EnemyRifle(bool far, int variant, int rate) => Take(far
        ? new GunReport { Length = 1.2f, CrackGain = 0.3f, BodyHz = 700, BodyDecay = 0.05f, ThumpGain = 0.6f, TailDecay = 0.3f, TailGain = 0.9f, RoomSize = 1.8f, RoomDecay = 1.2f, RoomWet = 0.6f, EchoDelay = 0.25f, EchoGain = 0.4f, MuffleHz = 1400, Seed = 18 }
        : new GunReport { Length = 0.85f, BodyHz = 780, BodyQ = 0.9f, BodyDecay = 0.045f, ThumpFrom = 170, ThumpTo = 62, Grit = 1.1f, Seed = 17 }, variant).Render(rate);

    // Another take of the same gun: other noise, the body a shade higher, the wall a step farther.
    private static GunReport Take(GunReport r, int variant) => variant == 0 ? r : r with
    {
        Seed = r.Seed + 1000 * variant,
        BodyHz = r.BodyHz * (1 + 0.04f * variant),
        ThumpFrom = r.ThumpFrom * (1 - 0.03f * variant),
        EchoDelay = r.EchoDelay * (1 + 0.08f * variant),
    };

    /// <summary>
    /// Settings an entry leaves out keep GunReport's own defaults, so a change to those defaults
    /// reaches the M416, which names no tail, room or echo values. A new gun needs an entry here,
    /// or its first report throws. Base seeds stay far below 1000, the step Take adds per variant,
    /// so takes of different guns do not share one.
    /// </summary>
    private static GunReport ReportOf(string weapon) => weapon switch
    {
        WeaponCatalog.Pistol => new GunReport
        {
            Length = 0.6f, CrackGain = 1f, CrackHz = 2500, CrackTime = 0.0012f, BodyHz = 1400, BodyQ = 1.2f, BodyDecay = 0.025f,
            ThumpFrom = 260, ThumpTo = 110, ThumpDecay = 0.03f, ThumpGain = 0.6f, TailHz = 1200, TailDecay = 0.09f, TailGain = 0.5f,
            RoomSize = 0.8f, RoomDecay = 0.5f, RoomWet = 0.35f, EchoDelay = 0.09f, EchoGain = 0.25f, Grit = 0.5f, ActionAt = 0.045f, Seed = 11,
        },
        WeaponCatalog.Ak47 => new GunReport
        {
            Length = 0.9f, CrackHz = 1800, CrackTime = 0.0018f, BodyHz = 650, BodyQ = 0.9f, BodyDecay = 0.05f, BodyGain = 1.4f,
            ThumpFrom = 160, ThumpTo = 60, ThumpDecay = 0.06f, ThumpGain = 0.9f, TailHz = 900, TailDecay = 0.18f, TailGain = 0.7f,
            RoomSize = 1.2f, RoomDecay = 0.8f, RoomWet = 0.4f, EchoDelay = 0.14f, EchoGain = 0.3f, Grit = 1.5f, ActionAt = 0.055f, Seed = 12,
        },
        WeaponCatalog.M416 => new GunReport
        {
            Length = 0.85f, CrackGain = 1.1f, CrackHz = 2800, CrackTime = 0.0014f, BodyHz = 950, BodyQ = 1.1f, BodyDecay = 0.04f,
            ThumpFrom = 190, ThumpTo = 70, Grit = 0.8f, ActionAt = 0.045f, Seed = 13,
        },
        WeaponCatalog.Mp5 => new GunReport
        {
            Length = 0.6f, CrackGain = 0.7f, CrackHz = 3200, CrackTime = 0.001f, BodyHz = 1700, BodyQ = 1.4f, BodyDecay = 0.022f, BodyGain = 1.1f,
            ThumpFrom = 300, ThumpTo = 140, ThumpDecay = 0.025f, ThumpGain = 0.5f, TailHz = 1500, TailDecay = 0.08f, TailGain = 0.45f,
            RoomSize = 0.9f, RoomDecay = 0.5f, RoomWet = 0.32f, EchoDelay = 0.1f, EchoGain = 0.22f, Grit = 0.3f, ActionAt = 0.03f, Seed = 14,
        },
        WeaponCatalog.Shotgun => new GunReport
        {
            Length = 1.3f, CrackHz = 1500, CrackTime = 0.0025f, BodyHz = 380, BodyQ = 0.7f, BodyDecay = 0.09f, BodyGain = 1.6f,
            ThumpFrom = 110, ThumpTo = 40, ThumpDecay = 0.12f, ThumpGain = 1.2f, TailHz = 700, TailDecay = 0.3f, TailGain = 0.9f,
            RoomSize = 1.5f, RoomDecay = 1.1f, RoomWet = 0.45f, EchoDelay = 0.18f, EchoGain = 0.35f, Grit = 1.2f, Seed = 15,
        },
        WeaponCatalog.Sniper => new GunReport
        {
            Length = 1.6f, CrackGain = 1.4f, CrackHz = 3500, CrackTime = 0.0008f, BodyHz = 520, BodyQ = 0.8f, BodyDecay = 0.07f, BodyGain = 1.3f,
            ThumpFrom = 90, ThumpTo = 35, ThumpDecay = 0.1f, ThumpGain = 1.1f, TailHz = 600, TailDecay = 0.4f, TailGain = 0.8f,
            RoomSize = 2f, RoomDecay = 1.4f, RoomWet = 0.5f, EchoDelay = 0.32f, EchoGain = 0.4f, Grit = 0.6f, Seed = 16,
        },
        _ => throw new ArgumentException($"No report for '{weapon}'.", nameof(weapon)),
    };

    // The blade cutting air: noise whose band sweeps up and back down as the arm goes through.
    private static float[] Swing(int variant, int rate)
    {
        // Later variants last longer: 0.32 s for variant 0, 0.35 s for variant 1.
        float length = 0.32f + 0.03f * variant;
        var b = new float[(int)(length * rate)];
        var noise = new Noise(19 + variant);
        var band = Filter.BandPass(800, 1.8f, rate);
        for (int i = 0; i < b.Length; i++)
        {
            float u = i / (float)b.Length;
            // The 1.3 finishes the arc early: it peaks at u of about 0.38, is back to zero near
            // 0.77, and the Min holds it there so the sine never turns negative and the end stays
            // quiet.
            float arc = MathF.Sin(MathF.PI * MathF.Min(1, u * 1.3f));
            // Retuned once per 32 samples, which spares recomputing the filter for each one. The
            // first pass, at i = 0, replaces the 800 Hz it was built with by 700. The peak is 3300
            // Hz for variant 0 and 3000 Hz for variant 1.
            if (i % 32 == 0) band.Retune(700 + (2600 - 300 * variant) * arc, 1.8f, rate, Filter.Band);
            // Squaring the arc makes the loudness swell and fade more steeply than the pitch
            // moves.
            b[i] = band.Process(noise.Next()) * arc * arc;
        }
        Layers.Click(b, rate, 0.01f, 3100, 0.006f, 0, 0.05f, 20);
        Layers.Finish(b, rate, 120);
        return b;
    }

    /// <summary>A reload of <paramref name="weapon"/>, as long as its reload takes, with the clicks of its action.</summary>
    public static float[] Reload(string weapon, int rate)
    {
        float time = WeaponCatalog.Settings(weapon).reloadTime;
        // The extra 0.25 s leaves room for the last click and the reverberation to ring out: a 2 s
        // reload gets a 2.25 s buffer.
        var b = new float[(int)((time + 0.25f) * rate)];
        switch (weapon)
        {
            // The opening moves sit at fixed seconds, while the later ones are fractions of the
            // reload time and so stretch with it.
            case WeaponCatalog.Pistol:
                Layers.Click(b, rate, 0.06f, 2600, 0.01f, 0.3f, 0.5f, 30);
                Layers.Slide(b, rate, 0.1f, 0.16f, 1800, 0.5f, 31);
                Layers.Slide(b, rate, 0.5f * time, 0.12f, 1500, 0.4f, 32);
                Layers.Click(b, rate, 0.6f * time, 1500, 0.018f, 0.9f, 0.9f, 33);
                Layers.Click(b, rate, 0.85f * time, 1700, 0.02f, 0.8f, 1f, 34);
                break;
            case WeaponCatalog.Shotgun:
                // Four shells, starting at 0.15, 0.29, 0.43 and 0.57 of the reload. Each click
                // comes 0.07 s after its slide begins, matching the slide's length. A sixth pass
                // would reuse seed 45 and run past the pump at 0.78.
                for (int s = 0; s < 4; s++)
                {
                    float at = (0.15f + 0.14f * s) * time;
                    Layers.Slide(b, rate, at, 0.07f, 2200, 0.3f, 40 + s);
                    Layers.Click(b, rate, at + 0.07f, 1300 + 60 * s, 0.016f, 0.9f, 0.8f, 50 + s);
                }
                Layers.Slide(b, rate, 0.78f * time, 0.12f, 1200, 0.5f, 45);
                Layers.Click(b, rate, 0.78f * time + 0.12f, 900, 0.03f, 1.2f, 1f, 46);
                // Starting 0.06 s early puts the closing click, 0.08 s later, just after the 0.9
                // mark.
                Layers.Slide(b, rate, 0.9f * time - 0.06f, 0.08f, 1300, 0.4f, 47);
                Layers.Click(b, rate, 0.9f * time + 0.02f, 1000, 0.03f, 1.2f, 1f, 48);
                break;
            case WeaponCatalog.Sniper:
                Layers.Click(b, rate, 0.1f, 1700, 0.015f, 0.5f, 0.7f, 60);
                Layers.Slide(b, rate, 0.16f, 0.18f, 1600, 0.6f, 61);
                // Falls at 0.16 + 0.18, where the slide above ends; move the three together.
                Layers.Click(b, rate, 0.34f, 1100, 0.025f, 0.8f, 0.8f, 62);
                // Follows the fixed opening only while the reload is longer than about 0.76 s, as
                // 0.45 of it must come after 0.34 s.
                Layers.Slide(b, rate, 0.45f * time, 0.14f, 1400, 0.4f, 63);
                Layers.Click(b, rate, 0.55f * time, 1300, 0.02f, 1f, 0.9f, 64);
                Layers.Slide(b, rate, 0.74f * time, 0.16f, 1600, 0.6f, 65);
                Layers.Click(b, rate, 0.8f * time, 1200, 0.025f, 1f, 1f, 66);
                Layers.Click(b, rate, 0.88f * time, 1800, 0.012f, 0.5f, 0.7f, 67);
                break;
            // Takes every weapon without a case of its own. The seven layers use seed to seed + 6,
            // and the step of 7 per letter keeps names of different lengths apart; names of equal
            // length share their noise seeds.
            default:
                // A box magazine: the catch, the empty one out, the full one seated, the charging handle.
                int seed = weapon.Length * 7;
                // Scales the frequencies only, not the timing: the first click's 2400 becomes 2760
                // for the Mp5 and 2040 for the Ak47.
                float pitch = weapon == WeaponCatalog.Mp5 ? 1.15f : weapon == WeaponCatalog.Ak47 ? 0.85f : 1f;
                Layers.Click(b, rate, 0.08f, 2400 * pitch, 0.01f, 0.3f, 0.5f, seed);
                Layers.Slide(b, rate, 0.12f, 0.18f, 1500 * pitch, 0.5f, seed + 1);
                Layers.Slide(b, rate, 0.45f * time, 0.12f, 1300 * pitch, 0.4f, seed + 2);
                Layers.Click(b, rate, 0.55f * time, 1200 * pitch, 0.022f, 1.1f, 1f, seed + 3);
                Layers.Click(b, rate, 0.55f * time + 0.07f, 2000 * pitch, 0.01f, 0.3f, 0.4f, seed + 4);
                Layers.Slide(b, rate, 0.78f * time, 0.09f, 1700 * pitch, 0.5f, seed + 5);
                Layers.Click(b, rate, 0.88f * time, 1000 * pitch, 0.028f, 1.2f, 1f, seed + 6);
                break;
        }
        // Runs once all the layers are in, so every weapon's reload gets the same room, and before
        // Finish, which has to see the complete sound.
        Room.Apply(b, rate, 0.4f, 0.25f, 0.5f, 0.2f);
        Layers.Finish(b, rate, 60);
        return b;
    }

    /// <summary>The trigger on an empty chamber: one dry snap.</summary>
    public static float[] DryClick(int rate)
    {
        var b = new float[(int)(0.15f * rate)];
        Layers.Click(b, rate, 0.005f, 2900, 0.008f, 0.4f, 1f, 70);
        // A weaker second click 15 ms after the first, close enough to be heard as part of the
        // same snap.
        Layers.Click(b, rate, 0.02f, 1800, 0.006f, 0.2f, 0.4f, 71);
        Layers.Finish(b, rate, 80);
        return b;
    }
}
