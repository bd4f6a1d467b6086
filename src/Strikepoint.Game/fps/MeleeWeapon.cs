using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>A blade: a blow at the fire interval that strikes the first thing within reach ahead, with recoil.</summary>
public sealed class MeleeWeapon : Weapon
{
    private double _nextBlow;

    public override void Fire()
    {
        if (!IsActiveAndEnabled || Time.Time < _nextBlow) return;
        _nextBlow = Time.Time + settings.fireInterval;
        shotsFired++;
        recoil?.AddRecoil(settings.recoil);
        kick = 1f;
        effects?.Sound(settings.displayName, Transform.Position);
        var (origin, direction) = Aim(0);
        if (PhysicsWorld.Of(World).Raycast(origin, direction, out var hit, settings.range) &&
            Damage.Apply(hit.Collider.GameObject, settings.damage, holder?.GameObject, hit.Point, direction))
            holder?.NoteHit();
    }
}
