using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Sound;

/// <summary>
/// Plays the fight's sounds on the effects' object: the player's own weapon full and centred, everything
/// else placed from where the player hears it (pan and distance), enemies' shots quieter and duller from
/// far off. All clips are looked up once at start, so a shot allocates nothing.
/// </summary>
public sealed class FightAudio : Component, IFightSounds
{
    /// <summary>Levels against the player's own shot (1): the mix of the fight.</summary>
    public const float HandlingLevel = 0.6f, EnemyShotLevel = 0.55f, ImpactLevel = 0.35f, BlastLevel = 1f, PickupLevel = 0.6f;
    /// <summary>Beyond this many units an enemy's shot is heard in its far, duller form.</summary>
    public const float FarShot = 25f;
    // Pellets of one shell all strike at once; one impact sound stands for them.
    private const float ImpactGap = 0.03f;
    /// <summary>Voices kept free of the world's sounds for the player's own, so a crowded fight never silences the player's gun.</summary>
    public const int OwnVoices = 8;

    /// <summary>Where the player hears from (the view); found from the player's controller when not set.</summary>
    public Transform? listener;
    /// <summary>The player's weapons, for the reload of the weapon in hand.</summary>
    public WeaponManager? weapons;

    private readonly Dictionary<string, AudioClip[]> _reports = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _reloads = new(StringComparer.Ordinal);
    private AudioSource _source = null!;
    private readonly AudioClip[] _enemyNear = new AudioClip[SoundBank.ShotVariants];
    private int _take;
    private AudioClip _enemyFar = null!, _enemyReload = null!, _impact = null!, _blast = null!, _dry = null!, _pickup = null!;
    private float _lastImpact = -1;

    /// <summary>The clip, level and pan of the latest sound played (tests and tools).</summary>
    public (AudioClip? Clip, float Level, float Pan) last { get; private set; }

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        var effects = GetComponent<FpsEffects>();
        if (effects is not null) effects.sounds = this;
        foreach (var weapon in SoundBank.AllWeapons)
            _reports[weapon] = [.. Enumerable.Range(0, SoundBank.ShotVariants).Select(v => SoundBank.Report(weapon, v))];
        for (int v = 0; v < SoundBank.ShotVariants; v++) _enemyNear[v] = SoundBank.EnemyShot(false, v);
        foreach (var weapon in WeaponCatalog.Firearms) _reloads[weapon] = SoundBank.Reload(weapon);
        _enemyFar = SoundBank.EnemyShot(far: true);
        _enemyReload = SoundBank.Reload(WeaponCatalog.Ak47);
        _impact = SoundBank.Get("impact");
        _blast = SoundBank.Get("explosion");
        _dry = SoundBank.Get("dry-click");
        _pickup = SoundBank.Get("pickup");
    }

    protected override void Start()
    {
        var player = World.FindObjectOfType<FpsController>();
        listener ??= player?.view ?? player?.Transform;
        weapons ??= player?.GetComponent<WeaponManager>();
    }

    public void Play(string name, Vector3 where)
    {
        switch (name)
        {
            case "enemy-rifle":
                bool far = listener is not null && Vector3.Distance(listener.Position, where) > FarShot;
                At(far ? _enemyFar : _enemyNear[Next(_enemyNear.Length)], EnemyShotLevel, where, 4f);
                break;
            case "enemy-reload": At(_enemyReload, HandlingLevel, where, 2f); break;
            case "impact":
                float now = (float)Time.Time;
                if (now - _lastImpact < ImpactGap && now >= _lastImpact) return;
                _lastImpact = now;
                At(_impact, ImpactLevel, where, 3f);
                break;
            case "explosion": At(_blast, BlastLevel, where, 8f); break;
            case "pickup": Own(_pickup, PickupLevel); break;
            case "dry-click": Own(_dry, HandlingLevel); break;
            case "reload":
                if (weapons?.ActiveWeapon is { } w && _reloads.TryGetValue(w.settings.displayName, out var reload)) Own(reload, HandlingLevel);
                break;
            default:
                if (_reports.TryGetValue(name, out var takes)) Own(takes[Next(takes.Length)], 1f);
                break;
        }
    }

    // Takes in turn, from a count of our own: the world's random numbers belong to play.
    private int Next(int takes) => _take++ % takes;

    // The player's own sounds are made at arm's length: full and centred.
    private void Own(AudioClip clip, float level) => Emit(clip, level, 0);

    private void At(AudioClip clip, float level, Vector3 where, float near)
    {
        if (World.Audio.Voices.Count >= AudioSystem.MaxVoices - OwnVoices) return;
        if (listener is null)
        {
            Emit(clip, level, 0);
            return;
        }
        var p = Placement.Of(listener.Position, listener.Right, listener.Forward, where, near);
        if (p.Gain * level < 0.01f) return;
        Emit(clip, level * p.Gain, p.Pan);
    }

    private void Emit(AudioClip clip, float level, float pan)
    {
        _source.PlayOneShot(clip, level, pan);
        last = (clip, level, pan);
    }
}
