namespace Strikepoint.Game.Sound;

/// <summary>A two-pole filter (the usual audio cookbook forms); a value type so a recipe keeps several for free.</summary>
internal struct Filter
{
    private float _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

    public const int Low = 0, High = 1, Band = 2;

    public static Filter LowPass(float hz, float q, int rate) => Make(hz, q, rate, Low);
    public static Filter HighPass(float hz, float q, int rate) => Make(hz, q, rate, High);
    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public static Filter BandPass(float hz, float q, int rate) => Make(hz, q, rate, Band);

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    /// <summary>Moves the corner or centre without losing the filter's state (for sweeps); <paramref name="kind"/> is <see cref="Low"/>, <see cref="High"/> or <see cref="Band"/>.</summary>
    public void Retune(float hz, float q, int rate, int kind) => Coefficients(ref this, hz, q, rate, kind);

    private static Filter Make(float hz, float q, int rate, int kind)
    {
        var f = new Filter();
        Coefficients(ref f, hz, q, rate, kind);
        return f;
    }

    private static void Coefficients(ref Filter f, float hz, float q, int rate, int kind)
    {
        float w = MathF.Tau * Math.Clamp(hz, 10f, rate * 0.45f) / rate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2 * q);
        float a0 = 1 + alpha;
        (float b0, float b1, float b2) = kind switch
        {
            Low => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            High => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0f, -alpha),
        };
        f._b0 = b0 / a0;
        f._b1 = b1 / a0;
        f._b2 = b2 / a0;
        f._a1 = -2 * cos / a0;
        f._a2 = (1 - alpha) / a0;
    }
}
