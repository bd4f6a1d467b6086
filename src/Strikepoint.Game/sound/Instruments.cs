namespace Strikepoint.Game.Sound;

/// <summary>The music's instruments, each adding one note onto a buffer at a time in seconds.</summary>
internal static class Instruments
{
    public static void Kick(float[] b, int rate, float at, float gain)
    {
        Layers.Thump(b, rate, at, 150, 48, 0.11f, gain);
        Layers.Burst(b, rate, at, Filter.HighPass(3000, 0.7f, rate), 0, 0.002f, gain * 0.4f, (int)(at * 1000));
    }

    public static void Snare(float[] b, int rate, float at, float gain)
    {
        Layers.Burst(b, rate, at, Filter.BandPass(1900, 0.6f, rate), 0, 0.055f, gain * 1.6f, (int)(at * 1000) + 1);
        Layers.Thump(b, rate, at, 230, 185, 0.03f, gain * 0.6f);
    }

    public static void Hat(float[] b, int rate, float at, float gain) =>
        Layers.Burst(b, rate, at, Filter.HighPass(7000, 0.7f, rate), 0, 0.011f, gain * 1.5f, (int)(at * 1000) + 2);

    /// <summary>A hand drum: deep "dum" when <paramref name="open"/>, a dry "tek" on the rim otherwise.</summary>
    public static void HandDrum(float[] b, int rate, float at, bool open, float gain)
    {
        if (open) Layers.Thump(b, rate, at, 180, 110, 0.14f, gain);
        else Layers.Burst(b, rate, at, Filter.BandPass(2400, 2f, rate), 0, 0.02f, gain * 2f, (int)(at * 1000) + 3);
    }

    /// <summary>A struck steel beam, for the harbour's percussion.</summary>
    public static void Metal(float[] b, int rate, float at, float hz, float gain) =>
        Layers.Click(b, rate, at, hz, 0.12f, 0.2f, gain * 0.5f, (int)(at * 1000) + 4);

    /// <summary>A plucked string (a delay line whose noise settles into the note).</summary>
    public static void Pluck(float[] b, int rate, float at, float hz, float seconds, float gain, int seed)
    {
        var noise = new Noise(seed);
        int period = Math.Max(2, (int)(rate / hz));
        var line = new float[period];
        for (int i = 0; i < period; i++) line[i] = noise.Next();
        int start = (int)(at * rate), n = Math.Min(b.Length - start, (int)(seconds * rate));
        int p = 0;
        float last = 0;
        for (int i = 0; i < n; i++)
        {
            float y = line[p];
            line[p] = 0.996f * 0.5f * (y + last);
            last = y;
            if (++p == period) p = 0;
            float release = i > n - rate / 50 ? (n - i) / (rate / 50f) : 1;
            b[start + i] += y * gain * release;
        }
    }

    /// <summary>A bass note: a sawtooth through a closing low-pass.</summary>
    public static void Bass(float[] b, int rate, float at, float hz, float seconds, float gain, float brightness)
    {
        var low = Filter.LowPass(300, 1.2f, rate);
        int start = (int)(at * rate), n = Math.Min(b.Length - start, (int)(seconds * rate));
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            if (i % 64 == 0) low.Retune(120 + brightness * 1800 * MathF.Exp(-t * 9), 1.2f, rate, Filter.Low);
            phase += hz / rate;
            phase -= MathF.Floor(phase);
            float env = MathF.Min(1, t * 300) * MathF.Min(1, (n - i) / (rate * 0.02f));
            b[start + i] += low.Process(2 * phase - 1) * env * gain;
        }
    }

    /// <summary>A soft chord: two detuned saws per note through a low-pass, slow in and out.</summary>
    public static void Pad(float[] b, int rate, float at, ReadOnlySpan<float> notes, float seconds, float gain, float brightness = 1100)
    {
        int start = (int)(at * rate), n = Math.Min(b.Length - start, (int)(seconds * rate));
        float fade = MathF.Min(seconds * 0.4f, 0.6f) * rate;
        foreach (float hz in notes)
        {
            var low = Filter.LowPass(brightness, 0.7f, rate);
            float a = 0, c = 0.37f;
            for (int i = 0; i < n; i++)
            {
                a += hz * 1.003f / rate;
                c += hz * 0.997f / rate;
                a -= MathF.Floor(a);
                c -= MathF.Floor(c);
                float env = MathF.Min(1, i / fade) * MathF.Min(1, (n - i) / fade);
                b[start + i] += low.Process(a + c - 1) * env * gain;
            }
        }
    }

    /// <summary>A bell: two operators, the modulation fading as the note rings.</summary>
    public static void Bell(float[] b, int rate, float at, float hz, float seconds, float gain)
    {
        int start = (int)(at * rate), n = Math.Min(b.Length - start, (int)(seconds * rate));
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            float mod = 2.2f * MathF.Exp(-t * 6) * MathF.Sin(MathF.Tau * hz * 3.5f * t);
            float env = MathF.Exp(-t * 2.6f) * MathF.Min(1, t * 800) * MathF.Min(1, (n - i) / (rate * 0.02f));
            b[start + i] += MathF.Sin(MathF.Tau * hz * t + mod) * env * gain;
        }
    }

    /// <summary>Equal-tempered pitch of a MIDI note number (69 is A at 440 Hz).</summary>
    public static float Hz(int note) => 440f * MathF.Pow(2, (note - 69) / 12f);
}
