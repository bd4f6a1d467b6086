namespace Strikepoint.Game.Fps;

/// <summary>Something that takes damage: the player and both enemy kinds.</summary>
public interface IDamageable
{
    bool IsDead { get; }
    void ApplyDamage(in DamageInfo info);
}
