using Strikepoint.Engine;

namespace Strikepoint.Game.Sound;

/// <summary>Generated sounds of the missions: radio voice lines and the bomb's blast, at the effects' level.</summary>
public static class MissionSounds
{
    private const int Rate = 22050;
    /// <summary>Distinct radio calls; lines share them, so the scene holds a few clips rather than one per line.</summary>
    public const int RadioVariants = 6;

    // Made on first use, by workers too: one makes each, and only those asking for that one wait.
    private static readonly Lazy<AudioClip> BlastClip = new(MakeBlast);
    private static readonly Lazy<AudioClip>[] Radio = [.. Enumerable.Range(0, RadioVariants).Select(v => new Lazy<AudioClip>(() => MakeRadio(v + 1, 2.6f + v * 0.2f)))];

    /// <summary>One of the radio calls standing in for recorded lines, chosen by <paramref name="line"/>.</summary>
    public static AudioClip RadioLine(int line)
    {
        int v = (int)((uint)line % RadioVariants);
        return Radio[v].Value;
    }

    // A squelch, then band-limited, syllable-shaped murmur, then the closing click.
    private static AudioClip MakeRadio(int seed, float seconds)
    {
        var random = new Random(seed);
        int n = (int)(Rate * (seconds + 0.3f));
        var s = new float[n];
        int squelch = Rate / 12;
        float pitch = 110 + random.Next(60), phase = 0, syllable = 0, syllableLength = 0.12f, lowpass = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            float noise = (float)(random.NextDouble() * 2 - 1);
            if (i < squelch || i > n - squelch / 2) { s[i] = noise * 0.25f; continue; }
            syllable += 1f / Rate;
            if (syllable > syllableLength)
            {
                syllable = 0;
                syllableLength = 0.08f + (float)random.NextDouble() * 0.16f;
                pitch = Math.Clamp(pitch + (float)(random.NextDouble() * 40 - 20), 90, 190);
            }
            float envelope = MathF.Sin(MathF.PI * syllable / syllableLength);
            phase += pitch / Rate;
            float voice = MathF.Sin(2 * MathF.PI * phase) + 0.5f * MathF.Sin(6 * MathF.PI * phase) + 0.3f * MathF.Sin(10 * MathF.PI * phase);
            lowpass += 0.35f * (voice * envelope - lowpass);
            // Clipped and hissy, like a field radio.
            s[i] = Math.Clamp(lowpass * 0.9f, -0.6f, 0.6f) + noise * 0.05f + 0.02f * MathF.Sin(2 * MathF.PI * 50 * t);
        }
        return Mastering.Effect("radio-" + seed, s, Rate);
    }

    /// <summary>A deep blast with a long rumble, about 2.5 seconds.</summary>
    public static AudioClip Blast() => BlastClip.Value;

    private static AudioClip MakeBlast()
    {
        var random = new Random(99);
        int n = (int)(Rate * 2.5f);
        var s = new float[n];
        float low = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            float noise = (float)(random.NextDouble() * 2 - 1);
            low += 0.04f * (noise - low);
            float boom = MathF.Sin(2 * MathF.PI * (55 - 20 * t) * t) * MathF.Exp(-t * 3f);
            s[i] = Math.Clamp((low * 6f + boom) * MathF.Exp(-t * 1.6f), -1f, 1f) * (t < 0.01f ? t * 100 : 1);
        }
        return Mastering.Effect("bomb-blast", s, Rate);
    }
}
