using Strikepoint.Engine;

namespace Strikepoint.Game.Sound;

/// <summary>
/// Brings a rendered sound to an even level: scaled to a target loudness, with peaks above the ceiling
/// rounded off by a soft limiter (a gun's first millisecond is far above its body), so every effect sits
/// at the same level and none reaches full scale.
/// </summary>
internal static class Mastering
{
    /// <summary>Loudness every effect is brought to, and music, which plays under them.</summary>
    public const float EffectLoudnessDb = -16f, MusicLoudnessDb = -27f;
    /// <summary>No sample goes above this.</summary>
    public const float CeilingDb = -1.5f;

    /// <summary>A clip of an effect rendered in <paramref name="samples"/>, brought to the effects' level.</summary>
    public static AudioClip Effect(string name, float[] samples, int rate)
    {
        Master(samples, rate, EffectLoudnessDb);
        return AudioClip.FromFloats(name, samples, rate);
    }

    /// <summary>The samples of a piece of music, brought to the level music plays at, under the effects.</summary>
    public static short[] Music(float[] samples, int rate)
    {
        Master(samples, rate, MusicLoudnessDb);
        return AudioClip.ToPcm(samples);
    }

    public static void Master(float[] buffer, int rate, float loudnessDb)
    {
        float ceiling = SoundLevel.FromDb(CeilingDb);
        for (int pass = 0; pass < 4; pass++)
        {
            var level = SoundLevel.Of(buffer, rate);
            if (level.PeakDb <= -119f) return;
            float gain = SoundLevel.FromDb(loudnessDb - level.LoudnessDb);
            if (MathF.Abs(gain - 1) < 0.01f && level.PeakDb <= CeilingDb) break;
            for (int i = 0; i < buffer.Length; i++) buffer[i] = Limit(buffer[i] * gain, ceiling);
        }
        // The limiter never reaches the ceiling, but a last check costs nothing.
        var final = SoundLevel.Of(buffer, rate);
        if (final.PeakDb > CeilingDb)
        {
            float k = ceiling / SoundLevel.FromDb(final.PeakDb);
            for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
        }
    }

    // Linear up to half the ceiling, then bends smoothly towards it without touching it.
    private static float Limit(float x, float ceiling)
    {
        float knee = ceiling * 0.5f, a = MathF.Abs(x);
        if (a <= knee) return x;
        float over = (a - knee) / (ceiling - knee);
        return MathF.CopySign(knee + (ceiling - knee) * MathF.Tanh(over), x);
    }
}
