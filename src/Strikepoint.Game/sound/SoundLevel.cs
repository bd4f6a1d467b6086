namespace Strikepoint.Game.Sound;

/// <summary>
/// How loud a sound is: its sample peak and its loudness, the highest RMS over any 50 ms window (as
/// "RMS Pk" of common audio tools reads it), both in dB of full scale.
/// </summary>
public readonly record struct SoundLevel(float PeakDb, float LoudnessDb)
{
    public const float WindowSeconds = 0.05f;

    public static SoundLevel Of(ReadOnlySpan<float> samples, int rate)
    {
        int window = Math.Max(1, (int)(WindowSeconds * rate));
        double sum = 0, best = 0;
        float peak = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            peak = MathF.Max(peak, MathF.Abs(x));
            sum += x * x;
            if (i >= window) sum -= samples[i - window] * samples[i - window];
            best = Math.Max(best, sum);
        }
        float rms = (float)Math.Sqrt(Math.Max(0, best) / Math.Min(window, Math.Max(1, samples.Length)));
        return new SoundLevel(ToDb(peak), ToDb(rms));
    }

    public static SoundLevel Of(ReadOnlySpan<short> samples, int rate)
    {
        var f = new float[samples.Length];
        for (int i = 0; i < f.Length; i++) f[i] = samples[i] / 32768f;
        return Of(f, rate);
    }

    public static float ToDb(float amplitude) => amplitude <= 1e-6f ? -120f : 20 * MathF.Log10(amplitude);

    public static float FromDb(float db) => MathF.Pow(10, db / 20);
}
