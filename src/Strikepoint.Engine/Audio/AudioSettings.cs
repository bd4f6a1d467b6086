namespace Strikepoint.Engine;

/// <summary>The world's audio switches: the global pause silences every sound player while it is on.</summary>
public sealed class AudioSettings
{
    /// <summary>Pauses all sound; off at launch.</summary>
    public bool Paused { get; set; }
}
