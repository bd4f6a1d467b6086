namespace Strikepoint.Game.Sound;

/// <summary>The small pieces sounds are built from, each added onto a buffer at a time in seconds.</summary>
internal static class Layers
{
    /// <summary>
    /// A struck piece of metal: a bright tick, a few inharmonic ringing modes of a bar and a low knock of
    /// the part it sits in. <paramref name="pitch"/> is the first mode in Hz; <paramref name="ring"/> its decay in seconds.
    /// </summary>
    public static void Click(float[] b, int rate, float at, float pitch, float ring, float knock, float gain, int seed)
    {
        var noise = new Noise(seed);
        var tick = Filter.HighPass(2500, 0.7f, rate);
        int start = (int)(at * rate), n = Math.Min(b.Length - start, (int)((ring * 6 + 0.03f) * rate));
        ReadOnlySpan<float> modes = [1f, 2.76f, 5.40f, 8.93f];
        ReadOnlySpan<float> levels = [1f, 0.6f, 0.35f, 0.2f];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            float s = tick.Process(noise.Next()) * MathF.Exp(-t * 900) * 1.2f;
            for (int m = 0; m < modes.Length; m++)
                s += MathF.Sin(MathF.Tau * pitch * modes[m] * t) * levels[m] * MathF.Exp(-t * (1 + m) / ring);
            s += MathF.Sin(MathF.Tau * 210 * t) * knock * MathF.Exp(-t * 90);
            b[start + i] += s * gain;
        }
    }

    /// <summary>Metal sliding on metal: band-passed noise with a scraping flutter, <paramref name="seconds"/> long.</summary>
    public static void Slide(float[] b, int rate, float at, float seconds, float hz, float gain, int seed)
    {
        var noise = new Noise(seed);
        var band = Filter.BandPass(hz, 2.5f, rate);
        int start = (int)(at * rate), n = Math.Min(b.Length - start, (int)(seconds * rate));
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            float flutter = 0.6f + 0.4f * MathF.Sin(MathF.Tau * 37 * i / rate + noise.Next() * 0.3f);
            b[start + i] += band.Process(noise.Next()) * MathF.Sin(MathF.PI * u) * flutter * gain;
        }
    }

    /// <summary>A pitch that falls from <paramref name="from"/> to <paramref name="to"/> Hz: the weight of a shot or a blast.</summary>
    public static void Thump(float[] b, int rate, float at, float from, float to, float decay, float gain)
    {
        int start = (int)(at * rate), n = Math.Min(b.Length - start, (int)(decay * 7 * rate));
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            phase += (to + (from - to) * MathF.Exp(-t * 25)) / rate;
            float attack = MathF.Min(1, t * 1500);
            b[start + i] += MathF.Sin(MathF.Tau * phase) * MathF.Exp(-t / decay) * attack * gain;
        }
    }

    /// <summary>Filtered noise under an exponential decay (with a short attack): debris, grit, breath.</summary>
    public static void Burst(float[] b, int rate, float at, Filter filter, float attack, float decay, float gain, int seed)
    {
        var noise = new Noise(seed);
        int start = (int)(at * rate), n = Math.Min(b.Length - start, (int)((attack + decay * 7) * rate));
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            float env = (attack > 0 ? MathF.Min(1, t / attack) : 1) * MathF.Exp(-MathF.Max(0, t - attack) / decay);
            b[start + i] += filter.Process(noise.Next()) * env * gain;
        }
    }

    /// <summary>Removes rumble below <paramref name="hz"/> and fades the last few milliseconds so a sound never ends on a click.</summary>
    public static void Finish(float[] b, int rate, float hz = 30)
    {
        var dc = Filter.HighPass(hz, 0.7f, rate);
        for (int i = 0; i < b.Length; i++) b[i] = dc.Process(b[i]);
        int fade = Math.Min(b.Length, rate / 50);
        for (int i = 0; i < fade; i++) b[b.Length - 1 - i] *= i / (float)fade;
    }

    /// <summary>Lets through only what is under <paramref name="hz"/>: the sound of something far away or behind a wall.</summary>
    public static void Muffle(float[] b, int rate, float hz)
    {
        var a = Filter.LowPass(hz, 0.7f, rate);
        var c = Filter.LowPass(hz, 0.7f, rate);
        for (int i = 0; i < b.Length; i++) b[i] = c.Process(a.Process(b[i]));
    }
}
