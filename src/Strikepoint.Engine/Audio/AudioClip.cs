namespace Strikepoint.Engine;

/// <summary>
/// A sound in memory: mono 16-bit PCM samples at <see cref="SampleRate"/> samples per second. A clip of known
/// length can be made on first use instead (a long loop): a world without a sound device keeps its time
/// from the length alone and never makes its samples.
/// </summary>
public sealed class AudioClip
{
    private readonly Lock _making = new();
    private short[]? _samples;
    private Func<short[]>? _make;

    public AudioClip(string name, short[] samples, int sampleRate = 22050)
        : this(name, samples.Length, sampleRate) => _samples = samples;

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="make"/> makes the first time they are read (from any thread).</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<short[]> make)
        : this(name, sampleCount, sampleRate) => _make = make;

    private AudioClip(string name, int sampleCount, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a sample rate.");
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleCount { get; }
    public int SampleRate { get; }

    public short[] Samples => Volatile.Read(ref _samples) ?? Make();

    /// <summary>Whether the samples are in memory.</summary>
    public bool IsMade => Volatile.Read(ref _samples) is not null;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Makes a clip from samples in −1…1 (clamped).</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int sampleRate = 22050) =>
        new(name, ToPcm(samples), sampleRate);

    public static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    private short[] Make()
    {
        lock (_making)
        {
            if (_samples is not null) return _samples;
            var made = _make!();
            if (made.Length != SampleCount)
                throw new InvalidOperationException($"Sound '{Name}' was made with {made.Length} samples, not the {SampleCount} it was declared with.");
            _make = null;
            Volatile.Write(ref _samples, made);
            return made;
        }
    }

    public override string ToString() => Name;
}
