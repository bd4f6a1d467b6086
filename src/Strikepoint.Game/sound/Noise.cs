namespace Strikepoint.Game.Sound;

/// <summary>A small seeded noise source (xorshift), so every sound comes out the same on every machine and run.</summary>
internal struct Noise
{
    private uint _state;

    public Noise(int seed) => _state = (uint)seed * 2654435761u | 1u;

    /// <summary>White noise in −1…1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (int)_state * (1f / int.MaxValue);
    }

    /// <summary>A uniform number in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max) => min + (Next() * 0.5f + 0.5f) * (max - min);
}
