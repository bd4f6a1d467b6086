using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>The one way damage is dealt: bullets, blades, bites and blasts all come through here.</summary>
public static class Damage
{
    /// <summary>Deals <paramref name="amount"/> to the damageable owning <paramref name="target"/> (itself or a parent); false when there is none or it is dead.</summary>
    public static bool Apply(GameObject target, float amount, GameObject? attacker, Vector3 point, Vector3 direction)
    {
        var victim = target.GetComponentInParent<IDamageable>();
        if (victim is null || victim.IsDead || amount <= 0) return false;
        var d = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.Zero;
        victim.ApplyDamage(new DamageInfo(amount, attacker, point, d));
        return true;
    }
}
