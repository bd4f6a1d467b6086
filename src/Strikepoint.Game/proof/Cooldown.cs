namespace Strikepoint.Game.Proof;

/// <summary>A moment in game seconds before which the bot leaves something alone: a control just pressed, a check just made.</summary>
internal struct Cooldown
{
    /// <summary>When it is ready again; 0, the default, is ready at once.</summary>
    public float ReadyAt;

    public readonly bool IsReady(float now) => now >= ReadyAt;

    public void Start(float now, float seconds) => ReadyAt = now + seconds;
}
