using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>The tuning of one weapon. Times in seconds, distances in world units, angles in degrees.</summary>
public sealed class WeaponSettings
{
    /// <summary>The name shown in the HUD and matched by world pickups.</summary>
    public string displayName = "";
    public Picture? icon;
    /// <summary>Seconds between shots (or blows).</summary>
    public float fireInterval = 0.1f;
    public int magazineSize = 30;
    /// <summary>Cartridges carried besides the magazine when the weapon is first given.</summary>
    public int startReserve = 90;
    public float reloadTime = 2f;
    /// <summary>Cone half-angle of a shot from the hip, and while aiming.</summary>
    public float hipSpread = 2.5f, aimSpread = 0.6f;
    /// <summary>Damage of one pellet up to <see cref="falloffStart"/>; it falls linearly to <see cref="falloffMinimum"/> of it at <see cref="falloffEnd"/>.</summary>
    public float damage = 30f;
    public float falloffStart = 20f, falloffEnd = 60f, falloffMinimum = 0.4f;
    public float range = 150f;
    public int pellets = 1;
    /// <summary>Kick of one shot about the view's x, y and z axes.</summary>
    public Vector3 recoil = new(-1.5f, 0.3f, 0f);
    /// <summary>Field of view while aiming; 0 keeps the normal view (iron sights).</summary>
    public float zoomFov;
    public bool melee;
    public Color color = Color.Hex("2B2F33");
    /// <summary>Size of the view model's body.</summary>
    public Vector3 modelSize = new(0.07f, 0.1f, 0.6f);
}
