namespace Strikepoint.Engine;

/// <summary>
/// What plays the world's sounds on a device. The world's <see cref="AudioSystem"/> decides what plays and
/// when it ends; the backend only mirrors that. Headless worlds have none and play nothing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice from its beginning (again, when a loop comes round), at its volume and pan.</summary>
    void Start(AudioVoice voice);
    void Stop(AudioVoice voice);
    void SetVolume(AudioVoice voice, float volume);
    /// <summary>Pauses or resumes everything (the global audio pause).</summary>
    void SetPaused(bool paused);
}
