using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// A gun: shots at the fire interval while there are cartridges, one cartridge per shot (all pellets of a
/// shotgun shell together), damage that falls off with distance, a reload from the reserve (started by
/// hand or when the magazine runs dry), recoil and effects. An empty click and a trigger pulled while
/// reloading fire nothing and kick nothing.
/// </summary>
public sealed class Firearm : Weapon
{
    private double _nextShot;
    private double _nextClick;
    private double _reloadEnds = -1;

    public override bool IsReloading => _reloadEnds >= 0;

    /// <summary>0..1 through the current reload.</summary>
    public float ReloadProgress => IsReloading ? 1f - (float)Math.Clamp((_reloadEnds - Time.Time) / settings.reloadTime, 0, 1) : 0f;

    public override void Fire()
    {
        if (!IsActiveAndEnabled || IsReloading || Time.Time < _nextShot) return;
        if (currentAmmo <= 0)
        {
            if (Time.Time >= _nextClick)
            {
                _nextClick = Time.Time + 0.35;
                effects?.Sound("dry-click", Transform.Position);
            }
            if (reserveAmmo > 0) BeginReload();
            return;
        }
        currentAmmo--;
        shotsFired++;
        // Held fire keeps the weapon's own rate whatever the frame rate: the next shot is due one interval
        // after the last one was due, not after the frame that happened to fire it.
        bool held = Time.Time - _nextShot < Time.DeltaTime * 1.5;
        _nextShot = (held ? _nextShot : Time.Time) + settings.fireInterval;
        recoil?.AddRecoil(settings.recoil);
        kick = 1f;

        var physics = PhysicsWorld.Of(World);
        float spread = isAiming ? settings.aimSpread : settings.hipSpread;
        if (holder is not null && holder.Speed > 1f) spread *= 1.6f;
        // The model marks its muzzle; without one it is taken at the front of the weapon's size.
        var muzzle = this.muzzle is { } mark ? mark.Position
            : Transform.TransformPoint(new Vector3(0, 0.02f, -settings.modelSize.Z * 0.5f - 0.05f));
        if (ejection is { } port) effects?.EjectCase(port.Position, Transform.Right, Transform.Up);
        effects?.MuzzleFlash(muzzle);
        effects?.Sound(settings.displayName, muzzle);
        for (int p = 0; p < settings.pellets; p++)
        {
            var (origin, direction) = Aim(spread);
            if (physics.Raycast(origin, direction, out var hit, settings.range))
            {
                float amount = settings.damage * Falloff(hit.Distance);
                if (hit.Collider.Name == "Head") amount *= 2f;
                bool hurt = Damage.Apply(hit.Collider.GameObject, amount, holder?.GameObject, hit.Point, direction);
                if (hurt) holder?.NoteHit();
                effects?.Tracer(muzzle, hit.Point);
                if (hurt) effects?.Hit(hit.Point, -direction);
                else effects?.Impact(hit.Point, hit.Normal, hit.Collider);
            }
            else effects?.Tracer(muzzle, origin + direction * 60f);
        }
        if (currentAmmo == 0 && reserveAmmo > 0) BeginReload();
    }

    public override void BeginReload()
    {
        if (IsReloading || !IsActiveAndEnabled || reserveAmmo <= 0 || currentAmmo >= settings.magazineSize || settings.melee) return;
        _reloadEnds = Time.Time + settings.reloadTime;
        effects?.Sound("reload", Transform.Position);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Putting the gun away abandons the reload; the cartridges stay where they were.
        _reloadEnds = -1;
    }

    protected override void Update()
    {
        if (IsReloading && Time.Time >= _reloadEnds)
        {
            _reloadEnds = -1;
            int taken = Math.Min(settings.magazineSize - currentAmmo, reserveAmmo);
            currentAmmo += taken;
            reserveAmmo -= taken;
        }
        base.Update();
    }

    /// <summary>Share of full damage at a distance.</summary>
    public float Falloff(float distance)
    {
        if (distance <= settings.falloffStart) return 1f;
        if (distance >= settings.falloffEnd) return settings.falloffMinimum;
        float t = (distance - settings.falloffStart) / (settings.falloffEnd - settings.falloffStart);
        return 1f + (settings.falloffMinimum - 1f) * t;
    }
}
