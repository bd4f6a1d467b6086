using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Sound;

/// <summary>
/// Every sound of the game by name, each made by its recipe the first time it is asked for (from any
/// thread) and shared after. Effects are 44,100 Hz, music 22,050 Hz; all mono.
/// </summary>
public static class SoundBank
{
    public const int EffectRate = 44100, MusicRate = 22050;
    /// <summary>Takes of each shot, to play in turn.</summary>
    public const int ShotVariants = WeaponSounds.ShotVariants;
    /// <summary>Footsteps of each surface, to alternate while walking.</summary>
    public const int StepVariants = WorldSounds.StepVariants;

    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = new(StringComparer.Ordinal);
    private static readonly List<string> Order = [];
    private static readonly HashSet<string> MusicNames = new(StringComparer.Ordinal);

    static SoundBank()
    {
        foreach (var weapon in AllWeapons)
            for (int v = 0; v < ShotVariants; v++)
            {
                int take = v;
                Effect($"report-{Key(weapon)}-{v + 1}", () => WeaponSounds.Report(weapon, take, EffectRate));
            }
        foreach (var weapon in WeaponCatalog.Firearms)
            Effect("reload-" + Key(weapon), () => WeaponSounds.Reload(weapon, EffectRate));
        for (int v = 0; v < ShotVariants; v++)
        {
            int take = v;
            Effect($"enemy-rifle-{v + 1}", () => WeaponSounds.EnemyRifle(false, take, EffectRate));
        }
        Effect("enemy-rifle-far", () => WeaponSounds.EnemyRifle(true, 0, EffectRate));
        Effect("dry-click", () => WeaponSounds.DryClick(EffectRate));
        Effect("impact", () => WorldSounds.Impact(EffectRate));
        Effect("explosion", () => WorldSounds.Explosion(EffectRate));
        Effect("pickup", () => WorldSounds.Pickup(EffectRate));
        Effect("ui-click", () => WorldSounds.UiClick(EffectRate));
        foreach (var surface in Enum.GetValues<Surface>())
            for (int v = 0; v < WorldSounds.StepVariants; v++)
            {
                int variant = v;
                Effect(StepName(surface, v), () => WorldSounds.Footstep(surface, variant, EffectRate));
            }
        for (int i = 0; i < MissionSounds.RadioVariants; i++)
        {
            int line = i;
            Add("radio-" + (i + 1), () => MissionSounds.RadioLine(line));
        }
        Add("bomb-blast", MissionSounds.Blast);
        Music("music-menu", MusicLoops.MenuLength(MusicRate), () => MusicLoops.Menu(MusicRate));
        for (int band = 0; band < MusicLoops.Bands; band++)
        {
            int b = band;
            Music(BandMusicName(band), MusicLoops.BandLength(b, MusicRate), () => MusicLoops.Band(b, MusicRate));
        }
    }

    /// <summary>The seven weapons of the player, the knife last.</summary>
    public static IEnumerable<string> AllWeapons => [.. WeaponCatalog.Firearms, WeaponCatalog.Knife];

    /// <summary>Every sound's name, effects first, in a fixed order.</summary>
    public static IReadOnlyList<string> Names => Order;

    public static bool IsMusic(string name) => MusicNames.Contains(name);

    public static AudioClip Get(string name) =>
        Clips.TryGetValue(name, out var clip) ? clip.Value : throw new ArgumentException($"No sound named '{name}'.", nameof(name));

    /// <summary>Take <paramref name="variant"/> (0 or 1) of a weapon's report.</summary>
    public static AudioClip Report(string weapon, int variant = 0) => Get($"report-{Key(weapon)}-{Wrap(variant, ShotVariants) + 1}");

    /// <summary>An enemy's shot: take <paramref name="variant"/> near, the one far form beyond.</summary>
    public static AudioClip EnemyShot(bool far, int variant = 0) => far ? Get("enemy-rifle-far") : Get($"enemy-rifle-{Wrap(variant, ShotVariants) + 1}");

    public static AudioClip Reload(string weapon) => Get("reload-" + Key(weapon));

    public static AudioClip Footstep(Surface surface, int variant) =>
        Get(StepName(surface, Wrap(variant, StepVariants)));

    /// <summary>The music of band 0 to 3 (A to D); anything else plays the first band's.</summary>
    public static AudioClip BandMusic(int band) => Get(BandMusicName(band is >= 0 and < MusicLoops.Bands ? band : 0));

    public static AudioClip UiClick => Get("ui-click");

    public static AudioClip MenuMusic => Get("music-menu");

    /// <summary>What the menus play: their effects, and their music (worth making only where a device plays it).</summary>
    public static IEnumerable<string> MenuEffects => ["ui-click"];
    public static IEnumerable<string> MenuMusicSounds => ["music-menu"];

    /// <summary>What a fight plays: the music of band <paramref name="band"/> (the longest to make, so first; left out without <paramref name="music"/>) and every effect.</summary>
    public static IEnumerable<string> FightSounds(int band, bool music = true) =>
        [.. music ? [BandMusicName(band is >= 0 and < MusicLoops.Bands ? band : 0)] : Array.Empty<string>(), .. Order.Where(n => !MusicNames.Contains(n))];

    /// <summary>
    /// Starts making the named sounds on a few worker threads, so a scene that asks for them while it is
    /// being built finds them made or nearly so. Few, so the scene's own building keeps its core. Only what
    /// a scene needs is made: the sounds stay in memory once made. A recipe that fails is left for the one
    /// who asks for it to meet.
    /// </summary>
    public static void Prepare(IEnumerable<string> names)
    {
        var pending = new List<Lazy<AudioClip>>();
        foreach (var name in names)
            if (Clips.TryGetValue(name, out var clip) && !clip.IsValueCreated) pending.Add(clip);
        int workers = Math.Min(pending.Count, Math.Clamp(Environment.ProcessorCount / 4, 1, 3));
        for (int w = 0; w < workers; w++)
        {
            int first = w;
            ThreadPool.UnsafeQueueUserWorkItem(_ =>
            {
                for (int i = first; i < pending.Count; i += workers)
                {
                    try { _ = pending[i].Value.Samples; }
                    catch (Exception) { }
                }
            }, null);
        }
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private static string Key(string weapon) => weapon.ToLowerInvariant().Replace(' ', '-');

    private static string StepName(Surface surface, int variant) => $"step-{surface.ToString().ToLowerInvariant()}-{variant + 1}";

    private static string BandMusicName(int band) => "music-band-" + (char)('a' + band);

    private static void Effect(string name, Func<float[]> render) => Add(name, () => Mastering.Effect(name, render(), EffectRate));

    // A loop's samples are made when it is first played on a device (or prepared for one), never without one.
    private static void Music(string name, int length, Func<float[]> render)
    {
        MusicNames.Add(name);
        Add(name, () => new AudioClip(name, length, MusicRate, () => Mastering.Music(render(), MusicRate)));
    }

    private static void Add(string name, Func<AudioClip> make)
    {
        Clips.Add(name, new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication));
        Order.Add(name);
    }
}
