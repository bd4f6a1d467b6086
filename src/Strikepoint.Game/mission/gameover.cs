using Strikepoint.Engine;

namespace Strikepoint.Game.Missions;

// The game's own lower-case name, kept as it is.
#pragma warning disable CS8981
/// <summary>A kill zone: the player entering its trigger volume loses the level at once; anything else is ignored.</summary>
public sealed class gameover : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        if (GameManager.instance is { IsAlive: true } level) level.GameOver();
    }
}
#pragma warning restore CS8981
