using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Sound;

/// <summary>Gives a fighting scene its sound: the fight's audio and the footsteps on the effects' object, and the music of its band.</summary>
public static class FightSoundsBuilder
{
    /// <summary>The fight's audio and footsteps on <paramref name="effects"/>; the fight's sounds start being made now, beside the rest of the scene's building.</summary>
    public static void Attach(GameObject effects, Surface ground, int band)
    {
        // Music is heard only through a device: without one its loop is never made.
        SoundBank.Prepare(SoundBank.FightSounds(band, music: effects.World.Audio.Backend is not null));
        effects.AddComponent<AudioSource>();
        effects.AddComponent<FightAudio>();
        effects.AddComponent<Footsteps>().ground = ground;
    }

    /// <summary>The band's loop on <paramref name="music"/>, playing whenever the object is shown.</summary>
    public static void Music(GameObject music, int band)
    {
        var player = music.AddComponent<AudioSource>();
        player.Clip = SoundBank.BandMusic(band);
        player.Loop = true;
        player.PlayOnAwake = true;
    }
}
