using System.Numerics;

namespace Strikepoint.Game.Fps;

/// <summary>What plays the fight's sounds: the effects name a sound and its place, and the audio layer decides how it is heard.</summary>
public interface IFightSounds
{
    /// <summary>Plays the sound named <paramref name="name"/> made at <paramref name="where"/> (world units).</summary>
    void Play(string name, Vector3 where);
}
