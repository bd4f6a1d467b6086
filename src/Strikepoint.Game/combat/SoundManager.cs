using Strikepoint.Engine;

namespace Strikepoint.Game.Combat;

/// <summary>Plays the pickup, inventory-open and click sounds as one-shots on <see cref="source"/>, so a sound already playing goes on.</summary>
public sealed class SoundManager : Component
{
    public AudioClip? pickupSound;
    public AudioClip? inventoryOpenSound;
    public AudioClip? clickSound;
    /// <summary>The sound player on this object, taken when the scene starts.</summary>
    public AudioSource? source;

    /// <summary>The clip of the latest one-shot, and how many were started (tests and tools).</summary>
    public AudioClip? lastOneShot { get; private set; }
    public int oneShots { get; private set; }

    protected override void Start() => source = GetComponent<AudioSource>();

    public void Pickup() => PlayOneShot(pickupSound);

    public void InventoryOpen() => PlayOneShot(inventoryOpenSound);

    public void Click() => PlayOneShot(clickSound);

    private void PlayOneShot(AudioClip? clip)
    {
        if (source is null || clip is null) return;
        source.PlayOneShot(clip);
        lastOneShot = clip;
        oneShots++;
    }
}
