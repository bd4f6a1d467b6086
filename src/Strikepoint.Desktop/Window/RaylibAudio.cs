using Raylib_cs;
using Strikepoint.Engine;
using Strikepoint.Game.Sound;

namespace Strikepoint.Desktop;

/// <summary>
/// Plays the world's voices through raylib. Each clip is loaded once; each playing voice takes an alias of
/// it (aliases share the samples), returned for reuse when the voice stops. Without a sound device the
/// game runs silent: <see cref="Open"/> says so once in the log and returns null.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Stack<int>> _freeSlots = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sound> _slots = [];
    private readonly List<AudioClip> _slotClips = [];
    private readonly HashSet<int> _baseSlots = [];
    private bool _paused;

    private RaylibAudio() { }

    public static RaylibAudio? Open(DiagnosticLog log)
    {
        AlsaQuiet.Apply();
        // The menu's sounds made on a worker while the splash shows, so the menu does not wait for them; its
        // music only once a device is there to play it.
        SoundBank.Prepare(SoundBank.MenuEffects);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No sound device: the game runs silent.");
            return null;
        }
        SoundBank.Prepare(SoundBank.MenuMusicSounds);
        return new RaylibAudio();
    }

    public void Start(AudioVoice voice)
    {
        if (voice.BackendSlot < 0) voice.BackendSlot = TakeSlot(voice.Clip);
        var sound = _slots[voice.BackendSlot];
        Raylib.SetSoundVolume(sound, voice.EffectiveVolume);
        Raylib.SetSoundPan(sound, DevicePan(voice.Pan));
        Raylib.PlaySound(sound);
        if (_paused) Raylib.PauseSound(sound);
    }

    /// <summary>The library's pan for ours: it takes 0 to 1 with 0.5 centred, and 1 is the left channel.</summary>
    public static float DevicePan(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;

    public void Stop(AudioVoice voice)
    {
        if (voice.BackendSlot < 0) return;
        Raylib.StopSound(_slots[voice.BackendSlot]);
        _freeSlots[_slotClips[voice.BackendSlot]].Push(voice.BackendSlot);
        voice.BackendSlot = -1;
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (voice.BackendSlot >= 0) Raylib.SetSoundVolume(_slots[voice.BackendSlot], volume);
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        for (int i = 0; i < _slots.Count; i++)
        {
            if (paused) Raylib.PauseSound(_slots[i]);
            else Raylib.ResumeSound(_slots[i]);
        }
    }

    private unsafe int TakeSlot(AudioClip clip)
    {
        if (!_freeSlots.TryGetValue(clip, out var free)) _freeSlots[clip] = free = new Stack<int>();
        if (free.Count > 0) return free.Pop();
        if (!_clips.TryGetValue(clip, out var baseSound))
        {
            fixed (short* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = samples,
                };
                baseSound = Raylib.LoadSoundFromWave(wave);
            }
            _clips[clip] = baseSound;
            _baseSlots.Add(_slots.Count);
            _slots.Add(baseSound);
            _slotClips.Add(clip);
            return _slots.Count - 1;
        }
        _slots.Add(Raylib.LoadSoundAlias(baseSound));
        _slotClips.Add(clip);
        return _slots.Count - 1;
    }

    public void Dispose()
    {
        for (int i = 0; i < _slots.Count; i++)
            if (!_baseSlots.Contains(i)) Raylib.UnloadSoundAlias(_slots[i]);
        foreach (var s in _clips.Values) Raylib.UnloadSound(s);
        Raylib.CloseAudioDevice();
    }
}
