namespace Strikepoint.Engine;

/// <summary>
/// A sound player on an object. <see cref="Play"/> plays <see cref="Clip"/> (cutting its own previous
/// play); <see cref="PlayOneShot"/> plays a clip over whatever is playing, cutting nothing. Hiding or
/// destroying the object stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice? _main;
    private int _mainGeneration;
    private float _volume = 1f;

    public AudioClip? Clip;
    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop;
    /// <summary>Play <see cref="Clip"/> when the object is shown.</summary>
    public bool PlayOnAwake;

    /// <summary>0 to 1 (default 1); applies at once to the sounds playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (IsAttached && IsActiveAndEnabled) World.Audio.RefreshVolumes(this);
        }
    }

    /// <summary>Whether the clip started by <see cref="Play"/> is still playing.</summary>
    public bool IsPlaying => _main is not null && _main.Generation == _mainGeneration;

    public void Play()
    {
        Stop();
        if (Clip is null || !IsActiveAndEnabled) return;
        _main = World.Audio.Start(Clip, this, Loop, 1f);
        _mainGeneration = _main?.Generation ?? 0;
    }

    /// <summary>
    /// Plays a clip once at <paramref name="volumeScale"/> of this player's volume, over what plays, placed at
    /// <paramref name="pan"/> (−1 left to 1 right, 0 centred).
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f, float pan = 0f)
    {
        if (!IsActiveAndEnabled) return;
        World.Audio.Start(clip, this, loop: false, Math.Clamp(volumeScale, 0f, 1f), float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f);
    }

    /// <summary>Stops the clip started by <see cref="Play"/>; one-shots play on.</summary>
    public void Stop()
    {
        if (IsPlaying) World.Audio.Stop(_main!);
        _main = null;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        _main = null;
        World.Audio.StopAll(this);
    }
}
