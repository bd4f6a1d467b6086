namespace Strikepoint.Game.Sound;

/// <summary>
/// The recipe of one gun's shot, in three layers: the crack (the first milliseconds of bright noise),
/// the body (band-passed noise and a falling thump that give the calibre its weight) and the tail
/// (low rumble, a slap off a far wall and the room). Frequencies in Hz, times in seconds.
/// </summary>
internal sealed record GunReport
{
    public float Length = 0.8f;
    public float CrackGain = 1f, CrackHz = 2500, CrackTime = 0.0015f;
    public float BodyHz = 900, BodyQ = 1f, BodyDecay = 0.04f, BodyGain = 1.2f;
    public float ThumpFrom = 180, ThumpTo = 65, ThumpDecay = 0.05f, ThumpGain = 0.8f;
    public float TailHz = 1000, TailDecay = 0.15f, TailGain = 0.6f;
    public float RoomSize = 1.1f, RoomDecay = 0.7f, RoomWet = 0.38f;
    public float EchoDelay = 0.13f, EchoGain = 0.28f;
    /// <summary>Saturation of the blast, 0 clean to 2 gritty.</summary>
    public float Grit = 0.8f;
    /// <summary>When the action's own click comes (a slide or bolt), 0 for none.</summary>
    public float ActionAt;
    /// <summary>Everything above this is lost (a shot heard from far off); 0 keeps it all.</summary>
    public float MuffleHz;
    public int Seed = 1;

    public float[] Render(int rate)
    {
        var b = new float[(int)(Length * rate)];
        var noise = new Noise(Seed);
        var crackFilter = Filter.HighPass(CrackHz, 0.7f, rate);
        var bodyFilter = Filter.BandPass(BodyHz, BodyQ, rate);
        var tailFilter = Filter.LowPass(TailHz, 0.7f, rate);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)rate;
            float w = noise.Next();
            float crack = crackFilter.Process(w) * MathF.Exp(-t / CrackTime) * CrackGain * 3f;
            float body = bodyFilter.Process(w) * MathF.Exp(-t / BodyDecay) * BodyGain * 3f;
            float tail = tailFilter.Process(w) * (1 - MathF.Exp(-t * 80)) * MathF.Exp(-t / TailDecay) * TailGain;
            float s = crack + body + tail;
            b[i] = Grit > 0 ? MathF.Tanh(s * (1 + Grit)) / (1 + Grit * 0.5f) : s;
        }
        Layers.Thump(b, rate, 0, ThumpFrom, ThumpTo, ThumpDecay, ThumpGain);
        if (ActionAt > 0) Layers.Click(b, rate, ActionAt, 1900, 0.012f, 0.4f, 0.12f, Seed + 100);
        Room.Echo(b, rate, EchoDelay, EchoGain, 2, 2500);
        Room.Apply(b, rate, RoomSize, RoomDecay, 0.45f, RoomWet);
        if (MuffleHz > 0) Layers.Muffle(b, rate, MuffleHz);
        Layers.Finish(b, rate);
        return b;
    }
}
