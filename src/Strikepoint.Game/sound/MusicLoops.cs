using static Strikepoint.Game.Sound.Instruments;

namespace Strikepoint.Game.Sound;

/// <summary>
/// The music: one loop per band of the campaign, each with its own place and pulse, and the menu's.
/// Every loop is eight bars whose ringing end is folded back onto its start, so it comes round seamlessly.
/// </summary>
internal static class MusicLoops
{
    public const int Bands = 4;
    private const int Beats = 32;

    private const float MenuBar = 2.4f;
    private static readonly float[] Tempos = [96, 116, 84, 132];

    /// <summary>How many samples band <paramref name="band"/>'s loop has at <paramref name="rate"/>, known without making it.</summary>
    public static int BandLength(int band, int rate) => LoopLength(rate, Tempos[band]);

    /// <summary>How many samples the menu's loop has at <paramref name="rate"/>.</summary>
    public static int MenuLength(int rate) => (int)(MenuBar * 8 * rate);

    public static float[] Band(int band, int rate) => band switch
    {
        0 => Desert(rate),
        1 => City(rate),
        2 => Ridge(rate),
        3 => Harbour(rate),
        _ => throw new ArgumentOutOfRangeException(nameof(band), band, "The campaign has four bands."),
    };

    // The desert outposts: a drone, hand drums and a plucked line in a Phrygian mode.
    private static float[] Desert(int rate) => Loop(rate, Tempos[0], (b, beat) =>
    {
        int[] line = [62, 63, 65, 63, 62, 60, 58, 60, 62, 65, 67, 65, 63, 62, 63, 62];
        for (int bar = 0; bar < 8; bar += 2) Pad(b, rate, bar * 4 * beat, [Hz(38), Hz(45), Hz(50)], 8 * beat, 0.22f, 700);
        for (int q = 0; q < Beats; q++)
        {
            HandDrum(b, rate, q * beat, q % 4 is 0 or 3, 0.8f);
            HandDrum(b, rate, (q + 0.5f) * beat, false, 0.35f);
            if (q % 8 == 6) HandDrum(b, rate, (q + 0.75f) * beat, true, 0.5f);
        }
        for (int i = 0; i < Beats; i++)
            if (i % 8 != 7) Pluck(b, rate, i * beat, Hz(line[i % line.Length]), beat * 1.5f, 0.5f, 300 + i);
    });

    // The city: a driving kit, a pulsing bass in eighths and a stab of minor chords.
    private static float[] City(int rate) => Loop(rate, Tempos[1], (b, beat) =>
    {
        int[][] chords = [[52, 55, 59], [48, 52, 55], [43, 47, 50], [50, 54, 57]];
        int[] roots = [40, 36, 43, 38];
        for (int q = 0; q < Beats; q++)
        {
            Kick(b, rate, q * beat, q % 2 == 0 ? 0.9f : 0.6f);
            if (q % 2 == 1) Snare(b, rate, q * beat, 0.6f);
            Hat(b, rate, q * beat, 0.25f);
            Hat(b, rate, (q + 0.5f) * beat, 0.4f);
            int root = roots[q / 8 % 4];
            Bass(b, rate, q * beat, Hz(root), beat * 0.45f, 0.45f, 0.8f);
            Bass(b, rate, (q + 0.5f) * beat, Hz(q % 4 == 3 ? root + 12 : root), beat * 0.45f, 0.4f, 0.6f);
        }
        for (int c = 0; c < 4; c++)
        {
            var notes = new float[3];
            for (int k = 0; k < 3; k++) notes[k] = Hz(chords[c][k] + 12);
            Pad(b, rate, c * 8 * beat, notes, beat * 1.5f, 0.12f, 2200);
            Pad(b, rate, (c * 8 + 3.5f) * beat, notes, beat * 0.9f, 0.1f, 2200);
        }
    });

