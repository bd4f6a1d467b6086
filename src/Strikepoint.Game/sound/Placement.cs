using System.Numerics;

namespace Strikepoint.Game.Sound;

/// <summary>
/// How a sound made somewhere is heard from the listener: quieter with distance (by the inverse of it,
/// halved in slope so a shot across the yard still carries), a little quieter behind, and panned to the
/// side it comes from; a sound at the listener's own place is centred.
/// </summary>
public readonly record struct Placement(float Gain, float Pan)
{
    /// <summary>How much of the inverse-distance fall is kept: 1 is the open-air fall, 0.5 gentler.</summary>
    public const float Rolloff = 0.5f;

    /// <param name="near">Distance in units within which the sound is at full level.</param>
    public static Placement Of(Vector3 listener, Vector3 right, Vector3 forward, Vector3 where, float near)
    {
        var offset = where - listener;
        float distance = offset.Length();
        if (!float.IsFinite(distance)) return new Placement(0, 0);
        float gain = near / (near + Rolloff * MathF.Max(0, distance - near));
        float side = Vector3.Dot(offset, right), ahead = Vector3.Dot(offset, forward);
        if (ahead < 0) gain *= 1 - 0.25f * MathF.Min(1, -ahead / MathF.Max(distance, 1e-3f));
        // Within a metre or so a sound fills both ears, so the player's own never jumps from side to side.
        float pan = side / MathF.Sqrt(side * side + ahead * ahead + 1);
        return new Placement(gain, pan * 0.85f);
    }
}
