namespace Strikepoint.Engine;

/// <summary>One sound playing: a clip, where it is, how loud, and the backend's handle for it.</summary>
public sealed class AudioVoice
{
    public AudioClip Clip { get; internal set; } = null!;
    /// <summary>The player that started it.</summary>
    public AudioSource? Source { get; internal set; }
    public bool Loop { get; internal set; }
    /// <summary>The voice's own volume scale (a one-shot's), before the player's and the master volume.</summary>
    public float VolumeScale { get; internal set; } = 1f;
    /// <summary>Stereo place, −1 (left) to 1 (right), 0 centred; set when the voice starts.</summary>
    public float Pan { get; internal set; }
    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }
    /// <summary>The volume the backend should play at now: voice × player × group × master. A looping voice is music; the rest are effects.</summary>
    public float EffectiveVolume => VolumeScale * (Source?.Volume ?? 1f) * (Loop ? Owner.MusicVolume : Owner.EffectsVolume) * Owner.Volume;
    /// <summary>Free for the backend's use (its sound handle).</summary>
    public int BackendSlot { get; set; } = -1;

    internal AudioSystem Owner { get; set; } = null!;
    /// <summary>Changes on every start and stop, so a holder can tell its voice from a reused one.</summary>
    internal int Generation { get; set; }
}
