namespace Strikepoint.Game.Sound;

/// <summary>
/// The space a sound is heard in: a few early reflections off near walls, then a diffuse tail from four
/// damped comb filters and two all-passes. Added onto a buffer that has room at its end for the tail.
/// </summary>
internal static class Room
{
    // Mutually prime delays (in ms at size 1) keep the combs from ringing together.
    private static readonly float[] CombMs = [29.7f, 37.1f, 41.1f, 43.7f];
    private static readonly float[] AllPassMs = [5.0f, 1.7f];

    /// <param name="size">Scales the delays: 0.5 a small room, 1 a hall, 2 a yard between buildings.</param>
    /// <param name="decay">Seconds for the tail to fall by 60 dB.</param>
    /// <param name="damping">0 bright to 1 dull: how much each pass off the walls loses its highs.</param>
    /// <param name="wet">Level of the tail against the dry sound.</param>
    public static void Apply(float[] buffer, int rate, float size, float decay, float damping, float wet, float preDelay = 0.012f)
    {
        int n = buffer.Length;
        var tail = new float[n];
        int pre = (int)(preDelay * rate);
        foreach (float ms in CombMs)
        {
            int d = Math.Max(1, (int)(ms * size * rate / 1000));
            float feedback = MathF.Pow(10, -3f * d / (decay * rate));
            var line = new float[d];
            float low = 0;
            int at = 0;
            for (int i = 0; i < n; i++)
            {
                float x = i >= pre ? buffer[i - pre] : 0;
                float y = line[at];
                low += (1 - damping) * (y - low);
                line[at] = x + low * feedback;
                tail[i] += y;
                if (++at == d) at = 0;
            }
        }
        foreach (float ms in AllPassMs)
        {
            int d = Math.Max(1, (int)(ms * size * rate / 1000));
            var line = new float[d];
            int at = 0;
            for (int i = 0; i < n; i++)
            {
                float y = line[at];
                float x = tail[i];
                line[at] = x + y * 0.5f;
                tail[i] = y - x * 0.5f;
                if (++at == d) at = 0;
            }
        }
        float k = wet / CombMs.Length;
        for (int i = 0; i < n; i++) buffer[i] += tail[i] * k;
    }

    /// <summary>
    /// Discrete repeats of the sound <paramref name="delay"/> seconds apart, each <paramref name="gain"/> of
    /// the one before and duller: a slap off a far wall.
    /// </summary>
    public static void Echo(float[] buffer, int rate, float delay, float gain, int repeats, float lowpassHz)
    {
        int d = (int)(delay * rate);
        int n = buffer.Length;
        var src = (float[])buffer.Clone();
        float level = 1;
        for (int r = 1; r <= repeats; r++)
        {
            level *= gain;
            var f = Filter.LowPass(lowpassHz / r, 0.7f, rate);
            for (int i = r * d; i < n; i++) buffer[i] += f.Process(src[i - r * d]) * level;
        }
    }
}
