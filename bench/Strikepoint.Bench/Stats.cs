/*
 * Turns raw timings into a sorted array of milliseconds once, in the constructor, so that
 * percentiles and the maximum are then read by position.
 */
using System.Diagnostics;
using System.Globalization;

namespace Strikepoint.Bench;

/// <summary>Order statistics of a set of timings, printed in milliseconds.</summary>
internal readonly struct Stats
{
    private readonly double[] _ms;

    private Stats(double[] ms)
    {
        _ms = ms;
        // Sorts in place, so both factories pass in a fresh array and the caller's timings keep
        // their order.
        Array.Sort(_ms);
    }

    public static Stats FromTicks(long[] ticks, int count)
    {
        var ms = new double[count];
        // Only the first count entries are read, so a partly filled buffer adds no zeros.
        for (int i = 0; i < count; i++) ms[i] = ticks[i] * 1000.0 / Stopwatch.Frequency;
        return new Stats(ms);
    }

    public static Stats FromMs(IEnumerable<double> ms) => new([.. ms]);

    public double Median => Percentile(50);
    public double Max => _ms[^1];
    public int Count => _ms.Length;

    public double Percentile(double p)
    {
        if (_ms.Length == 0) return double.NaN;
        // Nearest rank, without interpolation: the median of four timings is ceil(0.5 * 4) - 1 =
        // 1, the second smallest.
        int i = (int)Math.Ceiling(p / 100 * _ms.Length) - 1;
        // A p of 0 gives index -1, which the clamp raises to the smallest timing.
        return _ms[Math.Clamp(i, 0, _ms.Length - 1)];
    }

    public int Above(double ms)
    {
        int n = 0;
        foreach (var v in _ms) if (v > ms) n++;
        return n;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "median {0:0.0000} ms, p99 {1:0.0000} ms, p99.9 {2:0.0000} ms, max {3:0.000} ms (n = {4})",
        Median, Percentile(99), Percentile(99.9), Max, Count);
}