    // The ridge forests: slow and wary, a warm pad, a soft pulse and a few bells.
    private static float[] Ridge(int rate) => Loop(rate, Tempos[2], (b, beat) =>
    {
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        int[] bells = [76, 0, 72, 74, 0, 69, 0, 72, 76, 79, 0, 76, 74, 0, 72, 0];
        for (int c = 0; c < 4; c++)
        {
            var notes = new float[3];
            for (int k = 0; k < 3; k++) notes[k] = Hz(chords[c][k]);
            Pad(b, rate, c * 8 * beat, notes, 8 * beat, 0.16f, 900);
            Bass(b, rate, c * 8 * beat, Hz(chords[c][0] - 24), 7.5f * beat, 0.35f, 0.2f);
        }
        for (int q = 0; q < Beats; q++)
        {
            if (q % 4 == 0) Kick(b, rate, q * beat, 0.6f);
            Hat(b, rate, (q + 0.5f) * beat, 0.12f);
        }
        for (int i = 0; i < bells.Length; i++)
            if (bells[i] != 0) Bell(b, rate, i * 2 * beat, Hz(bells[i]), 2 * beat, 0.22f);
    });

    // The harbour: fast and heavy, a sixteenth-note bass under struck steel.
    private static float[] Harbour(int rate) => Loop(rate, Tempos[3], (b, beat) =>
    {
        int[] ostinato = [36, 36, 39, 36, 43, 36, 46, 36];
        int[] shift = [0, 0, -4, -2];
        for (int q = 0; q < Beats; q++)
        {
            Kick(b, rate, q * beat, 1f);
            if (q % 2 == 1) Snare(b, rate, q * beat, 0.55f);
            Metal(b, rate, (q + 0.5f) * beat, q % 4 == 3 ? 520 : 410, 0.35f);
            for (int s = 0; s < 4; s++)
            {
                int note = ostinato[(q * 4 + s) % ostinato.Length] + shift[q / 8 % 4];
                Bass(b, rate, (q + s * 0.25f) * beat, Hz(note), beat * 0.22f, 0.4f, 0.7f);
            }
        }
        for (int bar = 0; bar < 8; bar += 4) Pad(b, rate, bar * 4 * beat, [Hz(24), Hz(31)], 16 * beat, 0.2f, 500);
    });

    /// <summary>The menu's: calm minor chords over a slow bass, with a soft pulse.</summary>
    public static float[] Menu(int rate)
    {
        float[][] chords = [[220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f], [164.81f, 207.65f, 246.94f]];
        const float bar = MenuBar;
        var b = new float[MenuLength(rate)];
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)rate;
            int c = (int)(t / bar) % 4;
            float local = t % bar;
            float env = Math.Min(1, local * 3) * Math.Min(1, (bar - local) * 4);
            float pad = 0;
            foreach (var f in chords[c]) pad += MathF.Sin(t * MathF.Tau * f) + 0.3f * MathF.Sin(t * MathF.Tau * f * 2.003f);
            float bass = MathF.Sin(t * MathF.Tau * chords[c][0] / 2) * (0.6f + 0.4f * MathF.Cos(local * MathF.Tau / bar));
            float pulse = MathF.Sin(t * MathF.Tau * chords[c][2] * 2) * MathF.Exp(-(local % 0.6f) * 9) * 0.25f;
            b[i] = (pad * 0.09f + bass * 0.22f + pulse) * env;
        }
        return b;
    }

    private static int LoopLength(int rate, float bpm) => (int)(Beats * (60f / bpm) * rate);

    // Renders eight bars and two seconds of ringing, then folds the ringing back onto the start.
    private static float[] Loop(int rate, float bpm, Action<float[], float> write)
    {
        float beat = 60f / bpm;
        int length = LoopLength(rate, bpm);
        var b = new float[length + 2 * rate];
        write(b, beat);
        Room.Apply(b, rate, 1.4f, 1.2f, 0.5f, 0.25f);
        var loop = new float[length];
        for (int i = 0; i < b.Length; i++) loop[i % length] += b[i];
        var dc = Filter.HighPass(25, 0.7f, rate);
        // One pass to settle the filter, so the loop's seam is filtered like the rest.
        for (int i = 0; i < length; i++) dc.Process(loop[i]);
        for (int i = 0; i < length; i++) loop[i] = dc.Process(loop[i]);
        return loop;
    }
}
