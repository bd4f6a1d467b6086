using Strikepoint.Engine;

namespace Strikepoint.Desktop;

/// <summary>
/// Holds the world's settings to their file and to the sound: the audio volumes follow at once, the file is
/// written once the settings have rested for <see cref="SaveDelaySeconds"/> (a dragged slider is one write,
/// not one per frame) and on <see cref="Flush"/>. Without a file the settings live for the run only.
/// </summary>
public sealed class SettingsKeeper
{
    public const float SaveDelaySeconds = 0.5f;

    private readonly World _world;
    private int _audioVersion = -1, _seenVersion;
    private float _restingFor;

    public SettingsKeeper(World world, SettingsFile? file)
    {
        _world = world;
        File = file;
        _seenVersion = world.Settings.Version;
    }

    /// <summary>The file the settings are kept in, or null for settings kept in memory.</summary>
    public SettingsFile? File { get; }

    /// <summary>Once per frame, after the world's frame, with the real time it took.</summary>
    public void Tick(float realSeconds)
    {
        var s = _world.Settings;
        if (s.Version != _audioVersion)
        {
            _audioVersion = s.Version;
            _world.Audio.Volume = s.MasterVolume;
            _world.Audio.MusicVolume = s.MusicVolume;
            _world.Audio.EffectsVolume = s.EffectsVolume;
        }
        if (s.Version != _seenVersion)
        {
            _seenVersion = s.Version;
            _restingFor = 0;
            return;
        }
        _restingFor += realSeconds;
        if (_restingFor >= SaveDelaySeconds) File?.SaveIfChanged(s);
    }

    /// <summary>Writes any change now (the game is closing).</summary>
    public void Flush() => File?.SaveIfChanged(_world.Settings);
}
