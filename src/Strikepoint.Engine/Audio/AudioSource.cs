namespace Strikepoint.Engine;

/// <summary>
/// A sound player on an object. With <see cref="PlayOnAwake"/> it starts playing each time its object is
/// shown and stops when it is hidden; <see cref="Play"/> restarts the clip from the beginning. Headless, it
/// only keeps the state; the host's audio backend makes it heard.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    public bool PlayOnAwake;
    /// <summary>0 (silent) to 1 (full); default 1.</summary>
    public float Volume = 1f;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the object is hidden.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Counts every start from the beginning (tests and tools).</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        IsPlaying = Clip is not null;
        if (IsPlaying) PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();
}
