namespace Strikepoint.Engine;

/// <summary>A sound: mono PCM samples in -1…1 at <see cref="SampleRate"/> samples per second. Empty until the host's audio fills it.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[]? samples = null, int sampleRate = 22050)
    {
        Name = name;
        Samples = samples ?? [];
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;
}
