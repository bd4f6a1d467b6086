namespace Strikepoint.Engine;

/// <summary>
/// The world's sounds: the voices playing, the master volume and the global pause. Time here is real
/// time, so sounds play on while the game is frozen unless <see cref="Paused"/> is set. A voice ends when
/// its clip does (loops come round); at most <see cref="MaxVoices"/> play at once, and a sound asked for
/// beyond that is dropped rather than cutting one that plays.
/// </summary>
public sealed class AudioSystem
{
    public const int MaxVoices = 32;
    private readonly List<AudioVoice> _voices = new(MaxVoices);
    private readonly Stack<AudioVoice> _free = new(MaxVoices);
    private bool _paused, _suspended;
    private float _volume = 1f, _music = 1f, _effects = 1f;

    public AudioSystem()
    {
        // Every voice made up front, so a sound started in play allocates nothing.
        for (int i = 0; i < MaxVoices; i++) _free.Push(new AudioVoice());
    }

    /// <summary>The device backend, set by the host; null plays nothing (headless, tests).</summary>
    public IAudioBackend? Backend { get; set; }

    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>The global audio pause: every voice holds where it is until it is cleared.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            bool was = Held;
            _paused = value;
            if (was != Held) Backend?.SetPaused(Held);
        }
    }

    // Beneath something that owns the screen every voice holds as well, whatever the game's own pause says.
    internal void SetSuspended(bool suspended)
    {
        if (_suspended == suspended) return;
        bool was = Held;
        _suspended = suspended;
        if (was != Held) Backend?.SetPaused(Held);
    }

    // Whether every voice holds: the game's pause or something owning the screen.
    private bool Held => _paused || _suspended;

    /// <summary>Master volume, 0 to 1 (default 1).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            RefreshVolumes(null);
        }
    }

    /// <summary>Volume of looping sounds (music), 0 to 1 (default 1).</summary>
    public float MusicVolume
    {
        get => _music;
        set
        {
            _music = Math.Clamp(value, 0f, 1f);
            RefreshVolumes(null);
        }
    }

    /// <summary>Volume of the other sounds (effects, one-shots), 0 to 1 (default 1).</summary>
    public float EffectsVolume
    {
        get => _effects;
        set
        {
            _effects = Math.Clamp(value, 0f, 1f);
            RefreshVolumes(null);
        }
    }

    internal AudioVoice? Start(AudioClip clip, AudioSource? source, bool loop, float volumeScale, float pan = 0f)
    {
        if (clip.SampleCount == 0 || _voices.Count >= MaxVoices) return null;
        var v = _free.Pop();
        v.Clip = clip;
        v.Source = source;
        v.Loop = loop;
        v.VolumeScale = volumeScale;
        v.Pan = pan;
        v.Position = 0;
        v.BackendSlot = -1;
        v.Owner = this;
        v.Generation++;
        _voices.Add(v);
        Backend?.Start(v);
        return v;
    }

    internal void Stop(AudioVoice v)
    {
        int i = _voices.IndexOf(v);
        if (i < 0) return;
        _voices.RemoveAt(i);
        Backend?.Stop(v);
        v.Source = null;
        v.Generation++;
        _free.Push(v);
    }

    /// <summary>Stops every voice a player started.</summary>
    internal void StopAll(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Source == source) Stop(_voices[i]);
    }

    internal void RefreshVolumes(AudioSource? source)
    {
        if (Backend is null) return;
        for (int i = 0; i < _voices.Count; i++)
            if (source is null || _voices[i].Source == source) Backend.SetVolume(_voices[i], _voices[i].EffectiveVolume);
    }

    /// <summary>Moves every voice on by <paramref name="realSeconds"/>; ends the finished ones.</summary>
    internal void Step(float realSeconds)
    {
        if (Held) return;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            v.Position += realSeconds;
            if (v.Position < v.Clip.Length) continue;
            if (v.Loop)
            {
                v.Position %= v.Clip.Length;
                Backend?.Start(v);
            }
            else Stop(v);
        }
    }
}
