/*
 * Builds the game's sounds from formulas and keeps each finished clip for later requests. A
 * property or method passes Cached a key and a recipe; on the first request the recipe runs Synth,
 * which calls a formula once per sample and limits the peak. Noise generators and filter values
 * live in the recipe's closure and advance with each sample, so the samples must be computed in
 * order. The generators have fixed seeds, so a sound does not vary from one request to the next.
 */
using Strikepoint.Engine;

namespace Strikepoint.Game.Artwork;

/// <summary>
/// The game's sounds, synthesised from noise and tones (22,050 Hz mono) the first time each is asked for,
/// then shared: the UI click, a shot per weapon class, reload, explosion, footsteps, a menu and a level
/// music loop, and stand-ins for the voice lines.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Samples per second. The smoothing factors in the noise filters work per sample, so another
    /// rate would change how those sounds are coloured, not just their quality.
    /// </summary>
    public const int Rate = 22050;
    /// <summary>
    /// Holds finished clips by key for the life of the program. Touch it only inside the lock in
    /// Cached.
    /// </summary>
    private static readonly Dictionary<string, AudioClip> Cache = [];

    public static AudioClip Click => Cached("click", () => Synth(0.05f, (t, _) => MathF.Sin(t * MathF.Tau * 1900) * MathF.Exp(-t * 90) * 0.6f));

    /// <summary>A shot for a weapon class: "Pistol", "Rifle", "Smg", "Shotgun", "Sniper" (anything else sounds like a rifle).</summary>
    public static AudioClip Shot(string weaponClass) => weaponClass switch
    {
        "Pistol" => Cached("shot-pistol", () => Gunshot(0.28f, 520, 22, 0.9f, 11)),
        "Smg" => Cached("shot-smg", () => Gunshot(0.18f, 700, 30, 0.8f, 12)),
        "Shotgun" => Cached("shot-shotgun", () => Gunshot(0.6f, 260, 9, 1f, 13)),
        "Sniper" => Cached("shot-sniper", () => Gunshot(0.9f, 320, 6, 1f, 14)),
        _ => Cached("shot-rifle", () => Gunshot(0.35f, 420, 16, 0.95f, 15)),
    };

    public static AudioClip Reload => Cached("reload", () =>
    {
        var noise = new Random(21);
        return Synth(0.9f, (t, _) =>
        {
            // Two metallic clicks: the magazine out, then in and the bolt.
            float s = 0;
            // Start times in seconds. Each tick lasts at most 0.08 s, so they never overlap, and
            // the last ends at 0.78, inside the 0.9 s clip.
            foreach (float at in (ReadOnlySpan<float>)[0.05f, 0.48f, 0.7f])
            {
                float d = t - at;
                if (d < 0 || d > 0.08f) continue;
                s += (MathF.Sin(d * MathF.Tau * 2600) * 0.5f + (float)(noise.NextDouble() * 2 - 1) * 0.5f) * MathF.Exp(-d * 70);
            }
            return s * 0.7f;
        });
    });

    public static AudioClip Explosion => Cached("explosion", () =>
    {
        var noise = new Random(31);
        float low = 0;
        return Synth(1.8f, (t, _) =>
        {
            // A low-pass filter: the value moves 6% of the way towards fresh noise at each sample,
            // leaving a rumble.
            low += ((float)(noise.NextDouble() * 2 - 1) - low) * 0.06f;
            // The pitch falls from 55 Hz by 40 Hz a second, because the phase is 55t - 20t². It
            // would reach zero near 1.4 s, when the decay has made it almost silent.
            float boom = MathF.Sin(t * MathF.Tau * (55 - 20 * t)) * MathF.Exp(-t * 3.2f);
            // The last factor fades the sound in over 5 ms, which avoids a click at the start.
            return (low * 3.2f * MathF.Exp(-t * 2.2f) + boom * 0.8f) * Math.Min(1, t * 200);
        });
    });

    /// <summary>One of four footsteps (<paramref name="variant"/> 0–3), to alternate while walking.</summary>
    public static AudioClip Footstep(int variant)
    {
        // The remainder of a negative number is negative in C#, so 4 is added and the remainder
        // taken again: -1 gives 3, and 5 gives 1.
        int v = ((variant % 4) + 4) % 4;
        return Cached("step-" + v, () =>
        {
            var noise = new Random(41 + v);
            float lp = 0;
            return Synth(0.16f, (t, _) =>
            {
                lp += ((float)(noise.NextDouble() * 2 - 1) - lp) * (0.18f + 0.04f * v);
                return lp * 2.4f * MathF.Exp(-t * 38) + MathF.Sin(t * MathF.Tau * (90 + 12 * v)) * MathF.Exp(-t * 50) * 0.4f;
            });
        });
    }

    /// <summary>Calm minor chords over a slow bass: 8 bars that loop seamlessly.</summary>
    public static AudioClip MenuMusic => Cached("music-menu", () =>
    {
        // One chord per bar, played twice through in eight bars. The first note, halved, is the
        // bass and the third, doubled, the pulse, so the order within a chord matters.
        float[][] chords = [[220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f], [164.81f, 207.65f, 246.94f]];
        const float bar = 2.4f;
        return Synth(bar * 8, (t, _) =>
        {
            int i = (int)(t / bar) % 4;
            float local = t % bar;
            // Rises over a third of a second and falls over the last quarter. The level is zero at
            // each bar line, which hides the chord change and the loop's seam.
            float env = Math.Min(1, local * 3) * Math.Min(1, (bar - local) * 4);
            float pad = 0;
            foreach (var f in chords[i]) pad += MathF.Sin(t * MathF.Tau * f) + 0.3f * MathF.Sin(t * MathF.Tau * f * 2.003f);
            float bass = MathF.Sin(t * MathF.Tau * chords[i][0] / 2) * (0.6f + 0.4f * MathF.Cos(local * MathF.Tau / bar));
            float pulse = MathF.Sin(t * MathF.Tau * chords[i][2] * 2) * MathF.Exp(-(local % 0.6f) * 9) * 0.25f;
            return (pad * 0.09f + bass * 0.22f + pulse) * env;
        });
    });

    /// <summary>Driving drums and bass for levels: 4 bars at 120 beats a minute that loop seamlessly.</summary>
    public static AudioClip LevelMusic => Cached("music-level", () =>
    {
        var noise = new Random(51);
        float[] roots = [110f, 110f, 98f, 130.81f];
        const float beat = 0.5f;
        return Synth(beat * 16, (t, _) =>
        {
            float b = t % beat;
            int beatIndex = (int)(t / beat);
            // The pitch drops from 60 Hz to 20 Hz within the half-second beat.
            float kick = MathF.Sin(MathF.Tau * (60 * b - 40 * b * b)) * MathF.Exp(-b * 16);
            float eighth = t % (beat / 2);
            float hat = (float)(noise.NextDouble() * 2 - 1) * MathF.Exp(-eighth * 60) * 0.18f;
            // Sounds on the second and fourth beat of a bar, where the index counted from 0 is
            // odd.
            float snare = beatIndex % 2 == 1 ? (float)(noise.NextDouble() * 2 - 1) * MathF.Exp(-b * 22) * 0.35f : 0;
            // One root per four beats: beat 9 gives 9 / 4 = 2, so 98 Hz.
            float root = roots[beatIndex / 4 % 4];
            float bass = MathF.Sign(MathF.Sin(t * MathF.Tau * root)) * 0.12f * MathF.Exp(-eighth * 6);
            return kick * 0.6f + hat + snare + bass;
        });
    });

    /// <summary>A radio-voice stand-in for voice line <paramref name="index"/>: syllables of filtered buzz with static.</summary>
    public static AudioClip Voice(int index)
    {
        int n = Math.Max(0, index);
        return Cached("voice-" + n, () =>
        {
            var rng = new Random(61 + n);
            // Six to ten syllables: index 7 gives 8, and so a clip of 1.8 s.
            int syllables = 6 + n % 5;
            var pitches = new float[syllables];
            for (int i = 0; i < syllables; i++) pitches[i] = 120 + (float)rng.NextDouble() * 50;
            const float syllable = 0.2f;
            float lp = 0;
            return Synth(syllables * syllable + 0.2f, (t, _) =>
            {
                // The clip runs 0.2 s past the last syllable, and the clamp keeps that tail from
                // reading beyond the pitches.
                int i = Math.Min(syllables - 1, (int)(t / syllable));
                float local = t % syllable;
                // Each syllable swells from silence and back, hiding the jump in pitch; the tail
                // carries static alone.
                float env = t > syllables * syllable ? 0 : MathF.Sin(MathF.PI * local / syllable);
                float f = pitches[i];
                float buzz = 0;
                for (int h = 1; h <= 6; h++) buzz += MathF.Sin(t * MathF.Tau * f * h) / h * (h == 3 || h == 4 ? 1.6f : 1f);
                lp += ((float)(rng.NextDouble() * 2 - 1) - lp) * 0.5f;
                return buzz * env * 0.22f + lp * 0.03f;
            });
        });
    }

    /// <summary>
    /// Mixes a short crack of raw noise, a body of filtered noise that fades at the given decay,
    /// and a tone falling from bodyHz. A smaller decay gives a longer boom: 6 for the sniper, 30
    /// for the smg.
    /// </summary>
    private static AudioClip Gunshot(float length, float bodyHz, float decay, float gain, int seed)
    {
        var noise = new Random(seed);
        float lp = 0;
        return Synth(length, (t, _) =>
        {
            float white = (float)(noise.NextDouble() * 2 - 1);
            lp += (white - lp) * 0.35f;
            float crack = white * MathF.Exp(-t * 90);
            float body = lp * MathF.Exp(-t * decay) * 1.4f;
            float thump = MathF.Sin(t * MathF.Tau * bodyHz * (1 - t)) * MathF.Exp(-t * 30) * 0.5f;
            return (crack * 0.6f + body + thump) * gain;
        });
    }

    /// <summary>Samples <paramref name="f"/>(seconds, index) for <paramref name="seconds"/> and normalises the peak to 0.9.</summary>
    private static AudioClip Synth(float seconds, Func<float, int, float> f, string name = "")
    {
        int n = (int)(seconds * Rate);
        var buf = new float[n];
        float peak = 1e-6f;
        for (int i = 0; i < n; i++)
        {
            buf[i] = f(i / (float)Rate, i);
            peak = MathF.Max(peak, MathF.Abs(buf[i]));
        }
        // Only loud sounds are scaled: a peak of 1.8 is halved, while one of 0.6 stays as it is.
        float k = peak > 0.9f ? 0.9f / peak : 1f;
        for (int i = 0; i < n; i++) buf[i] *= k;
        return AudioClip.FromFloats(name, buf, Rate);
    }

    /// <summary>
    /// The lock is held while the clip is made, so two threads asking for the same key cannot build
    /// it twice; others wait meanwhile. If the recipe throws, nothing is stored and the next
    /// request tries again.
    /// </summary>
    private static AudioClip Cached(string key, Func<AudioClip> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var clip))
            {
                var made = make();
                // The recipes leave Synth's name empty, so the samples are put into a new clip
                // that carries the key.
                Cache[key] = clip = new AudioClip(key, made.Samples, made.SampleRate);
            }
            return clip;
        }
    }
}
